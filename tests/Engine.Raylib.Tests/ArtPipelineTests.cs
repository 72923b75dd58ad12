/*
 * Tests the way from an SVG or a downloaded image to RGBA pixels, with no window open.
 * SvgRasterizer draws the SVGs that TestArt puts on disk, ArtCache names and stores the results as
 * PNG files, and SkiaImageDecoder turns encoded bytes back into pixels. The decoder's inputs are
 * built in memory: Encode makes a plain one-colour picture, and ClaimSize, with Crc32, rewrites a
 * PNG's header to claim another size. xUnit makes a new instance for each test case, so each gets
 * its own TestArt, which Dispose clears up.
 */
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Raylib.Tests;

/// <summary>Rasterising, caching and decoding run without a window.</summary>
public sealed class ArtPipelineTests : IDisposable
{
    private readonly TestArt _art = new();

    public void Dispose() => _art.Dispose();

    [Fact]
    public void An_svg_is_drawn_at_the_asked_size_with_its_edges_bled()
    {
        // The middle of the picture lies well inside the shape, so it must show the fill to within
        // 2/255. Edge pixels are left out, as smoothing mixes them.
        var image = SvgRasterizer.Rasterize(_art.PathOf("red"), 60, 60, out var error);
        Assert.Null(error);
        Assert.NotNull(image);
        Assert.Equal((60, 60), (image.Width, image.Height));
        Assert.True(Pixels.Near(Pixels.At(image, 30, 30), Color.FromHex("#E8505B"), 2 / 255f));
        // The corner lies outside the rounded square: see-through, but coloured like its neighbours, not black.
        var corner = Pixels.At(image, 0, 0);
        // Alpha and colour are checked apart because Near ignores alpha. The colour of a
        // see-through pixel matters: smooth scaling blends it into its neighbours, and black there
        // would draw a dark rim.
        Assert.Equal(0f, corner.A);
        Assert.True(Pixels.Near(corner, Color.FromHex("#E8505B"), 8 / 255f), $"corner is {Pixels.Hex(corner)}");
    }

    [Fact]
    public void A_broken_svg_gives_no_pixels_and_a_reason()
    {
        var image = SvgRasterizer.Rasterize(_art.PathOf("broken"), 50, 50, out var error);
        Assert.Null(image);
        Assert.False(string.IsNullOrWhiteSpace(error));
        // A missing file must end like a broken one, with null and a reason rather than an
        // exception. The same error variable is used again, so the check below sees this call's
        // reason.
        Assert.Null(SvgRasterizer.Rasterize(_art.PathOf("not-there"), 50, 50, out error));
        Assert.NotNull(error);
    }

    [Fact]
    public void Cache_entries_follow_the_files_content_and_the_pixel_size()
    {
        var cache = new ArtCache(_art.CacheDirectory);
        var red = _art.PathOf("red");
        var first = cache.PathFor(red, 150, 150);
        Assert.Equal(first, cache.PathFor(red, 150, 150));
        Assert.NotEqual(first, cache.PathFor(red, 300, 300));
        // The new drawing has the same name and size as the old, so a changed path can come only
        // from the file itself. The write time is then pushed a minute ahead, so that it differs
        // even where the file system keeps coarse times.
        _art.Write("red", 150, 150, "<circle cx='75' cy='75' r='70' fill='#E8505B'/>");
        File.SetLastWriteTimeUtc(red, DateTime.UtcNow.AddMinutes(1));
        Assert.NotEqual(first, cache.PathFor(red, 150, 150));
        Assert.StartsWith(_art.CacheDirectory, first);
    }

