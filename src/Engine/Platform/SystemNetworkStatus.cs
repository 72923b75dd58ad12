using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Engine.Platform;

/// <summary>
/// Whether the machine is on a network: the system says one is available and some interface other
/// than loopback is up. Asked at most every few seconds; the answer is kept in between.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    private static readonly long RecheckTicks = Stopwatch.Frequency * 3;
    private long _checkedAt = long.MinValue;
    private bool _reachable;

    public bool IsReachable
    {
        get
        {
            long now = Stopwatch.GetTimestamp();
            if (_checkedAt == long.MinValue || now - _checkedAt >= RecheckTicks)
            {
                _reachable = Check();
                _checkedAt = now;
            }
            return _reachable;
        }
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
