/*
 * Runs packaging/icons/make_icons.py in a throwaway copy of the icon and art folders, on a PATH
 * that holds nothing or one failing rsvg-convert, and checks how it gives up. The test finds the
 * checkout by walking up from its own binaries, copies the two folders into _copy, and asks
 * python3 for its real path before the PATH is replaced. Both cases expect exit code 1, a single
 * line on stderr and PNG files whose bytes have not changed.
 */
using System.Diagnostics;

namespace Supermarket.Tests;

/// <summary>The icon script on a machine without what it draws with: one line saying what to install, never a traceback.</summary>
public sealed class IconScriptTests : IDisposable
{
    private readonly string _copy = Path.Combine(Path.GetTempPath(), "supermarket-icons-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // On Windows the test returns before the folder is made; the DirectoryNotFoundException
        // that follows is an IOException, so it is swallowed here too.
        try { Directory.Delete(_copy, recursive: true); } catch (IOException) { }
    }

    private static string Checkout()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Supermarket.sln"))) return dir.FullName;
        throw new InvalidOperationException("no checkout above " + AppContext.BaseDirectory);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            if (file.Contains("__pycache__")) continue;
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy makes no folders, and it throws when the target exists, so the destination
            // tree has to be new.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>The interpreter itself, not a launcher that needs the PATH this test takes away.</summary>
    private static string RealPython()
    {
        var start = new ProcessStartInfo("python3") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("import sys; print(sys.executable)");
        using var run = Process.Start(start)!;
        // Reads to the end before waiting: a child blocked on a full pipe would never exit. Trim
        // takes off the newline that print adds.
        var path = run.StandardOutput.ReadToEnd().Trim();
        run.WaitForExit();
        return path;
    }

    /// <summary>What stands on the PATH as rsvg-convert (nothing, or a stand-in that fails), and what the one line says.</summary>
    public static TheoryData<string, string> Rasterisers => new()
    {
        { "none", "rsvg-convert is needed to draw the icons and is not installed (Debian or Ubuntu: sudo apt-get install librsvg2-bin" },
        { "failing", "rsvg-convert could not draw the 16 px icon: out of cheese" },
    };

    [Theory]
    [MemberData(nameof(Rasterisers))]
    public void Without_a_working_rasteriser_the_icon_script_says_what_to_do_in_one_line(string rasteriser, string says)
    {
        if (OperatingSystem.IsWindows()) return;
        var checkout = Checkout();
        CopyFolder(Path.Combine(checkout, "packaging", "icons"), Path.Combine(_copy, "packaging", "icons"));
        CopyFolder(Path.Combine(checkout, "assets", "art"), Path.Combine(_copy, "assets", "art"));
        var tools = Path.Combine(_copy, "path");
        Directory.CreateDirectory(tools);
        var python = RealPython();
        if (rasteriser == "failing")
        {
            var fake = Path.Combine(tools, "rsvg-convert");
            File.WriteAllText(fake, "#!/bin/sh\necho 'out of cheese' >&2\nexit 3\n");
            File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        var icons = Path.Combine(_copy, "packaging", "icons");
        // Keyed by full path, so the last assertion can read the same files again and show that a
        // failed run left the old icons whole.
        var before = Directory.GetFiles(icons, "*.png").ToDictionary(p => p, File.ReadAllBytes);

        var start = new ProcessStartInfo(python) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(icons, "make_icons.py"));
        // Only the stand-in's folder on the PATH: the system's own rasteriser, if any, is out of sight.
        start.Environment["PATH"] = tools;
        start.Environment["PYTHONDONTWRITEBYTECODE"] = "1";
        using var run = Process.Start(start)!;
        var stderr = run.StandardError.ReadToEnd();
        run.WaitForExit();

        Assert.Equal(1, run.ExitCode);
        Assert.DoesNotContain("Traceback", stderr);
        // The piece after the final newline is empty and dropped, so one line gives one entry and
        // a second line of output fails the test.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("make_icons.py: " + says, line);
        Assert.All(before, png => Assert.Equal(png.Value, File.ReadAllBytes(png.Key)));
    }
}
