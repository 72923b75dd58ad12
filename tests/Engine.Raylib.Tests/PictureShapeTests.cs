namespace Engine.Raylib.Tests;

/// <summary>
/// What a picture's pixels say about where it shows and where it is opaque: found once when it loads, then
/// trusted by the renderer to leave pixels out, so it must never claim too little shows or too much is opaque.
/// </summary>
public sealed class PictureShapeTests
{
    /// <summary>A w x h picture, see-through except where <paramref name="alpha"/> gives an alpha.</summary>
    private static byte[] Picture(int w, int h, Func<int, int, byte> alpha)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            rgba[i] = 200; rgba[i + 1] = 100; rgba[i + 2] = 50; rgba[i + 3] = alpha(x, y);
        }
        return rgba;
    }

    private static PictureShape ShapeOf(byte[] rgba, int w, int h)
    {
        using var chain = MipChain.Of(rgba, w, h);
        return PictureShape.Of(chain);
    }

    [Fact]
    public void A_picture_shows_within_its_drawn_pixels_and_a_texel_more_and_is_opaque_inside_its_solid_square_less_a_texel()
    {
        // 64 x 48: a half-see-through frame from (8, 4) to (56, 40), a solid square (16, 12)-(40, 36) inside it.
        var shape = ShapeOf(Picture(64, 48, (x, y) =>
            x >= 16 && x < 40 && y >= 12 && y < 36 ? (byte)255 : x >= 8 && x < 56 && y >= 4 && y < 40 ? (byte)128 : (byte)0), 64, 48);
        Assert.False(shape.Opaque);
        Assert.Equal(new TexRect(7 / 64f, 3 / 48f, 57 / 64f, 41 / 48f), shape.Shown(0));
        Assert.Equal(new TexRect(17 / 64f, 13 / 48f, 39 / 64f, 35 / 48f), shape.Solid(0));
        // Drawn smaller, the next level's texels reach two of the first's: what shows grows, what is opaque shrinks.
        Assert.Equal(new TexRect(6 / 64f, 2 / 48f, 58 / 64f, 42 / 48f), shape.Shown(1));
        Assert.Equal(new TexRect(18 / 64f, 14 / 48f, 38 / 64f, 34 / 48f), shape.Solid(1));
    }

    [Fact]
    public void A_wholly_opaque_picture_is_opaque_to_its_edges_and_a_wholly_clear_one_shows_nothing()
    {
        var opaque = ShapeOf(Picture(40, 40, (_, _) => 255), 40, 40);
        Assert.True(opaque.Opaque);
        Assert.Equal(TexRect.Whole, opaque.Solid(5));
        Assert.Equal(TexRect.Whole, opaque.Shown(5));

        var clear = ShapeOf(Picture(40, 40, (_, _) => 0), 40, 40);
        Assert.True(clear.Shown(3).IsEmpty);
        Assert.True(clear.Solid(0).IsEmpty);
    }

    /// <summary>
    /// Random blobs of every alpha, on sizes that do not halve evenly: at every level a draw may read,
    /// every texel with any alpha lies inside what the shape says shows, and every texel a sample inside
    /// the opaque part can reach (one texel either way) is fully opaque.
    /// </summary>
    [Theory]
    [InlineData(1, 70, 50)]
    [InlineData(2, 97, 33)]
    [InlineData(3, 129, 129)]
    [InlineData(4, 45, 200)]
    public void What_shows_holds_every_drawn_texel_and_what_is_opaque_reaches_only_opaque_texels_on_every_level(int seed, int w, int h)
    {
        var random = new Random(seed);
        int cx = random.Next(w / 4, 3 * w / 4), cy = random.Next(h / 4, 3 * h / 4), r = Math.Min(w, h) / 3;
        var rgba = Picture(w, h, (x, y) =>
        {
            float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            if (d < r * 0.8f) return 255;
            if (d < r) return (byte)random.Next(1, 255);
            return random.Next(60) == 0 ? (byte)random.Next(1, 256) : (byte)0; // specks in the margin
        });
        using var chain = MipChain.Of(rgba, w, h);
        var shape = PictureShape.Of(chain);
        var bytes = chain.Bytes;
        Assert.False(shape.Solid(0).IsEmpty);
        for (int last = 0; last < chain.Levels; last++)
        {
            var shown = shape.Shown(last);
            var solid = shape.Solid(last);
            int offset = 0;
            for (int level = 0; level <= last; level++)
            {
                int lw = Math.Max(1, w >> level), lh = Math.Max(1, h >> level);
                for (int y = 0; y < lh; y++)
                for (int x = 0; x < lw; x++)
                {
                    byte a = bytes[offset + (y * lw + x) * 4 + 3];
                    // Where a sample reads this texel: within a texel of its centre (clamped at the edges).
                    float u0 = Math.Max(0, (x - 0.5f) / lw), u1 = Math.Min(1, (x + 1.5f) / lw);
                    float v0 = Math.Max(0, (y - 0.5f) / lh), v1 = Math.Min(1, (y + 1.5f) / lh);
                    if (a > 0)
                        Assert.True(u0 >= shown.U0 && u1 <= shown.U1 && v0 >= shown.V0 && v1 <= shown.V1,
                            $"level {level} texel ({x}, {y}) has alpha {a} outside what shows for draws to level {last}: {shown}");
                    // A sample in the opaque part reads texels whose centres lie within a texel of it.
                    bool reached = !solid.IsEmpty && (x + 0.5f) / lw > solid.U0 - 1f / lw && (x + 0.5f) / lw < solid.U1 + 1f / lw
                                   && (y + 0.5f) / lh > solid.V0 - 1f / lh && (y + 0.5f) / lh < solid.V1 + 1f / lh;
                    if (reached) Assert.True(a == 255, $"level {level} texel ({x}, {y}) has alpha {a} but a sample in the opaque part reaches it");
                }
                offset += lw * lh * 4;
            }
        }
    }

    public static TheoryData<string[], int, int, int, int> OpaqueCases => new()
    {
        // '#' opaque, '+' partly see-through, '.' clear.
        { ["....", "....", "...."], 0, 0, 0, 0 },
        { ["####", "####", "####"], 0, 0, 4, 3 },
        { [".##.", "####", ".##."], 1, 0, 3, 3 },
        { ["....", "####", "#..#"], 0, 1, 4, 2 },
        { ["#+##", "#+##", "#+##"], 2, 0, 4, 3 },
        { ["##..", "##..", "####", "####"], 0, 0, 2, 4 },
        { ["+###+", "#####", "+###+"], 1, 0, 4, 3 },
    };

    [Theory]
    [MemberData(nameof(OpaqueCases))]
    public void The_largest_opaque_rectangle_is_found(string[] rows, int x0, int y0, int x1, int y1)
    {
        int w = rows[0].Length, h = rows.Length;
        var rgba = Picture(w, h, (x, y) => rows[y][x] switch { '#' => 255, '+' => 128, _ => 0 });
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        var found = PictureShape.LargestOpaque(pixels, w, h);
        Assert.Equal((x1 - x0) * (y1 - y0), (found.X1 - found.X0) * (found.Y1 - found.Y0));
        if (x1 > x0) Assert.Equal((x0, y0, x1, y1), found);
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 1)]
    [InlineData(1.3f, 1)]
    [InlineData(1.8f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(4f, 3)]
    public void A_picture_drawn_smaller_reads_smaller_levels(float texelsPerPixel, int lastLevel) =>
        Assert.Equal(lastLevel, PictureShape.LastLevelRead(texelsPerPixel));
}
