/*
 * Checks which links SystemLinkOpener passes to an external program and how. A small shell script
 * takes the place of the desktop's opener and records its arguments in a file, which the tests
 * then read. Refused links and a missing program must give false and a log line instead of an
 * exception.
 */
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class LinkOpenerTests
{
    /// <summary>A stand-in for the desktop's opener that writes each argument it was given on a line of its own.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string FakeOpener(TempFolder folder, string record)
    {
        var script = folder.File("opener");
        // The quoted "$@" keeps each argument whole, so a link split in two would give two lines.
        // Appending keeps the lines of earlier calls visible.
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{record}'; done\n");
        // Without the execute bit the script could not be started as a program.
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    /// <summary>
    /// The opener runs as its own process and may write after Open has returned, so this polls for
    /// up to ten seconds. On timeout it returns whatever is there, and the caller's assert then
    /// fails on the real content.
    /// </summary>
    private static string[] WaitForLines(string path, int count)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(path))
            {
                var lines = File.ReadAllLines(path);
                if (lines.Length >= count) return lines;
            }
            Thread.Sleep(10);
        }
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    [Fact]
    public void An_https_link_reaches_the_opener_as_one_argument_without_a_shell()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        var record = folder.File("opened.txt");
        var opener = new SystemLinkOpener(new Log(), FakeOpener(folder, record));

        Assert.True(opener.Open("https://example.com/app?id=1&x=$(touch pwned);echo"));

        var lines = WaitForLines(record, 1);
        Assert.Single(lines);
        Assert.StartsWith("https://example.com/app?id=1&x=$(touch", lines[0]);
        // Had a shell read the link, $(touch pwned) would have run and left this file in the
        // working directory.
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=x")]
    [InlineData("www.example.com")]
    [InlineData("--help")]
    [InlineData("")]
    public void Anything_but_an_absolute_http_or_https_link_is_refused_with_a_log_line(string url)
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        var record = folder.File("opened.txt");
        var log = new Log();
        var opener = new SystemLinkOpener(log, FakeOpener(folder, record));

        Assert.False(opener.Open(url));

        Assert.Contains(log.Recent, l => l.StartsWith("Link refused"));
        // An opener started by mistake would write a little later, so the check for its record
        // waits a moment.
        Thread.Sleep(50);
        Assert.False(File.Exists(record));
    }

    [Fact]
    public void A_missing_opener_program_is_a_log_line_not_a_crash()
    {
        var log = new Log();
        var opener = new SystemLinkOpener(log, "/nonexistent/opener-program");
        Assert.False(opener.Open("https://example.com/"));
        Assert.Contains(log.Recent, l => l.StartsWith("Link not opened"));
    }
}
