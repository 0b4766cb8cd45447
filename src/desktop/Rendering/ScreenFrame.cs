using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>The window as a screen layer sees it this frame: its size in pixels and fonts by pixel size.</summary>
public sealed class ScreenFrame
{
    public ScreenFrame(int width, int height, Func<int, Font> fontOfSize)
    {
        Width = width;
        Height = height;
        FontOfSize = fontOfSize;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A font loaded at this pixel size, so text stays sharp at any window size.</summary>
    public Func<int, Font> FontOfSize { get; }
}
