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
        using var folder = new TempFolder();
        if (svg is not null) File.WriteAllText(folder.File("thing.svg"), svg);
        var log = new Log();
        var picture = new ArtLibrary(folder.Path, log).Get("thing");
        Assert.Equal(missing, picture.IsMissing);
        Assert.Equal(missing ? 1 : 0, log.ErrorCount);
        Assert.Equal(w, picture.Width, 3);
        Assert.Equal(h, picture.Height, 3);
        Assert.Equal(pivotX, picture.Pivot.X, 3);
        Assert.Equal(sliceLeft, picture.Slice.X, 3);
    }
}
