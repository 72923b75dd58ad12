namespace Supermarket;

/// <summary>
/// What Ctrl+C and SIGTERM do to a run: the frame loop is asked to stop after its frame, and a watcher
/// waits a moment for the run to end. If it has not (a frame that never returns, a window that does not
/// close), the watcher writes the report itself and the process leaves, so a stop always takes well
/// under a second.
/// </summary>
internal sealed class StopOnSignal
{
    /// <summary>How long the run has to end by itself after the signal.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(600);

    private readonly Action _askToStop;
    private readonly Func<int> _reportAndExitCode;
    private readonly Action<int> _exit;
    private readonly ManualResetEventSlim _ended = new();
    private int _signalled;

    /// <param name="askToStop">tells the frame loop to stop after its frame</param>
    /// <param name="reportAndExitCode">writes the report (once) and says the exit code, when the run did not end in time</param>
    /// <param name="exit">ends the process with that code</param>
    public StopOnSignal(Action askToStop, Func<int> reportAndExitCode, Action<int> exit)
    {
        _askToStop = askToStop;
        _reportAndExitCode = reportAndExitCode;
        _exit = exit;
    }

    /// <summary>True once a signal came.</summary>
    public bool Signalled => Volatile.Read(ref _signalled) != 0;

    /// <summary>A stop signal came; later ones (`timeout` sends one to the group as well) change nothing.
    /// Returns the watcher, which ends once the run has ended or the process has been told to leave.</summary>
    public Task Signal()
    {
        if (Interlocked.Exchange(ref _signalled, 1) != 0) return Task.CompletedTask;
        _askToStop();
        var watcher = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            try
            {
                if (!_ended.Wait(Grace)) _exit(_reportAndExitCode());
            }
            finally { watcher.SetResult(); }
        })
        { IsBackground = true, Name = "stop watcher" };
        thread.Start();
        return watcher.Task;
    }

    /// <summary>The run has ended by itself (its report written, its window closed).</summary>
    public void RunEnded() => _ended.Set();
}
