namespace Lanebound.Desktop.Tests.Window;

/// <summary>A rectangle of a screenshot in whole pixels, from <see cref="Left"/>, <see cref="Top"/> up to but not including <see cref="Right"/>, <see cref="Bottom"/>.</summary>
public readonly record struct ScreenBox(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    /// <summary>The box round some points, cut to a screen of the given size.</summary>
    public static ScreenBox Around(IEnumerable<System.Numerics.Vector2> points, int screenWidth, int screenHeight)
    {
        var list = points.ToList();
        return new ScreenBox(
            Math.Clamp((int)MathF.Ceiling(list.Min(p => p.X)), 0, screenWidth),
            Math.Clamp((int)MathF.Ceiling(list.Min(p => p.Y)), 0, screenHeight),
            Math.Clamp((int)MathF.Floor(list.Max(p => p.X)), 0, screenWidth),
            Math.Clamp((int)MathF.Floor(list.Max(p => p.Y)), 0, screenHeight));
    }

    /// <summary>The same box with <paramref name="share"/> of its width and height taken off each side, so that edges drawn a pixel off stay out.</summary>
    public ScreenBox Inset(float share)
    {
        int dx = (int)MathF.Ceiling(Width * share), dy = (int)MathF.Ceiling(Height * share);
        return new ScreenBox(Left + dx, Top + dy, Right - dx, Bottom - dy);
    }

    public override string ToString() => $"({Left},{Top})-({Right},{Bottom})";
}
