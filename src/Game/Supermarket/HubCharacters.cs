using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Game.Kit;

namespace Game.Supermarket;

/// <summary>
/// The mother and the child of the supermarket, each a rig of parts with its own drawing orders: child 0
/// the front view (shown at the start), child 1 the side view, each holding its parts in a "body". The
/// animator plays the walks (legs and arms swing, the body bobs) and the idles (a slow breath).
/// </summary>
public static class HubCharacters
{
    /// <summary>Parts are drawn from this order up; the walk-in lowers them behind the doors.</summary>
    public const int BaseOrder = 20;

    private enum Role { Still, LegA, LegB, ArmA, ArmB, Torso, Upper }

    private sealed record Part(string Name, string Art, float X, float Y, int Order, Role Role);

    private static readonly Part[] MomFront =
    [
        new("hairBack", "mom-hairback-front", 0f, 2.58f, 0, Role.Upper),
        new("legLeft", "mom-leg-left-front", -0.17f, 1.28f, 1, Role.LegA),
        new("legRight", "mom-leg-right-front", 0.17f, 1.28f, 1, Role.LegB),
        new("torso", "mom-torso-front", 0f, 1.7f, 2, Role.Torso),
        new("armLeft", "mom-arm-left-front", -0.44f, 2.36f, 3, Role.ArmA),
        new("armRight", "mom-arm-right-front", 0.44f, 2.36f, 3, Role.ArmB),
        new("head", "mom-head-front", 0f, 2.58f, 4, Role.Upper),
        new("hairFront", "mom-hairfront-front", 0f, 2.58f, 5, Role.Upper),
    ];

    private static readonly Part[] MomSide =
    [
        new("armFar", "mom-arm-far-side", 0f, 2.36f, 0, Role.ArmB),
        new("legFar", "mom-leg-far-side", -0.06f, 1.28f, 1, Role.LegB),
        new("legNear", "mom-leg-near-side", 0.05f, 1.28f, 2, Role.LegA),
        new("torso", "mom-torso-side", 0f, 1.7f, 3, Role.Torso),
        new("hairBack", "mom-hairback-side", 0f, 2.58f, 4, Role.Upper),
        new("head", "mom-head-side", 0f, 2.58f, 5, Role.Upper),
        new("hairFront", "mom-hairfront-side", 0f, 2.58f, 6, Role.Upper),
        new("armNear", "mom-arm-near-side", 0f, 2.36f, 7, Role.ArmA),
    ];

    private static readonly Part[] ChildFront =
    [
        new("hairBack", "child-hairback-front", 0f, 1.24f, 0, Role.Upper),
        new("legLeft", "child-leg-left-front", -0.11f, 0.7f, 1, Role.LegA),
        new("legRight", "child-leg-right-front", 0.11f, 0.7f, 1, Role.LegB),
        new("torso", "child-torso-front", 0f, 0.9f, 2, Role.Torso),
        new("armLeft", "child-arm-left-front", -0.26f, 1.14f, 3, Role.ArmA),
        new("armRight", "child-arm-right-front", 0.26f, 1.14f, 3, Role.ArmB),
        new("head", "child-head-front", 0f, 1.24f, 4, Role.Upper),
        new("hairFront", "child-hairfront-front", 0f, 1.24f, 5, Role.Upper),
        new("normal", "child-face-normal", 0f, 1.56f, 6, Role.Upper),
        new("happy", "child-face-happy", 0f, 1.56f, 6, Role.Upper),
        new("angry", "child-face-angry", 0f, 1.56f, 6, Role.Upper),
        new("annoyed", "child-face-annoyed", 0f, 1.56f, 6, Role.Upper),
        new("tongue", "child-face-tongue", 0f, 1.56f, 6, Role.Upper),
    ];

