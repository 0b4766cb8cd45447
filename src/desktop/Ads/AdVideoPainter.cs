using System.Numerics;
using Lanebound.Desktop.Rendering;
using Lanebound.Desktop.Ui;
using Lanebound.Platform.UI;
using Raylib_cs;

namespace Lanebound.Desktop.Ads;

/// <summary>
/// The little film on the advertisement card, a trailer for Lanebound itself: a dusk skyline, the
/// three-lane road rushing toward the viewer, a runner hopping in the middle lane past spinning
/// coins, and the name on top. Every frame is worked out from the seconds the card has shown, so
/// it plays the same on every run, and runs on while the game's own time stands still.
/// </summary>
internal sealed class AdVideoPainter
{
    static readonly Color SkyTop = new(38, 42, 112, 255);
    static readonly Color SkyHorizon = new(255, 158, 116, 255);
    static readonly Color Sun = new(255, 222, 150, 255);
    static readonly Color Ground = new(74, 60, 88, 255);
    static readonly Color Asphalt = new(50, 48, 66, 255);
    static readonly Color Paint = new(250, 238, 200, 255);
    static readonly Color RunnerColor = new(64, 214, 230, 255);
    static readonly Color Gold = new(255, 200, 48, 255);
    static readonly Color Lit = new(255, 226, 140, 255);

    static readonly Color[] Buildings =
    [
        new(122, 74, 120, 255), new(70, 88, 140, 255), new(150, 86, 104, 255), new(90, 70, 130, 255), new(60, 104, 128, 255),
    ];

    /// <summary>How fast the street comes at the viewer, in dash lengths a second.</summary>
    const float Speed = 6f;

    /// <summary>The nearest depth drawn, at the film's bottom edge; farther is higher up, toward the horizon.</summary>
    const float Near = 1f;

    const float HopSeconds = 1.4f;

    public void Draw(DrawRect r, float seconds, ScreenFrame frame)
    {
        var street = new Street(r);
        ShapePainter.BeginClip(r);
        Sky(r, street.HorizonY);
        Skyline(r, street.HorizonY);
        Raylib.DrawRectangleRec(new Rectangle(r.X, street.HorizonY, r.Width, r.Bottom - street.HorizonY), Ground);
        Road(street);
        LaneMarks(street, seconds);
        Coins(street, seconds);
        Runner(street, seconds);
        Logo(r, seconds, frame);
        ShapePainter.EndClip();
    }

    /// <summary>One-point perspective: depth d lands 1/d of the way from the horizon to the bottom edge; lanes run from -1 to 1.</summary>
    readonly record struct Street(DrawRect Film)
    {
        public float HorizonY => Film.Y + Film.Height * 0.46f;

        public Vector2 At(float lane, float depth)
        {
            float s = Near / MathF.Max(depth, Near);
            float halfWidth = Film.Width * (0.02f + 0.44f * s);
            return new Vector2(Film.X + Film.Width * 0.5f + lane * halfWidth, HorizonY + (Film.Bottom - HorizonY) * s);
        }

        /// <summary>Pixels per unit of size at this depth, so near things are drawn larger.</summary>
        public float Scale(float depth) => Film.Width * 0.44f * Near / MathF.Max(depth, Near);
    }

