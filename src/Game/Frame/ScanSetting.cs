using Engine;
using Engine.Platform;

namespace Game.Frame;

/// <summary>
/// One-switch play as the grown-ups set it: the focus steps by itself every few seconds and any key
/// or gamepad button touches what it is on. Kept in the settings store as tenths of a second between
/// steps, <see cref="Key"/>; 0 or no entry: no scanning.
/// </summary>
public static class ScanSetting
{
    public const string Key = "scanTenths";
    public const float Fastest = 1f, Slowest = 3f;

    /// <summary>The stored pace in seconds (0: off); a stored value out of range is brought into it, with a log line.</summary>
    public static float Read(World world)
    {
        int tenths = world.Services.Settings.GetInt(Key, 0);
        if (tenths <= 0) return 0f;
        float seconds = tenths / 10f;
        if (seconds is >= Fastest and <= Slowest) return seconds;
        float kept = Math.Clamp(seconds, Fastest, Slowest);
        world.Log.Warning($"The stored scanning pace {Key} = {tenths} is outside {Fastest}..{Slowest} s; {kept} s is used");
        return kept;
    }

    /// <summary>Switches scanning on at the pace (clamped to 1..3 s), or off with 0, and keeps it.</summary>
    public static void Set(World world, float seconds)
    {
        float pace = seconds <= 0f ? 0f : Math.Clamp(seconds, Fastest, Slowest);
        world.Services.Settings.SetInt(Key, (int)MathF.Round(pace * 10f));
        world.Focus.ScanSeconds = pace;
    }

    /// <summary>The stored pace, put to work (at start).</summary>
    public static void Apply(World world) => world.Focus.ScanSeconds = Read(world);
}
