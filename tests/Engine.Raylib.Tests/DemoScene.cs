/*
 * Builds one fixed scene in code, with sounds that need no shipped audio file, so that a drawn
 * frame can be checked against known colours. NewWorld is the whole path: Table registers Build as
 * scene 0, the world gets its art library, and loading the scene runs Build, which creates the
 * objects through the Sprite helper. Build and Expected are two halves of one contract: moving,
 * resizing or reordering an object means changing its points in the list too. Beep and WriteTone
 * stand apart from the scene's state and also serve the sound tests.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Objects;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Raylib.Tests;

/// <summary>
/// A scene of the window backend's own (not a game scene) that uses everything the window draws and
/// plays: sprites in sorting order with ties, a flipped and a rotated sprite, a tinted one, a sliced
/// panel, sprites inside and outside a sprite mask, UI text and a button on a canvas, an animator, a
/// particle burst and a sound. <see cref="Expected"/> lists world points and the colour drawn there.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Counts clicks of the demo's button.</summary>
    public sealed class DemoScript : Behaviour
    {
        public int Clicks;
        /// <summary>
        /// Bound by name in Build, so it has to stay a method the button can find on this
        /// behaviour.
        /// </summary>
        public void Clicked() => Clicks++;
    }

    /// <summary>
    /// The extra step runs after Build, so what it adds is created later and wins ties in sorting
    /// order against the demo's own sprites.
    /// </summary>
    public static SceneTable Table(Action<SceneBuilder>? extra = null) =>
        new SceneTable().Register(0, Name, b => { Build(b); extra?.Invoke(b); });

    /// <summary>World points (canvas points for the UI) and the colour the frame must show there.</summary>
    public static readonly (string What, Vector2 At, bool OnCanvas, string Hex)[] Expected =
    [
        ("background", new(-5.6f, -3.7f), false, "#D6F0FF"),
        ("red sprite", new(-4.5f, 2.5f), false, "#E8505B"),
        ("rotated blue sprite", new(4.5f, 2.5f), false, "#2A6FB0"),
        ("rotated blue sprite's corner, turned away", new(4.5f + 0.7f, 2.5f + 0.7f), false, "#D6F0FF"),
        ("higher order on top", new(-1.5f, 2.5f), false, "#2A6FB0"),
        ("equal order: the later one on top", new(1.5f, 2.5f), false, "#2A6FB0"),
        ("flipped sprite: orange half on the left", new(-5.0f, -0.5f), false, "#F9A03F"),
        ("flipped sprite: green half on the right", new(-4.0f, -0.5f), false, "#2E9E6A"),
        ("sliced panel's middle", new(0f, -3f), false, "#6CC551"),
        ("sliced panel's border keeps its width", new(-1.85f, -3f), false, "#3D2C3E"),
        ("sliced panel stretched past the picture", new(-1.2f, -3f), false, "#6CC551"),
        ("inside the mask: shown", new(-0.5f, 0.5f), false, "#FFD166"),
        ("outside the mask: hidden", new(1.0f, 0.5f), false, "#D6F0FF"),
        ("visible-outside sprite, outside the mask", new(1.0f, -0.9f), false, "#FF6833"),
        ("visible-outside sprite, inside the mask: hidden", new(-0.5f, -0.9f), false, "#D6F0FF"),
        ("UI button over the world", new(4f, -3f), true, "#9B6DD6"),
    ];

    /// <summary>
    /// Needs the world's art library in place, since the pictures are fetched from it while the
    /// scene loads.
    /// </summary>
    public static void Build(SceneBuilder b)
    {
        var art = b.World.Art;
        var camera = b.Create("Main Camera");
        camera.AddComponent<Camera>();
        var script = b.Create("Demo").AddComponent<DemoScript>();

        Sprite(b, "Background", art.Get("demo/background"), 0, 0, 0);
        Sprite(b, "Red", art.Get("demo/red"), -4.5f, 2.5f, 1);
        // The turn is what the corner point tests: (0.7, 0.7) from the centre lies 0.99 out along
        // the turned square's own axis, past its side, though an unturned square would cover it.
        Sprite(b, "Blue", art.Get("demo/blue"), 4.5f, 2.5f, 1).Owner.LocalRotation = 45f;
        // The higher order is created first on purpose: a renderer that went by creation alone
        // would put red on top and miss the expected blue.
        Sprite(b, "OrderHigh", art.Get("demo/blue"), -1.5f, 2.5f, 7);
        Sprite(b, "OrderLow", art.Get("demo/red"), -1.5f, 2.5f, 6);
        Sprite(b, "TieFirst", art.Get("demo/red"), 1.5f, 2.5f, 5);
        Sprite(b, "TieSecond", art.Get("demo/blue"), 1.5f, 2.5f, 5);
        Sprite(b, "Flipped", art.Get("demo/arrow"), -4.5f, -0.5f, 1).FlipX = true;

        var panel = Sprite(b, "Panel", art.Get("demo/panel"), 0f, -3f, 2);
        panel.DrawMode = SpriteDrawMode.Sliced;
        // Four units wide around x = 0 puts the left edge at -2, so the expected points at -1.85
        // and -1.2 fall 0.15 and 0.8 inside it, on the border and past it.
        panel.Size = new Vector2(4f, 1.2f);

        var window = b.Create("Window");
        // The height -0.2 is midway between the bars at 0.5 and -0.9, and the stretch in y lets
        // one mask reach both.
        window.LocalPosition = new Vector3(-0.5f, -0.2f, 0);
        window.LocalScale = new Vector3(1f, 2.4f, 1f);
        window.AddComponent<SpriteMask>().Picture = art.Get("demo/window");
        Sprite(b, "Inside", art.Get("demo/bar"), 0f, 0.5f, 3).MaskInteraction = MaskInteraction.VisibleInsideMask;
        var outside = Sprite(b, "Outside", art.Get("demo/bar"), 0f, -0.9f, 3);
        outside.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        // The tint multiplies the bar's #FFD166: green 209 and blue 102 are halved, which gives
        // the expected #FF6833.
        outside.Color = new Color(1f, 0.5f, 0.5f);

        // An animator swinging a sprite, and a burst of stars that keeps coming back.
        var swing = Sprite(b, "Swing", art.Get("demo/red"), 4.5f, -0.5f, 4);
        swing.Owner.LocalScale = new Vector3(0.6f, 0.6f, 1);
        var animator = swing.Owner.AddComponent<Animator>();
        // The last key repeats the first, so the swing can start over without a jump. No expected
        // point lies on this moving sprite.
        animator.AddState(new AnimationClip("swing", 1f).Rotation("", (0f, -20f), (0.5f, 20f), (1f, -20f)));
        animator.DefaultState = "swing";

        var burst = b.Create("Burst");
        burst.LocalPosition = new Vector3(4.5f, -2.4f, 0);
        var particles = burst.AddComponent<ParticleSystem>();
        particles.Pictures = [art.Get("demo/star")];
        particles.StartColors = [Color.FromHex("#FFD166"), Color.FromHex("#FF8FA3"), Color.FromHex("#4EA8DE")];
        particles.BurstCount = 24;
        particles.Loop = true;
        particles.Duration = 1.5f;
        particles.Speed = new Vector2(0.5f, 1.2f);
        particles.Gravity = -1f;
        particles.Play();

        var sound = b.Create("Beep").AddComponent<AudioSource>();
        sound.Clip = Beep();
        sound.Volume = 0.5f;
        sound.Play();

        var canvas = b.Create("Canvas");
        // Above the highest order used by the world's sprites, 7, so the button covers whatever
        // lies under it.
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        var button = b.Create("Button", canvas);
        button.LocalPosition = new Vector3(4f, -3f, 0);
        var buttonSprite = button.AddComponent<SpriteRenderer>();
        buttonSprite.Picture = art.Get("demo/button");
        buttonSprite.SortingOrder = 1;
        button.AddComponent<Button>().BindClick(script, nameof(DemoScript.Clicked));
        var label = b.Create("Score", canvas);
        label.LocalPosition = new Vector3(-4f, -3f, 0);
        var text = label.AddComponent<TextLabel>();
        text.Text = "42";
        text.FontSize = 1f;
        text.SortingOrder = 2;
    }

    /// <summary>
    /// Returns the renderer so that callers can add a flip, a mask rule or a tint, or reach the
    /// object through Owner. Everything sits at z = 0, leaving order and creation to decide what is
    /// on top.
    /// </summary>
    public static SpriteRenderer Sprite(SceneBuilder b, string name, Picture picture, float x, float y, int order)
    {
        var o = b.Create(name);
        o.LocalPosition = new Vector3(x, y, 0);
        var s = o.AddComponent<SpriteRenderer>();
        s.Picture = picture;
        s.SortingOrder = order;
        return s;
    }

    /// <summary>A short soft tone made in code.</summary>
    public static AudioClip Beep(float seconds = 0.25f, int rate = 44100)
    {
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            // Rises to full in 20 ms and falls in a straight line to zero at the end, so the tone
            // neither starts nor stops with a click.
            float envelope = MathF.Min(1f, t * 50f) * MathF.Max(0f, 1f - t / seconds);
            samples[i] = 0.4f * envelope * MathF.Sin(2f * MathF.PI * 660f * t);
        }
        return AudioClip.FromSamples("demo/beep", samples, rate);
    }

    /// <summary>A mono 16-bit WAV file of a soft tone, for the sound tests' file-backed clips.</summary>
    public static void WriteTone(string path, float seconds, int rate = 44100)
    {
        int n = (int)(seconds * rate);
        using var w = new BinaryWriter(File.Create(path));
        // The size counts what follows it: 4 bytes of WAVE, 24 of format chunk, 8 of data header,
        // then two per sample. One second at 44100 gives 36 + 88200 = 88236. The u8 literals go
        // out as bare bytes, where a string would get a length prefix.
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVE"u8);
        // Each argument's type sets its width in the file, so the short casts matter: PCM, one
        // channel, rate, bytes per second, 2 bytes per frame, 16 bits.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2);
        // The step is 0.2 radians per sample whatever the rate, so the pitch follows the rate:
        // about 1404 Hz at 44100, half that at 22050.
        for (int i = 0; i < n; i++) w.Write((short)(3000 * MathF.Sin(i * 0.2f)));
    }

    public static World NewWorld(TestArt art, Diagnostics.Log log, Action<SceneBuilder>? extra = null)
    {
        // The art library is set before the scene loads because Build reads it; the fixed seed
        // starts each world from the same random state.
        var world = new World(Table(extra), seed: 3, log) { Art = new ArtLibrary(art.ArtRoot, log) };
        world.Scenes.LoadWhole(0);
        return world;
    }
}
