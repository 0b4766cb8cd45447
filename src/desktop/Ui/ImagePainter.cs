using System.Numerics;
using Lanebound.Platform.UI;
using Raylib_cs;
using UiImage = Lanebound.Platform.UI.Image;

namespace Lanebound.Desktop.Ui;

/// <summary>Draws an image: its soft shadow, its shape as far as it is filled, then its icon.</summary>
internal static class ImagePainter
{
    public static void Draw(UiImage image, float screenHeight)
    {
        var r = image.ScreenRect.ToTopLeft(screenHeight);
        var scale = image.PixelScale.Y;
        var tint = image.DrawColor;
        var color = ShapePainter.ToColor(tint);
        float radius = image.cornerRadius * scale;
        float fill = image.fillMethod == FillMethod.None ? 1f : image.fillAmount;
        if (fill <= 0f) return;
        ShapePainter.SoftShadow(r, image.shape, radius, image.softShadow * scale, tint.A);
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal: Clipped(r, r with { Width = r.Width * fill }, image.shape, radius, color); break;
            case FillMethod.Vertical: Clipped(r, r with { Y = r.Bottom - r.Height * fill, Height = r.Height * fill }, image.shape, radius, color); break;
            case FillMethod.Radial360 when fill < 1f: Radial(r, image.shape, fill, color); break;
            default: ShapePainter.Shape(r, image.shape, radius, color); break;
        }
        if (image.icon is { } icon) IconPainter.Draw(icon, r, ShapePainter.ToColor(image.IconDrawColor), color);
    }

    static void Clipped(DrawRect whole, DrawRect shown, ImageShape shape, float radius, Color color)
    {
        ShapePainter.BeginClip(shown);
        ShapePainter.Shape(whole, shape, radius, color);
        ShapePainter.EndClip();
    }

    /// <summary>A clockwise sweep from twelve o'clock. Rectangles sweep to their edges, corners kept square.</summary>
    static void Radial(DrawRect r, ImageShape shape, float fill, Color color)
    {
        var c = ShapePainter.Center(r);
        float end = -90f + 360f * fill;
        if (shape == ImageShape.Circle)
        {
            Raylib.DrawCircleSector(c, MathF.Min(r.Width, r.Height) * 0.5f, -90f, end, Math.Max(8, (int)(fill * 64f)), color);
            return;
        }
        // The sweep stops at each corner on its way, so the corners stay sharp.
        float corner = MathF.Atan2(r.Height, r.Width) * 180f / MathF.PI;
        Span<float> corners = [-corner, corner, 180f - corner, 180f + corner];
        float from = -90f;
        var previous = EdgePoint(r, c, from);
        while (from < end)
        {
            float to = MathF.Min(from + 4f, end);
            foreach (var k in corners)
                if (k > from && k < to) to = k;
            var next = EdgePoint(r, c, to);
            ShapePainter.Triangle(c, previous, next, color);
            previous = next;
            from = to;
        }
    }

    /// <summary>Where a ray from the centre at this screen angle (clockwise from +x) leaves the rect.</summary>
    static Vector2 EdgePoint(DrawRect r, Vector2 c, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float tx = MathF.Abs(d.X) > 1e-6f ? r.Width * 0.5f / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? r.Height * 0.5f / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(tx, ty);
    }
}
