using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Tests;

/// <summary>
/// A finger made of the X server's test extension: presses and releases the primary button at a
/// screen point, as another program on the desktop would, from its own connection and thread. The
/// benchmark taps with it too.
/// </summary>
public static class XTestFinger
{
    /// <summary>The X server takes faked input here (a display with the test extension).</summary>
    public static bool Available()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            bool ok = XTestQueryExtension(display, out _, out _, out _, out _);
            XCloseDisplay(display);
            return ok;
        }
        catch (DllNotFoundException) { return false; }
    }

    /// <summary>Taps <paramref name="taps"/> times at the screen point, <paramref name="everyMs"/> apart, each held <paramref name="gapMs"/>.</summary>
    public static void Tap(Vector2 at, double gapMs, int taps, int everyMs = 150)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return;
        try
        {
            XTestFakeMotionEvent(display, -1, (int)at.X, (int)at.Y, 0);
            XFlush(display);
            var clock = new Stopwatch();
            for (int i = 0; i < taps; i++)
            {
                Thread.Sleep(everyMs);
                XTestFakeButtonEvent(display, 1, true, 0);
                XFlush(display);
                clock.Restart();
                while (clock.Elapsed.TotalMilliseconds < gapMs) Thread.SpinWait(50);
                XTestFakeButtonEvent(display, 1, false, 0);
                XFlush(display);
            }
            Thread.Sleep(100);
        }
        finally { XCloseDisplay(display); }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libXtst.so.6")] private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
