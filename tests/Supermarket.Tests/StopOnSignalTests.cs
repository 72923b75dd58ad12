/*
 * Drives StopOnSignal with counting callbacks in place of a real run and process exit. If the loop
 * answers through RunEnded, no report or exit may follow. Otherwise the watcher reports once and
 * exits with the code the report callback returned.
 */
namespace Supermarket.Tests;

public class StopOnSignalTests
{
    [Theory]
    [InlineData("the frame loop stops after its frame", true, 0)]
    [InlineData("a frame that never ends, report written", false, 0)]
    [InlineData("a frame that never ends, report not written", false, 1)]
    public async Task A_stop_signal_ends_the_run_whether_or_not_the_frame_loop_answers(string what, bool loopAnswers, int code)
    {
        int asked = 0, reports = 0;
        var exits = new List<int>();
        // Declared before it is built because the askToStop lambda calls back into the same
        // object.
        StopOnSignal? stop = null;
        stop = new StopOnSignal(
            askToStop: () =>
            {
                asked++;
                if (loopAnswers) stop!.RunEnded();
            },
            reportAndExitCode: () => { reports++; return code; },
            exit: c => { lock (exits) exits.Add(c); });

        var watcher = stop.Signal();
        // `timeout` sends a second signal to the process group: it changes nothing.
        Assert.True(stop.Signal().IsCompleted);
        await watcher.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(asked == 1, what);
        Assert.True(stop.Signalled);
        if (loopAnswers) Assert.Equal((0, 0), (reports, exits.Count));
        else
        {
            Assert.Equal(1, reports);
            Assert.Equal([code], exits);
        }
    }
}
