/*
 * Drives the panel for rebinding keys, in the menu and over a paused run, and reads the result
 * from the texts, the focus and ControlBindings. A Change or Add button starts a wait, and the
 * next key is bound, refused or, if it cancels, dropped; the same key can mean something else once
 * the wait is over. Tests in the menu start from ControlsView, while the paused run uses
 * HudFixture. The order of presses matters, because each one acts on the focus and the wait left
 * by the one before.
 */
using Lanebound.Game.Controls;
using Lanebound.Game.Frontend;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Controls;

public sealed class ControlsPanelTests : IDisposable
{
    /// <summary>
    /// Holds whichever fixture the test built, for the menu or for the run, so that Dispose
    /// releases it even when an assertion fails halfway.
    /// </summary>
    IDisposable? fixture;

    public void Dispose() => fixture?.Dispose();

    static string TextOf(World world, string name) => world.FindObject(name)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Invokes the button's handler directly, so it tests neither the pointer nor the focus.
    /// </summary>
    static void Click(World world, string name) => world.FindObject(name)!.GetComponent<Button>()!.onClick.Invoke();

    static string? Focused(World world) => world.Service<UiFocus>().Focused?.Name;

    /// <summary>
    /// Opens the menu and walks through Info to the Controls view. The fixture is stored before the
    /// first step, so it is released even if the way there fails.
    /// </summary>
    MenuFixture ControlsView()
    {
        var m = new MenuFixture();
        fixture = m;
        m.Menu.clickReceiveLootBox();
        m.Seconds(1.1f);
        m.Open(m.Menu.clickInfo_Open);
        m.Open(() => Click(m.world, "Controls"));
        Assert.Equal(MenuView.Controls, m.Menu.CurrentView);
        return m;
    }

    [Fact]
    public void The_keyboard_alone_rebinds_cancels_and_meets_a_clash_in_the_menu()
    {
        var m = ControlsView();
        Assert.Equal("MoveLeftChange", Focused(m.world));
        Assert.Equal("Up / W", TextOf(m.world, "JumpKeys"));
        // The arrow and S both move the focus down: from MoveLeft to MoveRight, then to Jump.
        m.Press(Key.Down);
        m.Press(Key.S);
        Assert.Equal("JumpChange", Focused(m.world));

        // Enter starts the wait and is not itself taken as the key.
        m.Press(Key.Enter);
        Assert.Equal("Press a key for Jump… Escape to cancel", TextOf(m.world, "Message"));
        m.Press(Key.J);
        Assert.Equal("Jump: J", TextOf(m.world, "Message"));
        // Change replaces all of the action's keys: "Up / W" becomes "J" alone.
        Assert.Equal("J", TextOf(m.world, "JumpKeys"));

        // Escape ends a wait and nothing more: the view stays.
        m.Press(Key.Enter);
        m.Press(Key.Escape);
        // As long as the wait after the Escape that does go back further down, so a view change
        // started by mistake would show by now.
        m.Seconds(1.7f);
        Assert.Equal(MenuView.Controls, m.Menu.CurrentView);
        Assert.Equal("Jump stays on J", TextOf(m.world, "Message"));

        m.Press(Key.Down);
        Assert.Equal("RollChange", Focused(m.world));
        m.Press(Key.Enter);
        // J belongs to Jump, so Roll keeps its keys. The refusal also ends the wait, which is why
        // W moves the focus next and Escape leaves the view.
        m.Press(Key.J);
        Assert.Equal("J is already used for Jump", TextOf(m.world, "Message"));
        Assert.Equal("Down / S", TextOf(m.world, "RollKeys"));

        // W still moves the menu's focus, though it no longer jumps.
        m.Press(Key.W);
        Assert.Equal("JumpChange", Focused(m.world));
        m.Press(Key.Escape);
        m.Seconds(1.7f);
        Assert.Equal(MenuView.Info, m.Menu.CurrentView);
        // How to play now tells the keys as bound.
        Assert.Equal("Arrows or A / D: change lane", TextOf(m.world, "Row0"));
        Assert.Equal("J: jump, Down / S: roll", TextOf(m.world, "Row1"));
    }

    [Fact]
    public void The_gamepad_alone_starts_a_wait_cancels_it_and_goes_back_without_binding_a_button()
    {
        var m = ControlsView();
        m.Press(Key.PadDown);
        Assert.Equal("MoveRightChange", Focused(m.world));
        m.Press(Key.PadA);
        Assert.Equal("Press a key for Move right… Escape to cancel", TextOf(m.world, "Message"));
        m.Press(Key.PadB);
        Assert.Equal("Move right stays on Right / D", TextOf(m.world, "Message"));
        // Starts a second wait to try a gamepad button as the new key. It is refused and the
        // binding stays as it was.
        m.Press(Key.PadA);
        m.Press(Key.PadUp);
        Assert.Equal("The gamepad keeps its own buttons", TextOf(m.world, "Message"));
        Assert.Equal("Right / D", TextOf(m.world, "MoveRightKeys"));
        // The refusal has ended the wait, so this press of B goes back to Info, where the earlier
        // one only cancelled.
        m.Press(Key.PadB);
        m.Seconds(1.7f);
        Assert.Equal(MenuView.Info, m.Menu.CurrentView);
    }

