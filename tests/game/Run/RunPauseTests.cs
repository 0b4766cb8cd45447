/*
 * Drives a run through the HUD fixture and checks what a pause does to time, the music, the runner
 * and the saved coins. PauseBy and ResumeBy turn a word from the test data into a click, a key or
 * a lost focus, so one test body covers several ways in and out. A click calls its handlers at
 * once, while a key press also runs one frame. The tests then read the panels, the run's flags,
 * the frozen state and the mixer's snapshot. The last ones ask CloseRequests for leave to close
 * and compare what was booked in the store.
 */
using Lanebound.Game.Audio;
using Lanebound.Game.Records;
using Lanebound.Game.Run;
using Lanebound.Game.Saves;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Run;

/// <summary>The run's one pause: the button, Escape and a lost focus reach the same panel, which stops time and the music until the count after Resume ends.</summary>
public sealed class RunPauseTests : IDisposable
{
    readonly HudFixture h = new();

    GUIManager_Classe Hud => h.hud;

    AudioMixer Mixer => h.World.Service<AudioService>().Mixer;

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Invokes the button's handlers directly, with no pointer and no frame step. A name that finds
    /// no object or no button fails the test with a null reference.
    /// </summary>
    void Click(string name) => h.World.FindObject(name)!.GetComponent<Button>()!.onClick.Invoke();

    /// <summary>
    /// A word outside the switch pauses nothing, so the words here must match those in the test
    /// data.
    /// </summary>
    void PauseBy(string way)
    {
        switch (way)
        {
            case "button": Click("obj_Pause"); break;
            case "escape": h.f.Press(Key.Escape); break;
            case "focus": h.World.NotifyAppPause(true); break;
        }
    }

