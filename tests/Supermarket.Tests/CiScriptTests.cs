using System.Diagnostics;
using Supermarket.TestSupport;

namespace Supermarket.Tests;

/// <summary>
/// The CI script on a machine whose package installer fails: the run fails and says why, and still ends
/// with its one line of counts. Played in a copy of the script with stand-ins for the installer, the
/// package list, the virtual screen, the test runner and the release check.
/// </summary>
public sealed class CiScriptTests : IDisposable
{
    private readonly string _copy = Path.Combine(Path.GetTempPath(), "supermarket-ci-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_copy, recursive: true); } catch (IOException) { }
    }

    private void Write(string relative, string text, bool executable = true)
    {
        var path = Path.Combine(_copy, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        if (executable && !OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>Whether the installer works; the exit code, the last line, and a line the output must hold.</summary>
    public static TheoryData<bool, int, string, string> Installs => new()
    {
        { true, 0, "tests: 4 passed, 0 failed, 0 skipped", "installing: " },
        { false, 1, "tests: 4 passed, 1 failed, 0 skipped", "  E: Unable to locate package libgl1-mesa-dri" },
    };

    [Theory]
    [MemberData(nameof(Installs))]
    public async Task A_failed_install_of_the_virtual_screen_fails_the_run_with_the_reason(bool installs, int exitCode, string lastLine, string says)
    {
        if (!OperatingSystem.IsLinux()) return;
        var checkout = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", ".."));
        Write(".ci/run", File.ReadAllText(Path.Combine(checkout, ".ci", "run")));
        Write("packaging/check-release.sh", "#!/bin/sh\nexit 0\n");
        Write("bin/dpkg", "#!/bin/sh\nexit 1\n");
        Write("bin/apt-get", installs ? "#!/bin/sh\nexit 0\n" : "#!/bin/sh\ncase \"$1\" in install) echo 'E: Unable to locate package libgl1-mesa-dri'; exit 100;; esac\nexit 0\n");
        Write("bin/xvfb-run", "#!/bin/sh\nwhile [ \"${1#-}\" != \"$1\" ]; do case \"$1\" in -s) shift 2;; *) shift;; esac; done\nexec \"$@\"\n");
        // The test runner: three tests passed, written where the script reads them, and the CI flag it saw.
        Write("bin/dotnet", """
            #!/bin/sh
            echo "$CI" > "$(dirname "$0")/../ci-flag"
            while [ $# -gt 0 ]; do [ "$1" = "--results-directory" ] && dir=$2; shift; done
            echo '<TestRun><ResultSummary><Counters total="3" executed="3" passed="3" failed="0" notExecuted="0" /></ResultSummary></TestRun>' > "$dir/run.trx"
            """);

        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(_copy, ".ci", "run"));
        start.Environment["PATH"] = Path.Combine(_copy, "bin") + ":/usr/bin:/bin";
        start.Environment.Remove("CI");
        using var run = Process.Start(start)!;
        var stderr = run.StandardError.ReadToEndAsync();
        var output = await run.StandardOutput.ReadToEndAsync();
        await run.WaitForExitAsync();

        Assert.True(exitCode == run.ExitCode, output + await stderr);
        Assert.Equal(lastLine, output.TrimEnd('\n').Split('\n')[^1]);
        Assert.Contains(output.Split('\n'), l => l.StartsWith(says, StringComparison.Ordinal));
        Assert.Equal("true", File.ReadAllText(Path.Combine(_copy, "ci-flag")).Trim());
    }

    /// <summary>Whether the window opened, the CI flag; what becomes of the test.</summary>
    public static TheoryData<bool, string?, string> Windows => new()
    {
        { true, "true", "runs" },
        { true, null, "runs" },
        { false, null, "skipped" },
        { false, "false", "skipped" },
        { false, "true", "failed" },
        { false, "TRUE", "failed" },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void In_ci_a_window_test_without_its_window_fails_instead_of_skipping(bool opened, string? ci, string becomes)
    {
        string outcome;
        try
        {
            NoWindow.SkipUnless(opened, "no display", ci);
            outcome = "runs";
        }
        catch (SkipException)
        {
            outcome = "skipped";
        }
        catch (Xunit.Sdk.FailException)
        {
            outcome = "failed";
        }
        Assert.Equal(becomes, outcome);
    }
}
