using System.Runtime.InteropServices;

namespace Engine.Raylib.Input;

/// <summary>
/// Counts mouse-button presses as the X server reports them, one by one. raylib keeps only each
/// button's state at the end of its event poll, so a press let go before that poll is gone; the X
/// input extension's raw events still tell of it. A connection of our own listens on the root
/// window (raw events are for any client to hear; the window's own button events are not).
/// </summary>
internal sealed unsafe class X11ButtonPresses : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int ButtonCount = 3;

    // Offsets in Xlib's 64-bit event structures: XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;
    private const int EventSize = 192;

    private readonly nint display;
    private readonly int inputOpcode;
    private readonly int[] presses = new int[ButtonCount];

    private X11ButtonPresses(nint display, int inputOpcode)
    {
        this.display = display;
        this.inputOpcode = inputOpcode;
    }

    /// <summary>Starts listening; null where there is no X display or no input extension 2 (then quick clicks stay as raylib sees them).</summary>
    public static X11ButtonPresses? TryStart()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            if (!TrySelectRawPresses(display, out var opcode))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11ButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what the server has sent and returns the presses of each button since the last call (0 left, 1 right, 2 middle).</summary>
    public void Take(Span<int> pressesByButton)
    {
        Drain();
        for (var i = 0; i < ButtonCount && i < pressesByButton.Length; i++)
        {
            pressesByButton[i] = presses[i];
            presses[i] = 0;
        }
    }

    public void Dispose() => XCloseDisplay(display);

    private static bool TrySelectRawPresses(nint display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return false;
        int major = 2, minor = 0;
        if (XIQueryVersion(display, ref major, ref minor) != 0) return false;

        var mask = stackalloc byte[4];
        mask[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
        var eventMask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
        if (XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    private void Drain()
    {
        var buffer = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (*(int*)buffer != GenericEvent || *(int*)(buffer + CookieExtension) != inputOpcode) continue;
            if (XGetEventData(display, buffer) == 0) continue;
            if (*(int*)(buffer + CookieEventType) == RawButtonPress)
            {
                var data = *(byte**)(buffer + CookieData);
                // X numbers buttons 1 left, 2 middle, 3 right.
                switch (*(int*)(data + RawDetail))
                {
                    case 1: presses[0]++; break;
                    case 3: presses[1]++; break;
                    case 2: presses[2]++; break;
                }
            }
            XFreeEventData(display, buffer);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, byte* xevent);
    [DllImport(X11)] private static extern int XGetEventData(nint display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, byte* cookie);
    [DllImport(X11)] private static extern int XQueryExtension(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(XInput)] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(XInput)] private static extern int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
