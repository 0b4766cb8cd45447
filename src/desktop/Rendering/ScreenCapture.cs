using Lanebound.Platform.Services;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Saves what has been drawn so far this frame as a PNG, to exactly the path given: under a
/// temporary name first and then renamed over it, so nobody ever reads half a picture and nothing
/// that stands at the name (a link, say) is written into.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Call after drawing and before the frame is shown. Returns null, or why the file could not be written.</summary>
    public static unsafe string? SavePng(string path)
    {
        // Anything still queued in raylib's batch has to reach the screen before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* kind = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)kind, &size);
            if (png is null || size <= 0) return "raylib could not encode the frame as PNG";
            try
            {
                DurableFile.Write(path, new ReadOnlySpan<byte>(png, size));
                return null;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
