using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Every press and release of the primary button (or of a first finger on a touch screen) as the X
/// server sends it, read on a connection of our own. The window library keeps only the state the
/// events leave when it takes them, so a tap whose press and release come in the same batch (a quick
/// click, a tap inside a long frame) leaves no trace there; the X input extension's raw events tell
/// each one. Linux under X (or XWayland) only; <see cref="TryOpen"/> gives null anywhere else.
/// </summary>
internal sealed unsafe class XRawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15, XiRawButtonRelease = 16, XiRawTouchBegin = 22, XiRawTouchEnd = 24;
    private const int XiAllMasterDevices = 1;
    private const int PrimaryButton = 1;
    /// <summary>An XEvent is 24 longs.</summary>
    private const int EventBytes = 24 * 8;

    private IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventBytes);
    private int _touch = -1;

    /// <summary>The button (or the first finger) is down, as the raw events last said.</summary>
    public bool Held { get; private set; }

    private XRawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A connection listening to the raw button and touch events, or null (no X, no input extension 2).</summary>
    public static XRawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            int[] events = minor >= 2 ? [XiRawButtonPress, XiRawButtonRelease, XiRawTouchBegin, XiRawTouchEnd] : [XiRawButtonPress, XiRawButtonRelease];
            foreach (int e in events) bits[e >> 3] |= (byte)(1 << (e & 7));
            var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new XRawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>
    /// Hands each change since the last call to <paramref name="changed"/> (true: down), in order. A
    /// press counts only when <paramref name="onWindow"/> (the pointer is over the game's window);
    /// the release of a press that counted always does.
    /// </summary>
    public void Drain(bool onWindow, Action<bool> changed)
    {
        if (_display == IntPtr.Zero) return;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var cookie = (XGenericEventCookie*)_event;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || !XGetEventData(_display, _event)) continue;
            try
            {
                var raw = (XIRawEvent*)cookie->Data;
                Take(raw->EventType, raw->Detail, onWindow, changed);
            }
            finally { XFreeEventData(_display, _event); }
        }
    }

    private void Take(int type, int detail, bool onWindow, Action<bool> changed)
    {
        switch (type)
        {
            // A finger down while the button is held (or a second finger) changes nothing, and the other way round.
            case XiRawButtonPress when detail == PrimaryButton && !Held && onWindow:
            case XiRawTouchBegin when !Held && onWindow:
                Held = true;
                _touch = type == XiRawTouchBegin ? detail : -1;
                changed(true);
                break;
            case XiRawButtonRelease when detail == PrimaryButton && Held && _touch < 0:
            case XiRawTouchEnd when Held && detail == _touch:
                Held = false;
                _touch = -1;
                changed(false);
                break;
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero) XCloseDisplay(_display);
        _display = IntPtr.Zero;
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public IntPtr Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    private const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr xevent);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
