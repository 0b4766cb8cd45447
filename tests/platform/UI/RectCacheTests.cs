/*
 * Checks that a cached screen rect is refreshed after whatever can move it. The constructor nests
 * a label in a panel in a canvas; the theory reads the label's rect to fill the cache, applies one
 * named change, and reads again. The name in `InlineData` must match a `case` label, because an
 * unknown name falls into the default branch.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

/// <summary>Rects are kept between reads; every change that moves one must be seen at the next read.</summary>
public sealed class RectCacheTests : IDisposable
{
    readonly UiFixture ui = new();
    readonly Canvas canvas;
    readonly UiRect panel, label;

    public RectCacheTests()
    {
        canvas = ui.Canvas("canvas");
        panel = ui.Rect("panel", canvas.GameObject, new Vector2(100, 100), new Vector2(400, 400));
        label = ui.Rect("label", panel.GameObject, new Vector2(10, 10), new Vector2(50, 20));
    }

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData("window resized")]
    [InlineData("parent rect moved")]
    [InlineData("parent scaled")]
    [InlineData("reference resolution edited")]
    [InlineData("re-parented")]
    [InlineData("canvas put on the panel")]
    public void A_kept_rect_follows_every_change_that_moves_it(string change)
    {
        // The first read fills the cache and the second must agree with it. Without a read before
        // the change, nothing would be kept that could go stale.
        var before = label.ScreenRect;
        Assert.Equal(before, label.ScreenRect);
        var other = ui.Rect("other", canvas.GameObject, new Vector2(600, 600), new Vector2(400, 400));

        switch (change)
        {
            // A new window size is followed by a frame before the rect is read; the other changes
            // must show at once.
            case "window resized": ui.input.ScreenSize = new Vector2(540, 960); ui.Frame(); break;
            case "parent rect moved": panel.anchoredPosition += new Vector2(30, 0); break;
            case "parent scaled": panel.Transform.LocalScale = new Vector3(2, 2, 1); break;
            // Halving the reference on an unchanged 1080x1920 window doubles the scale from 1 to
            // 2.
            case "reference resolution edited": canvas.referenceResolution = new Vector2(540, 960); break;
            // The label keeps its local offset instead of its place on screen, so it moves along
            // to the new parent.
            case "re-parented": label.Transform.SetParent(other.Transform, keepWorldPose: false); break;
            default: panel.GameObject.AddComponent<Canvas>(); break;
        }

        // A canvas nested in another is laid out like any rect; what changes is the canvas its children belong to.
        if (change == "canvas put on the panel") Assert.Same(panel.GetComponent<Canvas>(), label.Canvas);
        else
        {
            Assert.NotEqual(before, label.ScreenRect);
            Assert.Same(canvas, label.Canvas);
        }
    }
}
