using System.Numerics;
using Engine.Audio;
using Engine.Objects;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Kit;

/// <summary>
/// What makes a scene feel alive, for the scene builders: things that answer a finger at any moment
/// (<see cref="Touch"/>) and scenery that moves by itself (clouds, balloons, a cat, steam, bubbles).
/// None of it is part of a game's steps: it only looks and sounds.
/// </summary>
public static class Alive
{
    /// <summary>Each look's own sound.</summary>
    public static string SoundOf(TouchLook look) => look switch
    {
        TouchLook.Hop => "fx/boing",
        TouchLook.Wobble => "fx/squeak",
        TouchLook.Flick => "fx/bubble",
        TouchLook.Flap => "fx/flap",
        TouchLook.Wave => "fx/whistle",
        TouchLook.Pop => "fx/balloonpop",
        TouchLook.Rattle => "fx/rattle",
        _ => "fx/squeak",
    };

    public const float SoundVolume = 0.7f;

    /// <summary>
    /// The thing answers a touch with the look (and the look's sound unless another is given). The
    /// answering area is its picture, or <paramref name="area"/> around <paramref name="centre"/> in its own units.
    /// </summary>
    public static TouchReaction Touch(SceneKit kit, SceneObject o, TouchLook look, string? sound = null,
        Vector2? area = null, Vector2? centre = null, SceneObject? body = null)
    {
        var reaction = o.AddComponent<TouchReaction>();
        reaction.look = look;
        reaction.areaSize = area ?? Vector2.Zero;
        reaction.areaCentre = centre ?? Vector2.Zero;
        reaction.body = body;
        reaction.sound = o.AddComponent(new AudioSource { Clip = kit.World.Sounds.Get(sound ?? SoundOf(look)), Volume = SoundVolume });
        return reaction;
    }

    /// <summary>Clouds sailing slowly to the right along [<paramref name="from"/>, <paramref name="to"/>] and coming round again.</summary>
    public static void Clouds(SceneKit kit, (float X, float Y, float Scale)[] clouds, float from, float to, int order,
        SceneObject? parent = null, float speed = 0.25f, float opacity = 1f, bool touchable = true)
    {
        for (int i = 0; i < clouds.Length; i++)
        {
            var (x, y, scale) = clouds[i];
            var cloud = kit.Sprite("cloud" + i, "common/alive-cloud", new Vector3(x, y, 0f), order: order, parent: parent, scale: scale);
            var sprite = cloud.RequireComponent<SpriteRenderer>();
            sprite.Color = sprite.Color.WithAlpha(opacity);
            var drift = cloud.AddComponent<Drift>();
            // Bigger clouds are nearer and sail a little faster.
            drift.velocity = new Vector2(speed * (0.6f + 0.5f * scale), 0f);
            drift.wayFrom = from;
            drift.wayTo = to;
            drift.bob = 0.06f;
            drift.bobSeconds = 4f + i;
            if (touchable) Touch(kit, cloud, TouchLook.Wobble, "fx/boing");
        }
    }

    /// <summary>The palette's balloon colours.</summary>
    public static readonly Color[] BalloonColours =
        [Color.FromHex("#E8505B"), Color.FromHex("#FFD166"), Color.FromHex("#4EA8DE"), Color.FromHex("#6CC551"), Color.FromHex("#9B6DD6"), Color.FromHex("#FF8FA3")];

    /// <summary>Balloons floating up and coming in again from below; a touch pops one into confetti and it grows back a moment later.</summary>
    public static void Balloons(SceneKit kit, (float X, float Y)[] balloons, float bottom, float top, int order,
        SceneObject? parent = null, float scale = 0.8f, float speed = 0.35f)
    {
        var confetti = Confetti(kit, "balloonConfetti", order + 1, parent);
        for (int i = 0; i < balloons.Length; i++)
        {
            var (x, y) = balloons[i];
            var balloon = kit.Sprite("balloon" + i, "common/alive-balloon", new Vector3(x, y, 0f), order: order, parent: parent, scale: scale);
            balloon.RequireComponent<SpriteRenderer>().Color = BalloonColours[i % BalloonColours.Length];
            var drift = balloon.AddComponent<Drift>();
            drift.velocity = new Vector2(0f, speed * (0.8f + 0.15f * (i % 3)));
            drift.wayFrom = bottom;
            drift.wayTo = top;
            drift.bob = 0.12f;
            drift.bobSeconds = 3.2f + 0.4f * (i % 4);
            drift.rock = 5f;
            // The round part answers; the string is too thin for a finger.
            var reaction = Touch(kit, balloon, TouchLook.Pop, area: new Vector2(1.0f, 1.2f), centre: new Vector2(0f, 0.55f));
            reaction.burst = confetti;
        }
    }

