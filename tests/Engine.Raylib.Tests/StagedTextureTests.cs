/*
 * Builds a striped picture in memory, uploads it through StagedTexture one band at a time, then
 * draws the finished texture at three reduced sizes and reads the screen back. A row or mipmap
 * level put in the wrong place would show as a wrong colour in some stripe. The window must be
 * open before the upload, because the texture needs its OpenGL context, and it stays open until
 * the texture is unloaded.
 */
using Supermarket.TestSupport;
using Engine.Diagnostics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>A large picture put on the GPU a band of rows at a time: every row of every level in its place.</summary>
public sealed class StagedTextureTests
{
    /// <summary>
    /// Each pair differs by more than the tolerance of 12 in some channel, and so does each from
    /// the black background, so a swapped or missing stripe is noticed.
    /// </summary>
    private static readonly (byte R, byte G, byte B)[] Stripes = [(230, 40, 40), (40, 200, 60), (40, 60, 230), (240, 210, 30)];

    [SkippableFact]
    public unsafe void A_picture_filled_band_by_band_is_drawn_whole_at_its_size_and_smaller()
    {
        NoWindow.SkipUnless(DisplayCheck.IsAvailable(out var why), why);
        bool ok = WindowHost.TryCreate(new WindowSettings { Width = 1200, Height = 800, TargetFps = 0, VSync = false, ArtCacheDirectory = Path.GetTempPath() }, new Log(), out var host, out why);
        NoWindow.SkipUnless(ok, why);
        using (host)
        {
            Assert.True(GlTextureRows.Available, "the system's OpenGL library was not found");
            // 2048 x 1024 in four stripes of 256 rows each, 8 MB with its mipmaps: many bands.
            const int w = 2048, h = 1024;
            var rgba = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // With 256 rows to a stripe, row 255 still takes stripe 0 and row 256 starts
                // stripe 1.
                var (r, g, b) = Stripes[y / (h / Stripes.Length)];
                int i = (y * w + x) * 4;
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255;
            }
            using var staged = new StagedTexture(MipChain.Of(rgba, w, h));
            int bands = 0;
            while (!staged.IsComplete) { staged.FillBand(); bands++; }
            Assert.True(bands > 10, $"only {bands} bands");
            // Taken only once complete; from here the test owns the texture and unloads it in the
            // finally block.
            var texture = staged.Take();
            try
            {
                // Drawn at half, an eighth and a thirty-second of its size: levels 1, 3 and 5 are sampled.
                (int X, int Y, int W, int H)[] places = [(0, 0, 1024, 512), (1040, 0, 128, 64), (1040, 100, 32, 16)];
                R.BeginDrawing();
                R.ClearBackground(Raylib_cs.Color.Black);
                foreach (var (x, y, pw, ph) in places)
                    R.DrawTexturePro(texture, new Rectangle(0, 0, w, h), new Rectangle(x, y, pw, ph), System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
                // raylib batches its quads, so they are flushed before the read-back, which would
                // otherwise miss them.
                Rlgl.DrawRenderBatchActive();
                var image = R.LoadImageFromScreen();
                R.EndDrawing();
                try
                {
                    var wrong = new List<string>();
                    byte* px = (byte*)image.Data;
                    // The captured image can be larger than the window's logical size on a
                    // high-density display, so positions are scaled to it.
                    float scale = image.Width / (float)R.GetScreenWidth();
                    foreach (var (x, y, pw, ph) in places)
                    for (int s = 0; s < Stripes.Length; s++)
                    {
                        // Samples mid-stripe, away from edges where filtering blends neighbours:
                        // at scale 1 the smallest copy's first stripe is read at (1056, 102).
                        int sx = (int)((x + pw / 2f) * scale), sy = (int)((y + ph * (s + 0.5f) / Stripes.Length) * scale);
                        byte* p = px + (sy * image.Width + sx) * 4;
                        var want = Stripes[s];
                        if (Math.Abs(p[0] - want.R) > 12 || Math.Abs(p[1] - want.G) > 12 || Math.Abs(p[2] - want.B) > 12)
                            wrong.Add($"drawn {pw} wide, stripe {s}: saw {p[0]},{p[1]},{p[2]}, expected {want}");
                    }
                    Assert.True(wrong.Count == 0, string.Join("\n", wrong));
                }
                finally { R.UnloadImage(image); }
            }
            finally { R.UnloadTexture(texture); }
        }
    }
}
