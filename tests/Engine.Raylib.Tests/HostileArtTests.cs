using System.Net;
using Engine.Rendering;
using Supermarket.TestSupport;

namespace Engine.Raylib.Tests;

/// <summary>
/// Picture files made to hurt: pointing at a server or at other files, nesting or copying past any
/// picture, swelling through entities or sheer size. None may reach outside its file, and none may
/// stop the game.
/// </summary>
public sealed class HostileArtTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hostile-art-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private string Write(string name, string svg)
    {
        var path = Path.Combine(_folder, name + ".svg");
        File.WriteAllText(path, svg);
        return path;
    }

    /// <summary>Where each pointer points: the server, a file by its absolute address, a file beside the picture.</summary>
    public static TheoryData<string, string> Addresses()
    {
        var data = new TheoryData<string, string>();
        foreach (var (what, _) in HostileSvg.Pointers)
            foreach (var where in new[] { "server", "file-uri", "beside" })
                data.Add(what, where);
        return data;
    }

    [Theory]
    [MemberData(nameof(Addresses))]
    public void A_picture_draws_from_its_own_file_alone(string what, string where)
    {
        var element = HostileSvg.Pointers.Single(p => p.What == what).Element;
        // What lies outside: a red picture and a red SVG, on the server and beside the picture.
        var redPng = SvgRasterizer.EncodePng(new RgbaImage(4, 4, Enumerable.Range(0, 16).SelectMany(_ => new byte[] { 0xE8, 0x50, 0x5B, 255 }).ToArray()));
        File.WriteAllBytes(Path.Combine(_folder, "elsewhere.png"), redPng);
        File.WriteAllText(Path.Combine(_folder, "elsewhere.svg"), HostileSvg.Elsewhere);
        int requests = 0;
        using var server = new LoopbackServer(async context =>
        {
            Interlocked.Increment(ref requests);
            var body = context.Request.Url!.AbsolutePath.EndsWith(".png") ? redPng : System.Text.Encoding.UTF8.GetBytes(HostileSvg.Elsewhere);
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        string href = where switch
        {
            "server" => server.BaseUrl + "elsewhere",
            "file-uri" => new Uri(Path.Combine(_folder, "elsewhere")).AbsoluteUri,
            _ => "elsewhere",
        };
        var image = SvgRasterizer.Rasterize(Write("pointing", HostileSvg.Pointing(element, href)), 100, 100, out var error);

        Assert.Equal(0, requests);
        // A filter's image by a bare file name stops the reader itself: a broken picture (the marker), which reaches nothing either.
        if (image is null && where == "beside" && what == "a filter's image")
        {
            Assert.Contains("relative", error);
            return;
        }
        Assert.Null(error);
        Assert.NotNull(image);
        var middle = Pixels.At(image, 50, 50);
        Assert.False(middle.A > 0 && Pixels.Near(middle, Color.FromHex(HostileSvg.Red)), $"{what} from {where} was drawn: {Pixels.Hex(middle)}");
        // The picture's own drawing is still there.
        Assert.True(Pixels.Near(Pixels.At(image, 5, 5), Color.FromHex("#2A6FB0"), 2 / 255f));
    }

    /// <summary>Each shape at the largest the game draws and one step past it.</summary>
    public static TheoryData<string, Func<string>, bool> Shapes => new()
    {
        { "62 nested groups: 64 levels", () => HostileSvg.Nested(62), true },
        { "63 nested groups: 65 levels", () => HostileSvg.Nested(63), false },
        { "20,000 nested groups", () => HostileSvg.Nested(20_000), false },
        { "20,000 elements", () => HostileSvg.Flat(20_000), true },
        { "20,001 elements", () => HostileSvg.Flat(20_001), false },
        { "copies of copies: 10 x 10 x 10 squares", () => HostileSvg.Copies(3, 10), true },
        { "copies of copies: 10^8 squares", () => HostileSvg.Copies(8, 10), false },
        { "a chain of 30 copies: 64 levels drawn", () => HostileSvg.CopyChain(30), true },
        { "a chain of 31 copies: 66 levels drawn", () => HostileSvg.CopyChain(31), false },
        { "entities 10^3 x 3 characters", () => HostileSvg.Entities(3), true },
        { "entities 10^9 x 3 characters", () => HostileSvg.Entities(9), false },
        { "2 MB", () => HostileSvg.Padded((int)SvgScreening.MaxFileBytes), true },
        { "2 MB and a byte", () => HostileSvg.Padded((int)SvgScreening.MaxFileBytes + 1), false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_picture_past_the_sane_depth_or_size_is_refused_before_it_is_drawn(string what, Func<string> svg, bool drawn)
    {
        var image = SvgRasterizer.Rasterize(Write("shape", svg()), 40, 40, out var error, out bool refused);

        Assert.True(drawn == image is not null, $"{what}: {(drawn ? "refused" : "drawn")} ({error})");
        Assert.Equal(!drawn, refused);
        if (drawn) Assert.True(Pixels.Near(Pixels.At(image!, 20, 20), Color.FromHex(HostileSvg.Red), 2 / 255f), what);
        else Assert.Matches("deep|elements|entities|MB", error);
    }
}