    [Fact]
    public void The_users_own_entry_is_read_before_the_shipped_one_and_a_missing_shipped_folder_is_none()
    {
        var shipped = Path.Combine(_art.Root, "shipped");
        var red = _art.PathOf("red");
        // The shipped folder is filled through an ArtCache of its own, so its entry gets the name
        // the cache itself would choose. The second cache below must find it under that name.
        var image = SvgRasterizer.Rasterize(red, 30, 30, out _)!;
        var release = new ArtCache(shipped);
        release.Store(release.PathFor(red, 30, 30), image);

        var cache = new ArtCache(_art.CacheDirectory, shipped);
        // Nothing has been stored in the user's folder yet, so just the shipped entry is listed.
        // After the Store below both are listed, the user's first, and a reader that takes the
        // first hit prefers it.
        Assert.Equal([release.PathFor(red, 30, 30)], cache.Existing(red, 30, 30));
        cache.Store(cache.PathFor(red, 30, 30), image);
        Assert.Equal([cache.PathFor(red, 30, 30), release.PathFor(red, 30, 30)], cache.Existing(red, 30, 30));
        Assert.Empty(cache.Existing(red, 60, 60));
        Assert.Null(new ArtCache(_art.CacheDirectory, Path.Combine(_art.Root, "no-such-folder")).ShippedDirectory);
    }

    [Fact]
    public void A_cached_png_reads_back_as_the_same_pixels()
    {
        var cache = new ArtCache(_art.CacheDirectory);
        var image = SvgRasterizer.Rasterize(_art.PathOf("star"), 64, 64, out _)!;
        var path = cache.PathFor(_art.PathOf("star"), 64, 64);
        cache.Store(path, image);
        var back = SkiaImageDecoder.DecodePixels(File.ReadAllBytes(path));
        Assert.NotNull(back);
        // PNG loses nothing, so the bytes must match exactly, even in half-clear edge pixels. A
        // round trip through premultiplied alpha would shift some of them.
        Assert.Equal(image.Rgba, back.Rgba);
        // No temporary file may stay behind in the cache folder once Store has returned.
        Assert.Empty(Directory.GetFiles(_art.CacheDirectory, "*.tmp"));
    }

    private static byte[] Encode(int w, int h, SKEncodedImageFormat format)
    {
        // The bitmap is filled with opaque #4EA8DE, the colour the decoding tests look for. They
        // allow 6/255 because JPEG does not keep colours exactly.
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(new SKColor(0x4E, 0xA8, 0xDE));
        using var data = bitmap.Encode(format, 95);
        return data.ToArray();
    }