    private static readonly Part[] ChildSide =
    [
        new("armFar", "child-arm-far-side", 0f, 1.14f, 0, Role.ArmB),
        new("legFar", "child-leg-far-side", -0.03f, 0.7f, 1, Role.LegB),
        new("legNear", "child-leg-near-side", 0.03f, 0.7f, 2, Role.LegA),
        new("torso", "child-torso-side", 0f, 0.9f, 3, Role.Torso),
        new("hairBack", "child-hairback-side", 0f, 1.24f, 4, Role.Upper),
        new("head", "child-head-side", 0f, 1.24f, 5, Role.Upper),
        new("hairFront", "child-hairfront-side", 0f, 1.24f, 6, Role.Upper),
        new("armNear", "child-arm-near-side", 0f, 1.14f, 7, Role.ArmA),
    ];

    /// <summary>In the side view the child walks half a step behind the mother, clear of the cart.</summary>
    public const float ChildSideAhead = -0.72f;
    /// <summary>In the side view the mother holds the cart: her arms reach forward.</summary>
    public const float MomHoldingArms = 30f;

    public static SceneObject Mother(SceneKit kit, SceneObject parent, Vector3 at)
    {
        var mom = kit.Empty("Mom", parent, at);
        Rig(kit, mom, "front", MomFront, 0f);
        var side = Rig(kit, mom, "side", MomSide, 0f);
        side.SetActive(false);

        var anim = mom.AddComponent<Animator>();
        anim.AddState(Walk("frontWalkMom", "front/body", MomFront, 0.72f, legs: 7f, arms: 12f, armBase: 0f, bob: 0.04f));
        anim.AddState(Idle("idealMom", "front/body", MomFront, 2.6f, armBase: 0f));
        anim.AddState(Walk("MomSideWalk", "side/body", MomSide, 0.64f, legs: 25f, arms: 6f, armBase: MomHoldingArms, bob: 0.035f));
        anim.AddState(Idle("MomSideIdeal", "side/body", MomSide, 2.6f, armBase: MomHoldingArms));
        return mom;
    }

    public static SceneObject Child(SceneKit kit, SceneObject parent, Vector3 at)
    {
        var child = kit.Empty("Child", parent, at);
        var front = Rig(kit, child, "front", ChildFront, 0f);
        var side = Rig(kit, child, "side", ChildSide, ChildSideAhead);
        side.SetActive(false);
        var body = front.GetChild(0);
        foreach (var face in new[] { "happy", "angry", "annoyed", "tongue" }) body.FindChild(face)!.SetActive(false);

        var faces = child.AddComponent<CharacterExpressions>();
        faces.normal = body.FindChild("normal")!;
        faces.happy = body.FindChild("happy")!;
        faces.angry = body.FindChild("angry")!;
        faces.annoyed = body.FindChild("annoyed")!;
        faces.tongue = body.FindChild("tongue")!;
        faces.isFacing = true;
        child.AddComponent<FrontViewBesideMother>().side = side;

        var anim = child.AddComponent<Animator>();
        anim.AddState(Walk("frontWalkChild", "front/body", ChildFront, 0.56f, legs: 9f, arms: 16f, armBase: 0f, bob: 0.045f));
        anim.AddState(Idle("ideal", "front/body", ChildFront, 2.1f, armBase: 0f));
        anim.AddState(Walk("ChildSideWalk", "side/body", ChildSide, 0.52f, legs: 28f, arms: 22f, armBase: 0f, bob: 0.05f));
        anim.AddState(Idle("ChildSideIdeal", "side/body", ChildSide, 2.1f, armBase: 0f));
        return child;
    }

    /// <summary>One view: its root stands the feet below the character's origin; "body" holds the parts.</summary>
    private static SceneObject Rig(SceneKit kit, SceneObject character, string name, Part[] parts, float x)
    {
        var view = kit.Empty(name, character, new Vector3(x, -SupermarketScene.FeetBelowOrigin, 0f));
        var body = kit.Empty("body", view);
        foreach (var p in parts)
            kit.Sprite(p.Name, "supermarket/" + p.Art, new Vector3(p.X, p.Y, 0f), order: BaseOrder + p.Order, parent: body);
        return view;
    }

