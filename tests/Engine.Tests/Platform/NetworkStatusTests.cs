using Engine.Platform;

namespace Engine.Tests.Platform;

public class NetworkStatusTests
{
    [Fact]
    public async Task The_first_answer_is_waited_for_and_a_check_begun_ahead_is_not_made_twice()
    {
        int checks = 0;
        using var slow = new ManualResetEventSlim();
        var status = new SystemNetworkStatus(() => { Interlocked.Increment(ref checks); slow.Wait(); return true; }, TimeSpan.FromMinutes(1));
        status.BeginCheck();
        status.BeginCheck();
        var asked = Task.Run(() => status.IsReachable);
        await Task.Delay(50);
        Assert.False(asked.IsCompleted);
        slow.Set();
        Assert.True(await asked.WaitAsync(TimeSpan.FromSeconds(5)));
        Assert.True(status.IsReachable);
        Assert.Equal(1, checks);
    }

    [Fact]
    public void An_old_answer_is_given_at_once_while_a_fresh_one_is_made()
    {
        bool online = true;
        int answered = 0;
        using var gate = new ManualResetEventSlim(true);
        var status = new SystemNetworkStatus(() => { gate.Wait(); bool now = online; Interlocked.Increment(ref answered); return now; }, TimeSpan.Zero);
        Assert.True(status.IsReachable);
        // That answer was already old, so a fresh one was asked for at once: let it come before the network goes.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref answered) >= 2, 5000));

        // The network goes away, and asking the system now takes as long as it likes.
        online = false;
        gate.Reset();
        Assert.True(status.IsReachable);
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => !status.IsReachable, 5000));
    }

    [Fact]
    public void A_system_that_cannot_say_counts_as_no_network()
    {
        var status = new SystemNetworkStatus(() => throw new InvalidOperationException("no interfaces"), TimeSpan.Zero);
        Assert.False(status.IsReachable);
        Assert.False(status.IsReachable);
    }
}
