/*
 * Checks how vertical, horizontal and grid groups place and size their children. `Panel` creates a
 * group with four different paddings, so a mixed-up side shows in the figures, and `Child` adds
 * rects to it. Each test that reads rects runs `ui.Frame()` first, because placement happens
 * there; a change such as switching a child on needs another frame before it can be seen.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

/// <summary>Groups place their children at the end of the frame; all figures are in pixels of a 1080x1920 window (scale 1).</summary>
public sealed class LayoutGroupTests : IDisposable
{
    readonly UiFixture ui = new();
    readonly Canvas canvas;

    public LayoutGroupTests() => canvas = ui.Canvas("canvas");

    public void Dispose() => ui.Dispose();

    /// <summary>A 600x800 panel with its lower-left corner at (100, 200).</summary>
    T Panel<T>() where T : LayoutGroup, new()
    {
        // With the pivot at zero the panel spans x 100 to 700 and y 200 to 1000. Less the padding,
        // children get x 110 to 670 and y 240 to 980.
        var rect = ui.Rect("panel", canvas.GameObject, new Vector2(100, 200), new Vector2(600, 800));
        rect.pivot = Vector2.Zero;
        var group = rect.GameObject.AddComponent<T>();
        group.paddingLeft = 10;
        group.paddingTop = 20;
        group.paddingRight = 30;
        group.paddingBottom = 40;
        group.spacing = 5;
        return group;
    }

    /// <summary>
    /// The position is a throwaway value well away from the expected places, so a child the group
    /// failed to move would not match.
    /// </summary>
    UiRect Child(LayoutGroup group, string name, Vector2 size) => ui.Rect(name, group.GameObject, new Vector2(999, 999), size);

    [Fact]
    public void A_vertical_group_stacks_from_the_top_skips_switched_off_children_and_stretches_them_across()
    {
        var group = Panel<VerticalLayoutGroup>();
        var a = Child(group, "a", new Vector2(50, 100));
        var off = Child(group, "off", new Vector2(50, 300));
        var b = Child(group, "b", new Vector2(50, 60));
        off.GameObject.SetActive(false);
        ui.Frame();

        // The panel's top is at 1000; inside the padding it runs from x 110 to 670.
        Assert.Equal(new PixelRect(110, 880, 560, 100), a.ScreenRect);
        // Down from 980: 100 for `a`, a gap of 5, then 60 for `b`, which gives 815. The
        // switched-off child takes neither room nor a gap.
        Assert.Equal(new PixelRect(110, 815, 560, 60), b.ScreenRect);

        off.GameObject.SetActive(true);
        ui.Frame();
        // Switched on, the child goes back to its place between the two: 980 - 100 - 5 - 300 =
        // 575, and `b` drops to 575 - 5 - 60 = 510.
        Assert.Equal(new PixelRect(110, 575, 560, 300), off.ScreenRect);
        Assert.Equal(510f, b.ScreenRect.Y);
    }

    [Fact]
    public void A_horizontal_group_lines_up_from_the_left_over_the_group_height()
    {
        var group = Panel<HorizontalLayoutGroup>();
        var a = Child(group, "a", new Vector2(100, 50));
        var b = Child(group, "b", new Vector2(200, 50));
        ui.Frame();

        // Widths are kept while heights stretch to the padded 740, from 240 to 980. `b` starts at
        // 110 + 100 + 5 = 215.
        Assert.Equal(new PixelRect(110, 240, 100, 740), a.ScreenRect);
        Assert.Equal(new PixelRect(215, 240, 200, 740), b.ScreenRect);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    public void A_grid_fills_rows_left_to_right_and_fits_as_many_columns_as_the_width_holds(int columns, int perRow)
    {
        var group = Panel<GridLayoutGroup>();
        group.cellSize = new Vector2(150, 100);
        // Zero means as many columns as fit; a positive number fixes the count, even where a third
        // column would have room.
        group.columns = columns;
        var cells = Enumerable.Range(0, 5).Select(i => Child(group, $"c{i}", Vector2.One)).ToList();
        ui.Frame();

        // 560 of room: three cells of 150 with two gaps of 5 fit, a fourth does not.
        Assert.Equal(perRow, group.ColumnsFor(600));
        for (int i = 0; i < cells.Count; i++)
        {
            int col = i % perRow, row = i / perRow;
            // A step is cell plus gap, 155 across and 105 down. With three per row, cell 4 is in
            // column 1, row 1, at (265, 775).
            Assert.Equal(new PixelRect(110 + col * 155, 1000 - 20 - row * 105 - 100, 150, 100), cells[i].ScreenRect);
        }
    }

    [Fact]
    public void A_fitted_group_grows_to_its_content_and_an_outer_group_places_it_after_that()
    {
        var outer = Panel<VerticalLayoutGroup>();
        var inner = Child(outer, "inner", new Vector2(0, 10)).GameObject.AddComponent<VerticalLayoutGroup>();
        inner.fitContent = true;
        inner.spacing = 10;
        for (int i = 0; i < 3; i++) Child(inner, $"row{i}", new Vector2(0, 50));
        var after = Child(outer, "after", new Vector2(0, 30));
        // One frame must be enough, so the inner group has to get its new height before the outer
        // one places `after`; otherwise the old height of 10 would be used.
        ui.Frame();

        var innerRect = inner.GetComponent<UiRect>()!;
        // Three rows of 50 and two gaps of 10 make 170.
        Assert.Equal(170f, innerRect.sizeDelta.Y);
        Assert.Equal(980f - 170f - 5f - 30f, after.ScreenRect.Y);
    }

    [Fact]
    public void A_group_that_stands_still_writes_nothing_so_kept_rects_stay_kept()
    {
        var group = Panel<VerticalLayoutGroup>();
        var a = Child(group, "a", new Vector2(50, 100));
        ui.Frame();
        // The version is taken after the first frame, which does move the child. Later frames must
        // not write even equal values, since a write would raise the version and discard kept
        // rects.
        int version = a.Transform.Version;
        ui.Frame();
        ui.Frame();
        Assert.Equal(version, a.Transform.Version);
    }
}
