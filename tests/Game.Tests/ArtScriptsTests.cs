using Game.Tests.Fixtures;
using System.Diagnostics;
using Engine.Assets;

namespace Game.Tests;

/// The pictures are made by drawing scripts, never edited by hand: remaking every picture from
/// the scripts, in a copy of the art folder, must give back exactly the committed files.
public class ArtScriptsTests
{
    [Fact]
    public void The_one_art_command_remakes_every_committed_picture()
    {
        var art = Path.Combine(AssetPaths.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder"), "art");
        var copy = Path.Combine(Path.GetTempPath(), "art-remake-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            CopyFolder(art, copy);
            // Made anew, not merely left as copied: an SVG the scripts no longer write would otherwise pass.
            foreach (var svg in Directory.EnumerateFiles(copy, "*.svg", SearchOption.AllDirectories))
                File.Delete(svg);

            var (code, output) = PythonScript.Run(Path.Combine(copy, "tools", "make_all.py"), copy);
            Assert.True(code == 0, "make_all.py failed:\n" + output);

            var committed = Pictures(art);
            var remade = Pictures(copy);
            Assert.Empty(committed.Except(remade).Select(p => "not made by any script: " + p));
            Assert.Empty(remade.Except(committed).Select(p => "made but not committed: " + p));
            var differing = committed.Where(p => File.ReadAllText(Path.Combine(art, p)) != File.ReadAllText(Path.Combine(copy, p)));
            Assert.Empty(differing.Select(p => "remade differently: " + p));
        }
        finally
        {
            if (Directory.Exists(copy))
                Directory.Delete(copy, recursive: true);
        }
    }

    /// A child who sees colours differently must still tell every choice apart: by colour under each
    /// simulation, or by a shape of its own (the flavours' seeds, pods, chips, leaves, berries, cubes).
    [Fact]
    public void Every_pair_a_child_chooses_between_is_told_apart_by_colour_under_colour_blindness_or_by_shape()
    {
        var art = Path.Combine(AssetPaths.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder"), "art");
        var (code, output) = PythonScript.Run(Path.Combine(art, "tools", "check_colours.py"), art);
        Assert.True(code == 0, "check_colours.py:\n" + output);
        Assert.Contains("vanilla - mint", output);
    }

    private static SortedSet<string> Pictures(string root) =>
        new(Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/')), StringComparer.Ordinal);

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            if (file.Contains("__pycache__"))
                continue;
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