    /// <summary>
    /// Escape both pauses and resumes, so this resumes only if the pause panel is already open when
    /// it is called.
    /// </summary>
    void ResumeBy(string way)
    {
        switch (way)
        {
            case "button": Click("Resume"); break;
            case "escape": h.f.Press(Key.Escape); break;
            case "enter": h.f.Press(Key.Enter); break;
        }
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    [InlineData("focus")]
    public void Every_way_to_pause_reaches_the_one_panel_and_stops_time_and_the_music(string way)
    {
        // Half a second of running first, so that the distance and the clock compared below are
        // those of a run under way.
        h.f.Frames(30);
        PauseBy(way);
        Assert.True(Hud.UI_Pause!.ActiveSelf);
        Assert.False(Hud.obj_Pause!.ActiveSelf);
        Assert.True(h.Run.pause);
        Assert.True(h.Frozen);
        Assert.Same(Mixer.Snapshot(GameMixer.Paused), Mixer.Current);
        Assert.Null(h.World.FindObject("PauseMenu")!.GetComponent<Canvas>());

        // The world is still stepped while frozen: 120 frames, two seconds' worth, must add
        // nothing to position, distance or clock, hence the exact comparisons.
        float z = h.f.RunnerAt.Z, distance = h.Run.distance;
        double clock = h.World.Time.Time;
        h.f.Frames(120);
        Assert.Equal(z, h.f.RunnerAt.Z);
        Assert.Equal(distance, h.Run.distance);
        Assert.Equal(clock, h.World.Time.Time);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    [InlineData("enter")]
    public void Resume_counts_three_two_one_before_the_run_goes_on(string way)
    {
        PauseBy("button");
        // The panel gets a frame of its own, so the resume meets a panel that is already up.
        h.f.Frames(1);
        ResumeBy(way);
        Assert.False(Hud.UI_Pause!.ActiveSelf);
        // A text is added only when it differs from the last one, so a number held for many frames
        // gives one entry, and a number that came back would show as an extra one.
        var shown = new List<string>();
        float z = h.f.RunnerAt.Z;
        int frames = h.f.Until(() =>
        {
            string text = Hud.txtCountdown!.text;
            if (Hud.UI_Countdown!.ActiveSelf && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
            return !h.Frozen;
        }, 400, "the run to go on");
        Assert.Equal(["3", "2", "1"], shown);
        // Until returns the frames it stepped. A count of 3 seconds would be 180 frames at 60 a
        // second, and 178 to 182 would pass.
        Assert.InRange(frames, (int)(GUIManager_Classe.CountdownSeconds * 60) - 2, (int)(GUIManager_Classe.CountdownSeconds * 60) + 2);
        Assert.Equal(z, h.f.RunnerAt.Z);
        Assert.False(h.Run.pause);
        Assert.False(Hud.UI_Countdown!.ActiveSelf);
        Assert.True(Hud.obj_Pause!.ActiveSelf);
        Assert.Same(Mixer.Snapshot(GameMixer.Unpaused), Mixer.Current);
        h.f.Frames(10);
        Assert.True(h.f.RunnerAt.Z > z, "the runner did not run on after the count");
    }

    [Fact]
    public void Escape_during_the_count_opens_the_pause_panel_again()
    {
        PauseBy("escape");
        ResumeBy("escape");
        // One second in, the count must still be going, so that the next Escape meets the
        // countdown and not a running game.
        h.f.Frames(60);
        h.f.Press(Key.Escape);
        Assert.True(Hud.UI_Pause!.ActiveSelf);
        Assert.False(Hud.CountingDown);
        Assert.False(Hud.UI_Countdown!.ActiveSelf);
        // Five more seconds give a countdown left alive behind the panel the time to unfreeze the
        // run.
        h.f.Frames(300);
        Assert.True(h.Frozen);
        Assert.True(h.Run.pause);
    }

    [Theory]
    [InlineData("Restart")]
    [InlineData("Exit")]
    public void Leaving_the_pause_panel_by_restart_or_exit_lets_time_run_at_once(string button)
    {
        // Exit has to end in the scene named Main; an empty one gives it somewhere to go without
        // building a menu.
        h.World.Scenes.Register("Main", _ => { });
        PauseBy("escape");
        Click(button);
        // One frame is all that is allowed here: unlike Resume, these two ways out release time
        // without the count.
        h.f.Frames(1);
        Assert.False(h.Frozen);
        Assert.Same(Mixer.Snapshot(GameMixer.Unpaused), Mixer.Current);
        if (button == "Exit") Assert.Equal("Main", h.World.ActiveScene);
        else Assert.False(h.Run.pause);
    }

    [Fact]
    public void Escape_over_the_game_over_panel_or_a_spent_life_opens_no_pause()
    {
        // Life is spent but no panel is up yet, so the first Escape falls between death and the
        // game over panel, and the second on the panel itself.
        h.Run.life = 0;
        h.f.Press(Key.Escape);
        Assert.False(Hud.UI_Pause!.ActiveSelf);
        Hud.showGameOver();
        h.f.Press(Key.Escape);
        Assert.False(Hud.UI_Pause.ActiveSelf);
        Assert.False(h.Frozen);
    }

    [Fact]
    public void Settings_opens_in_the_pause_panels_place_and_escape_comes_back_to_it_still_paused()
    {
        PauseBy("button");
        Click(Lanebound.Game.Options.SettingsPanels.ButtonName);
        h.f.Frames(1);
        var view = h.World.FindObject("SettingsPanel")!;
        Assert.True(view.ActiveInHierarchy);
        Assert.False(Hud.UI_Pause!.ActiveSelf);
        h.f.Press(Key.Escape);
        Assert.False(view.ActiveInHierarchy);
        Assert.True(Hud.UI_Pause.ActiveSelf);
        // Escape closes the settings alone. A countdown here would mean that the same key press
        // had also resumed the run.
        Assert.False(Hud.CountingDown);
        Assert.True(h.Frozen);
    }

    [Fact]
    public void Closing_the_window_in_a_run_asks_first_and_escape_stays_with_nothing_booked()
    {
        h.Run.coin = 40;
        var close = h.World.Service<CloseRequests>();
        // MayClose acts as well as answers: refusing opens the quit question and freezes the run.
        Assert.False(close.MayClose());
        Assert.True(Hud.UI_QuitQuestion!.ActiveSelf);
        Assert.False(Hud.UI_Pause!.ActiveSelf);
        Assert.True(h.Frozen);
        Assert.Equal("This run's coins are kept.", h.World.FindObject("Note")!.GetComponent<Text>()!.text);

        // Escape means stay and lands on the pause panel. The 40 coins remain with the run, so the
        // saved total still reads 0.
        h.f.Press(Key.Escape);
        Assert.False(Hud.UI_QuitQuestion.ActiveSelf);
        Assert.True(Hud.UI_Pause.ActiveSelf);
        Assert.False(h.World.QuitRequested);
        Assert.Equal(0, DataGame.LoadCoin(h.store));
        Assert.True(h.Run.isPlaying);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("close again")]
    public void Quitting_during_a_run_books_it_as_its_game_over_would(string how)
    {
        // Starting from 100 shows that the run's coins are added and do not replace the purse: 100
        // + 40.5 is booked as 140, without the half coin.
        h.store.SetInt(SaveKeys.Coin, 100);
        h.f.Frames(60);
        h.Run.coin = 40.5f;
        var close = h.World.Service<CloseRequests>();
        Assert.False(close.MayClose());
        // Enter answers the open question, while a second close request stands for a yes and gets
        // its leave at once. Both must book the same result.
        if (how == "enter")
        {
            h.f.Frames(1);
            h.f.Press(Key.Enter);
            Assert.True(h.World.QuitRequested);
        }
        else Assert.True(close.MayClose());
        Assert.Equal(140, DataGame.LoadCoin(h.store));
        Assert.Equal(h.Run.distance, h.store.GetFloat(SaveKeys.Record));
        Assert.True(h.Run.distance > 0f);
        // Single fails on two entries as well as on none, so a run booked twice is caught here.
        Assert.Equal(h.Run.distance, Assert.Single(h.World.Service<BestRuns>().Runs).Distance);
        Assert.False(h.Run.isPlaying);
    }

    [Fact]
    public void With_no_run_under_way_the_window_closes_at_once_and_books_nothing_twice()
    {
        h.Run.coin = 9;
        // The game over books the 9 coins, as the first read of the total confirms. A second
        // booking at the close would make it 18.
        Hud.showGameOver();
        h.Run.isPlaying = false;
        Assert.Equal(9, DataGame.LoadCoin(h.store));
        Assert.True(h.World.Service<CloseRequests>().MayClose());
        Assert.False(Hud.UI_QuitQuestion!.ActiveSelf);
        Assert.Equal(9, DataGame.LoadCoin(h.store));
    }
}
