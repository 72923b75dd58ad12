using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;

namespace Supermarket;

/// <summary>The desktop window and what comes with it (the picture decoder for downloaded images).</summary>
public static class WindowBackend
{
    /// <summary>The window host, or null with the reason when there can be no window.</summary>
    public static (IFrameHost Host, IImageDecoder? Decoder)? Create(Log log, out string reason)
    {
        var display = DisplayProblem();
        if (display is not null)
        {
            reason = display;
            return null;
        }
        reason = "the window backend is not built yet";
        return null;
    }

    /// <summary>Why no window can be opened here, or null when a display is there to open one on.</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : "there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set)";
    }
}
