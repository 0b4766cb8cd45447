/*
 * Checks keyboard-style focus: moving by direction, stepping in order, pressing, and losing focus.
 * `Menu` builds three buttons and runs a frame, and the tests then drive the world's `UiFocus`
 * service directly instead of sending key input. Button presses land in the shared `clicks` list
 * by name, which shows which button a focus press reached.
 */
using System.Numerics;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

public sealed class FocusTests : IDisposable
{
    readonly UiFixture ui = new();
    readonly List<string> clicks = new();

    public void Dispose() => ui.Dispose();

    UiFocus Focus => ui.world.Service<UiFocus>();

    /// <summary>A grid of three: Play on top, Shop and Loot below it, side by side.</summary>
    (Button play, Button shop, Button loot) Menu()
    {
        var canvas = ui.Canvas("Menu").GameObject;
        var play = ui.Button("Play", canvas, new Vector2(400, 800), new Vector2(280, 120), clicks);
        var shop = ui.Button("Shop", canvas, new Vector2(200, 500), new Vector2(280, 120), clicks);
        var loot = ui.Button("Loot", canvas, new Vector2(600, 500), new Vector2(280, 120), clicks);
        ui.Frame();
        return (play, shop, loot);
    }

    [Fact]
    public void Arrows_move_to_the_nearest_button_that_way_and_stop_at_the_edge()
    {
        var (play, shop, loot) = Menu();
        // Nothing has the focus yet, so the first move lands on Play whatever its direction.
        Focus.Move(-Vector2.UnitY);
        Assert.Same(play, Focus.Focused);
        // Shop and Loot are equally far from Play, 300 down and 200 to either side; the tie is
        // expected to go to Shop.
        Focus.Move(-Vector2.UnitY);
        Assert.Same(shop, Focus.Focused);
        Focus.Move(Vector2.UnitX);
        Assert.Same(loot, Focus.Focused);
        Focus.Move(Vector2.UnitX);
        Assert.Same(loot, Focus.Focused);
        Focus.Move(Vector2.UnitY);
        Assert.Same(play, Focus.Focused);
    }

    [Fact]
    public void Tab_goes_round_in_reading_order_and_a_press_clicks_the_focus()
    {
        var (play, shop, loot) = Menu();
        var order = new List<Button>();
        for (int i = 0; i < 4; i++)
        {
            Focus.Step(1);
            order.Add(Focus.Focused!);
        }
        Assert.Equal([play, shop, loot, play], order);
        // The loop wrapped round to Play, so one step back wraps the other way to Loot.
        Focus.Step(-1);
        Assert.True(Focus.Press());
        Assert.Equal(["Loot"], clicks);
    }

    [Fact]
    public void A_pop_up_with_buttons_keeps_the_focus_and_a_hidden_or_locked_button_loses_it()
    {
        var (play, shop, _) = Menu();
        Focus.Focus(play);
        var popup = ui.Canvas("PopUp", sortOrder: 5).GameObject;
        var claim = ui.Button("Claim", popup, new Vector2(400, 900), new Vector2(280, 120), clicks);
        ui.Frame();
        // The frame after the pop-up appears takes the focus off Play, and a direct request for
        // Shop is then refused as well.
        Assert.Null(Focus.Focused);
        Focus.Focus(shop);
        Assert.Null(Focus.Focused);
        Focus.Step(1);
        Assert.Same(claim, Focus.Focused);
        popup.SetActive(false);
        // With the pop-up hidden, Shop can take the focus again without another frame; locking it
        // afterwards must make the press fail without a click.
        Focus.Focus(shop);
        shop.interactable = false;
        Assert.False(Focus.Press());
        Assert.Empty(clicks);
    }
}
