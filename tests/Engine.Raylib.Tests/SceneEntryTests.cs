using Supermarket.TestSupport;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Tests;

/// <summary>A scene whose pictures are still being made when it comes in: covered, and the game waits.</summary>
public sealed class SceneEntryTests : IDisposable
{
    private readonly TestArt _art = new();
    private readonly string _shots = Path.Combine(Path.GetTempPath(), "raylib-entry-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _art.Dispose();
        try { Directory.Delete(_shots, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>In the next scene: asks for a picture at its first frame and once game time has run half a second.</summary>
    private sealed class Photographer : Behaviour
    {
        /// <summary>
        /// Negative until Start has run; the stop condition reads it to tell whether the scene has
        /// begun.
        /// </summary>
        public double StartedAt = -1;
        private bool _late;
        protected override void Start()
        {
            StartedAt = Time.Time;
            World.Shots.Request("entry");
        }
        protected override void Update()
        {
            // Measured in game time, which waits for the pictures, so this shot cannot come due
            // while time is held. The flag keeps it to a single request.
            if (_late || Time.Time < StartedAt + 0.5) return;
            _late = true;
            World.Shots.Request("settled");
        }
    }

    [SkippableFact]
    public void The_next_scene_is_covered_in_its_own_colour_and_its_time_waits_until_its_pictures_are_in()
    {
        NoWindow.SkipUnless(DisplayCheck.IsAvailable(out var why), why);
        // A heavy picture: hundreds of shapes, so rasterising it takes several frames.
        var body = new StringBuilder("<rect width='1200' height='800' fill='#6CC551'/>");
        for (int i = 0; i < 600; i++)
            body.Append(string.Create(CultureInfo.InvariantCulture, $"<circle cx='{i * 37 % 1200}' cy='{i * 53 % 800}' r='{6 + i % 9}' fill='#2E9E6A' opacity='0.5'/>"));
        _art.Write("heavy", 1200, 800, body.ToString());

        var log = new Log();
        Photographer? photographer = null;
        var table = DemoScene.Table().Register(1, "Next", b =>
        {
            var camera = b.Create("Next Camera").AddComponent<Camera>();
            camera.Background = Color.FromHex("#9B6DD6");
            var o = b.Create("Heavy");
            o.AddComponent<SpriteRenderer>().Picture = b.World.Art.Get("demo/heavy");
            photographer = b.Create("Photographer").AddComponent<Photographer>();
        });
        var world = new World(table, seed: 3, log) { Art = new ArtLibrary(_art.ArtRoot, log) };
        world.Scenes.LoadWhole(0);

        // Game time here stands still for the pictures alone: under a bare X server the window's focus comes
        // and goes with wherever the pointer was left, and a focus lost would hold the time past the run's end.
        bool ok = WindowHost.TryCreate(new WindowSettings { TargetFps = 0, VSync = false, PauseWhenUnfocused = false, ArtCacheDirectory = _art.CacheDirectory }, log, out var host, out why);
        NoWindow.SkipUnless(ok, why);
        var heldFrames = 0;
        using (host)
        {
            int frames = 0;
            double lastTime = 0;
            host!.Run(world, new HostRunOptions
            {
                ShotsDirectory = _shots,
                ShouldStop = () => world.Clock.UnscaledTime > 8 || (photographer is { StartedAt: >= 0 } p && world.Clock.Time > p.StartedAt + 0.8),
                OnFrame = _ =>
                {
                    if (++frames == 5) world.Scenes.LoadWhole(1);
                    if (frames > 6 && world.Clock.Time == lastTime) heldFrames++;
                    lastTime = world.Clock.Time;
                },
            });
        }

        Assert.True(heldFrames > 0, "game time never waited for the pictures");
        var entry = Decode(Directory.GetFiles(_shots, "*-entry.png").Single());
        var centre = Pixels.At(entry, entry.Width / 2, entry.Height / 2);
        Assert.True(Pixels.Near(centre, Color.FromHex("#9B6DD6")), $"the entry frame is not covered: {Pixels.Hex(centre)}");
        var settled = Decode(Directory.GetFiles(_shots, "*-settled.png").Single());
        Assert.True(Pixels.Count(settled, c => Pixels.Near(c, Color.FromHex("#6CC551"), 0.08f)) > settled.Width * settled.Height / 4, "the heavy picture is not drawn once it is in");
        Assert.Equal(0, log.ErrorCount);
    }

    private static RgbaImage Decode(string path) => SkiaImageDecoder.DecodePixels(File.ReadAllBytes(path))!;
}
