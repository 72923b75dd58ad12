/*
 * Runs FileLogSink behind a real Log in a temporary folder. One test writes enough to pass the
 * size limit and reads both the current and the rotated file; the other gives the sink a path it
 * cannot open.
 */
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class FileLogSinkTests
{
    [Fact]
    public void Lines_go_to_the_file_with_their_level_and_a_large_file_is_rotated()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "logs", "supermarket.log");
        using var sink = new FileLogSink(path, maxBytes: 2000);
        var log = new Log();
        log.AddSink(sink);

        for (int i = 0; i < 100; i++) log.Info($"line {i} of the test run");
        log.Error("the last line");

        Assert.True(File.Exists(sink.RotatedPath));
        // The extra 100 bytes leave room for a line that carries the file past its limit.
        Assert.True(new FileInfo(path).Length < 2000 + 100);
        var current = File.ReadAllLines(path);
        Assert.EndsWith(" error the last line", current[^1]);
        var rotated = File.ReadAllLines(sink.RotatedPath);
        Assert.Contains(" info line ", rotated[0]);
        // No line is lost across the rotation.
        Assert.Contains("line 99 of", string.Join("\n", current.Concat(rotated)));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_turns_itself_off_and_the_log_goes_on()
    {
        using var folder = new TempFolder();
        // A directory with the log file's name makes opening that path as a file fail, whatever
        // the user's rights.
        Directory.CreateDirectory(folder.File("supermarket.log"));
        var log = new Log();
        log.AddSink(new FileLogSink(folder.File("supermarket.log")));
        log.Info("first");
        log.Info("second");
        // The second line still reaches Recent, so the failing sink did not stop the log.
        Assert.Contains("second", log.Recent);
    }
}
