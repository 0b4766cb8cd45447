using System.Numerics;
using Lanebound.Platform.UI;
using Raylib_cs;

namespace Lanebound.Desktop.Ui;

/// <summary>
/// Draws an icon's primitives in a square centred on the image: icon space runs from -1 to 1 with
/// y downward, and one unit is <see cref="Reach"/> of the square's side.
/// </summary>
internal static class IconPainter
{
    /// <summary>An icon fills a little under two thirds of its image, leaving the face a margin.</summary>
    const float Reach = 0.31f;

    const int RoundSegments = 48;

    public static void Draw(IconShape icon, DrawRect r, Color color, Color background)
    {
        if (color.A == 0) return;
        var g = new Grid(ShapePainter.Center(r), MathF.Min(r.Width, r.Height) * Reach);
        var contrast = ShapePainter.Contrast(color);
        var cutOut = background.A > 0 ? background : contrast;
        foreach (var part in icon.Primitives)
        {
            var ink = part.Ink switch
            {
                IconInk.Contrast => contrast,
                IconInk.Background => cutOut,
                _ => color,
            };
            Draw(part, g, ink);
        }
    }

    static void Draw(in IconPrimitive p, Grid g, Color c)
    {
        switch (p.Kind)
        {
            case IconPrimitiveKind.Circle: Raylib.DrawCircleV(g.P(p.A), p.Size * g.U, c); break;
            case IconPrimitiveKind.Ring: Raylib.DrawRing(g.P(p.A), p.Inner * g.U, p.Size * g.U, p.From, p.To, RoundSegments, c); break;
            case IconPrimitiveKind.Rect: Raylib.DrawRectangleRec(ShapePainter.ToRectangle(g.R(p.A, p.B)), c); break;
            case IconPrimitiveKind.RoundedRect: ShapePainter.RoundedRect(g.R(p.A, p.B), p.Size * g.U, c); break;
            case IconPrimitiveKind.Triangle: ShapePainter.Triangle(g.P(p.A), g.P(p.B), g.P(p.C), c); break;
            case IconPrimitiveKind.Bar: ShapePainter.Bar(g.P(p.A), g.P(p.B), p.Size * g.U, c); break;
        }
    }

    /// <summary>Icon space: a point in -1..1 becomes a pixel; lengths scale by <see cref="U"/>.</summary>
    readonly record struct Grid(Vector2 Center, float U)
    {
        public Vector2 P(Vector2 at) => Center + at * U;

        public DrawRect R(Vector2 at, Vector2 size) => new(Center.X + at.X * U, Center.Y + at.Y * U, size.X * U, size.Y * U);
    }
}
