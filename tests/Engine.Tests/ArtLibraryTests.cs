/*
 * Writes small SVG files into a temporary folder and checks what ArtLibrary.Get makes of them:
 * size, pivot, slice and outline, or a missing picture for unusable input. A bad file or an absent
 * one does not throw; it gives a one by one unit picture with IsMissing set and one error in the
 * log. A bad outline is milder: the picture stays usable, only its Outline is null.
 */
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Tests.Platform;

namespace Engine.Tests;

public class ArtLibraryTests
{
    // The SVG file's text (null: no file); expected width, height, pivot x, slice left in world units, or missing.
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 250 120\"/>", 2.5f, 1.2f, 0.5f, 0f, false)]
    [InlineData("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<!-- a note -->\n<svg width=\"300px\" height=\"50\"><rect/></svg>", 3f, 0.5f, 0.5f, 0f, false)]
    [InlineData("<svg viewBox=\"0,0,100,100\" data-pivot=\"0.25 0\" data-slice=\"20 10 20 10\"></svg>", 1f, 1f, 0.25f, 0.2f, false)]
    [InlineData("\uFEFF<svg viewBox=\"0 0 100 200\"/>", 1f, 2f, 0.5f, 0f, false)]
    [InlineData("<html viewBox=\"0 0 100 100\"/>", 1f, 1f, 0.5f, 0f, true)]
    [InlineData("<svg viewBox=\"0 0 0 100\"/>", 1f, 1f, 0.5f, 0f, true)]
    [InlineData("<svg viewBox=\"0 0 100 100\"", 1f, 1f, 0.5f, 0f, true)]
    [InlineData(null, 1f, 1f, 0.5f, 0f, true)]
    public void Size_pivot_and_slice_come_from_the_root_element(string? svg, float w, float h, float pivotX, float sliceLeft, bool missing)
    {
        // Disposed at the end of the test, so the cases do not see each other's files.
        using var folder = new TempFolder();
        // With a null text nothing is written, which is the case of a picture whose file does not
        // exist.
        if (svg is not null) File.WriteAllText(folder.File("thing.svg"), svg);
        var log = new Log();
        var picture = new ArtLibrary(folder.Path, log).Get("thing");
        Assert.Equal(missing, picture.IsMissing);
        // One error for a missing picture, none for a good one.
        Assert.Equal(missing ? 1 : 0, log.ErrorCount);
        // A hundred pixels make one world unit: a view box of 250 by 120 gives 2.5 by 1.2. Without
        // a viewBox the width and height attributes count, so "300px" gives 3.
        Assert.Equal(w, picture.Width, 3);
        Assert.Equal(h, picture.Height, 3);
        Assert.Equal(pivotX, picture.Pivot.X, 3);
        // The slice is scaled in the same way, so a left border of 20 px becomes 0.2.
        Assert.Equal(sliceLeft, picture.Slice.X, 3);
    }

    // Damaged files as they come: cut off, binary, wrongly encoded, or claiming sizes no picture has.
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "cut inside the root element", "<svg viewBox=\"0 0 10"u8.ToArray() },
        { "a PNG under an .svg name", [0x89, .. "PNG\r\n\u001a\n"u8.ToArray(), 0, 0, 0, 13, .. "IHDR"u8.ToArray()] },
        { "bytes that are no text", [0xFF, 0xFE, 0x00, 0xD8, 0x3C, 0x00, 0x73, 0xFF, 0xFF] },
        { "an encoding that does not exist", "<?xml version=\"1.0\" encoding=\"no-such-code\"?><svg viewBox=\"0 0 100 100\"/>"u8.ToArray() },
        { "an endless size", "<svg viewBox=\"0 0 Infinity 100\"/>"u8.ToArray() },
        { "a size past any float", "<svg viewBox=\"0 0 1e39 100\"/>"u8.ToArray() },
        { "a size no screen can hold", "<svg viewBox=\"0 0 100000000 100\"/>"u8.ToArray() },
        { "a size that is not a number", "<svg viewBox=\"0 0 NaN 100\"/>"u8.ToArray() },
    };

    /// <summary>
    /// Each row must end in the same fallback, whether reading fails at the bytes, the encoding,
    /// the markup or the numbers. The value 1e39 is well-formed text, but it lies beyond the
    /// largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_picture_is_one_log_line_naming_it_and_the_marker(string what, byte[] bytes)
    {
        using var folder = new TempFolder();
        var path = folder.File("thing.svg");
        File.WriteAllBytes(path, bytes);
        var log = new Log();
        var picture = new ArtLibrary(folder.Path, log).Get("thing");
        Assert.True(picture.IsMissing, what);
        Assert.Equal((1f, 1f), (picture.Width, picture.Height));
        Assert.Equal(1, log.ErrorCount);
        // The full path in the message lets whoever reads the log find the damaged file.
        Assert.Contains(path, log.ErrorMessages[0]);
    }

    // The outline in view-box px (y down) comes out in world units around the pivot (y up); a broken one is none.
    [Theory]
    [InlineData("data-outline=\"0 200 100 200 50 0\"", "-0.5 0, 0.5 0, 0 2")]
    [InlineData("data-outline=\"0,200, 100,200, 50,0\"", "-0.5 0, 0.5 0, 0 2")]
    [InlineData("data-outline=\"0 200 100 200 50\"", null)]
    [InlineData("data-outline=\"0 200 100 200\"", null)]
    [InlineData("data-outline=\"0 200 100 x 50 0\"", null)]
    [InlineData("data-outline=\"0 200 100 Infinity 50 0\"", null)]
    [InlineData("", null)]
    public void The_outline_is_read_around_the_pivot(string attribute, string? expected)
    {
        using var folder = new TempFolder();
        // The pivot "0.5 0" is the middle of the bottom edge, pixel (50, 200) in this view box.
        // Pixel (0, 200) therefore becomes ((0 - 50) / 100, 0) = (-0.5, 0), and (50, 0) becomes
        // (0, 200 / 100) = (0, 2).
        File.WriteAllText(folder.File("toy.svg"), $"<svg viewBox=\"0 0 100 200\" data-pivot=\"0.5 0\" {attribute}/>");
        var log = new Log();
        var picture = new ArtLibrary(folder.Path, log).Get("toy");
        // A rejected outline must not cost the picture itself.
        Assert.False(picture.IsMissing);
        var shown = picture.Outline is null ? null
            : string.Join(", ", picture.Outline.Select(p => FormattableString.Invariant($"{p.X:0.##} {p.Y:0.##}")));
        Assert.Equal(expected, shown);
        // A log line is due only when an outline was given and refused, as with an odd count of
        // numbers, two points only, or a value that is not finite. Leaving the attribute out is
        // normal and stays silent.
        Assert.Equal(expected is null && attribute != "", log.Recent.Any(l => l.Contains("data-outline")));
    }
}
