using System.Numerics;
using Lanebound.Platform.UI;
using Raylib_cs;

namespace Lanebound.Desktop.Ui;

/// <summary>
/// Our icons, drawn with shapes in a square centred on the image. Each is laid out on a grid from
/// -1 to 1 with y downward; cut-outs (the door of the house) take the image's own colour.
/// </summary>
internal static class IconPainter
{
    public static void Draw(UiIcon icon, DrawRect r, Color color, Color background)
    {
        if (color.A == 0) return;
        var g = new Grid(ShapePainter.Center(r), MathF.Min(r.Width, r.Height) * 0.31f);
        switch (icon)
        {
            case UiIcon.Pause: Pause(g, color); break;
            case UiIcon.Play: ShapePainter.Triangle(g.P(-0.5f, -0.8f), g.P(-0.5f, 0.8f), g.P(0.85f, 0f), color); break;
            case UiIcon.Coin: Coin(g, color); break;
            case UiIcon.Star: Star(g, color); break;
            case UiIcon.Shoe: Shoe(g, color); break;
            case UiIcon.Magnet: Magnet(g, color); break;
            case UiIcon.Bolt: Bolt(g, color); break;
            case UiIcon.Close: Close(g, color); break;
            case UiIcon.ArrowLeft: Chevron(g, color, -1f); break;
            case UiIcon.ArrowRight: Chevron(g, color, 1f); break;
            case UiIcon.Gift: Gift(g, color); break;
            case UiIcon.Info: Info(g, color); break;
            case UiIcon.Cart: Cart(g, color); break;
            case UiIcon.Home: Home(g, color, background.A > 0 ? background : ShapePainter.Contrast(color)); break;
            case UiIcon.Restart: Restart(g, color); break;
        }
    }

    /// <summary>Icon space: a point (x, y) in -1..1 becomes a pixel; lengths scale by <see cref="U"/>.</summary>
    readonly record struct Grid(Vector2 Center, float U)
    {
        public Vector2 P(float x, float y) => Center + new Vector2(x, y) * U;

        public DrawRect R(float x, float y, float w, float h) => new(Center.X + x * U, Center.Y + y * U, w * U, h * U);
    }

    static void Pause(Grid g, Color c)
    {
        ShapePainter.RoundedRect(g.R(-0.62f, -0.8f, 0.44f, 1.6f), 0.12f * g.U, c);
        ShapePainter.RoundedRect(g.R(0.18f, -0.8f, 0.44f, 1.6f), 0.12f * g.U, c);
    }

    static void Coin(Grid g, Color c)
    {
        var rim = ShapePainter.Contrast(c);
        Raylib.DrawCircleV(g.Center, g.U, c);
        Raylib.DrawRing(g.Center, 0.66f * g.U, 0.8f * g.U, 0f, 360f, 48, rim);
        ShapePainter.RoundedRect(g.R(-0.13f, -0.42f, 0.26f, 0.84f), 0.13f * g.U, rim);
    }

    static void Star(Grid g, Color c)
    {
        // Ten points round the centre, alternately on the outer and the inner radius.
        for (int i = 0; i < 10; i++)
        {
            var a = StarPoint(g, i);
            var b = StarPoint(g, i + 1);
            ShapePainter.Triangle(g.Center, a, b, c);
        }
    }

    static Vector2 StarPoint(Grid g, int i)
    {
        float angle = (-90f + 36f * i) * MathF.PI / 180f;
        float radius = (i % 2 == 0 ? 1.05f : 0.45f) * g.U;
        return g.Center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius + new Vector2(0f, 0.08f * g.U);
    }

    static void Shoe(Grid g, Color c)
    {
        ShapePainter.RoundedRect(g.R(-0.45f, -0.55f, 0.6f, 1.0f), 0.2f * g.U, c);
        ShapePainter.RoundedRect(g.R(-0.45f, 0.05f, 1.4f, 0.5f), 0.25f * g.U, c);
        ShapePainter.RoundedRect(g.R(-0.5f, 0.55f, 1.5f, 0.22f), 0.11f * g.U, ShapePainter.Contrast(c));
        // The wing: three feathers fanning back from the heel.
        for (int i = 0; i < 3; i++)
        {
            float y = -0.5f + 0.28f * i;
            ShapePainter.Triangle(g.P(-0.4f, y), g.P(-0.4f, y + 0.3f), g.P(-1.05f + 0.15f * i, y - 0.28f + 0.05f * i), c);
        }
    }

    static void Magnet(Grid g, Color c)
    {
        var tip = ShapePainter.Contrast(c);
        Raylib.DrawRing(g.P(0f, 0.05f), 0.38f * g.U, 0.88f * g.U, 0f, 180f, 32, c);
        Raylib.DrawRectangleRec(ShapePainter.ToRectangle(g.R(-0.88f, -0.55f, 0.5f, 0.61f)), c);
        Raylib.DrawRectangleRec(ShapePainter.ToRectangle(g.R(0.38f, -0.55f, 0.5f, 0.61f)), c);
        Raylib.DrawRectangleRec(ShapePainter.ToRectangle(g.R(-0.88f, -0.9f, 0.5f, 0.35f)), tip);
        Raylib.DrawRectangleRec(ShapePainter.ToRectangle(g.R(0.38f, -0.9f, 0.5f, 0.35f)), tip);
    }

