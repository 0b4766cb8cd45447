using Raylib_cs;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// The window's icon, from the same PNG a release ships for the desktop's launcher, so the
/// taskbar and the menu entry show the same runner.
/// </summary>
internal static unsafe class WindowIcon
{
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "assets", "icon.png");

    /// <summary>Gives the open window the icon at <paramref name="path"/>; returns what went wrong, or null.</summary>
    public static string? Apply(string path)
    {
        if (!File.Exists(path)) return $"'{path}' is missing";
        var image = Raylib.LoadImage(path);
        if (image.Data == null) return $"'{path}' is not a picture raylib can read";
        try
        {
            // The window system takes only 8-bit RGBA, and copies it.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
            return null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
