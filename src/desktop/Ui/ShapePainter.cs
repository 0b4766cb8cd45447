using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using Raylib_cs;

namespace Lanebound.Desktop.Ui;

/// <summary>The flat shapes the UI is made of, in raylib's top-left pixel coordinates.</summary>
internal static class ShapePainter
{
    public static Color ToColor(Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float channel) => (byte)MathF.Round(Mathx.Clamp01(channel) * 255f);

    public static Rectangle ToRectangle(DrawRect r) => new(r.X, r.Y, r.Width, r.Height);

    public static DrawRect Grow(DrawRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    public static Vector2 Center(DrawRect r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    public static void Shape(DrawRect r, ImageShape shape, float radius, Color color)
    {
        if (!(r.Width > 0f && r.Height > 0f) || color.A == 0) return;
        switch (shape)
        {
            case ImageShape.Circle: Ellipse(r, color); break;
            case ImageShape.RoundedRectangle: RoundedRect(r, radius, color); break;
            default: Raylib.DrawRectangleRec(ToRectangle(r), color); break;
        }
    }

    public static void RoundedRect(DrawRect r, float radius, Color color)
    {
        float shortSide = MathF.Min(r.Width, r.Height);
        if (!(shortSide > 0f) || color.A == 0) return;
        float roundness = Mathx.Clamp01(radius / (shortSide * 0.5f));
        if (roundness <= 0f) { Raylib.DrawRectangleRec(ToRectangle(r), color); return; }
        // Enough segments that large corners stay smooth at any window size.
        int segments = Math.Clamp((int)(radius * 0.5f), 6, 32);
        Raylib.DrawRectangleRounded(ToRectangle(r), roundness, segments, color);
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, drawn inside the rect.</summary>
    public static void RoundedRing(DrawRect r, float thickness, Color color)
    {
        float shortSide = MathF.Min(r.Width, r.Height);
        if (!(shortSide > 0f) || color.A == 0) return;
        Raylib.DrawRectangleRoundedLinesEx(ToRectangle(r), 0.35f, 12, thickness, color);
    }

    /// <summary>A bar with fully round ends.</summary>
    public static void Capsule(DrawRect r, Color color) => RoundedRect(r, MathF.Min(r.Width, r.Height) * 0.5f, color);

    public static void Ellipse(DrawRect r, Color color)
    {
        var c = Center(r);
        if (MathF.Abs(r.Width - r.Height) < 0.5f) Raylib.DrawCircleV(c, r.Width * 0.5f, color);
        else Raylib.DrawEllipse((int)MathF.Round(c.X), (int)MathF.Round(c.Y), r.Width * 0.5f, r.Height * 0.5f, color);
    }

    /// <summary>A soft shadow: rings of the shape growing outward, fainter each step, a little below it.</summary>
    public static void SoftShadow(DrawRect r, ImageShape shape, float radius, float size, float alpha)
    {
        const int steps = 6;
        if (!(size > 0f) || !(alpha > 0f)) return;
        var drop = r with { Y = r.Y + size * 0.3f };
        for (int i = steps; i >= 1; i--)
        {
            float grow = size * i / steps;
            var ring = new Color((byte)0, (byte)0, (byte)0, (byte)(255f * alpha * 0.22f * (1f - (float)i / (steps + 1))));
            Shape(Grow(drop, grow), shape == ImageShape.Rectangle ? ImageShape.RoundedRectangle : shape, radius + grow, ring);
        }
    }

    /// <summary>A filled triangle in either winding; raylib culls the clockwise ones, so they are turned.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>A thick line with round caps.</summary>
    public static void Bar(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Raylib.DrawLineEx(from, to, thickness, color);
        Raylib.DrawCircleV(from, thickness * 0.5f, color);
        Raylib.DrawCircleV(to, thickness * 0.5f, color);
    }

    /// <summary>Draws only inside the rect until <see cref="EndClip"/>.</summary>
    public static void BeginClip(DrawRect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    public static void EndClip() => Raylib.EndScissorMode();

    /// <summary>A lighter or darker shade of the colour, whichever stands out against it.</summary>
    public static Color Contrast(Color c)
    {
        float luminance = (0.3f * c.R + 0.59f * c.G + 0.11f * c.B) / 255f;
        return luminance > 0.7f
            ? new Color((byte)(c.R * 0.72f), (byte)(c.G * 0.72f), (byte)(c.B * 0.72f), c.A)
            : new Color((byte)(c.R + (255 - c.R) * 0.6f), (byte)(c.G + (255 - c.G) * 0.6f), (byte)(c.B + (255 - c.B) * 0.6f), c.A);
    }
}
