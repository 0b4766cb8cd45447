/*
 * Sends pointer input through UiFixture and checks which button, if any, gets the click: by
 * position, draw order, canvas order, state and visibility. Each button adds its name to the
 * shared clicks list, so one comparison covers who was clicked, how often and in what order.
 * PointerLog, where added, records the raw pointer events that a click is made from.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    // The reference window, so pixels and reference units agree.
    readonly UiFixture ui = new();
    readonly List<string> clicks = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// TwoButtons lets A cover 100 to 200 on both axes, and B 400 to 500 across at the same height,
    /// so the first two points are their centres and the third hits neither.
    /// </summary>
    static readonly Vector2 OnA = new(150, 150), OnB = new(450, 150), Outside = new(900, 900);

    (Button a, Button b) TwoButtons(Canvas canvas) =>
        (ui.Button("A", canvas.GameObject, new Vector2(100, 100), new Vector2(100, 100), clicks),
         ui.Button("B", canvas.GameObject, new Vector2(400, 100), new Vector2(100, 100), clicks));

    [Theory]
    [InlineData(true, new[] { "A" })]
    [InlineData(false, new string[0])]
    public void A_click_fires_once_only_on_an_interactable_button(bool interactable, string[] expected)
    {
        var (a, _) = TwoButtons(ui.Canvas("canvas"));
        a.interactable = interactable;

        ui.Click(OnA);
        // Further frames without input would bring out a click that fires again.
        ui.Frame();
        ui.Frame();

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_non_interactable_button_still_stops_the_pointer()
    {
        var canvas = ui.Canvas("canvas");
        var under = ui.Button("under", canvas.GameObject, new Vector2(100, 100), new Vector2(100, 100), clicks);
        // Has the same rectangle as the one before and is added later, so it lies on top. Though
        // not interactable, it must swallow the click and not let it through.
        var over = ui.Button("over", canvas.GameObject, new Vector2(100, 100), new Vector2(100, 100), clicks);
        over.interactable = false;

        ui.Click(OnA);

        Assert.Empty(clicks);
        Assert.True(ui.Ui.IsOverUi(OnA));
    }

    /// <summary>
    /// A release over B clicks neither button, nor does a press that begins outside. In the last
    /// row the pointer moves to (190, 110), still inside A, so movement alone does not cancel a
    /// click.
    /// </summary>
    [Theory]
    [InlineData(150, 150, 450, 150, new string[0])]
    [InlineData(150, 150, 900, 900, new string[0])]
    [InlineData(900, 900, 150, 150, new string[0])]
    [InlineData(150, 150, 190, 110, new[] { "A" })]
    public void Only_a_press_and_release_over_the_same_button_clicks(float px, float py, float rx, float ry, string[] expected)
    {
        TwoButtons(ui.Canvas("canvas"));

        ui.Press(new Vector2(px, py));
        ui.MoveTo(new Vector2(rx, ry));
        ui.Release();

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Sliding_off_a_button_and_back_before_release_still_clicks()
    {
        TwoButtons(ui.Canvas("canvas"));

        ui.Press(OnA);
        // Passing over B must neither click B nor end the hold that A has on the press.
        ui.MoveTo(OnB);
        ui.MoveTo(OnA);
        ui.Release();

        Assert.Equal(new[] { "A" }, clicks);
    }

    [Theory]
    [InlineData(0, 1, "top")]
    [InlineData(1, 0, "bottom")]
    [InlineData(5, 5, "top")]
    public void Of_overlapping_buttons_on_two_canvases_the_higher_sort_order_wins(int bottomOrder, int topOrder, string winner)
    {
        // "top" is enabled later, so it also wins a tie.
        var bottom = ui.Canvas("bottom canvas", bottomOrder);
        var top = ui.Canvas("top canvas", topOrder);
        ui.Button("bottom", bottom.GameObject, new Vector2(100, 100), new Vector2(100, 100), clicks);
        ui.Button("top", top.GameObject, new Vector2(100, 100), new Vector2(100, 100), clicks);

        ui.Click(OnA);

        Assert.Equal(new[] { winner }, clicks);
    }

    [Fact]
    public void Within_a_canvas_what_is_drawn_last_takes_the_click()
    {
        var canvas = ui.Canvas("canvas");
        // The parent covers 100 to 400 on both axes, its child 100 to 200, and the later sibling
        // 300 to 500, so each of them overlaps the parent at one corner.
        var parent = ui.Button("parent", canvas.GameObject, new Vector2(100, 100), new Vector2(300, 300), clicks);
        ui.Button("child", parent.GameObject, new Vector2(0, 0), new Vector2(100, 100), clicks);
        ui.Button("later sibling", canvas.GameObject, new Vector2(300, 300), new Vector2(200, 200), clicks);

        ui.Click(new Vector2(150, 150));
        ui.Click(new Vector2(350, 350));
        // Only the parent lies here; the two clicks before it hit the parent as well, but
        // something drawn later took them.
        ui.Click(new Vector2(250, 150));

        Assert.Equal(new[] { "child", "later sibling", "parent" }, clicks);
    }

    /// <summary>
    /// Each name matches a case in the switch below, which has no default: a name without a case
    /// would leave the button working and fail the test.
    /// </summary>
    public static TheoryData<string> Hidings => new() { "canvas disabled", "canvas object inactive", "button object inactive", "button disabled" };

    [Theory]
    [MemberData(nameof(Hidings))]
    public void Hidden_or_disabled_controls_get_no_events(string hiding)
    {
        var canvas = ui.Canvas("canvas");
        var (a, _) = TwoButtons(canvas);
        var seen = a.GameObject.AddComponent<PointerLog>();
        switch (hiding)
        {
            case "canvas disabled": canvas.Enabled = false; break;
            case "canvas object inactive": canvas.GameObject.SetActive(false); break;
            case "button object inactive": a.GameObject.SetActive(false); break;
            // The log is a component of its own on the same object and would go on receiving
            // events if only the button were disabled.
            case "button disabled": a.Enabled = false; seen.Enabled = false; break;
        }

        ui.Click(OnA);

        Assert.Empty(clicks);
        Assert.Empty(seen.events);
    }

    [Fact]
    public void A_panel_hidden_while_its_button_is_held_gets_no_release_or_click()
    {
        var canvas = ui.Canvas("canvas");
        var (a, _) = TwoButtons(canvas);
        var seen = a.GameObject.AddComponent<PointerLog>();

        ui.Press(OnA);
        a.GameObject.SetActive(false);
        // A frame has to pass while the button is hidden so that the UI can drop the hold. Showing
        // it again before the release proves that the hold does not come back.
        ui.Frame();
        a.GameObject.SetActive(true);
        ui.Release();

        Assert.Equal(new[] { "down" }, seen.events);
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "A" })]
    public void A_covering_image_blocks_clicks_only_as_a_raycast_target(bool raycastTarget, string[] expected)
    {
        var canvas = ui.Canvas("canvas");
        TwoButtons(canvas);
        // Created after the buttons and stretched over the canvas, so it is drawn above them. That
        // is also why a point outside both buttons counts as over the UI when the image is a
        // raycast target.
        var fader = ui.world.CreateObject("fader", canvas.Transform);
        fader.AddComponent<UiRect>().Stretch();
        fader.AddComponent<Image>().raycastTarget = raycastTarget;

        ui.Click(OnA);

        Assert.Equal(expected, clicks);
        Assert.Equal(raycastTarget, ui.Ui.IsOverUi(Outside));
    }

    [Fact]
    public void A_caption_does_not_steal_its_buttons_click()
    {
        var canvas = ui.Canvas("canvas");
        var (a, _) = TwoButtons(canvas);
        // The caption is a child of A and is drawn after it, so it would come first in line for
        // the click if text took part.
        ui.world.CreateObject("caption", a.Transform).AddComponent<Text>().text = "Play";

        ui.Click(OnA);

        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void The_button_tints_its_image_by_state()
    {
        var (a, _) = TwoButtons(ui.Canvas("canvas"));
        var image = a.GetComponent<Image>()!;
        image.color = new Colour(1, 0.5f, 0);

        ui.MoveTo(Outside);
        Assert.Equal(new Colour(1, 0.5f, 0), image.DrawColor);
        ui.MoveTo(OnA);
        Assert.Equal(a.highlightedColor, image.Tint);
        ui.Press(OnA);
        Assert.Equal(a.pressedColor, image.Tint);
        // The button is still held, but with the pointer off it the tint goes back to normal.
        ui.MoveTo(OnB);
        Assert.Equal(a.normalColor, image.Tint);
        // Ends the hold before the button is disabled, so that the last check sees the disabled
        // tint alone.
        ui.Release(OnA);
        a.interactable = false;
        // The drawn colour is the image's own times the tint: red 1 × 0.75, green 0.5 × 0.75 =
        // 0.375, and alpha 1 × 0.5.
        Assert.Equal(new Colour(0.75f, 0.375f, 0, 0.5f), image.DrawColor);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tint_reaches_an_image_added_later_or_one_given_as_target(bool childTarget)
    {
        var canvas = ui.Canvas("canvas");
        var rect = ui.Rect("button", canvas.GameObject, new Vector2(100, 100), new Vector2(100, 100));
        var button = rect.GameObject.AddComponent<Button>();
        // Set while there is no image yet, so the state must be kept and applied to the image that
        // comes later.
        button.interactable = false;
        var own = rect.GameObject.AddComponent<Image>();
        var child = ui.world.CreateObject("face", rect.Transform).AddComponent<Image>();
        // An explicit target takes the tint in place of the button's own image, which must then
        // stay white.
        if (childTarget) button.targetGraphic = child;

        Assert.Equal(button.disabledColor, (childTarget ? child : own).Tint);
        Assert.Equal(Colour.White, (childTarget ? own : child).Tint);
        // Disabling the component takes its tint off again and does not leave the image greyed.
        button.Enabled = false;
        Assert.Equal(Colour.White, (childTarget ? child : own).Tint);
    }

    [Fact]
    public void Listeners_are_added_and_removed()
    {
        var (a, _) = TwoButtons(ui.Canvas("canvas"));
        int extra = 0;
        void Count() => extra++;
        a.onClick.AddListener(Count);
        ui.Click(OnA);
        // Count becomes a new delegate object at each use, so removal has to compare delegates by
        // equality and not by reference.
        a.onClick.RemoveListener(Count);
        ui.Click(OnA);

        Assert.Equal(1, extra);
        Assert.Equal(new[] { "A", "A" }, clicks);
    }
}
