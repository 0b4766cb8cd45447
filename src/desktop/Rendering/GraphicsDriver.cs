using System.Runtime.InteropServices;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Which OpenGL driver draws the window, read from its renderer string once a context is current.
/// A software renderer (Mesa's llvmpipe on a laptop without a working GPU driver, in a virtual
/// machine or over a remote desktop) pays for every pixel on the CPU, so the game spends less there.
/// </summary>
public static class GraphicsDriver
{
    const uint GlRenderer = 0x1F01;

    /// <summary>Words in the renderer strings of the software drivers of Mesa, Windows and macOS.</summary>
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "microsoft basic render", "apple software renderer"];

    /// <summary>The current context's renderer string, or null when it cannot be asked.</summary>
    public static unsafe string? Renderer()
    {
        foreach (string library in Libraries())
        {
            if (!NativeLibrary.TryLoad(library, out var gl)) continue;
            try
            {
                if (!NativeLibrary.TryGetExport(gl, "glGetString", out var getString)) continue;
                var text = ((delegate* unmanaged<uint, IntPtr>)getString)(GlRenderer);
                return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
            }
            finally
            {
                NativeLibrary.Free(gl);
            }
        }
        return null;
    }

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    static string[] Libraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
