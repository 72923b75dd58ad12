using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. The window library ends the process when it opens a window
/// with no display, so the host asks here first and can say why there is none.
/// </summary>
public static class DisplayCheck
{
    public static bool IsAvailable(out string whyNot)
    {
        bool ok = IsAvailable(out whyNot, out var held);
        if (held != IntPtr.Zero) XCloseDisplay(held);
        return ok;
    }

    /// <summary>
    /// As <see cref="IsAvailable(out string)"/>, keeping the test connection to the X server open (pass it
    /// to <see cref="Release"/>) while the window opens: a virtual server whose last client leaves resets
    /// itself and would refuse the window for a moment.
    /// </summary>
    internal static bool IsAvailable(out string whyNot, out IntPtr held)
    {
        held = IntPtr.Zero;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) { whyNot = ""; return true; }
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrWhiteSpace(x11))
        {
            if (CanOpenX11(x11, out whyNot, out held)) return true;
            if (string.IsNullOrWhiteSpace(wayland)) return false;
        }
        if (!string.IsNullOrWhiteSpace(wayland))
        {
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            var socket = Path.IsPathRooted(wayland) ? wayland : runtime is null ? null : Path.Combine(runtime, wayland);
            if (socket is not null && File.Exists(socket)) { whyNot = ""; return true; }
            whyNot = $"WAYLAND_DISPLAY is \"{wayland}\" but there is no compositor socket at {socket ?? "(XDG_RUNTIME_DIR is not set)"}";
            return false;
        }
        whyNot = "there is no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session or xvfb-run)";
        return false;
    }

    /// <summary>
    /// Holds a connection to the X server until disposed, so a virtual server does not reset between
    /// windows opened one after another (benchmarks, tests). Null when there is no X display.
    /// </summary>
    public static IDisposable? KeepServerUp()
    {
        if (!IsAvailable(out _, out var held) || held == IntPtr.Zero) return null;
        return new Held(held);
    }

    private sealed class Held(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    internal static void Release(IntPtr held)
    {
        if (held != IntPtr.Zero) XCloseDisplay(held);
    }

    private static bool CanOpenX11(string display, out string whyNot, out IntPtr held)
    {
        held = IntPtr.Zero;
        try
        {
            // A virtual X server resets itself when its last client leaves and refuses connections
            // for a moment while it does: ask again a few times before giving up.
            var d = XOpenDisplay(null);
            for (int attempt = 0; d == IntPtr.Zero && attempt < 10; attempt++)
            {
                Thread.Sleep(100);
                d = XOpenDisplay(null);
            }
            if (d == IntPtr.Zero)
            {
                whyNot = $"DISPLAY is \"{display}\" but no X server answers there";
                return false;
            }
            held = d;
            whyNot = "";
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            whyNot = $"the X11 client library (libX11.so.6) cannot be loaded: {e.Message}";
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
