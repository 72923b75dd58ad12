/*
 * Runs worlds in a real WindowHost and checks what comes out: pixels of photographed frames,
 * rasteriser and cache counters, and log lines. A test builds a world over the art in _art, opens
 * the host through Open (which skips the test where no window can be made) and calls Run, often
 * with an OnFrame callback that counts frames and asks for a shot at a chosen one. Shots land in
 * _shots and are read back with ReadShot after Run. Hosts opened in the same test share one art
 * cache folder, which the cache tests depend on.
 */
using Supermarket.TestSupport;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

/// <summary>The real window under a display (a virtual screen in CI): the demo scene drawn and read back.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test starts with its own art
    /// folder and cache, and Dispose runs after it.
    /// </summary>
    private readonly TestArt _art = new();
    private readonly string _shots = Path.Combine(Path.GetTempPath(), "raylib-shots-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // ENGINE_TEST_SHOTS=folder keeps the frames for a person to look at.
        var keep = Environment.GetEnvironmentVariable("ENGINE_TEST_SHOTS");
        // The copy has to come before the folder is deleted below. A test that was skipped or took
        // no shots may have no folder, hence the existence check.
        if (!string.IsNullOrEmpty(keep) && Directory.Exists(_shots))
        {
            Directory.CreateDirectory(keep);
            foreach (var f in Directory.GetFiles(_shots)) File.Copy(f, Path.Combine(keep, Path.GetFileName(f)), overwrite: true);
        }
        _art.Dispose();
        // A missing folder throws DirectoryNotFoundException, which is an IOException, so a test
        // without shots ends quietly here; a file still held open does not fail the test either.
        try { Directory.Delete(_shots, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private WindowHost Open(Log log, int width = 1200, int height = 800, int fps = 0, string? shippedCache = null)
    {
        // Both checks must stop the test when their condition is false: the host is returned with
        // a null-forgiving mark, so callers count on it being there. The second reason overwrites
        // the first in the same variable.
        NoWindow.SkipUnless(DisplayCheck.IsAvailable(out var why), why);
        bool ok = WindowHost.TryCreate(new WindowSettings { Width = width, Height = height, TargetFps = fps, VSync = false, ArtCacheDirectory = _art.CacheDirectory, ShippedArtCacheDirectory = shippedCache },
            log, out var host, out why);
        NoWindow.SkipUnless(ok, why);
        return host!;
    }

    private static RgbaImage ReadShot(string path)
    {
        Assert.True(File.Exists(path), $"no shot at {path}");
        var frame = SkiaImageDecoder.DecodePixels(File.ReadAllBytes(path));
        Assert.NotNull(frame);
        return frame;
    }

    private static void AssertDemoColours(RgbaImage frame)
    {
        var wrong = new List<string>();
        foreach (var (what, at, _, hex) in DemoScene.Expected)
        {
            var (x, y) = Pixels.ToPixel(frame, at);
            var seen = Pixels.At(frame, x, y);
            if (!Pixels.Near(seen, Color.FromHex(hex))) wrong.Add($"{what} at ({at.X}, {at.Y}) = pixel ({x}, {y}): expected {hex}, saw {Pixels.Hex(seen)}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [SkippableFact]
    public void The_sound_device_opens_once_the_first_frame_is_on_screen_and_takes_over_the_music_started_before()
    {
        var log = new Log();
        var world = DemoScene.NewWorld(_art, log);
        using var host = Open(log);
        using var audio = new RaylibAudioDevice(log);
        // The source has to be started with the audio object already on the world, yet before the
        // first frame, because the handover of music already playing is what is tested.
        world.Audio = audio;
        var music = world.CreateObject("Music").AddComponent<Engine.Audio.AudioSource>();
        music.IsMusic = true;
        music.Loop = true;
        Directory.CreateDirectory(_shots);
        var theme = Path.Combine(_shots, "theme.wav");
        DemoScene.WriteTone(theme, 2f);
        music.Clip = new Engine.Audio.AudioClip("music/theme", 2f) { Path = theme };
        music.Play();
        Assert.True(music.IsPlaying, "music started before the device is open plays silently meanwhile");
        Assert.False(audio.IsAvailable, "the device opened before the first frame");

        host.Run(world, new HostRunOptions { MaxFrames = 1 });
        // The device may become available some time after the frame, so it is polled every 10 ms
        // for at most 5 seconds. A machine without sound then skips instead of failing.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!audio.IsAvailable && DateTime.UtcNow < until) Thread.Sleep(10);
        Skip.IfNot(audio.IsAvailable, $"No sound device, even the null ALSA device: {string.Join("; ", log.Recent)}");
        Assert.True(audio.HasVoice(music), "the music was not started on the device");
        Assert.True(music.IsPlaying);
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// Plays a one-scene world for a few frames and photographs its tenth, once its pictures are in:
    /// how many sprites that frame left out and how many pixels it drew.
    /// </summary>
    private (int Hidden, double Drawn) PhotographSettledFrame(Engine.Scenes.SceneTable table, Log log, string shot)
    {
        var world = new World(table, seed: 3, log) { Art = new Engine.Assets.ArtLibrary(_art.ArtRoot, log) };
        world.Scenes.LoadWhole(0);
        // Minus one marks a frame never measured: should the run end before the tenth callback,
        // the callers' comparison with 1 shows that rather than a believable 0.
        int hidden = -1;
        double drawn = 0;
        using var host = Open(log);
        int frames = 0;
        host.Run(world, new HostRunOptions
        {
            MaxFrames = 12,
            ShotsDirectory = _shots,
            OnFrame = _ =>
            {
                // The counter goes up on each callback and matches once, so the shot is requested
                // and the figures are read in the same callback. The run goes on for two more
                // frames after it.
                if (++frames != 10) return;
                world.Shots.Request(shot);
                (hidden, drawn) = (host.LastHiddenCount, host.LastDrawnPixels);
            },
        });
        return (hidden, drawn);
    }

    [SkippableFact]
    public void A_sprite_wholly_under_an_opaque_picture_is_left_out_and_the_frame_looks_the_same()
    {
        var log = new Log();
        var table = new Engine.Scenes.SceneTable().Register(0, "Covered", b =>
        {
            b.Create("Main Camera").AddComponent<Camera>();
            DemoScene.Sprite(b, "Background", b.World.Art.Get("demo/background"), 0, 0, 0);
            // The bar is opaque all over; scaled up, it covers the first red square wholly and the second in part.
            DemoScene.Sprite(b, "Under", b.World.Art.Get("demo/red"), 1f, 0f, 20);
            // Sorting order 21 puts the cover above both squares at 20. This square is 1.5 units
            // wide and spans x 3.25 to 4.75; its right end, sampled below at 4.6, must still show.
            DemoScene.Sprite(b, "PartlyOut", b.World.Art.Get("demo/red"), 4f, 0f, 20);
            DemoScene.Sprite(b, "Cover", b.World.Art.Get("demo/bar"), 1f, 0f, 21).Owner.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
        });
        var (hidden, _) = PhotographSettledFrame(table, log, "covered");
        // One sprite counts as hidden: the square wholly under the cover. The partly covered
        // square and the background, covered only in places, must not be counted.
        Assert.Equal(1, hidden);
        var frame = ReadShot(Path.Combine(_shots, "01-covered.png"));
        foreach (var (what, at, hex) in new[] { ("the cover over the hidden square", new System.Numerics.Vector2(1f, 0f), "#FFD166"),
                                               ("the square sticking out of the cover", new System.Numerics.Vector2(4.6f, 0f), "#E8505B"),
                                               ("the background beside them", new System.Numerics.Vector2(-4f, 0f), "#D6F0FF") })
        {
            var (x, y) = Pixels.ToPixel(frame, at);
            Assert.True(Pixels.Near(Pixels.At(frame, x, y), Color.FromHex(hex)), $"{what}: expected {hex}, saw {Pixels.Hex(Pixels.At(frame, x, y))}");
        }
    }

    [SkippableFact]
    public void What_lies_under_the_opaque_middle_of_a_see_through_picture_is_left_out_and_its_see_through_border_still_shows_it()
    {
        // 300 x 200: clear margins, a half see-through yellow border, an opaque dark middle (180 x 100).
        _art.Write("framed", 300, 200, "<rect x='20' y='20' width='260' height='160' fill='#FFD166' fill-opacity='0.5'/><rect x='60' y='50' width='180' height='100' fill='#3D2C3E'/>");
        var log = new Log();
        var table = new Engine.Scenes.SceneTable().Register(0, "Framed", b =>
        {
            b.Create("Main Camera").AddComponent<Camera>();
            DemoScene.Sprite(b, "Background", b.World.Art.Get("demo/background"), 0, 0, 0);
            // Doubled, the middle spans x -0.8 to 2.8 and y -1 to 1: the red square lies wholly under it,
            // the blue one half under it and half under the see-through border.
            DemoScene.Sprite(b, "Under", b.World.Art.Get("demo/red"), 1f, 0f, 20);
            // A square is 1.5 units wide, so this one spans x 2.05 to 3.55: 0.75 units lie under
            // the opaque middle, which ends at 2.8, and 0.75 under the border, which ends at 3.6.
            DemoScene.Sprite(b, "HalfUnder", b.World.Art.Get("demo/blue"), 2.8f, 0f, 20);
            DemoScene.Sprite(b, "Frame", b.World.Art.Get("demo/framed"), 1f, 0f, 21).Owner.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
        });
        var (hidden, drawn) = PhotographSettledFrame(table, log, "framed");
        Assert.Equal(1, hidden);
        // Everything whole: the background, both squares and the doubled frame; left out: the red square,
        // the background under the middle and the blue square's half there.
        const double whole = 1200 * 800 + 2 * 150 * 150 + 600 * 400;
        // The whole comes to 1,245,000 pixels and the limit to 1,172,500. Exact cutting would
        // remove more: 150 x 150 for the red square, 360 x 200 of background and 75 x 150 of the
        // blue square, leaving 1,139,250. The limit asks for just 300 x 150 and 50 x 100 of the
        // last two, so a renderer that cuts a little less than the exact area still passes.
        Assert.True(drawn < whole - 150 * 150 - 300 * 150 - 50 * 100, $"{drawn:0} pixels drawn of {whole:0}");
        var frame = ReadShot(Path.Combine(_shots, "01-framed.png"));
        // The border colours are half yellow, half what lies below. For the background, #FFD166
        // over #D6F0FF at 0.5 averages 255 and 214 to about 234, 209 and 240 to about 225, 102 and
        // 255 to about 178, which is #EAE1B2. The last point, x -1.9, falls in the picture's clear
        // margin, which runs from -2 to -1.6.
        foreach (var (what, at, hex) in new[] { ("the opaque middle over the hidden square", new System.Numerics.Vector2(1f, 0f), "#3D2C3E"),
                                               ("the middle over the blue square's left half", new System.Numerics.Vector2(2.4f, 0.3f), "#3D2C3E"),
                                               ("the blue square through the see-through border", new System.Numerics.Vector2(3.2f, 0.3f), "#94A08B"),
                                               ("the background through the border", new System.Numerics.Vector2(-1.4f, 0.5f), "#EAE1B2"),
                                               ("the background beyond the frame's clear margin", new System.Numerics.Vector2(-1.9f, 0f), "#D6F0FF") })
        {
            var (x, y) = Pixels.ToPixel(frame, at);
            Assert.True(Pixels.Near(Pixels.At(frame, x, y), Color.FromHex(hex)), $"{what}: expected {hex}, saw {Pixels.Hex(Pixels.At(frame, x, y))}");
        }
    }

    [SkippableFact]
    public void The_demo_scene_is_drawn_where_it_was_placed()
    {
        var log = new Log();
        var world = DemoScene.NewWorld(_art, log);
        using (var host = Open(log))
        using (var audio = new RaylibAudioDevice(log))
        {
            world.Audio = audio;
            int frames = 0;
            long ran = host.Run(world, new HostRunOptions
            {
                MaxFrames = 12,
                ShotsDirectory = _shots,
                OnFrame = _ => { if (++frames == 10) world.Shots.Request("demo frame"); },
            });
            Assert.Equal(12, ran);
            Assert.Equal(new System.Numerics.Vector2(1200, 800), world.ScreenSize);
        }

        var frame = ReadShot(Path.Combine(_shots, "01-demo-frame.png"));
        Assert.Equal((1200, 800), (frame.Width, frame.Height));
        AssertDemoColours(frame);
        // The text "42" on the canvas: dark letter pixels around its place, none of the magenta marker anywhere.
        var (tx, ty) = Pixels.ToPixel(frame, new(-4f, -3f));
        // The box is 120 x 100 pixels, so a little over 3 percent of it must be dark. A count is
        // used rather than single points because the letter shapes depend on the font.
        Assert.True(Pixels.Count(frame, c => c.R < 0.35f && c.G < 0.3f && c.B < 0.35f, tx - 60, ty - 50, tx + 60, ty + 50) > 400, "the UI text is not drawn");
        Assert.Equal(0, Pixels.Count(frame, c => c.R > 0.9f && c.G < 0.1f && c.B > 0.9f));
        // The particle burst shows stars in its colours around the emitter.
        var (px, py) = Pixels.ToPixel(frame, new(4.5f, -2.4f));
        Assert.True(Pixels.Count(frame, c => Pixels.Near(c, Color.FromHex("#FF8FA3"), 0.1f) || Pixels.Near(c, Color.FromHex("#4EA8DE"), 0.1f), px - 150, py - 150, px + 150, py + 150) > 20,
            "no particles near the emitter");
        Assert.DoesNotContain(log.Recent, l => l.Contains("cannot be drawn"));
    }

    [SkippableFact]
    public void A_canvas_switched_off_shows_nothing_and_shows_again_when_switched_on_and_a_scene_loaded_anew_draws_its_own_canvas()
    {
        // The renderer keeps a drawing list per canvas across frames: one switched off must not go on
        // showing what it held, and the lists of a scene left must not stand in for the new scene's.
        var log = new Log();
        var world = DemoScene.NewWorld(_art, log);
        using (var host = Open(log))
        {
            int frames = 0;
            SceneObject? canvas = null;
            host.Run(world, new HostRunOptions
            {
                MaxFrames = 22,
                ShotsDirectory = _shots,
                OnFrame = _ =>
                {
                    // The gaps between a change and its shot let the change reach the screen: off
                    // at 4 and shot at 6, on at 8 and shot at 10, and eight frames after the load
                    // at 12, because the scene is built anew.
                    switch (++frames)
                    {
                        // The reference is kept for frame 8, because World.Find does not return
                        // inactive objects and could not find the canvas again.
                        case 4: (canvas = world.Find("Canvas")!).SetActive(false); break;
                        case 6: world.Shots.Request("off"); break;
                        case 8: canvas!.SetActive(true); break;
                        case 10: world.Shots.Request("on"); break;
                        case 12: world.Scenes.LoadWhole(0); break;
                        case 20: world.Shots.Request("anew"); break;
                    }
                },
            });
        }
        var button = new System.Numerics.Vector2(4f, -3f);
        // Shots are numbered from 01 in the order they were requested, so these file names depend
        // on the order of the cases above.
        foreach (var (shot, shown) in new[] { ("01-off.png", false), ("02-on.png", true), ("03-anew.png", true) })
        {
            var frame = ReadShot(Path.Combine(_shots, shot));
            var (x, y) = Pixels.ToPixel(frame, button);
            var seen = Pixels.At(frame, x, y);
            // Comparing the colour test with shown covers both directions: the button's colour
            // must be there after switching on and after the reload, and must be absent while the
            // canvas is off.
            Assert.True(Pixels.Near(seen, Color.FromHex("#9B6DD6")) == shown, $"{shot}: the canvas's button {(shown ? "is missing" : "still shows")} (saw {Pixels.Hex(seen)})");
        }
        Assert.Equal(0, log.ErrorCount);
    }

    [SkippableFact]
    public void A_wider_window_letterboxes_the_view_and_the_scene_shot_waits_for_it_to_settle()
    {
        var log = new Log();
        var world = DemoScene.NewWorld(_art, log, b =>
        {
            var broken = b.Create("Broken");
            broken.LocalPosition = new System.Numerics.Vector3(-4.5f, -2.5f, 0);
            var s = broken.AddComponent<SpriteRenderer>();
            s.Picture = b.World.Art.Get("demo/broken");
            s.SortingOrder = 50;
        });
        using (var host = Open(log, 1260, 800, fps: 60))
        {
            // No shot is requested here: one is taken without being asked for, named after the
            // scene. That depends on the window settling, so the run ends by unscaled time, past 3
            // seconds, instead of a frame count.
            host.Run(world, new HostRunOptions { ShotsDirectory = _shots, ShouldStop = () => world.Clock.UnscaledTime > 3.0 });
            // The view keeps its 1200 x 800 shape in the 1260 x 800 window, so the 60 spare pixels
            // become two side bars and the view starts at x = 60 / 2 = 30.
            Assert.Equal(new ViewRect(30, 0, 1200, 800), host.View);
        }
        var frame = ReadShot(Path.Combine(_shots, "01-Demo.png"));
        Assert.Equal((1200, 800), (frame.Width, frame.Height));
        AssertDemoColours(frame);
        // The broken picture: a log line naming its file and the magenta marker where it stands.
        Assert.Contains(log.Recent, l => l.Contains("broken.svg") && l.Contains("magenta"));
        var (bx, by) = Pixels.ToPixel(frame, new(-4.5f + 0.2f, -2.5f - 0.05f));
        Assert.True(Pixels.Near(Pixels.At(frame, bx, by), Color.Magenta), $"no marker: saw {Pixels.Hex(Pixels.At(frame, bx, by))}");
    }

    [SkippableFact]
    public void A_picture_past_the_sane_depth_is_refused_in_one_log_line_and_nothing_stands_in_its_place()
    {
        var log = new Log();
        File.WriteAllText(_art.PathOf("deep"), HostileSvg.Nested(100));
        var world = DemoScene.NewWorld(_art, log, b =>
        {
            var deep = b.Create("Deep");
            deep.LocalPosition = new System.Numerics.Vector3(-4.5f, -2.5f, 0);
            var s = deep.AddComponent<SpriteRenderer>();
            s.Picture = b.World.Art.Get("demo/deep");
            s.SortingOrder = 50;
        });
        using (var host = Open(log))
        {
            int frames = 0;
            host.Run(world, new HostRunOptions { MaxFrames = 40, ShotsDirectory = _shots, OnFrame = _ => { if (++frames == 30) world.Shots.Request("deep"); } });
        }
        var frame = ReadShot(Path.Combine(_shots, "01-deep.png"));
        // Forty frames run with the picture in the scene, so a single line also shows that the
        // refusal is not repeated per frame.
        Assert.Single(log.Recent, l => l.Contains("deep.svg"));
        Assert.Contains(log.Recent, l => l.Contains("deep.svg") && l.Contains("refused") && l.Contains("deep"));
        var (x, y) = Pixels.ToPixel(frame, new(-4.5f, -2.5f));
        // The background shows at the object's place and there is no magenta anywhere: a refused
        // picture leaves a gap, unlike the broken one in the letterbox test, which gets the
        // marker.
        Assert.True(Pixels.Near(Pixels.At(frame, x, y), Color.FromHex("#D6F0FF")), $"something is drawn: {Pixels.Hex(Pixels.At(frame, x, y))}");
        Assert.Equal(0, Pixels.Count(frame, c => c.R > 0.9f && c.G < 0.1f && c.B > 0.9f));
    }

    [SkippableFact]
    public void The_second_start_reads_the_art_from_the_cache()
    {
        int rasterised;
        var log = new Log();
        using (var host = Open(log))
        {
            host.Run(DemoScene.NewWorld(_art, log), new HostRunOptions { MaxFrames = 3 });
            rasterised = host.RasterisedCount;
        }
        Assert.True(rasterised >= 8, $"only {rasterised} pictures were rasterised");
        Assert.NotEmpty(Directory.GetFiles(_art.CacheDirectory, "*.png"));
        using (var host = Open(log))
        {
            host.Run(DemoScene.NewWorld(_art, log), new HostRunOptions { MaxFrames = 3 });
            // The new world and host share little with the first run but the log and the art
            // folders, so zero rasterised pictures and an equal number of hits show that the files
            // on disk were used.
            Assert.Equal(0, host.RasterisedCount);
            Assert.Equal(rasterised, host.ArtCacheHits);
        }
    }

    [SkippableFact]
    public void A_second_start_draws_its_first_frame_from_the_pixels_kept_and_a_damaged_pixels_file_is_only_a_warning()
    {
        var log = new Log();
        int rasterised;
        using (var host = Open(log))
        {
            host.Run(DemoScene.NewWorld(_art, log), new HostRunOptions { MaxFrames = 3 });
            rasterised = host.RasterisedCount;
        }
        var pixels = Path.Combine(_art.CacheDirectory, FirstFramePixels.FileName);
        Assert.True(File.Exists(pixels), "the first frame's pixels were not kept");

        // Every PNG spoilt: only the kept pixels can draw the second start without the rasteriser.
        foreach (var png in Directory.GetFiles(_art.CacheDirectory, "*.png")) File.WriteAllBytes(png, [1, 2, 3]);
        var world = DemoScene.NewWorld(_art, log);
        using (var host = Open(log))
        {
            int frames = 0;
            host.Run(world, new HostRunOptions
            {
                MaxFrames = 4,
                ShotsDirectory = _shots,
                OnFrame = _ => { if (++frames == 2) world.Shots.Request("kept pixels"); },
            });
            Assert.Equal(0, host.RasterisedCount);
            Assert.Equal(rasterised, host.ArtCacheHits);
        }
        AssertDemoColours(ReadShot(Path.Combine(_shots, "01-kept-pixels.png")));

        // The last picture's last byte flipped: a warning, that picture made anew, and the file written whole again.
        var bytes = File.ReadAllBytes(pixels);
        // XOR with 0xFF inverts the eight bits, so the byte changes whatever it held; writing a
        // fixed value could leave it as it was.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(pixels, bytes);
        using (var host = Open(log))
        {
            host.Run(DemoScene.NewWorld(_art, log), new HostRunOptions { MaxFrames = 3 });
            // One picture fails its check. Its PNG is still spoilt from above, so it has to be
            // rasterised, while the others are still taken from the pixels file.
            Assert.Equal(1, host.RasterisedCount);
        }
        Assert.Contains(log.Recent, l => l.Contains(FirstFramePixels.FileName) && l.Contains("checksum"));
        // Reading the file back after the host has closed shows the repair on disk: no problem is
        // reported and the number of names again equals the number of pictures first rasterised.
        var again = FirstFramePixels.Read(pixels, new HashSet<string>());
        Assert.Null(again.Problem);
        Assert.Equal(rasterised, again.Names.Count);
    }

    [SkippableFact]
    public void A_first_start_draws_from_the_shipped_cache_and_rasterises_only_a_picture_edited_since()
    {
        var log = new Log();
        // The release's cache, made for this window size from what the scene shows.
        var shipped = Path.Combine(_art.Root, "shipped");
        var wanted = new Dictionary<Picture, float>(ReferenceEqualityComparer.Instance);
        var played = DemoScene.NewWorld(_art, log);
        // One step without a window is enough to have the scene's objects in place; Gather then
        // fills the dictionary with the pictures and the scale they are needed at.
        new HeadlessHost(played).Step();
        PictureScale.Gather(played, 1f, wanted);
        var entries = ShippedArt.Entries(wanted.Select(p => new ShippedArt.Need(p.Key, p.Value)), [(1200, 800)]);
        var made = ShippedArt.Write(shipped, entries, entries);
        Assert.Equal(0, made.Failed);
        Assert.True(made.Files >= 8, $"only {made.Files} pictures were made");
        // GetFiles promises no order, so both listings are sorted before they are compared. The
        // comparison is of names: it shows a file added or removed.
        var shippedFiles = Directory.GetFiles(shipped).Order().ToArray();
        Assert.Contains(Path.Combine(shipped, "first-frame.list"), shippedFiles);

        // The star is drawn anew after the release was made: its shipped picture is never served.
        _art.Write("star", 60, 60, "<circle cx='30' cy='30' r='28' fill='#FFFFFF'/>");
        using (var host = Open(log, shippedCache: shipped))
        {
            host.Run(DemoScene.NewWorld(_art, log), new HostRunOptions { MaxFrames = 3 });
            // The edited star is the one rasterised picture; the remaining made.Files - 1 come
            // from the shipped folder, as the user's cache starts empty.
            Assert.Equal(1, host.RasterisedCount);
            Assert.Equal(made.Files - 1, host.ArtCacheHits);
        }
        // Only the user's cache is written to.
        Assert.Equal(shippedFiles, Directory.GetFiles(shipped).Order().ToArray());
        Assert.Single(Directory.GetFiles(_art.CacheDirectory, "star-*.png"));
    }

    [SkippableFact]
    public void A_picture_cached_a_step_bigger_is_read_for_a_smaller_window_instead_of_rasterised()
    {
        var log = new Log();
        // 1500 x 1000 is 1.25 times the default 1200 x 800 in both directions, so the first run
        // fills the cache with pictures made for the larger scale, and the second has to settle
        // for those.
        using (var host = Open(log, 1500, 1000))
            host.Run(DemoScene.NewWorld(_art, log), new HostRunOptions { MaxFrames = 3 });
        using (var host = Open(log))
        {
            host.Run(DemoScene.NewWorld(_art, log), new HostRunOptions { MaxFrames = 3 });
            Assert.Equal(0, host.RasterisedCount);
            Assert.True(host.ArtCacheHits >= 8, $"only {host.ArtCacheHits} pictures came from the cache");
        }
    }
}