    /// <summary>
    /// Columns are format, width, height and the size expected back. The last row is over the 2048
    /// cap on one side, so both sides shrink by 2048/3000: 30 becomes 20.48, cut to 20.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Images => new()
    {
        { "png", 40, 20, 40, 20 },
        { "jpeg", 40, 20, 40, 20 },
        { "png", 3000, 30, 2048, 20 },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void Downloaded_images_decode_into_pictures_with_capped_dimensions(string format, int w, int h, int expectedW, int expectedH)
    {
        var bytes = Encode(w, h, format == "png" ? SKEncodedImageFormat.Png : SKEncodedImageFormat.Jpeg);
        var picture = new SkiaImageDecoder().Decode(bytes, "web/1");
        Assert.NotNull(picture);
        Assert.NotNull(picture.Pixels);
        Assert.Equal((expectedW, expectedH), (picture.Pixels.Width, picture.Pixels.Height));
        // A picture is measured in world units of 100 pixels, counted after the capping: 2048
        // pixels give a width of 20.48.
        Assert.Equal(expectedW / 100f, picture.Width, 3);
        Assert.True(Pixels.Near(Pixels.At(picture.Pixels, expectedW / 2, expectedH / 2), Color.FromHex("#4EA8DE"), 6 / 255f));
    }

    /// <summary>
    /// The bodies are nothing at all, an error page and the start of a GIF. Latin1 turns each
    /// character into one byte, so the GIF signature reaches the decoder intact.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html><body>not found</body></html>")]
    [InlineData("GIF89a\u0001\u0000\u0001\u0000\u0000\u0000\u0000;")]
    public void Anything_but_a_png_or_jpeg_is_no_picture(string body) =>
        Assert.Null(new SkiaImageDecoder().Decode(System.Text.Encoding.Latin1.GetBytes(body), "web/2"));

    [Fact]
    public void A_png_header_claiming_absurd_dimensions_is_refused()
    {
        // 100000 is 0x000186A0, written with the high byte first as PNG requires. The header's
        // checksum is not renewed here, unlike in ClaimSize.
        var bytes = Encode(4, 4, SKEncodedImageFormat.Png);
        // IHDR width and height start at byte 16: claim 100000 x 4.
        bytes[16] = 0; bytes[17] = 0x01; bytes[18] = 0x86; bytes[19] = 0xA0;
        Assert.Null(SkiaImageDecoder.DecodePixels(bytes));
    }

    /// <summary>A PNG's bytes with the size in its header changed (and the header's checksum made right again).</summary>
    private static byte[] ClaimSize(byte[] png, int w, int h)
    {
        // Works on a copy, leaving the caller's array as it was. A PNG starts with an 8-byte
        // signature, a 4-byte chunk length and the 4-byte type IHDR, which puts the width at 16
        // and the height at 20.
        var bytes = (byte[])png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), h);
        // The checksum covers the chunk's type and data: bytes 12 to 28.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), Crc32(bytes.AsSpan(12, 17)));
        return bytes;
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        // CRC-32 as PNG uses it, bit by bit with the low bit first: start from all ones, invert at
        // the end. No data at all gives 0.
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>What the picture is; the size it decodes to (0 x 0: refused).</summary>
    public static TheoryData<string, Func<byte[]>, int, int> HugePictures => new()
    {
        { "a small PNG claiming 16000 x 16000", () => ClaimSize(Encode(4, 4, SKEncodedImageFormat.Png), 16000, 16000), 0, 0 },
        { "a small PNG claiming 4000 x 4000", () => ClaimSize(Encode(4, 4, SKEncodedImageFormat.Png), 4000, 4000), 0, 0 },
        { "a PNG of one pixel more than the largest shown", () => Encode(2049, 2048, SKEncodedImageFormat.Png), 0, 0 },
        { "a PNG of the largest size shown", () => Encode(2048, 2048, SKEncodedImageFormat.Png), 2048, 2048 },
        { "a long thin PNG", () => Encode(8000, 20, SKEncodedImageFormat.Png), 2048, 5 },
        // The JPEG codec shrinks while it decodes, to 5/8 here: 1875 x 1875 fits, 2250 x 2250 would not.
        { "a JPEG of 3000 x 3000", () => Encode(3000, 3000, SKEncodedImageFormat.Jpeg), 1875, 1875 },
    };

    /// <summary>
    /// The limit is 2048 x 2048 = 4,194,304 pixels. A PNG of 2049 x 2048 is refused, while 8000 x
    /// 20 has few pixels and is scaled to 2048 x 5 (20 x 2048/8000 = 5.12). The bytes come from a
    /// function, so a large picture is encoded when its case runs and not when the cases are
    /// listed.
    /// </summary>
    [Theory]
    [MemberData(nameof(HugePictures))]
    public void A_picture_of_more_pixels_than_shown_is_decoded_scaled_down_or_refused_from_its_header(string what, Func<byte[]> bytes, int w, int h)
    {
        var image = SkiaImageDecoder.DecodePixels(bytes());
        // A refused picture is null and counts as 0 x 0 here, which lets one comparison serve both
        // outcomes.
        Assert.True((w, h) == (image?.Width ?? 0, image?.Height ?? 0), $"{what}: {image?.Width} x {image?.Height}");
        if (image is not null) Assert.True(Pixels.Near(Pixels.At(image, w / 2, h / 2), Color.FromHex("#4EA8DE"), 6 / 255f), what);
    }
}
