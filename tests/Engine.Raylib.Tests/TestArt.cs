/*
 * Creates a throwaway folder with a known set of SVG files under art/demo and deletes it on
 * Dispose. The constructor makes the folders first, because Write only writes the file and does
 * not create its directory. Tests can call Write again with the same name to replace a picture and
 * so imitate an edit.
 */
using System.Globalization;

namespace Engine.Raylib.Tests;

/// <summary>Small SVG pictures written into a temporary art folder for one test class.</summary>
public sealed class TestArt : IDisposable
{
    public TestArt()
    {
        // The random part of the name keeps test classes that run at the same time out of each
        // other's files.
        Root = Path.Combine(Path.GetTempPath(), "raylib-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "art", "demo"));
        // Only the path is set here; the folder itself is not created.
        CacheDirectory = Path.Combine(Root, "cache");
        // Plain flat shapes, so the test can look for their exact colours in the frame.
        Write("background", 1200, 800, "<rect width='1200' height='800' fill='#D6F0FF'/>");
        Write("red", 150, 150, "<rect x='4' y='4' width='142' height='142' rx='20' fill='#E8505B'/>");
        Write("blue", 150, 150, "<rect x='4' y='4' width='142' height='142' rx='20' fill='#2A6FB0'/>");
        // The two halves differ in colour, so a mirrored or turned drawing can be told from a
        // correct one.
        Write("arrow", 200, 100, "<rect x='0' y='0' width='100' height='100' fill='#2E9E6A'/><rect x='100' y='0' width='100' height='100' fill='#F9A03F'/>");
        // The green square covers 40 to 160, exactly the middle left by the 40 px slices (200 - 40
        // - 40 = 120).
        Write("panel", 200, 200, "<rect width='200' height='200' rx='30' fill='#3D2C3E'/><rect x='40' y='40' width='120' height='120' fill='#6CC551'/>",
            "data-slice='40 40 40 40'");
        Write("bar", 300, 100, "<rect width='300' height='100' fill='#FFD166'/>");
        Write("window", 100, 100, "<rect width='100' height='100' fill='#000000'/>");
        Write("button", 160, 100, "<rect x='3' y='3' width='154' height='94' rx='30' fill='#9B6DD6'/>");
        Write("star", 60, 60, "<path d='M30 2 L38 22 L58 24 L42 38 L47 58 L30 47 L13 58 L18 38 L2 24 L22 22 Z' fill='#FFFFFF'/>");
        // The rect element is never closed, so this is not well-formed XML although its root tag
        // is readable. It bypasses Write, whose template closes the root properly.
        File.WriteAllText(Path.Combine(Root, "art", "demo", "broken.svg"), "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 100'><rect width='100' height='100' fill='#E8505B'></svg>");
    }

    public string Root { get; }
    public string ArtRoot => Path.Combine(Root, "art");
    public string CacheDirectory { get; }

    public string PathOf(string name) => Path.Combine(ArtRoot, "demo", name + ".svg");

    public void Write(string name, int width, int height, string body, string extra = "")
    {
        var svg = string.Format(CultureInfo.InvariantCulture,
            "<?xml version='1.0' encoding='UTF-8'?>\n<svg xmlns='http://www.w3.org/2000/svg' width='{0}' height='{1}' viewBox='0 0 {0} {1}' {2}>{3}</svg>\n",
            width, height, extra, body);
        File.WriteAllText(PathOf(name), svg);
    }

    public void Dispose()
    {
        // Cleanup is best effort: a file still held open or a folder already gone must not fail
        // the test.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
