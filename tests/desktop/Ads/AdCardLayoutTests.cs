/*
 * Checks the geometry AdCardLayout.Fit gives for a window size: the card stays inside the window
 * with its parts stacked from top to bottom, and OnButton accepts a point only within the button's
 * rectangle. The sizes include very wide and very tall windows, where one side alone limits the
 * card.
 */
using System.Numerics;
using Lanebound.Desktop.Ads;
using Lanebound.Platform.UI;

namespace Lanebound.Desktop.Tests.Ads;

public sealed class AdCardLayoutTests
{
    /// <summary>
    /// A hundredth of a pixel of slack on each edge keeps float rounding from failing the test.
    /// </summary>
    static bool Within(DrawRect inner, DrawRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.Right <= outer.Right + 0.01f && inner.Bottom <= outer.Bottom + 0.01f;

    [Theory]
    [InlineData(576, 1024)]
    [InlineData(1280, 720)]
    [InlineData(240, 320)]
    [InlineData(3840, 1080)]
    [InlineData(400, 2400)]
    public void The_card_fits_the_window_with_its_parts_in_order_and_apart(int width, int height)
    {
        var l = AdCardLayout.Fit(width, height);
        Assert.True(Within(l.Panel, l.Screen), $"the card {l.Panel} leaves the window");
        DrawRect[] rows = [l.Header, l.Video, l.Title, l.Countdown, l.Progress, l.Button];
        for (int i = 0; i < rows.Length; i++)
        {
            Assert.True(Within(rows[i], l.Panel), $"part {i} {rows[i]} leaves the card {l.Panel}");
            Assert.True(rows[i].Width > 0f && rows[i].Height > 0f, $"part {i} is empty");
            // Y grows downwards, and rows that just touch still count as apart.
            if (i > 0) Assert.True(rows[i].Y >= rows[i - 1].Bottom, $"part {i} overlaps the one above it");
        }
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.02f, 0.98f, true)]
    [InlineData(-0.02f, 0.5f, false)]
    [InlineData(0.5f, 1.05f, false)]
    [InlineData(0.5f, -0.05f, false)]
    public void The_button_takes_the_mouse_over_its_rect_only(float across, float down, bool taken)
    {
        var l = AdCardLayout.Fit(576, 1024);
        var b = l.Button;
        // The fractions are relative to the button, so 1.05 down lies 5% of its height below the
        // bottom edge.
        Assert.Equal(taken, l.OnButton(new Vector2(b.X + b.Width * across, b.Y + b.Height * down)));
    }
}