    /// <summary>A walk cycle: legs swing in opposite phase, arms against the legs, the upper body bobs twice a step pair.</summary>
    private static AnimationClip Walk(string name, string body, Part[] parts, float period, float legs, float arms, float armBase, float bob)
    {
        var clip = new AnimationClip(name, period);
        float[] t = [0f, period * 0.25f, period * 0.5f, period * 0.75f, period];
        float[] swing = [0f, 1f, 0f, -1f, 0f];
        float[] lift = [1f, 0f, 1f, 0f, 1f];
        foreach (var p in parts)
        {
            string path = body + "/" + p.Name;
            var basePos = new Vector3(p.X, p.Y, 0f);
            switch (p.Role)
            {
                case Role.LegA:
                case Role.LegB:
                {
                    float sign = p.Role == Role.LegA ? 1f : -1f;
                    clip.Rotation(path, Keys(t, i => sign * legs * swing[i]));
                    break;
                }
                case Role.ArmA:
                case Role.ArmB:
                {
                    float sign = p.Role == Role.ArmA ? -1f : 1f;
                    clip.Rotation(path, Keys(t, i => armBase + sign * arms * swing[i]));
                    clip.Position(path, Keys(t, i => basePos + new Vector3(0f, bob * lift[i], 0f)));
                    break;
                }
                case Role.Torso:
                    clip.Position(path, Keys(t, i => basePos + new Vector3(0f, bob * lift[i], 0f)));
                    clip.Scale(path, Keys(t, _ => Vector3.One));
                    break;
                case Role.Upper:
                    clip.Position(path, Keys(t, i => basePos + new Vector3(0f, bob * lift[i], 0f)));
                    clip.Rotation(path, Keys(t, i => 1.5f * swing[i]));
                    break;
            }
        }
        return clip;
    }

    /// <summary>Standing: a slow breath lifts the chest and head a little; the arms sway with it; the legs rest.</summary>
    private static AnimationClip Idle(string name, string body, Part[] parts, float period, float armBase)
    {
        var clip = new AnimationClip(name, period);
        float[] t = [0f, period * 0.5f, period];
        float[] breath = [0f, 1f, 0f];
        foreach (var p in parts)
        {
            string path = body + "/" + p.Name;
            var basePos = new Vector3(p.X, p.Y, 0f);
            switch (p.Role)
            {
                case Role.LegA:
                case Role.LegB:
                    clip.Rotation(path, Keys(t, _ => 0f));
                    break;
                case Role.ArmA:
                case Role.ArmB:
                {
                    float sign = p.Role == Role.ArmA ? -1f : 1f;
                    clip.Rotation(path, Keys(t, i => armBase + sign * 2f * breath[i]));
                    clip.Position(path, Keys(t, i => basePos + new Vector3(0f, 0.018f * breath[i], 0f)));
                    break;
                }
                case Role.Torso:
                    clip.Position(path, Keys(t, _ => basePos));
                    clip.Scale(path, Keys(t, i => new Vector3(1f, 1f + 0.012f * breath[i], 1f)));
                    break;
                case Role.Upper:
                    clip.Position(path, Keys(t, i => basePos + new Vector3(0f, 0.02f * breath[i], 0f)));
                    clip.Rotation(path, Keys(t, i => 1.2f * breath[i]));
                    break;
            }
        }
        return clip;
    }

    private static (float, T)[] Keys<T>(float[] times, Func<int, T> value) =>
        times.Select((time, i) => (time, value(i))).ToArray();
}

/// <summary>
/// Once the family is inside and the child has turned to the side, a face she makes (the front view) shows
/// where she stands in the side view, a step ahead of the mother, instead of right in front of her, where
/// it hid the mother's body and the cart she holds.
/// </summary>
public sealed class FrontViewBesideMother : Behaviour
{
    public SceneObject side = null!;
    private bool _inside;

    protected override void Update()
    {
        if (_inside || !side.ActiveSelf) return;
        _inside = true;
        var front = gameObject.GetChild(0);
        front.LocalPosition = front.LocalPosition with { X = side.LocalPosition.X };
    }
}
