using System.Runtime.InteropServices;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// Presses a window's close button as a window manager does: it sends the window the
/// WM_DELETE_WINDOW message, which asks the program to close rather than making it go.
/// </summary>
public static class WindowCloser
{
    const string X11 = "libX11.so.6";
    const int ClientMessageType = 33;

    /// <summary>An XClientMessageEvent inside an XEvent, which is 24 longs whatever its kind.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    struct ClientMessage
    {
        public int type;
        public nuint serial;
        public int sendEvent;
        public nint display;
        public nuint window;
        public nuint messageType;
        public int format;
        public nint data0, data1, data2, data3, data4;
    }

    [DllImport(X11)] static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string? name);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);
    [DllImport(X11)] static extern nuint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);
    [DllImport(X11)] static extern int XSendEvent(nint display, nuint window, int propagate, nint mask, ref ClientMessage message);
    [DllImport(X11)] static extern int XFlush(nint display);

    /// <summary>Asks the window (xdotool's decimal id) on the X display named, or the tests' own when null, to close.</summary>
    public static void AskToClose(string window, string? displayName = null)
    {
        nint display = XOpenDisplay(displayName);
        if (display == 0) throw new InvalidOperationException("the X display does not answer");
        try
        {
            var message = new ClientMessage
            {
                type = ClientMessageType,
                window = nuint.Parse(window, System.Globalization.CultureInfo.InvariantCulture),
                messageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                format = 32,
                data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
            };
            if (XSendEvent(display, message.window, 0, 0, ref message) == 0) throw new InvalidOperationException($"the close message could not be sent to window {window}");
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
