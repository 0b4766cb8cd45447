using System.Numerics;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Widgets;

/// <summary>
/// The pictures on the game's buttons and HUD, drawn from primitives on a grid from -1 to 1 with
/// y downward. A new icon for the shop or the arena is one more shape here.
/// </summary>
public static class GameIcons
{
    public static readonly IconShape Pause = new IconShape("Pause")
        .RoundedRect(-0.62f, -0.8f, 0.44f, 1.6f, 0.12f)
        .RoundedRect(0.18f, -0.8f, 0.44f, 1.6f, 0.12f);

    public static readonly IconShape Play = new IconShape("Play")
        .Triangle(P(-0.5f, -0.8f), P(-0.5f, 0.8f), P(0.85f, 0f));

    public static readonly IconShape Coin = new IconShape("Coin")
        .Circle(0f, 0f, 1f)
        .Ring(0f, 0f, 0.66f, 0.8f, ink: IconInk.Contrast)
        .RoundedRect(-0.13f, -0.42f, 0.26f, 0.84f, 0.13f, IconInk.Contrast);

    public static readonly IconShape Star = StarShape();

    /// <summary>The winged shoe of the double jump.</summary>
    public static readonly IconShape Shoe = ShoeShape();

    public static readonly IconShape Magnet = new IconShape("Magnet")
        .Ring(0f, 0.05f, 0.38f, 0.88f, 0f, 180f)
        .Rect(-0.88f, -0.55f, 0.5f, 0.61f)
        .Rect(0.38f, -0.55f, 0.5f, 0.61f)
        .Rect(-0.88f, -0.9f, 0.5f, 0.35f, IconInk.Contrast)
        .Rect(0.38f, -0.9f, 0.5f, 0.35f, IconInk.Contrast);

    /// <summary>The lightning of the sprint: two slanted blades that overlap in the middle.</summary>
    public static readonly IconShape Bolt = new IconShape("Bolt")
        .Triangle(P(0.3f, -1f), P(-0.55f, 0.18f), P(-0.02f, 0.18f))
        .Triangle(P(0.3f, -1f), P(-0.02f, 0.18f), P(0.02f, -0.18f))
        .Triangle(P(-0.3f, 1f), P(0.55f, -0.18f), P(0.02f, -0.18f))
        .Triangle(P(-0.3f, 1f), P(0.02f, -0.18f), P(-0.02f, 0.18f));

    public static readonly IconShape Close = new IconShape("Close")
        .Bar(P(-0.65f, -0.65f), P(0.65f, 0.65f), 0.32f)
        .Bar(P(0.65f, -0.65f), P(-0.65f, 0.65f), 0.32f);

    public static readonly IconShape ArrowLeft = Chevron("ArrowLeft", -1f);

    public static readonly IconShape ArrowRight = Chevron("ArrowRight", 1f);

    /// <summary>The loot box.</summary>
    public static readonly IconShape Gift = new IconShape("Gift")
        .RoundedRect(-0.8f, -0.12f, 1.6f, 1.02f, 0.1f)
        .RoundedRect(-0.92f, -0.45f, 1.84f, 0.38f, 0.1f)
        .Rect(-0.14f, -0.45f, 0.28f, 1.35f, IconInk.Contrast)
        .Rect(-0.92f, -0.12f, 1.84f, 0.06f, IconInk.Contrast)
        .Ring(-0.3f, -0.68f, 0.1f, 0.26f)
        .Ring(0.3f, -0.68f, 0.1f, 0.26f);

    public static readonly IconShape Info = new IconShape("Info")
        .Ring(0f, 0f, 0.86f, 1.04f)
        .Circle(0f, -0.45f, 0.15f)
        .RoundedRect(-0.13f, -0.18f, 0.26f, 0.8f, 0.1f);

    public static readonly IconShape Cart = new IconShape("Cart")
        .Triangle(P(-0.7f, -0.5f), P(0.85f, -0.5f), P(0.62f, 0.25f))
        .Triangle(P(-0.7f, -0.5f), P(0.62f, 0.25f), P(-0.5f, 0.25f))
        .Bar(P(-1f, -0.8f), P(-0.72f, -0.62f), 0.16f)
        .Bar(P(-0.72f, -0.62f), P(-0.45f, 0.42f), 0.14f)
        .Bar(P(-0.45f, 0.42f), P(0.65f, 0.42f), 0.14f)
        .Circle(-0.35f, 0.72f, 0.17f)
        .Circle(0.5f, 0.72f, 0.17f);

    public static readonly IconShape Home = new IconShape("Home")
        .Triangle(P(0f, -0.98f), P(-1f, -0.05f), P(1f, -0.05f))
        .Rect(-0.68f, -0.15f, 1.36f, 1.02f)
        .RoundedRect(-0.2f, 0.3f, 0.4f, 0.57f, 0.1f, IconInk.Background);

    public static readonly IconShape Restart = RestartShape();