    static void Sky(DrawRect r, float horizonY)
    {
        Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(horizonY - r.Y) + 1, SkyTop, SkyHorizon);
        Raylib.DrawCircleV(new Vector2(r.X + r.Width * 0.72f, horizonY - r.Height * 0.1f), r.Width * 0.08f, Sun);
    }

    /// <summary>A row of far towers on the horizon, each with a few lit windows.</summary>
    static void Skyline(DrawRect r, float horizonY)
    {
        const int count = 9;
        float width = r.Width / count;
        for (int i = 0; i < count; i++)
        {
            float height = r.Height * (0.06f + 0.09f * ((i * 7 + 3) % 5) / 4f);
            var tower = new DrawRect(r.X + i * width, horizonY - height, width * 0.92f, height + 1f);
            Raylib.DrawRectangleRec(ShapePainter.ToRectangle(tower), Buildings[i % Buildings.Length]);
            for (int w = 0; w < 4; w++)
            {
                if ((i + w * 3) % 4 == 0) continue;
                float wx = tower.X + tower.Width * (0.2f + 0.35f * (w % 2)), wy = tower.Y + tower.Height * (0.15f + 0.3f * (w / 2));
                Raylib.DrawRectangleRec(new Rectangle(wx, wy, tower.Width * 0.22f, tower.Height * 0.12f), Lit);
            }
        }
    }

    static void Road(Street s)
    {
        const float far = 1000f;
        Quad(s.At(-1f, Near), s.At(1f, Near), s.At(1f, far), s.At(-1f, far), Asphalt);
        foreach (float edge in (ReadOnlySpan<float>)[-0.96f, 0.96f])
            Strip(s, edge, 0.025f, Near, far, Paint);
    }

    /// <summary>Dashes between the lanes, sliding toward the viewer and looping.</summary>
    static void LaneMarks(Street s, float seconds)
    {
        const float spacing = 2f, length = 0.9f, reach = 14f;
        float shift = seconds * Speed % spacing;
        for (float d = Near + spacing - shift; d < reach; d += spacing)
        {
            Strip(s, -1f / 3f, 0.03f, d, d + length, Paint);
            Strip(s, 1f / 3f, 0.03f, d, d + length, Paint);
        }
    }

    /// <summary>A row of coins in the right lane, spinning on the spot as the street carries them in.</summary>
    static void Coins(Street s, float seconds)
    {
        const float spacing = 1.6f, reach = 10f;
        float shift = seconds * Speed % spacing;
        for (float d = reach - shift; d > Near + 0.2f; d -= spacing)
        {
            float size = s.Scale(d) * 0.12f;
            var at = s.At(2f / 3f, d) - new Vector2(0f, size * 1.4f);
            float turn = MathF.Abs(MathF.Cos(seconds * 5f + d));
            var coin = new DrawRect(at.X - size * turn, at.Y - size, 2f * size * MathF.Max(turn, 0.08f), 2f * size);
            ShapePainter.Ellipse(coin, Gold);
            if (turn > 0.3f) ShapePainter.Ellipse(ShapePainter.Grow(coin, -size * 0.28f), ShapePainter.Contrast(Gold));
        }
    }

    /// <summary>The runner: a capsule with a head, hopping now and then, over a shadow that shrinks as it rises.</summary>
    static void Runner(Street s, float seconds)
    {
        const float depth = 1.45f;
        float size = s.Scale(depth) * 0.16f;
        var feet = s.At(0f, depth);
        float phase = seconds % HopSeconds / HopSeconds;
        float lift = phase < 0.45f ? MathF.Sin(phase / 0.45f * MathF.PI) * size * 1.6f : 0f;
        float shadow = size * (1.1f - 0.4f * lift / (size * 1.6f));
        ShapePainter.Ellipse(new DrawRect(feet.X - shadow, feet.Y - shadow * 0.25f, shadow * 2f, shadow * 0.5f), new Color(20, 14, 30, 110));
        var body = new DrawRect(feet.X - size * 0.45f, feet.Y - lift - size * 2f, size * 0.9f, size * 2f);
        ShapePainter.Capsule(body, RunnerColor);
        Raylib.DrawCircleV(new Vector2(feet.X, body.Y - size * 0.35f), size * 0.42f, new Color(255, 214, 180, 255));
    }

    static void Logo(DrawRect r, float seconds, ScreenFrame frame)
    {
        int px = Math.Max(FontCache.SmallestSize, (int)(r.Height * 0.15f));
        var font = frame.FontOfSize(px);
        float bob = MathF.Sin(seconds * 3f) * r.Height * 0.01f;
        var middle = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.13f + bob);
        CardText.Centered(font, "LANEBOUND", px, middle + new Vector2(0f, px * 0.07f), new Color(30, 16, 48, 200));
        CardText.Centered(font, "LANEBOUND", px, middle, Color.White);
        int small = Math.Max(FontCache.SmallestSize, (int)(r.Height * 0.06f));
        CardText.Centered(frame.FontOfSize(small), "Run the city at dusk", small, middle + new Vector2(0f, px * 0.75f), new Color(255, 240, 220, 255));
    }

    /// <summary>A painted line along the road at <paramref name="lane"/>, <paramref name="width"/> lanes wide, between two depths.</summary>
    static void Strip(Street s, float lane, float width, float from, float to, Color color) =>
        Quad(s.At(lane - width, from), s.At(lane + width, from), s.At(lane + width, to), s.At(lane - width, to), color);

    static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        ShapePainter.Triangle(a, b, c, color);
        ShapePainter.Triangle(a, c, d, color);
    }
}
