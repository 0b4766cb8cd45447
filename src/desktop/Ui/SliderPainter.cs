using System.Numerics;
using Lanebound.Platform.UI;
using Raylib_cs;

namespace Lanebound.Desktop.Ui;

/// <summary>Draws a slider as a rounded track filled from the left, with a round handle when it has one.</summary>
internal static class SliderPainter
{
    public static void Draw(Slider slider, float screenHeight)
    {
        var r = slider.ScreenRect.ToTopLeft(screenHeight);
        if (!(r.Width > 0f && r.Height > 0f)) return;
        // With a handle the track is a slimmer groove the handle rides on; without, the bar is the whole rect.
        var track = slider.showHandle ? r with { Y = r.Y + r.Height * 0.3f, Height = r.Height * 0.4f } : r;
        float t = slider.normalizedValue;
        ShapePainter.Capsule(track, ShapePainter.ToColor(slider.backgroundColor));
        if (t > 0f)
        {
            ShapePainter.BeginClip(track with { Width = track.Width * t });
            ShapePainter.Capsule(track, ShapePainter.ToColor(slider.fillColor));
            ShapePainter.EndClip();
        }
        if (slider.showHandle) Handle(slider, r, t);
    }

    static void Handle(Slider slider, DrawRect r, float t)
    {
        float radius = r.Height * 0.5f;
        var at = new Vector2(r.X + radius + (r.Width - 2f * radius) * t, r.Y + radius);
        Raylib.DrawCircleV(at + new Vector2(0f, radius * 0.12f), radius * 1.04f, new Color((byte)0, (byte)0, (byte)0, (byte)60));
        Raylib.DrawCircleV(at, radius, ShapePainter.ToColor(slider.handleColor));
        Raylib.DrawCircleV(at, radius * 0.38f, ShapePainter.ToColor(slider.fillColor));
    }
}