    /// <summary>The cup of the best runs: a bowl with two handles on a stem and a base.</summary>
    public static readonly IconShape Trophy = new IconShape("Trophy")
        .Rect(-0.55f, -0.85f, 1.1f, 0.56f)
        .Ring(0f, -0.3f, 0f, 0.55f, 0f, 180f)
        .Ring(-0.55f, -0.52f, 0.14f, 0.3f, 90f, 270f)
        .Ring(0.55f, -0.52f, 0.14f, 0.3f, -90f, 90f)
        .Rect(-0.12f, 0.2f, 0.24f, 0.44f)
        .RoundedRect(-0.5f, 0.6f, 1f, 0.3f, 0.08f);

    /// <summary>The settings: a toothed wheel round a hole.</summary>
    public static readonly IconShape Gear = GearShape();

    /// <summary>The swipes of the first-run hints: a finger's dot and the way it slides.</summary>
    public static readonly IconShape SwipeUp = Swipe("SwipeUp", P(0f, -1f), bothWays: false);

    public static readonly IconShape SwipeDown = Swipe("SwipeDown", P(0f, 1f), bothWays: false);

    public static readonly IconShape SwipeSideways = Swipe("SwipeSideways", P(1f, 0f), bothWays: true);

    static Vector2 P(float x, float y) => new(x, y);

    static IconShape GearShape()
    {
        const int teeth = 8;
        var gear = new IconShape("Gear").Ring(0f, 0f, 0.3f, 0.72f);
        for (int i = 0; i < teeth; i++)
        {
            float angle = i * MathF.Tau / teeth;
            var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            gear.Bar(way * 0.6f, way * 0.98f, 0.3f);
        }
        return gear;
    }

    /// <summary>An arrowhead pointing left (-1) or right (+1).</summary>
    static IconShape Chevron(string name, float side) => new IconShape(name)
        .Bar(P(-0.3f * side, -0.75f), P(0.4f * side, 0f), 0.32f)
        .Bar(P(0.4f * side, 0f), P(-0.3f * side, 0.75f), 0.32f);

    /// <summary>
    /// An arrow toward <paramref name="to"/> (a unit step on the grid), with a head at both ends
    /// when the swipe may go either way; the finger's dot sits where a one-way swipe begins, or in
    /// the middle of a two-way one.
    /// </summary>
    static IconShape Swipe(string name, Vector2 to, bool bothWays)
    {
        var side = new Vector2(-to.Y, to.X);
        var tail = bothWays ? -to * 0.5f : -to * 0.7f;
        var shape = new IconShape(name).Bar(tail, to * 0.5f, 0.26f);
        Head(shape, to, side);
        if (bothWays) Head(shape, -to, -side);
        return shape.Circle(bothWays ? 0f : tail.X, bothWays ? 0f : tail.Y, 0.24f, IconInk.Contrast);
    }

    static void Head(IconShape shape, Vector2 to, Vector2 side) =>
        shape.Triangle(to * 0.98f, to * 0.3f + side * 0.5f, to * 0.3f - side * 0.5f);

    /// <summary>Ten points round the centre, alternately on the outer and the inner radius, a little low.</summary>
    static IconShape StarShape()
    {
        var star = new IconShape("Star");
        for (int i = 0; i < 10; i++) star.Triangle(Vector2.Zero, StarPoint(i), StarPoint(i + 1));
        return star;
    }

    static Vector2 StarPoint(int i)
    {
        float angle = (-90f + 36f * i) * MathF.PI / 180f;
        float radius = i % 2 == 0 ? 1.05f : 0.45f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius + new Vector2(0f, 0.08f);
    }

    /// <summary>A boot with a sole, and a wing of three feathers fanning back from the heel.</summary>
    static IconShape ShoeShape()
    {
        var shoe = new IconShape("Shoe")
            .RoundedRect(-0.45f, -0.55f, 0.6f, 1.0f, 0.2f)
            .RoundedRect(-0.45f, 0.05f, 1.4f, 0.5f, 0.25f)
            .RoundedRect(-0.5f, 0.55f, 1.5f, 0.22f, 0.11f, IconInk.Contrast);
        for (int i = 0; i < 3; i++)
        {
            float y = -0.5f + 0.28f * i;
            shoe.Triangle(P(-0.4f, y), P(-0.4f, y + 0.3f), P(-1.05f + 0.15f * i, y - 0.28f + 0.05f * i));
        }
        return shoe;
    }

    /// <summary>Three quarters of a ring, clockwise, with the arrowhead where it ends at the top.</summary>
    static IconShape RestartShape()
    {
        const float start = -20f, end = 250f;
        float a = end * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var along = new Vector2(-radial.Y, radial.X);
        var at = radial * 0.68f;
        return new IconShape("Restart")
            .Ring(0f, 0f, 0.52f, 0.84f, start, end)
            .Triangle(at + radial * 0.42f, at - radial * 0.42f, at + along * 0.45f);
    }
}