    static void Bolt(Grid g, Color c)
    {
        // Two slanted blades that overlap in the middle: the zig of a lightning flash.
        Vector2 top = g.P(0.3f, -1f), left = g.P(-0.55f, 0.18f), innerLow = g.P(-0.02f, 0.18f);
        Vector2 bottom = g.P(-0.3f, 1f), right = g.P(0.55f, -0.18f), innerHigh = g.P(0.02f, -0.18f);
        ShapePainter.Triangle(top, left, innerLow, c);
        ShapePainter.Triangle(top, innerLow, innerHigh, c);
        ShapePainter.Triangle(bottom, right, innerHigh, c);
        ShapePainter.Triangle(bottom, innerHigh, innerLow, c);
    }

    static void Close(Grid g, Color c)
    {
        ShapePainter.Bar(g.P(-0.65f, -0.65f), g.P(0.65f, 0.65f), 0.32f * g.U, c);
        ShapePainter.Bar(g.P(0.65f, -0.65f), g.P(-0.65f, 0.65f), 0.32f * g.U, c);
    }

    /// <summary>An arrowhead pointing left (-1) or right (+1).</summary>
    static void Chevron(Grid g, Color c, float side)
    {
        ShapePainter.Bar(g.P(-0.3f * side, -0.75f), g.P(0.4f * side, 0f), 0.32f * g.U, c);
        ShapePainter.Bar(g.P(0.4f * side, 0f), g.P(-0.3f * side, 0.75f), 0.32f * g.U, c);
    }

    static void Gift(Grid g, Color c)
    {
        var ribbon = ShapePainter.Contrast(c);
        ShapePainter.RoundedRect(g.R(-0.8f, -0.12f, 1.6f, 1.02f), 0.1f * g.U, c);
        ShapePainter.RoundedRect(g.R(-0.92f, -0.45f, 1.84f, 0.38f), 0.1f * g.U, c);
        Raylib.DrawRectangleRec(ShapePainter.ToRectangle(g.R(-0.14f, -0.45f, 0.28f, 1.35f)), ribbon);
        Raylib.DrawRectangleRec(ShapePainter.ToRectangle(g.R(-0.92f, -0.12f, 1.84f, 0.06f)), ribbon);
        Raylib.DrawRing(g.P(-0.3f, -0.68f), 0.1f * g.U, 0.26f * g.U, 0f, 360f, 24, c);
        Raylib.DrawRing(g.P(0.3f, -0.68f), 0.1f * g.U, 0.26f * g.U, 0f, 360f, 24, c);
    }

    static void Info(Grid g, Color c)
    {
        Raylib.DrawRing(g.Center, 0.86f * g.U, 1.04f * g.U, 0f, 360f, 48, c);
        Raylib.DrawCircleV(g.P(0f, -0.45f), 0.15f * g.U, c);
        ShapePainter.RoundedRect(g.R(-0.13f, -0.18f, 0.26f, 0.8f), 0.1f * g.U, c);
    }

    static void Cart(Grid g, Color c)
    {
        ShapePainter.Triangle(g.P(-0.7f, -0.5f), g.P(0.85f, -0.5f), g.P(0.62f, 0.25f), c);
        ShapePainter.Triangle(g.P(-0.7f, -0.5f), g.P(0.62f, 0.25f), g.P(-0.5f, 0.25f), c);
        ShapePainter.Bar(g.P(-1f, -0.8f), g.P(-0.72f, -0.62f), 0.16f * g.U, c);
        ShapePainter.Bar(g.P(-0.72f, -0.62f), g.P(-0.45f, 0.42f), 0.14f * g.U, c);
        ShapePainter.Bar(g.P(-0.45f, 0.42f), g.P(0.65f, 0.42f), 0.14f * g.U, c);
        Raylib.DrawCircleV(g.P(-0.35f, 0.72f), 0.17f * g.U, c);
        Raylib.DrawCircleV(g.P(0.5f, 0.72f), 0.17f * g.U, c);
    }

    static void Home(Grid g, Color c, Color door)
    {
        ShapePainter.Triangle(g.P(0f, -0.98f), g.P(-1f, -0.05f), g.P(1f, -0.05f), c);
        Raylib.DrawRectangleRec(ShapePainter.ToRectangle(g.R(-0.68f, -0.15f, 1.36f, 1.02f)), c);
        ShapePainter.RoundedRect(g.R(-0.2f, 0.3f, 0.4f, 0.57f), 0.1f * g.U, door);
    }

    static void Restart(Grid g, Color c)
    {
        // Three quarters of a ring, clockwise, with the arrowhead where it ends at the top.
        const float start = -20f, end = 250f;
        Raylib.DrawRing(g.Center, 0.52f * g.U, 0.84f * g.U, start, end, 40, c);
        float a = end * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var along = new Vector2(-radial.Y, radial.X);
        var at = g.Center + radial * 0.68f * g.U;
        ShapePainter.Triangle(at + radial * 0.42f * g.U, at - radial * 0.42f * g.U, at + along * 0.45f * g.U, c);
    }
}