    /// <summary>Confetti floating down and turning as it goes, coming round again from the top; a touch sends a piece twirling.</summary>
    public static void FallingConfetti(SceneKit kit, (float X, float Y)[] pieces, float bottom, float top, int order,
        SceneObject? parent = null, float speed = 0.3f)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            var (x, y) = pieces[i];
            var piece = kit.Sprite("confetti" + i, i % 3 == 2 ? "common/particle-star" : "common/particle-confetti", new Vector3(x, y, 0f), order: order, parent: parent, scale: 0.8f);
            piece.RequireComponent<SpriteRenderer>().Color = BalloonColours[(i * 5 + 1) % BalloonColours.Length];
            var drift = piece.AddComponent<Drift>();
            drift.velocity = new Vector2(0f, -speed * (0.8f + 0.2f * (i % 3)));
            drift.wayFrom = bottom;
            drift.wayTo = top;
            drift.bob = 0.25f;
            drift.bobSeconds = 2.6f + 0.3f * (i % 5);
            drift.rock = 35f;
            // A small piece answers a finger a little around it.
            Touch(kit, piece, TouchLook.Flick, "fx/whoosh", area: new Vector2(0.9f, 0.9f));
        }
    }

    /// <summary>A small burst of confetti that a touch sets off where it touched.</summary>
    public static ParticleSystem Confetti(SceneKit kit, string name, int order, SceneObject? parent = null)
    {
        var o = kit.Empty(name, parent);
        var p = o.AddComponent<ParticleSystem>();
        p.Pictures = [kit.Art("common/particle-confetti"), kit.Art("common/particle-star")];
        p.StartColors = BalloonColours;
        p.BurstCount = 14;
        p.Speed = new Vector2(1.5f, 3.5f);
        p.Gravity = -4f;
        p.Lifetime = new Vector2(0.6f, 1.1f);
        p.StartSize = new Vector2(0.18f, 0.32f);
        p.Duration = 0.1f;
        p.SortingOrder = order;
        return p;
    }

    /// <summary>A cat sitting on a shelf, swishing its tail; a touch makes it hop and mew.</summary>
    public static SceneObject Cat(SceneKit kit, Vector3 at, int order, float scale = 0.6f, SceneObject? parent = null, bool flip = false)
    {
        var cat = kit.Sprite("shopCat", "common/alive-cat", at, order: order, parent: parent, scale: scale);
        if (flip) cat.LocalScale = new Vector3(-scale, scale, 1f);
        var tail = kit.Sprite("tail", "common/alive-cat-tail", new Vector3(0.28f, 0.12f, 0f), order: order - 1, parent: cat);
        tail.LocalRotation = -10f;
        SceneKit.Rock(tail, 14f, 1.1f);
        Touch(kit, cat, TouchLook.Hop, "fx/mew");
        return cat;
    }

    /// <summary>A butterfly fluttering to and fro high in a room along [<paramref name="from"/>, <paramref name="to"/>], its wings beating; it flaps at a touch.</summary>
    public static SceneObject Butterfly(SceneKit kit, Vector3 at, float from, float to, int order, float scale = 0.75f, SceneObject? parent = null)
    {
        var butterfly = kit.Sprite("butterfly", "common/alive-butterfly", at, order: order, parent: parent, scale: scale);
        var drift = butterfly.AddComponent<Drift>();
        drift.velocity = new Vector2(0.55f, 0f);
        drift.wayFrom = from;
        drift.wayTo = to;
        drift.toAndFro = true;
        drift.bob = 0.22f;
        drift.bobSeconds = 1.7f;
        drift.rock = 8f;
        // The wings beat: the butterfly is squeezed sideways and opens again, quickly.
        butterfly.ScaleTo(new Vector3(scale * 0.35f, scale, 1f), 0.14f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // It is small and never still: it answers a finger a good way around it.
        Touch(kit, butterfly, TouchLook.Flap, area: new Vector2(1.8f, 1.8f));
        return butterfly;
    }

    /// <summary>Steam rising by itself from a cup, a pan or a grill.</summary>
    public static SceneObject Steam(SceneKit kit, string name, Vector3 at, int order, SceneObject? parent = null, float rise = 0.9f, float size = 0.45f)
        => Stream(kit, name, "common/alive-steam", at, order, parent, count: 3, rise, size, grow: 1.7f, seconds: 2.6f, opacity: 0.75f);

    /// <summary>Bubbles rising by themselves, in a tank or a glass.</summary>
    public static SceneObject Bubbles(SceneKit kit, string name, Vector3 at, int order, SceneObject? parent = null, float rise = 3f, float size = 0.35f, int count = 4)
        => Stream(kit, name, "common/particle-bubble", at, order, parent, count, rise, size, grow: 1.3f, seconds: 3.6f, opacity: 0.9f);

    private static SceneObject Stream(SceneKit kit, string name, string art, Vector3 at, int order, SceneObject? parent,
        int count, float rise, float size, float grow, float seconds, float opacity)
    {
        var root = kit.Empty(name, parent, at);
        var puffs = root.AddComponent<Puffs>();
        puffs.puffs = new SpriteRenderer[count];
        for (int i = 0; i < count; i++)
        {
            var puff = kit.Sprite("puff" + i, art, Vector3.Zero, order: order, parent: root, scale: size);
            var sprite = puff.RequireComponent<SpriteRenderer>();
            sprite.Color = sprite.Color.WithAlpha(0f);
            puffs.puffs[i] = sprite;
        }
        puffs.rise = rise;
        puffs.size = size;
        puffs.grow = grow;
        puffs.seconds = seconds;
        puffs.opacity = opacity;
        return root;
    }
}
