/*
 * Times the game's rasteriser on very large or deeply nested SVG files and prints a table row for
 * each. Run writes a case's text to a temporary file, then has Times repeat up to three pieces of
 * work on it: the whole rasterising, the screening alone and, where the case allows, the SVG
 * library's own load. The figures are medians, and the temporary folder is deleted even when a
 * case throws.
 */
using System.Diagnostics;
using Engine.Raylib;
using Engine.Raylib.Tests;
using Svg.Skia;

namespace Bench;

/// <summary>
/// Hostile picture files against the rasteriser: how long each takes to be drawn or refused, beside
/// the SVG library's own reading of the same file (where that reading ends at all).
/// </summary>
public static class HostileArtBench
{
    /// <summary>The files; those the library alone would not survive (a stack overflow, hours) are not read by it.</summary>
    private static readonly (string What, Func<string> Svg, bool LibraryAlone)[] Cases =
    [
        ("the largest picture of the game (the supermarket's background)", () => File.ReadAllText(Path.Combine(WindowBench.AssetsRoot, "art", "hub", "background.svg")), true),
        ("500 nested groups", () => HostileSvg.Nested(500), true),
        ("5,000 nested groups", () => HostileSvg.Nested(5_000), true),
        ("20,000 nested groups", () => HostileSvg.Nested(20_000), false),
        ("100,000 elements", () => HostileSvg.Flat(100_000), true),
        ("copies of copies, 10^5 squares", () => HostileSvg.Copies(5, 10), true),
        ("copies of copies, 10^8 squares", () => HostileSvg.Copies(8, 10), false),
        ("entities, 3 x 10^9 characters", () => HostileSvg.Entities(9), false),
    ];

    public static int Run(string[] args)
    {
        // Text that is not a whole number throws here, before the folder is created. Times needs
        // at least one round to have a median.
        int rounds = args.Length > 0 ? int.Parse(args[0]) : 5;
        var folder = Directory.CreateTempSubdirectory("supermarket-bench-hostile-").FullName;
        try
        {
            Console.WriteLine($"medians of {rounds}, ms; the game rasterises at 200 x 200 px; the library alone only reads the file into its drawing");
            Console.WriteLine("| file | bytes | the game: outcome | the game: screening | the game: whole | the library alone: reading |");
            Console.WriteLine("|---|---|---|---|---|---|");
            foreach (var (what, svg, libraryAlone) in Cases)
            {
                var path = Path.Combine(folder, "hostile.svg");
                // The cases share one path, each overwriting the last; the text is built here,
                // outside the timed work.
                File.WriteAllText(path, svg());
                // Set again in each round, so the row shows the outcome of the last one.
                string outcome = "";
                var game = Times(rounds, () =>
                {
                    var image = SvgRasterizer.Rasterize(path, 200, 200, out var error, out bool refused);
                    outcome = image is not null ? "drawn" : refused ? $"refused: {error}" : $"broken: {error}";
                });
                var screening = Times(rounds, () => SvgScreening.Read(path, out _));
                // A stack overflow cannot be caught and would end the whole bench, so a case
                // marked false never starts the load. The timing includes opening the file and
                // disposing both objects.
                string alone = libraryAlone ? $"{Times(rounds, () => { using var s = new SKSvg(); using var f = File.OpenRead(path); s.Load(f); }):0.00}" : "not run";
                Console.WriteLine($"| {what} | {new FileInfo(path).Length:N0} | {outcome} | {screening:0.00} | {game:0.00} | {alone} |");
            }
            return 0;
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static double Times(int rounds, Action work)
    {
        var ms = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            var clock = Stopwatch.StartNew();
            work();
            ms.Add(clock.Elapsed.TotalMilliseconds);
        }
        ms.Sort();
        // An even count takes the upper of the two middle values: 4 rounds give index 2, the third
        // smallest.
        return ms[ms.Count / 2];
    }
}
