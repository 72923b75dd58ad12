/*
 * Checks that unusable report and shots paths are refused before a run and that usable ones pass.
 * The constructor lays out a file, a folder, two symbolic links and, off Windows, a named pipe in
 * a temporary folder, and both tests turn their case names into paths through At. Refusals go
 * through Program.Run with captured error output, while accepted paths go straight to
 * OutputPaths.Check. Both then look at the folder again to see that its contents survived.
 */
using System.Diagnostics;

namespace Supermarket.Tests;

/// <summary>The report file and the shots folder are checked before a run starts.</summary>
public sealed class OutputPathsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the Guid gives every case its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "supermarket-paths-" + Guid.NewGuid().ToString("N"));

    public OutputPathsTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "kept.txt"), "kept");
        Directory.CreateDirectory(Path.Combine(_folder, "a-folder"));
        File.CreateSymbolicLink(Path.Combine(_folder, "link.json"), Path.Combine(_folder, "kept.txt"));
        File.CreateSymbolicLink(Path.Combine(_folder, "folder-link"), Path.Combine(_folder, "a-folder"));
        // .NET has no call for making a named pipe, hence the external command. Waiting for it
        // ensures the pipe exists before a case uses it.
        if (!OperatingSystem.IsWindows()) Process.Start("mkfifo", [Path.Combine(_folder, "pipe")])!.WaitForExit();
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// A name starting with a slash stays as it is, so the /proc cases leave the temporary folder.
    /// </summary>
    private string At(string name) => name.StartsWith('/') ? name : Path.Combine(_folder, name);

    /// <summary>Where the report or the shots are asked to go; a word of the one line that refuses it.</summary>
    [Theory]
    [InlineData("--report", "a-folder", "a folder")]
    [InlineData("--report", "link.json", "a symbolic link")]
    [InlineData("--report", "pipe", "a device, pipe or socket")]
    [InlineData("--report", "kept.txt/report.json", "cannot be written")]
    [InlineData("--report", "/proc/supermarket-report.json", "cannot be written")]
    [InlineData("--shots", "kept.txt", "a file, not a folder")]
    [InlineData("--shots", "link.json", "a symbolic link, not a folder")]
    [InlineData("--shots", "/proc/supermarket-shots", "cannot be written")]
    public void A_path_that_cannot_be_used_is_one_line_and_exit_code_2_before_the_run(string option, string name, string why)
    {
        if (OperatingSystem.IsWindows()) return;
        var path = At(name);
        var errors = new StringWriter();
        // A short headless run, so that a check missed shows as a run that went ahead.
        string[] args = option == "--report" ? ["--headless", "--frames", "1", "--report", path] : ["--frames", "1", "--shots", path];

        int code = Program.Run(args, new StringWriter(), errors);

        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == 2, $"{option} {name}: exit {code}, {errors}");
        // Single fails on a second line as well as on none, and hands back the line for the checks
        // below.
        var line = Assert.Single(lines);
        Assert.StartsWith($"supermarket: {option} {path} ", line);
        Assert.Contains(why, line);
        // Nothing that stood there was touched.
        Assert.Equal("kept", File.ReadAllText(At("kept.txt")));
        // LinkTarget is null for an ordinary file, so this fails if the link was replaced by a
        // written report.
        Assert.NotNull(new FileInfo(At("link.json")).LinkTarget);
        Assert.True(Directory.Exists(At("a-folder")));
    }

    [Theory]
    [InlineData("--report", "report.json")]
    [InlineData("--report", "kept.txt")]
    [InlineData("--report", "new/deeper/report.json")]
    [InlineData("--shots", "a-folder")]
    [InlineData("--shots", "folder-link")]
    [InlineData("--shots", "new-shots")]
    public void A_usable_path_passes_and_nothing_is_left_beside_it(string option, string name)
    {
        var path = At(name);
        var options = option == "--report" ? new Options { ReportFile = path } : new Options { ShotsDirectory = path };
        Assert.Null(OutputPaths.Check(options));
        // GetFiles throws on a missing folder, so "new/deeper/report.json" and "new-shots" pass
        // only if Check left new/deeper and new-shots in place.
        var folder = option == "--report" ? Path.GetDirectoryName(path)! : path;
        Assert.Empty(Directory.GetFiles(folder, "*.tmp").Concat(Directory.GetFiles(folder, "*.probe")));
        Assert.Equal("kept", File.ReadAllText(At("kept.txt")));
    }
}
