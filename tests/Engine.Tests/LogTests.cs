/*
 * Has eight threads write to one Log at the same moment, then compares its totals and the lines
 * its sink received with the number written. A lost update in the log, or two lines entering the
 * unsynchronised sink at once, can show up as a wrong count.
 */
using Engine.Diagnostics;

namespace Engine.Tests;

public class LogTests
{
    private sealed class CountingSink : ILogSink
    {
        // Not thread-safe on purpose: the log hands its sinks one line at a time.
        public readonly List<string> Lines = new();
        public void Write(LogLevel level, string message) => Lines.Add(message);
    }

    [Fact]
    public void Lines_from_several_threads_at_once_are_all_counted_and_all_reach_the_sinks()
    {
        var log = new Log { RecentCapacity = 100 };
        var sink = new CountingSink();
        log.AddSink(sink);
        const int threads = 8, each = 5000;
        // Holds the threads until all eight have arrived, so that their writes overlap instead of
        // running one thread after another.
        using var start = new Barrier(threads);
        var writers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (int i = 0; i < each; i++)
            {
                if (i % 2 == 0) log.Error($"error {t}.{i}");
                else log.Exception(new InvalidOperationException("boom"), $"writer {t}");
            }
        })).ToList();
        writers.ForEach(w => w.Start());
        writers.ForEach(w => w.Join());

        // 8 × 5000 = 40000 errors, because an exception counts as an error too; the odd half,
        // 20000, are exceptions.
        Assert.Equal(threads * each, log.ErrorCount);
        Assert.Equal(threads * each / 2, log.ExceptionCount);
        Assert.Equal(threads * each, sink.Lines.Count);
        Assert.InRange(log.Recent.Count, 1, 100);
        Assert.Equal(100, log.ErrorMessages.Count);
    }
}
