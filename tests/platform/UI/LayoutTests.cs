/*
 * Checks the arithmetic that turns anchors, offsets and sizes in canvas units into pixel rects
 * with the origin at the bottom left. Most tests open a fixture with a window size of their own,
 * because the canvas scale depends on it, and read `ScreenRect` or `Scale` straight after setting
 * the fields, without running a frame. The last test needs no window, as it converts a plain rect.
 */
using System.Numerics;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

public sealed class LayoutTests
{
    // The reference layout is 1080x1920; the scale is the smaller of the two window ratios.
    [Theory]
    [InlineData(1080, 1920, 1060, 1900, 200, 100)]
    [InlineData(576, 1024, 565.3333f, 1013.3333f, 106.6667f, 53.3333f)]
    [InlineData(2160, 3840, 2120, 3800, 400, 200)]
    [InlineData(1280, 720, 1272.5f, 712.5f, 75, 37.5f)]
    [InlineData(1920, 1080, 1908.75f, 1068.75f, 112.5f, 56.25f)]
    public void A_rect_anchored_top_right_stays_in_the_corner_and_scales(float w, float h, float right, float top, float width, float height)
    {
        using var ui = new UiFixture(w, h);
        var canvas = ui.Canvas("canvas");
        var rect = ui.world.CreateObject("coins", canvas.Transform).AddComponent<UiRect>();
        // No pivot is passed, and the expected figures show that it then follows the anchor: the
        // rect's own top-right corner sits 20 units in. At 1280x720 the scale is 0.375, so the
        // right edge is 1280 - 7.5 = 1272.5.
        rect.Set(Vector2.One, new Vector2(-20, -20), new Vector2(200, 100));

        var r = rect.ScreenRect;
        Assert.Equal(right, r.Right, 3);
        Assert.Equal(top, r.Top, 3);
        Assert.Equal(width, r.Width, 3);
        Assert.Equal(height, r.Height, 3);
    }

    [Theory]
    [InlineData(CanvasScaleMode.Shrink, 0f, 1280, 720, 0.375f)]
    [InlineData(CanvasScaleMode.Expand, 0f, 1280, 720, 1.185185f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0f, 1280, 720, 1.185185f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 1f, 1280, 720, 0.375f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1280, 720, 0.666667f)]
    public void The_canvas_scale_follows_its_mode(CanvasScaleMode mode, float match, float w, float h, float scale)
    {
        using var ui = new UiFixture(w, h);
        var canvas = ui.Canvas("canvas");
        canvas.scaleMode = mode;
        canvas.matchWidthOrHeight = match;
        // The ratios are 1280/1080 = 1.185 and 720/1920 = 0.375. Shrink takes the smaller, Expand
        // the larger. A match of 0.5 gives their geometric mean, the root of 0.4444 = 0.6667, not
        // the plain average of 0.78.
        Assert.Equal(scale, canvas.Scale, 4);
    }

    [Fact]
    public void Stretched_panels_nest_with_margins_pivots_and_scaling()
    {
        using var ui = new UiFixture(540, 960);
        var canvas = ui.Canvas("canvas");
        var panel = ui.world.CreateObject("panel", canvas.Transform).AddComponent<UiRect>().Stretch(left: 100, bottom: 200, right: 100, top: 200);
        var bar = ui.world.CreateObject("bar", panel.Transform).AddComponent<UiRect>();
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1);
        // The bar's anchors span the panel's width, so `sizeDelta.X` is added to that width: 880 -
        // 40 = 840 units, or 420 pixels at scale 0.5. The height, with both anchors at the top, is
        // the plain 80 units.
        bar.sizeDelta = new Vector2(-40, 80);
        bar.anchoredPosition = new Vector2(0, -10);

        Assert.Equal(new PixelRect(50, 100, 440, 760), panel.ScreenRect);
        Assert.Equal(new PixelRect(60, 815, 420, 40), bar.ScreenRect);

        // A panel scaled by an animation scales everything in it about its pivot.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The panel shrinks about its centre at (270, 480). The bar's 5 pixel gap below the
        // panel's top halves as well: 670 - 2.5 - 20 = 647.5.
        Assert.Equal(new PixelRect(160, 290, 220, 380), panel.ScreenRect);
        Assert.Equal(new PixelRect(165, 647.5f, 210, 20), bar.ScreenRect);
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_pivot_there_in_pixels()
    {
        using var ui = new UiFixture(1280, 720);
        var canvas = ui.Canvas("canvas");
        var stick = ui.world.CreateObject("stick", canvas.Transform).AddComponent<UiRect>();
        stick.Set(new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(200, 200), new Vector2(0.5f, 0.5f));
        Assert.Equal(new Vector2(640, 112.5f), stick.ScreenPosition);

        // The setter works back through the scale of 0.375 to the anchored position: (677.5 - 640)
        // / 0.375 = 100 across and 100 / 0.375 = 266.67 up.
        stick.ScreenPosition = new Vector2(677.5f, 100);

        Assert.Equal(new Vector2(677.5f, 100), stick.ScreenPosition);
        Assert.Equal(100, stick.anchoredPosition.X, 3);
        Assert.Equal(266.6667f, stick.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Rects_turn_into_top_left_rects_for_drawing()
    {
        var rect = new PixelRect(10, 20, 100, 50);
        // The flipped Y is measured to the rect's top edge, so its height counts too: 1024 - (20 +
        // 50).
        Assert.Equal(new DrawRect(10, 1024 - 70, 100, 50), rect.ToTopLeft(1024));
    }
}
