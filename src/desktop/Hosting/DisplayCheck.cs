using System.Runtime.InteropServices;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Whether there is a desktop to open a window on, asked before raylib tries: raylib 5.5 carries
/// on after its window system fails to start and then crashes, so it must never be asked in vain.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "lanebound: no display to open a window on; use --headless to run without one";

    /// <summary>A window can be opened here: a display is named and accepts a connection. The window tests skip on the same answer.</summary>
    public static bool CanShowWindow() => HasDisplay(Environment.GetEnvironmentVariable) && CanOpenDisplay();

    /// <summary>A display is named in the environment at all.</summary>
    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>
    /// On Linux, the X display named by DISPLAY accepts a connection (raylib's window system
    /// speaks X11, so a Wayland desktop is reached through its X server). Elsewhere, true.
    /// </summary>
    public static unsafe bool CanOpenDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return false;
            var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            ((delegate* unmanaged<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
