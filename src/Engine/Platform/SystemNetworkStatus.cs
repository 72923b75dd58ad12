using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Engine.Platform;

/// <summary>
/// Whether the machine is on a network: the system says one is available and some interface other
/// than loopback is up. Asking the system takes a frame's worth of time or more (about 20 ms the first
/// time), so after the first answer the game's thread never waits for it: an answer older than a few
/// seconds is given as it is while a fresh one is made on another thread. <see cref="BeginCheck"/>
/// makes the first one ahead, so nobody waits for that either.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    private readonly Func<bool> _check;
    private readonly long _recheckTicks;
    private readonly object _gate = new();
    private Task? _first;
    private volatile bool _reachable;
    private long _checkedAt;
    private int _checking;

    public SystemNetworkStatus() : this(Check, TimeSpan.FromSeconds(3)) { }

    /// <summary>With another way to ask (for tests) and how old an answer may get.</summary>
    public SystemNetworkStatus(Func<bool> check, TimeSpan recheckAfter)
    {
        _check = check;
        _recheckTicks = (long)(recheckAfter.TotalSeconds * Stopwatch.Frequency);
    }

    /// <summary>Starts the first check on another thread, unless it has been made or started already.</summary>
    public void BeginCheck() => FirstCheck();

    private Task FirstCheck()
    {
        lock (_gate) return _first ??= Task.Run(Refresh);
    }

    public bool IsReachable
    {
        get
        {
            // The first answer is waited for: there is no older one to give.
            var first = FirstCheck();
            if (!first.IsCompleted) first.Wait();
            if (Stopwatch.GetTimestamp() - Volatile.Read(ref _checkedAt) >= _recheckTicks && Interlocked.CompareExchange(ref _checking, 1, 0) == 0)
                ThreadPool.UnsafeQueueUserWorkItem(static status => status.Refresh(), this, preferLocal: false);
            return _reachable;
        }
    }

    private void Refresh()
    {
        bool reachable;
        // A system that cannot say counts as no network. This runs on another thread, where an exception
        // let through would end the program.
        try { reachable = _check(); }
        catch (Exception) { reachable = false; }
        _reachable = reachable;
        Volatile.Write(ref _checkedAt, Stopwatch.GetTimestamp());
        Volatile.Write(ref _checking, 0);
    }

    public static bool Check()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable()) return false;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
            }
            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
