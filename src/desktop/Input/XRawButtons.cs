using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanebound.Desktop.Input;

/// <summary>
/// Counts mouse-button presses as the X server sees them, on a connection of our own. raylib
/// keeps only each button's state, read once a frame, so a click that goes down and up between
/// two frames never shows there; the X Input extension's raw events report every press however
/// short. Only presses are counted: <see cref="ButtonPresses"/> weighs them against what raylib saw.
/// Where there is no X display or no X Input 2 (a Wayland session without XWayland, another
/// system), it counts nothing and says why.
/// </summary>
public sealed unsafe class XRawButtons : IDisposable
{
    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int AllMasterDevices = 1;
    const int EventSize = 192;   // sizeof(XEvent): 24 longs
    const int CookieExtension = 32, CookieType = 36, CookieData = 48;   // offsets in XGenericEventCookie on 64-bit
    const int RawDetail = 56;   // offset of the button number in XIRawEvent on 64-bit
    const int MaxButtons = 32;

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] static extern int XQueryExtension(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern int XPending(nint display);
    [DllImport(X11)] static extern int XNextEvent(nint display, byte* xevent);
    [DllImport(X11)] static extern int XGetEventData(nint display, byte* cookie);
    [DllImport(X11)] static extern void XFreeEventData(nint display, byte* cookie);
    [DllImport(X11)] static extern int XFlush(nint display);
    [DllImport(X11)] static extern int XGetPointerMapping(nint display, byte* map, int count);
    [DllImport(X11)] static extern nint XSetErrorHandler(nint handler);
    [DllImport(X11)] static extern int XSync(nint display, int discard);
    [DllImport(Xi)] static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(nint display, nuint window, EventMask* masks, int count);

    /// <summary>Set by <see cref="OnSetUpError"/>: the display refused part of the set-up.</summary>
    static bool setUpRefused;

    readonly int[] presses = new int[MaxButtons];
    readonly byte[] buttonMap = new byte[MaxButtons];
    nint display;
    int opcode;

    public XRawButtons() => Problem = Open();

    /// <summary>Why presses are not counted here, for the log; null while they are.</summary>
    public string? Problem { get; }

    /// <summary>Whether presses are being counted.</summary>
    public bool Counting => display != 0;

    /// <summary>Presses of <paramref name="button"/> since the last call; null when nothing is counted.</summary>
    public int? TakePresses(MouseButton button)
    {
        if (!Counting) return null;
        Drain();
        int index = XButtonOf(button);
        int count = presses[index];
        presses[index] = 0;
        return count;
    }

    public void Dispose()
    {
        if (display != 0) XCloseDisplay(display);
        display = 0;
    }

    string? Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no X display";
        if (IntPtr.Size != 8) return "the X event layout is only known here for 64-bit processes";
        try
        {
            display = XOpenDisplay(0);
            if (display == 0) return "the X display cannot be opened a second time";
            if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return Close("the X display has no X Input extension");
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2) return Close("the X display's X Input is older than 2.0");
            if (!SelectRawPresses()) return Close("the X display refused to report raw button presses");
            ReadButtonMap();
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            display = 0;
            return $"the X libraries are missing ({e.Message})";
        }
    }

    string Close(string problem)
    {
        Dispose();
        return problem;
    }

    /// <summary>
    /// Asks for raw presses from every master pointer. Xlib's default answer to a refusal is to end
    /// the process, so a handler of our own listens while the request is answered, then the one
    /// before it (the window's own) is put back.
    /// </summary>
    bool SelectRawPresses()
    {
        byte* mask = stackalloc byte[4];
        mask[RawButtonPress / 8] = 1 << (RawButtonPress % 8);
        var masks = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
        setUpRefused = false;
        nint previous = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnSetUpError);
        try
        {
            XISelectEvents(display, XDefaultRootWindow(display), &masks, 1);
            XSync(display, 0);
        }
        finally
        {
            XSetErrorHandler(previous);
        }
        return !setUpRefused;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static int OnSetUpError(nint display, nint error)
    {
        setUpRefused = true;
        return 0;
    }

    /// <summary>Raw events name the physical button; the map says which one a left-handed setup calls the left.</summary>
    void ReadButtonMap()
    {
        for (int i = 0; i < MaxButtons; i++) buttonMap[i] = (byte)i;
        byte* map = stackalloc byte[256];
        int count = Math.Min(XGetPointerMapping(display, map, 256), MaxButtons - 1);
        for (int i = 0; i < count; i++) buttonMap[i + 1] = map[i] < MaxButtons ? map[i] : (byte)0;
    }

    void Drain()
    {
        byte* xevent = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            if (*(int*)xevent != GenericEvent || *(int*)(xevent + CookieExtension) != opcode) continue;
            if (XGetEventData(display, xevent) == 0) continue;
            try
            {
                if (*(int*)(xevent + CookieType) == RawButtonPress) Count(*(int*)((byte*)*(nint*)(xevent + CookieData) + RawDetail));
            }
            finally
            {
                XFreeEventData(display, xevent);
            }
        }
    }

    void Count(int physical)
    {
        if (physical <= 0 || physical >= MaxButtons) return;
        int logical = buttonMap[physical];
        if (logical > 0) presses[logical]++;
    }

    /// <summary>X numbers the buttons from 1: left, middle, right.</summary>
    static int XButtonOf(MouseButton button) => button switch
    {
        MouseButton.Left => 1,
        MouseButton.Middle => 2,
        MouseButton.Right => 3,
        _ => 0,
    };
}
