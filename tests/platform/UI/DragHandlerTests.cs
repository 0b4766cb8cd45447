/*
 * Checks that a control which takes a press goes on receiving drags and the release, wherever the
 * pointer goes. The window is half the reference size, so the stick, placed at 200 to 400 in
 * reference units, covers pixels 100 to 200, and events are expected in pixels.
 */
using System.Numerics;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

public sealed class DragHandlerTests : IDisposable
{
    // A portrait window at half the reference size, so pixels and reference units differ.
    readonly UiFixture ui = new(540, 960);
    readonly PointerLog stick;
    readonly UiRect rect;

    public DragHandlerTests()
    {
        var canvas = ui.Canvas("canvas");
        rect = ui.Rect("stick", canvas.GameObject, new Vector2(200, 200), new Vector2(200, 200));
        stick = rect.GameObject.AddComponent<PointerLog>();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_press_on_the_control_is_followed_by_drags_wherever_the_pointer_goes_and_a_release()
    {
        ui.Press(new Vector2(150, 150));
        // A frame without movement must not produce a drag, which is why only two are expected.
        ui.Frame();
        ui.MoveTo(new Vector2(175, 250));
        ui.MoveTo(new Vector2(500, 900));
        ui.Release(new Vector2(20, 20));

        Assert.Equal(new[] { "down", "drag", "drag", "up" }, stick.events);
        Assert.Equal(new[] { new Vector2(150, 150), new Vector2(175, 250), new Vector2(500, 900), new Vector2(20, 20) }, stick.data.Select(d => d.Position));
        // Each delta counts from the event before, not from the press: the release at 20 after 500
        // gives -480 across.
        Assert.Equal(new[] { Vector2.Zero, new Vector2(25, 100), new Vector2(325, 650), new Vector2(-480, -880) }, stick.data.Select(d => d.Delta));
        Assert.All(stick.data, d => Assert.Equal(new Vector2(150, 150), d.PressPosition));
    }

    [Fact]
    public void A_control_that_moves_itself_under_the_pointer_keeps_the_press()
    {
        var rest = rect.ScreenPosition;
        Assert.Equal(new Vector2(100, 100), rest);

        ui.Press(rest);
        rect.ScreenPosition = rest + new Vector2(50, 100);
        // The control now covers 150 to 250 by 200 to 300, and this point, (150, 350), lies
        // outside it, yet the drag still arrives.
        ui.MoveTo(rest + new Vector2(50, 250));
        ui.Release();

        Assert.Equal(new[] { "down", "drag", "up" }, stick.events);
        Assert.Equal(new Vector2(150, 200), rect.ScreenPosition);
    }

    [Fact]
    public void A_press_beside_the_control_gives_it_nothing()
    {
        // Inside the control's reference units but outside its pixels, so a hit test that mixed
        // the two would wrongly succeed. Moving onto the control afterwards must not start a press
        // either.
        ui.Press(new Vector2(300, 300));
        ui.MoveTo(new Vector2(150, 150));
        ui.Release();

        Assert.Empty(stick.events);
    }
}