    [Fact]
    public void Add_gives_an_action_a_second_key_in_place_of_its_second_one()
    {
        var m = ControlsView();
        m.Press(Key.Down);
        m.Press(Key.Down);
        m.Press(Key.Right);
        Assert.Equal("JumpAdd", Focused(m.world));
        m.Press(Key.Enter);
        Assert.Equal("Press a second key for Jump… Escape to cancel", TextOf(m.world, "Message"));
        // Add keeps the first key and replaces the second: "Up / W" becomes "Up / Space", and W is
        // left without an action.
        m.Press(Key.Space);
        Assert.Equal("Up / Space", TextOf(m.world, "JumpKeys"));
        Assert.Equal("Jump: Up / Space", TextOf(m.world, "Message"));
        Assert.Null(m.world.Service<ControlBindings>().ActionOf(Key.W));
    }

    [Fact]
    public void Reset_shows_and_keeps_the_default_keys()
    {
        var m = ControlsView();
        Click(m.world, "MoveRightChange");
        m.Press(Key.Slash);
        Assert.Equal("/", TextOf(m.world, "MoveRightKeys"));
        Click(m.world, "Reset");
        Assert.Equal("Right / D", TextOf(m.world, "MoveRightKeys"));
        Assert.Equal("Every action is back on its default keys", TextOf(m.world, "Message"));
        // Asks the bindings themselves, since the texts alone would not prove that D works again.
        Assert.Equal(RunAction.MoveRight, m.world.Service<ControlBindings>().ActionOf(Key.D));
    }

    [Fact]
    public void A_click_elsewhere_on_the_panel_ends_the_wait_without_binding()
    {
        var m = ControlsView();
        Click(m.world, "RollChange");
        Assert.Equal(RunAction.Roll, m.world.FindObject("ControlsPanel")!.GetComponent<RebindPanel>()!.Waiting);
        // This ends the wait for Roll and starts one for Jump, so K goes to Jump and Roll stays as
        // it was.
        Click(m.world, "JumpChange");
        m.Press(Key.K);
        Assert.Equal("K", TextOf(m.world, "JumpKeys"));
        Assert.Equal("Down / S", TextOf(m.world, "RollKeys"));
    }

    [Fact]
    public void Over_the_paused_run_the_panel_takes_the_pause_panels_place_and_escape_comes_back_to_it()
    {
        var h = new HudFixture();
        fixture = h;
        var world = h.World;
        h.hud.clickPause();
        // One frame lets the focus settle on the pause panel before it is read.
        h.f.Frames(1);
        Assert.Equal("Resume", Focused(world));
        h.f.Press(Key.Down);
        h.f.Press(Key.Down);
        h.f.Press(Key.Down);
        Assert.Equal("Controls", Focused(world));
        h.f.Press(Key.Enter);
        h.f.Frames(1);
        var panel = world.FindObject("ControlsPanel")!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.False(h.hud.UI_Pause!.ActiveSelf);
        Assert.Equal("MoveLeftChange", Focused(world));

        // Compared again after the panel closes, to show that the run did not move on behind it.
        float z = h.f.RunnerAt.Z;
        h.f.Press(Key.Enter);
        h.f.Press(Key.Q);
        Assert.Equal("Q", TextOf(world, "MoveLeftKeys"));
        h.f.Press(Key.Enter);
        h.f.Press(Key.Escape);
        Assert.True(panel.ActiveInHierarchy, "the Escape that cancels the wait closed the panel");
        Assert.True(h.Frozen, "the Escape that cancels the wait let the run go on");
        // With no wait open, Escape now closes the panel and returns to the pause panel; the run
        // stays frozen until the next Escape.
        h.f.Press(Key.Escape);
        Assert.False(panel.ActiveInHierarchy);
        Assert.True(h.hud.UI_Pause.ActiveSelf);
        h.f.Frames(1);
        Assert.Equal("Resume", Focused(world));
        Assert.True(h.Frozen);
        Assert.True(h.Run.pause);
        Assert.Equal(z, h.f.RunnerAt.Z);

        h.f.Press(Key.Escape);
        // Play resumes only after a countdown, so the test waits up to 200 frames for the pause to
        // end.
        h.f.Until(() => !h.Run.pause, 200, "the run going on after the count");
        h.f.Frames(2);
        // Q was bound in the panel during the pause; moving to the left lane shows that the new
        // key works in the run itself.
        h.f.Press(Key.Q);
        Assert.Equal(Lanebound.Game.Runner.ControlleClasse.Position.Left, h.f.Runner.positionStand);
    }
}
