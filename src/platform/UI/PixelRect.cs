using System.Numerics;

namespace Lanebound.Platform.UI;

/// <summary>
/// A rectangle on the screen in pixels, measured like the pointer: x from the left edge, y upward
/// from the bottom edge of the window. <see cref="X"/> and <see cref="Y"/> are its lower-left corner.
/// </summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Left => X;

    public float Right => X + Width;

    public float Bottom => Y;

    public float Top => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside or on the edge; an empty or inverted rect holds nothing.</summary>
    public bool Contains(Vector2 point) =>
        Width > 0f && Height > 0f && point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;

    /// <summary>True when the point lies inside the ellipse that fills the rect, for round buttons.</summary>
    public bool EllipseContains(Vector2 point)
    {
        if (!(Width > 0f && Height > 0f)) return false;
        float dx = (point.X - Center.X) / (Width * 0.5f);
        float dy = (point.Y - Center.Y) / (Height * 0.5f);
        return dx * dx + dy * dy <= 1f;
    }

    /// <summary>The two rects share some area.</summary>
    public bool Overlaps(PixelRect other) =>
        X < other.Right && other.X < Right && Y < other.Top && other.Y < Top;

    /// <summary>The area both rects cover; empty (zero size) when they do not meet.</summary>
    public PixelRect Intersection(PixelRect other)
    {
        float left = MathF.Max(X, other.X), bottom = MathF.Max(Y, other.Y);
        float right = MathF.Min(Right, other.Right), top = MathF.Min(Top, other.Top);
        return new PixelRect(left, bottom, MathF.Max(0f, right - left), MathF.Max(0f, top - bottom));
    }

    /// <summary>The same rect measured from the top-left corner of a screen this tall, as painters draw.</summary>
    public DrawRect ToTopLeft(float screenHeight) => new(X, screenHeight - Top, Width, Height);
}
