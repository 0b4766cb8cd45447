/*
 * Checks scrolling by drag, telling a tap from a drag, and clipping of rows outside the view. The
 * constructor nests canvas, view, content and ten buttons, and lets a vertical group size the
 * content; its closing frame performs that layout, which the tests rely on. `Drag` plays a whole
 * gesture through the fixture's input, and the tests read the view's offset, the row rects or the
 * shared `clicks` list.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

/// <summary>A view 400 high at the bottom-left of a 1080x1920 window, onto a list of ten buttons of 100 with gaps of 10 (1090 in all).</summary>
public sealed class ScrollViewTests : IDisposable
{
    readonly UiFixture ui = new();
    readonly ScrollView view;
    readonly List<string> clicks = new();
    readonly List<Button> rows = new();

    public ScrollViewTests()
    {
        var canvas = ui.Canvas("canvas");
        var viewRect = ui.Rect("view", canvas.GameObject, Vector2.Zero, new Vector2(500, 400));
        viewRect.pivot = Vector2.Zero;
        view = viewRect.GameObject.AddComponent<ScrollView>();
        var content = ui.world.CreateObject("content", viewRect.Transform).AddComponent<UiRect>();
        // Content hangs from the view's top edge and spans its width. With the pivot at the top,
        // growing to fit the rows extends it downward, so row 0 starts at the top of the view.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0, 1);
        content.sizeDelta = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.fitContent = true;
        list.spacing = 10;
        view.content = content;
        for (int i = 0; i < 10; i++)
        {
            // The width of 0 is a placeholder, as the group stretches rows across the content; the
            // height of 100 is kept.
            var row = ui.Button($"row{i}", content.GameObject, Vector2.Zero, new Vector2(0, 100), clicks);
            rows.Add(row);
        }
        ui.Frame();
    }

    public void Dispose() => ui.Dispose();

    void Drag(Vector2 from, Vector2 to)
    {
        ui.Press(from);
        // Four moves, the last exactly on `to`, so the gesture arrives as several drag steps and
        // covers the full distance.
        for (int i = 1; i <= 4; i++) ui.MoveTo(Vector2.Lerp(from, to, i / 4f));
        ui.Release();
    }

    [Fact]
    public void Dragging_up_slides_the_list_up_and_never_past_its_ends()
    {
        // The range is what does not fit: 1090 of content less the 400 of the view.
        Assert.Equal(690f, view.Range.Y);
        Drag(new Vector2(250, 50), new Vector2(250, 350));
        Assert.Equal(300f, view.Offset.Y, 3);

        // This asks for 1450 more on top of 300 and is held at 690, where the last row's lower
        // edge meets the view's bottom at 0.
        Drag(new Vector2(250, 50), new Vector2(250, 1500));
        Assert.Equal(690f, view.Offset.Y, 3);
        Assert.Equal(0f, rows[9].GetComponent<UiRect>()!.ScreenRect.Y, 3);

        Drag(new Vector2(250, 350), new Vector2(250, -2000));
        Assert.Equal(0f, view.Offset.Y, 3);
    }

    [Fact]
    public void A_short_tap_on_a_row_clicks_it_but_a_drag_that_starts_on_it_only_scrolls()
    {
        ui.Click(new Vector2(250, 350));
        Assert.Equal(new[] { "row0" }, clicks);

        // The drag starts on row 0, which spans y 300 to 400, and ends above the view. It still
        // scrolls the full 100 and adds no click.
        Drag(new Vector2(250, 350), new Vector2(250, 450));
        Assert.Equal(new[] { "row0" }, clicks);
        Assert.Equal(100f, view.Offset.Y, 3);
    }

    [Fact]
    public void Rows_outside_the_view_are_neither_drawn_nor_pressed()
    {
        var drawn = new List<UiElement>();
        Canvas.Of(view.GameObject)!.GetDrawOrder(drawn);
        var names = drawn.Select(e => e.Name).Where(n => n.StartsWith("row")).ToList();
        // 400 high: rows 0 to 3 show (the fourth in part), the rest lie below the view's edge.
        Assert.Equal(new[] { "row0", "row1", "row2", "row3" }, names);
        // Row 3 spans y -30 to 70, so it crosses the view's lower edge and must carry a clip rect.
        Assert.NotNull(rows[3].GetComponent<Image>()!.ClipRect);

        // Row 5 sits at y -260 to -160, under the view: a press there reaches nothing.
        Assert.Null(ui.Ui.ReceiverAt(new Vector2(250, -200)));
    }
}
