/*
 * Checks which elements a canvas lists for drawing and where a point counts as being over the UI.
 * Each test builds a small scene through the fixture and then asks the canvas or the UI service.
 * The draw list is asked for directly after the scene is built, while `IsPointerOverUi` is read
 * after a pointer move and a frame.
 */
using System.Numerics;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

public sealed class DrawOrderTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_canvas_lists_what_is_visible_parents_first_and_nested_canvases_apart()
    {
        var canvas = ui.Canvas("hud");
        var panel = ui.world.CreateObject("panel", canvas.Transform);
        panel.AddComponent<Image>();
        var label = ui.world.CreateObject("label", panel.Transform).AddComponent<Text>();
        var hidden = ui.world.CreateObject("hidden", panel.Transform);
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var off = ui.world.CreateObject("off", canvas.Transform).AddComponent<Image>();
        off.Enabled = false;
        var bar = ui.world.CreateObject("bar", canvas.Transform).AddComponent<Slider>();
        var popup = ui.world.CreateObject("popup", canvas.Transform).AddComponent<Canvas>();
        // The sort order outranks creation order and nesting: -1 puts the popup ahead of `hud` in
        // `Canvases`, although it is its child.
        popup.sortOrder = -1;
        ui.world.CreateObject("popup image", popup.Transform).AddComponent<Image>();

        var list = new List<UiElement>();
        canvas.GetDrawOrder(list);
        Assert.Equal(new[] { "panel", "label", "bar" }, list.Select(e => e.Name));
        Assert.Equal(new[] { popup, canvas }, ui.Ui.Canvases);

        canvas.Enabled = false;
        // The list still holds three elements here, so `GetDrawOrder` has to replace the contents,
        // not append. Switching off the outer canvas empties the nested popup's list too.
        canvas.GetDrawOrder(list);
        Assert.Empty(list);
        popup.GetDrawOrder(list);
        Assert.Empty(list);
        Assert.False(label.IsVisible);
    }

    [Fact]
    public void The_pointer_is_over_UI_only_where_something_stops_it()
    {
        var canvas = ui.Canvas("hud");
        ui.Rect("panel", canvas.GameObject, new Vector2(100, 100), new Vector2(200, 200)).GameObject.AddComponent<Image>();
        ui.Rect("label", canvas.GameObject, new Vector2(500, 100), new Vector2(200, 200)).GameObject.AddComponent<Text>();
        var round = ui.Rect("round", canvas.GameObject, new Vector2(100, 500), new Vector2(200, 200)).GameObject.AddComponent<Image>();
        round.shape = ImageShape.Circle;

        ui.input.PointerMove(new Vector2(150, 150));
        ui.Frame();

        Assert.True(ui.Ui.IsPointerOverUi);
        Assert.False(ui.Ui.IsOverUi(new Vector2(600, 200)));
        Assert.True(ui.Ui.IsOverUi(new Vector2(200, 600)));
        // The circle has its centre at (200, 600) and radius 100. This point is inside the square
        // rect but about 127 from the centre, so it misses.
        Assert.False(ui.Ui.IsOverUi(new Vector2(110, 510)));
    }
}
