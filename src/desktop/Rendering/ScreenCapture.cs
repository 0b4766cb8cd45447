using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame as a PNG, to exactly the path given.</summary>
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
                File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size).ToArray());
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
