/*
 * Drives the menu by key presses timed against its fades, on one MenuFixture per test. The
 * constructor brings the menu to rest with nothing over it; each test then starts a view switch
 * through a click handler, presses keys during or after it, and reads the view, the focus and the
 * quit prompt.
 */
using Lanebound.Game.Frontend;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Frontend;

/// <summary>The menu by keyboard through its fades: nothing pressed is lost, and it works the view that comes.</summary>
public sealed class MenuKeysTests : IDisposable
{
    readonly MenuFixture m = new();

    public MenuKeysTests()
    {
        // Claiming the free box takes away its pop-up, which would otherwise hold the focus.
        m.Menu.clickReceiveLootBox();
        m.Seconds(1.1f);
    }

    public void Dispose() => m.Dispose();

    string? Focused() => m.world.Service<UiFocus>().Focused?.Name;

    bool QuitAsked => m.world.FindObject("QuitPrompt") is { ActiveSelf: true };

    /// <summary>
    /// The views change 0.7 s into a switch and the fade clears by 1.6 s, so 0.1 and 0.5 press
    /// while Info still shows, and 1.4 presses when the main view is up but not yet clear.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.4f)]
    public void Escape_during_the_fade_back_from_info_asks_to_quit_once_the_main_view_shows(float after)
    {
        m.Open(m.Menu.clickInfo_Open);
        m.Menu.clickInfo_Close();
        m.Seconds(after);
        m.Press(Key.Escape);
        m.Seconds(1.7f);
        Assert.Equal(MenuView.Main, m.Menu.CurrentView);
        Assert.True(QuitAsked);
        Assert.Equal("Stay", Focused());
    }

    [Fact]
    public void Presses_during_a_fade_act_in_order_on_the_new_view()
    {
        m.Menu.clickShop_Open();
        m.Seconds(0.3f);
        // Right browses the shop's row, then Escape closes the shop: both meant for the shop, not the main view.
        m.Press(Key.Right);
        m.Press(Key.Escape);
        // About 1.83 s have passed since the shop was asked for, so the held keys have acted, but
        // the closing fade that Escape began has not yet reached its change of view.
        m.Seconds(1.5f);
        Assert.Equal(MenuView.Shop, m.Menu.CurrentView);
        Assert.Equal(1, m.Shop.IndexSelect);
        m.Seconds(1.7f);
        Assert.Equal(MenuView.Main, m.Menu.CurrentView);
        Assert.False(QuitAsked);
    }

    [Fact]
    public void The_controls_view_opens_with_the_focus_on_its_first_button_and_enter_waits_for_a_key()
    {
        m.Open(m.Menu.clickInfo_Open);
        m.Open(m.Menu.clickControls_Open);
        Assert.Equal(MenuView.Controls, m.Menu.CurrentView);
        Assert.Equal("MoveLeftChange", Focused());
        m.Press(Key.Enter);
        // Waiting is set once Enter has pressed the focused button, so the next key would be taken
        // as the new binding.
        Assert.NotNull(m.world.FindObject("ControlsPanel")!.GetComponent<Lanebound.Game.Controls.RebindPanel>()!.Waiting);
    }
}
