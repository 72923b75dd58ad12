using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Game.Frame;

namespace Game.Kit;

/// <summary>
/// Small building blocks for the scene builders, so that a builder reads like a stage plan:
/// <c>kit.Sprite("logo", "menu/logo", at: new(-8, 1.15f), order: 10)</c>.
/// </summary>
public sealed class SceneKit
{
    /// <summary>A kit for the builder; with it comes the answer to every touch (<see cref="TouchAnswers"/>), once for the whole game.</summary>
    public SceneKit(SceneBuilder builder)
    {
        Builder = builder;
        TouchAnswers.EnsureIn(builder.World);
    }

    public SceneBuilder Builder { get; }
    public World World => Builder.World;

    public SceneObject Empty(string name, SceneObject? parent = null, Vector3? at = null)
    {
        var o = Builder.Create(name, parent);
        if (at is { } p) o.LocalPosition = p;
        return o;
    }

    public Picture Art(string name) => World.Art.Get(name);

    /// <summary>An object showing a picture of the art folder.</summary>
    public SceneObject Sprite(string name, string art, Vector3 at, int order = 0, SceneObject? parent = null, float scale = 1f)
    {
        var o = Empty(name, parent, at);
        o.LocalScale = new Vector3(scale, scale, 1);
        var s = o.AddComponent<SpriteRenderer>();
        s.Picture = Art(art);
        s.SortingOrder = order;
        return o;
    }

    /// <summary>A picture stretched by its nine-slice borders to the size.</summary>
    public SceneObject Sliced(string name, string art, Vector3 at, Vector2 size, int order = 0, SceneObject? parent = null)
    {
        var o = Sprite(name, art, at, order, parent);
        var s = o.RequireComponent<SpriteRenderer>();
        s.DrawMode = SpriteDrawMode.Sliced;
        s.Size = size;
        return o;
    }

    /// <summary>
    /// A tap box: a 2D box collider the size of the object's picture (or the given size) that a script
    /// tap-tests, so it counts among the things a child can touch (and reach with keys or a switch).
    /// </summary>
    public BoxCollider2D TapBox(SceneObject o, Vector2? size = null, bool enabled = true)
    {
        o.AddComponent<Engine.Input.Touchable>();
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size ?? o.GetComponent<SpriteRenderer>()?.Size ?? Vector2.One;
        var sprite = o.GetComponent<SpriteRenderer>();
        if (size is null && sprite?.Picture is { } pic)
        {
            var (min, max) = sprite.LocalRect;
            c.Offset = (min + max) * 0.5f;
        }
        c.Enabled = enabled;
        return c;
    }

    /// <summary>A 2D polygon collider on the picture's own outline; the picture's box when the art gives no outline.</summary>
    public PolygonCollider2D Outline2D(SceneObject o)
    {
        var c = o.AddComponent<PolygonCollider2D>();
        var picture = o.RequireComponent<SpriteRenderer>().Picture!;
        if (picture.Outline is { } outline) c.Points = outline;
        else
        {
            World.Log.Warning($"\"{o.Name}\": the picture {picture.Key} has no outline; its box stands in");
            var (min, max) = picture.LocalRect;
            c.Points = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        }
        return c;
    }

    /// <summary>The scene's camera: orthographic, half height 4, 3:2.</summary>
    public Camera Camera(string name = "Main Camera", SceneObject? parent = null, Vector3? at = null, string background = "#FFF4E0")
    {
        var o = Empty(name, parent, at ?? new Vector3(0, 0, -10));
        var c = o.AddComponent<Camera>();
        c.Background = Color.FromHex(background);
        return c;
    }

    /// <summary>
    /// What a counter's room starts with: its camera, the cheering voices and bursts (bursting at
    /// <paramref name="cheerAt"/>, the rising ones leaning by <paramref name="cheerLean"/> degrees away from
    /// what the child looks at next) and the "click" sound.
    /// </summary>
    public Camera CounterBasics(string background, Vector3 cheerAt, float cheerLean = 0f)
    {
        var camera = Camera(background: background);
        TaskFeedbackObjects.Add(this, cheerAt, lean: cheerLean);
        Sound(SceneNames.Click, "fx/click");
        return camera;
    }

    /// <summary>Screen-space UI drawn over the world.</summary>
    public SceneObject Canvas(string name = SceneNames.Canvas, int order = 0)
    {
        var o = Empty(name);
        o.AddComponent<Canvas>().SortingOrder = order;
        return o;
    }

    public TextLabel Text(string name, string text, Vector3 at, float size, SceneObject? parent = null, int order = 0, string color = "#3D2C3E")
    {
        var o = Empty(name, parent, at);
        var t = o.AddComponent<TextLabel>();
        t.Text = text;
        t.FontSize = size;
        t.SortingOrder = order;
        t.Color = Color.FromHex(color);
        return t;
    }

    /// <summary>A button showing a picture, calling a script method by name when clicked.</summary>
    public Button Button(string name, string art, Vector3 at, Behaviour target, string onClick, SceneObject? parent = null, int order = 0, object? argument = null)
    {
        var o = Sprite(name, art, at, order, parent);
        var b = o.AddComponent<Button>();
        b.BindClick(target, onClick, argument);
        return b;
    }

    /// <summary>The pointing hand of a counter's tap hint, see-through until the child hesitates.</summary>
    public T TapHint<T>(string name, Vector3 at, int order = 40) where T : IdleTapHint, new()
    {
        var (hint, hand) = HiddenHand<T>(name, "common/pointing-hand", at, order);
        hint.hand = hand;
        return hint;
    }

    /// <summary>The open hand of a counter's drag hint, see-through until the child hesitates.</summary>
    public T DragHint<T>(string name, Vector3 at, int order = 40) where T : IdleDragHint, new()
    {
        var (hint, hand) = HiddenHand<T>(name, "common/hand-hint", at, order);
        hint.hand = hand;
        return hint;
    }

    /// <summary>A hint's hand picture, fully see-through until the hint shows it, with the hint behaviour on it.</summary>
    private (T Hint, SpriteRenderer Hand) HiddenHand<T>(string name, string art, Vector3 at, int order) where T : Behaviour, new()
    {
        var o = Sprite(name, art, at, order);
        var hand = o.RequireComponent<SpriteRenderer>();
        hand.Color = new Color(1f, 1f, 1f, 0f);
        return (o.AddComponent<T>(), hand);
    }

    /// <summary>An object with a sound, named so scripts find it ("click", "task").</summary>
    public AudioSource Sound(string name, string clip, SceneObject? parent = null, float volume = 1f, bool loop = false)
    {
        var o = Empty(name, parent);
        var a = o.AddComponent<AudioSource>();
        a.Clip = World.Sounds.Get(clip);
        a.Volume = volume;
        a.Loop = loop;
        return a;
    }

    /// <summary>Rocks the object back and forth to this angle for ever, softly, to invite a touch or to
    /// look alive; <paramref name="delay"/> keeps neighbours out of step.</summary>
    public static Tween Rock(SceneObject o, float degrees, float seconds, float delay = 0f) =>
        o.LocalRotateTo(degrees, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(delay);
}
