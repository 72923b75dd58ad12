using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tweening;
using Game.Supermarket;

namespace Game.Kit;

/// <summary>
/// The figures of the two dress-up counters, each a rig of parts drawn from the front: the three
/// children of the clothing shop and the pug of the pet shop. A figure's child 0 is its front view
/// (holding its parts in a "body"); its child 1 is the side view that <see cref="CharacterExpressions"/>
/// switches off while a face shows, and that these figures, only ever seen from the front, leave empty.
/// The head, hair and faces sit in a "head" group at the neck that tilts gently while the figure waits.
/// </summary>
public static class DressUpFigures
{
    /// <summary>The children's looks, in the order the shop lists them.</summary>
    public static readonly string[] Children = ["mia", "zara", "lily"];

    public static readonly string[] Faces = ["normal", "happy", "angry", "annoyed", "tongue"];
    /// <summary>The closed eyes drawn over the normal face for a blink.</summary>
    public const string EyesShut = "eyesShut";

    /// <summary>Joints in the children's rig (units above the feet centre), the same for all three.</summary>
    private static readonly Vector3 Neck = new(0f, 3.36f, 0f);
    private static readonly Vector3 DressJoint = new(0f, 2.5f, 0f);

    /// <summary>Where the shoes stand: the feet centre, the children's origin.</summary>
    public static readonly Vector3 Feet = Vector3.Zero;

    private sealed record Part(string Name, string Art, Vector3 At, int Order);

    /// <summary>Drawing orders of a child's parts above the figure's base order.</summary>
    public const int ShoesOrder = 2;
    public const int DressOrder = 5;

    private static Part[] ChildBody(string who) =>
    [
        new("legLeft", who + "-leg-left", new(-0.32f, 2.05f, 0f), 1),
        new("legRight", who + "-leg-right", new(0.32f, 2.05f, 0f), 1),
        new("armLeft", who + "-arm-left", new(-0.78f, 3.18f, 0f), 3),
        new("armRight", who + "-arm-right", new(0.78f, 3.18f, 0f), 3),
        new("neck", who + "-neck", Neck, 4),
        new("dress", who + "-outfit", DressJoint, DressOrder),
    ];

    private static Part[] ChildHead(string who) =>
    [
        new("hairBack", who + "-hair-back", Vector3.Zero, 0),
        new("head", who + "-head", Vector3.Zero, 6),
        new("hairFront", who + "-hair-front", Vector3.Zero, 7),
        .. Faces.Select(face => new Part(face, who + "-face-" + face, Vector3.Zero, 8)),
        new(EyesShut, who + "-eyes-shut", Vector3.Zero, 9),
    ];

    /// <summary>A child of the clothing shop, standing with her feet at <paramref name="at"/>, inactive.</summary>
    public static SceneObject Child(SceneKit kit, string who, Vector3 at, float scale, int baseOrder)
    {
        var figure = kit.Empty(Capitalised(who), at: at);
        figure.LocalScale = new Vector3(scale, scale, 1f);
        var body = Rig(kit, figure, ChildBody(who), ChildHead(who), Neck, baseOrder);
        Faced(body);
        Sway(body, arms: 3f);
        figure.SetActive(false);
        return figure;
    }

    /// <summary>The child's dress part: the picture a tapped dress replaces.</summary>
    public static SceneObject DressPart(SceneObject child) => child.FindPath("front/body/dress")!;

    // ---- the pug ------------------------------------------------------------------------------

    private static readonly Vector3 PugNeck = new(0f, 2.15f, 0f);

    /// <summary>
    /// The pug's places for its accessories, each with its drawing order: the neck place on the body
    /// (units above the paws), the others on the head (units from the neck).
    /// </summary>
    public static readonly (string Name, Vector3 At, float Scale, int Order)[] PugPlaces =
    [
        ("neckPlace", new(0f, 2.0f, 0f), 1f, 1),
        ("bowLeft", new(-1.08f, 1.58f, 0f), 0.9f, 4),
        ("bowRight", new(1.08f, 1.58f, 0f), 0.9f, 4),
        ("glassesPlace", new(0f, 0.99f, 0f), 1.15f, 5),
        ("hatPlace", new(0f, 2.18f, 0f), 1.1f, 6),
    ];

