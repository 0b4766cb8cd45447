/*
 * Walks the run's panels with key presses and asks the focus service which button is current. Open
 * reaches a screen by its name, using the HUD's methods or keys, and steps at least a frame where
 * it calls the HUD directly, so the focus can settle before it is read. Views over the pause panel
 * are reached by tabbing to their button and pressing Enter. The tests then press on from there
 * and check focus, scene changes and the topmost modal.
 */
using Lanebound.Game.Play;
using Lanebound.Game.Run;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Run;

/// <summary>
/// The run's panels finished from the keyboard alone: each opens with the focus on its default
/// button, Escape does the panel's own thing, and no panel's text is drawn under another's.
/// </summary>
public sealed class RunPanelKeysTests : IDisposable
{
    readonly HudFixture h = new();

    GUIManager_Classe Hud => h.hud;

    public void Dispose() => h.Dispose();

    UiFocus Focus => h.World.Service<UiFocus>();

    /// <summary>
    /// Null when nothing has the focus, so a compare with a button's name fails plainly instead of
    /// throwing.
    /// </summary>
    string? Focused() => Focus.Focused?.Name;

    void GameOver()
    {
        // showGameOver is called directly here, so the run is stopped by hand first.
        h.Run.isPlaying = false;
        Hud.showGameOver();
        h.f.Frames(1);
    }

    void ControlsOverPause() => OverPause("Controls");

    /// <summary>Opens the pause panel and, by keys, the view its button <paramref name="button"/> opens.</summary>
    void OverPause(string button)
    {
        Hud.clickPause();
        // The panel needs its frame before the first key, so that tabbing starts from its own
        // focus.
        h.f.Frames(1);
        PressFocused(button);
    }

    /// <summary>Tabs to the button named and presses it with Enter, as a keyboard player would.</summary>
    void PressFocused(string name)
    {
        // Tab is pressed only while another button is current, and at most eight times: a button
        // that cannot be reached fails the assert below instead of looping for ever.
        for (int i = 0; i < 8 && Focused() != name; i++) h.f.Press(Key.Tab);
        Assert.Equal(name, Focused());
        h.f.Press(Key.Enter);
    }

    /// <summary>
    /// Goes by draw order, not by what exists: a label that is left out of it is not listed, and
    /// that is how the tests tell that a panel has hidden the text beneath.
    /// </summary>
    IEnumerable<string> DrawnLabels()
    {
        var list = new List<UiElement>();
        foreach (var canvas in h.World.Service<UiSystem>().Canvases)
        {
            canvas.GetDrawOrder(list);
            foreach (var label in list.OfType<Text>()) yield return label.Name;
        }
    }

    /// <summary>
    /// The first column must match a case in Open. "pause" goes through the HUD's button method and
    /// "escape" through the key, and both must end on Resume.
    /// </summary>
    public static TheoryData<string, string> Openings() => new()
    {
        { "pause", "Resume" },
        { "game over", "Restart" },
        { "controls over the pause panel", "MoveLeftChange" },
        { "escape", "Resume" },
        { "settings over the pause panel", "Fullscreen" },
        { "quit question", "Quit" },
    };

    void Open(string screen)
    {
        switch (screen)
        {
            case "pause": Hud.clickPause(); h.f.Frames(1); break;
            case "game over": GameOver(); break;
            case "controls over the pause panel": ControlsOverPause(); break;
            case "escape": h.f.Press(Key.Escape); break;
            case "settings over the pause panel": OverPause(Lanebound.Game.Options.SettingsPanels.ButtonName); break;
            case "quit question": Hud.askQuit(); h.f.Frames(1); break;
        }
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void Every_panel_opens_with_the_focus_on_its_default_button(string screen, string focused)
    {
        Open(screen);
        Assert.Equal(focused, Focused());
        // The distance label belongs to the game panel, which must not be drawn while another
        // panel is up.
        Assert.DoesNotContain("txtDistance", DrawnLabels());
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.PadB)]
    public void Back_on_the_game_over_panel_is_exit_and_draws_no_card_over_it(Key back)
    {
        bool loaded = false;
        // A stub takes the place of the "Main" scene, so leaving shows as a flag and no menu has
        // to be built.
        h.World.Scenes.Register("Main", _ => loaded = true);
        GameOver();
        h.f.Press(back);
        Assert.True(loaded);
        // The card would have frozen time on its way up.
        Assert.Equal(1f, h.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.Down, Key.Enter)]
    [InlineData(Key.PadDown, Key.PadA)]
    public void The_keyboard_or_the_pad_reaches_exit_on_the_game_over_panel(Key down, Key press)
    {
        bool loaded = false;
        h.World.Scenes.Register("Main", _ => loaded = true);
        GameOver();
        // One press is enough: the panel opens on Restart, and Exit is the next button down.
        h.f.Press(down);
        Assert.Equal("Exit", Focused());
        h.f.Press(press);
        Assert.True(loaded);
    }

    [Fact]
    public void Back_from_the_controls_puts_the_focus_on_resume_again()
    {
        ControlsOverPause();
        // Escape closes only the controls view. The run stays paused, and the pause panel becomes
        // the topmost modal again, so the next key goes to it.
        h.f.Press(Key.Escape);
        Assert.True(Hud.UI_Pause!.ActiveSelf);
        Assert.Equal("Resume", Focused());
        Assert.True(h.Run.pause);
        Assert.Same(Hud.UI_Pause!.GetComponent<PanelKeys>(), h.World.Service<UiSystem>().TopModal);
    }

    [Fact]
    public void Escape_over_the_loading_screen_opens_no_pause_of_its_own()
    {
        // Needs a fixture of its own, still loading, because the one shared by the class is
        // already in the run.
        using var loading = new HudFixture(loaded: false, spawn: false);
        loading.f.Press(Key.Escape);
        Assert.Null(loading.World.Service<UiSystem>().TopModal);
        // The loading screen must still be there after the key, besides no modal having opened.
        Assert.Contains("LoadingPercent", UiDump.Of(loading.World), StringComparison.Ordinal);
    }
}