    /// <summary>The pug's tail, behind its body, wags about its base; the pug is happy to be dressed up.</summary>
    private static readonly Part[] PugBody = [new("tail", "pug-tail", new(0.84f, 0.72f, 0f), -1), new("body", "pug-body", Vector3.Zero, 0)];
    private const float TailWagDegrees = 14f;
    private const float TailWagSeconds = 0.32f;

    private static Part[] PugHead() =>
    [
        new("head", "pug-head", Vector3.Zero, 2),
        .. Faces.Select(face => new Part(face, "pug-face-" + face, Vector3.Zero, 3)),
        new(EyesShut, "pug-eyes-shut", Vector3.Zero, 4),
    ];

    /// <summary>The pug sitting with its paws at <paramref name="at"/>; its accessory places show nothing yet.</summary>
    public static SceneObject Pug(SceneKit kit, Vector3 at, float scale, int baseOrder)
    {
        var pug = kit.Empty("pug", at: at);
        pug.LocalScale = new Vector3(scale, scale, 1f);
        var body = Rig(kit, pug, PugBody, PugHead(), PugNeck, baseOrder);
        var head = body.FindChild("head")!;
        foreach (var (name, place, size, order) in PugPlaces)
        {
            // The collar and the scarf go round the neck on the body; the rest move with the head.
            var parent = name == "neckPlace" ? body : head;
            var o = kit.Empty(name, parent, place);
            o.LocalScale = new Vector3(size, size, 1f);
            o.AddComponent<SpriteRenderer>().SortingOrder = baseOrder + order;
        }
        Faced(body);
        Sway(body, arms: 0f);
        var tail = body.FindChild("tail")!;
        tail.LocalRotation = -TailWagDegrees;
        SceneKit.Rock(tail, TailWagDegrees, TailWagSeconds);
        return pug;
    }

    public static SceneObject PugPlace(SceneObject pug, string name) =>
        pug.FindPath("front/body/" + name) ?? pug.FindPath("front/body/head/" + name)!;

    // ---- building blocks ---------------------------------------------------------------------------

    /// <summary>The front view with its body parts, and the head group at the neck holding the head's parts.</summary>
    private static SceneObject Rig(SceneKit kit, SceneObject figure, Part[] bodyParts, Part[] headParts, Vector3 neck, int baseOrder)
    {
        var front = kit.Empty("front", figure);
        kit.Empty("side", figure).SetActive(false);
        var body = kit.Empty("body", front);
        foreach (var p in bodyParts)
            kit.Sprite(p.Name, "dressup/" + p.Art, p.At, order: baseOrder + p.Order, parent: body);
        var head = kit.Empty("head", body, neck);
        foreach (var p in headParts)
            kit.Sprite(p.Name, "dressup/" + p.Art, p.At, order: baseOrder + p.Order, parent: head);
        return body;
    }

    /// <summary>The faces of the figure's head group; the normal face shows at the start.</summary>
    private static void Faced(SceneObject body)
    {
        var head = body.FindChild("head")!;
        var faces = body.Parent!.Parent!.AddComponent<CharacterExpressions>();
        faces.normal = head.FindChild("normal")!;
        faces.happy = head.FindChild("happy")!;
        faces.angry = head.FindChild("angry")!;
        faces.annoyed = head.FindChild("annoyed")!;
        faces.tongue = head.FindChild("tongue")!;
        faces.isFacing = false;
        foreach (var face in Faces.Skip(1)) head.FindChild(face)!.SetActive(false);
        var blink = head.AddComponent<Blink>();
        blink.normal = faces.normal;
        blink.shut = head.FindChild(EyesShut)!;
        blink.shut.SetActive(false);
    }

    /// <summary>While the figure waits its head tilts slowly from side to side and its arms sway a little.</summary>
    private static void Sway(SceneObject body, float arms)
    {
        var head = body.FindChild("head")!;
        head.LocalRotation = -2.5f;
        SceneKit.Rock(head, 2.5f, 1.5f);
        if (arms == 0f) return;
        foreach (var (name, sign) in new[] { ("armLeft", -1f), ("armRight", 1f) })
        {
            var arm = body.FindChild(name)!;
            arm.LocalRotation = -sign * arms * 0.5f;
            SceneKit.Rock(arm, sign * arms, 1.3f);
        }
    }

    private static string Capitalised(string who) => char.ToUpperInvariant(who[0]) + who[1..];
}
