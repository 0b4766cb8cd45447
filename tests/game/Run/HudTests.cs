/*
 * Drives the in-run HUD through its button methods and through stepped frames, then checks which
 * panels show, what the labels read and what was saved. xUnit builds the class anew for each test,
 * so the fixture, its world and its store are not shared, and Dispose tears them down. A test
 * first writes the run's fields or the store's keys, then calls a HUD method or steps a frame, and
 * only then reads labels and store. Panels() packs five visibility flags into one string, so a
 * whole screen state compares in one assert.
 */
using Lanebound.Game.Play;
using Lanebound.Game.Run;
using Lanebound.Game.Saves;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Tests.Run;

public sealed class HudTests : IDisposable
{
    /// <summary>
    /// Built with the default arguments, which leave loading behind: the first assert of the button
    /// test finds the game panel and the pause button up.
    /// </summary>
    readonly HudFixture h = new();

    GUIManager_Classe Hud => h.hud;

    public void Dispose() => h.Dispose();

    /// <summary>Loading, game, pause button, pause panel, game over: which are shown.</summary>
    string Panels() => string.Concat(
        Flag(Hud.UI_Loading!.ActiveSelf, "L"), Flag(Hud.UI_Game!.ActiveSelf, "G"), Flag(Hud.obj_Pause!.ActiveSelf, "P"),
        Flag(Hud.UI_Pause!.ActiveSelf, "U"), Flag(Hud.UI_GameOver!.ActiveSelf, "O"));

    /// <summary>
    /// The dash keeps a hidden panel's place, so a letter sits in a fixed column: "-G-U-" is the
    /// game panel and the pause panel.
    /// </summary>
    static string Flag(bool on, string letter) => on ? letter : "-";

    /// <summary>
    /// Resuming from a pause gives "-G---": the panel goes but the pause button is not back yet, as
    /// a countdown runs first. Game over hides the game panel and leaves the pause button and pause
    /// panel as they were, hence "--P-O" from play and "---UO" from a pause.
    /// </summary>
    [Theory]
    [InlineData("pause", "-G-U-")]
    [InlineData("pause,resume", "-G---")]
    [InlineData("resume", "-GP--")]
    [InlineData("gameover", "--P-O")]
    [InlineData("pause,gameover", "---UO")]
    [InlineData("gameover,restart", "-GP--")]
    [InlineData("pause,restart", "-GP--")]
    public void Each_button_shows_and_hides_the_panels_of_its_row(string clicks, string shown)
    {
        // The start is pinned first, because the rows for "resume" and for the restarts expect
        // this same string at the end.
        Assert.Equal("-GP--", Panels());
        foreach (var click in clicks.Split(','))
        {
            switch (click)
            {
                case "pause": Hud.clickPause(); break;
                case "resume": Hud.clickResume(); break;
                case "restart": Hud.clickRestart(); break;
                case "gameover": Hud.showGameOver(); break;
            }
        }
        Assert.Equal(shown, Panels());
    }

    [Fact]
    public void Pause_is_refused_once_life_is_gone()
    {
        // No frame is stepped between this and the click, so the refusal comes from clickPause
        // reading the life, not from the run having ended.
        h.Run.life = 0;
        Hud.clickPause();
        Assert.False(h.Run.pause);
        Assert.Equal("-GP--", Panels());
    }

    [Theory]
    [InlineData(299.9f, "299")]
    [InlineData(0.99f, "0")]
    [InlineData(1234f, "1234")]
    public void Distance_shows_with_its_fraction_dropped(float distance, string shown)
    {
        h.Run.distance = distance;
        // With play stopped, the stepped frame can refresh the label without adding distance; 0.99
        // is only a hundredth short of reading "1".
        h.Run.isPlaying = false;
        h.f.Frames(1);
        Assert.Equal(shown, Hud.txtDistance!.text);
    }

    [Theory]
    [InlineData(12f, "12")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0f, "0")]
    public void Coins_show_in_general_format(float coins, string shown)
    {
        // Unlike the distance, the running coin count keeps its fraction on screen: 12.5 reads
        // "12.5". Only the booking at game over drops it.
        h.Run.coin = coins;
        h.f.Frames(1);
        Assert.Equal(shown, Hud.txtCoin!.text);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    [InlineData(-1f, false)]
    public void A_power_up_bar_shows_only_while_its_timer_is_above_zero(float timer, bool shown)
    {
        h.f.Runner.timeMagnet = timer;
        // The countdowns are stopped and the step lasts no time, so the bar is refreshed from
        // exactly the timer set above and the values can be compared without a tolerance.
        h.f.Runner.StopAllRoutines();
        h.World.Step(0);
        Assert.Equal(shown, Hud.obj_PU_Magnet!.ActiveSelf);
        if (shown) Assert.Equal(timer, Hud.PU_Magnet!.value);
        // The magnet's timer must not light another power-up's bar.
        Assert.False(Hud.obj_PU_Shoe!.ActiveSelf);
    }

    [Fact]
    public void Game_over_adds_the_whole_coins_to_the_saved_total_and_shows_it()
    {
        h.store.SetInt(SaveKeys.Coin, 100);
        // The half coin is lost in the booking: 100 + 7.5 is saved as 107.
        h.Run.coin = 7.5f;
        Hud.showGameOver();
        Assert.Equal(107, h.store.GetInt(SaveKeys.Coin));
        Assert.Equal("107", Hud.txtTotalCoins!.text);
    }

    /// <summary>
    /// 99,999,990 + 9 is past the range where a float holds each whole number, so a total carried
    /// as a float would come out as 100,000,000. The second row passes int.MaxValue by 4 and must
    /// stop there instead of wrapping to a negative total.
    /// </summary>
    [Theory]
    [InlineData(99_999_990, 9f, 99_999_999)]
    [InlineData(int.MaxValue - 5, 9f, int.MaxValue)]
    public void A_large_total_shows_to_the_last_coin_and_stops_at_the_largest_count(int saved, float run, int total)
    {
        h.store.SetInt(SaveKeys.Coin, saved);
        h.Run.coin = run;
        Hud.showGameOver();
        Assert.Equal(total, h.store.GetInt(SaveKeys.Coin));
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.txtTotalCoins!.text);
    }

    [Fact]
    public void From_an_empty_store_a_run_of_12_point_7_coins_leaves_12()
    {
        h.Run.coin = 12.7f;
        Hud.showGameOver();
        Assert.Equal(12, DataGame.LoadCoin(h.store));
    }

    /// <summary>
    /// Distances are compared with their fractions and shown without them: 500.1 beats 500 and is a
    /// new record, though the label reads "500" either way. A tie is not a record.
    /// </summary>
    [Theory]
    [InlineData(812.99f, 300f, "812", false)]
    [InlineData(500f, 500f, "500", false)]
    [InlineData(500f, 500.1f, "500", true)]
    [InlineData(0f, 299.9f, "299", true)]
    public void Only_a_strictly_longer_run_becomes_the_record(float record, float distance, string best, bool newBest)
    {
        h.store.SetFloat(SaveKeys.Record, record);
        // Counted after the seeding write, so the difference below is what game over wrote: one
        // write for a record, and none for a shorter run, not even of the same value.
        int writes = h.store.Writes(SaveKeys.Record);
        h.Run.distance = distance;
        Hud.showGameOver();
        Assert.Equal(newBest ? distance : record, h.store.GetFloat(SaveKeys.Record));
        Assert.Equal(writes + (newBest ? 1 : 0), h.store.Writes(SaveKeys.Record));
        Assert.Equal(best, Hud.txtBestScore!.text);
        Assert.Equal(ShownWhole(distance), Hud.txtScore!.text);
        Assert.Equal(newBest, Hud.obj_NewRecord!.ActiveSelf);
    }

    /// <summary>
    /// A score of 0 is no best even when nothing is saved, and a tie at 5000 is not one either.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0", false)]
    [InlineData(5000, 4999, "5000", false)]
    [InlineData(5000, 5000, "5000", false)]
    [InlineData(5000, 5001, "5001", true)]
    [InlineData(0, 37, "37", true)]
    public void The_game_over_panel_shows_the_score_the_best_score_and_NEW_BEST_only_for_a_higher_one(int best, int score, string shownBest, bool newBest)
    {
        // Scores live in a side store of their own, reached by the same name and schema, not in
        // the store that holds coins and distance.
        var scores = h.World.SaveFiles.Store(BestScore.StoreName, BestScore.Schema());
        // A best of 0 leaves the key absent, which is how a first run finds it. The last assert
        // then shows that a score of 0 does not create the key.
        if (best > 0) scores.SetInt(BestScore.Best, best);
        // The distance beat its record on every row: its own mark says so, not the score's.
        h.Run.distance = 10;
        h.Run.score = score;
        Hud.showGameOver();
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.txtRunScore!.text);
        Assert.Equal(shownBest, Hud.txtBestRunScore!.text);
        Assert.Equal(newBest, Hud.obj_NewBest!.ActiveSelf);
        Assert.True(Hud.obj_NewRecord!.ActiveSelf);
        Assert.Equal(newBest ? score : best, scores.GetInt(BestScore.Best));
        Assert.Equal(newBest || best > 0, scores.HasKey(BestScore.Best));
    }

    /// <summary>
    /// The cast cuts toward zero and does not round, so 299.9 gives "299".
    /// </summary>
    static string ShownWhole(float value) => ((long)value).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_death_ends_the_run_on_the_game_over_panel_with_the_run_booked()
    {
        h.Run.coin = 3;
        // showGameOver is not called here: the run has to notice the lost life and reach the panel
        // by itself as frames pass.
        h.Run.life = 0;
        // The second chance goes by first, its count run out.
        h.f.Until(() => Hud.UI_GameOver!.ActiveSelf, 800, "the game-over panel");
        Assert.False(h.Run.isPlaying);
        Assert.Equal(3, DataGame.LoadCoin(h.store));
        // No distance was set, so only what the run covered in the stepped frames can have made
        // this record.
        Assert.True(h.store.GetFloat(SaveKeys.Record) > 0f);
    }

    [Fact]
    public void Restart_from_game_over_starts_a_fresh_run()
    {
        // Lets the run cover some distance, without which the zero checked after the restart would
        // prove nothing.
        h.f.Frames(60);
        h.Run.coin = 5;
        Hud.showGameOver();
        // Set by hand, so the assert below shows that the restart turned play on again.
        h.Run.isPlaying = false;
        Hud.clickRestart();
        Assert.True(h.Run.isPlaying);
        Assert.Equal(0f, h.Run.distance);
        Assert.Equal(0f, h.Run.coin);
        Assert.Equal("-GP--", Panels());
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_the_default_button_of_the_panel(Key key)
    {
        // The same key serves two panels in turn. On the pause panel it resumes, which closes the
        // panel and starts the countdown; on the game-over panel it restarts the run.
        Hud.clickPause();
        h.f.Press(key);
        Assert.False(Hud.UI_Pause!.ActiveSelf);
        Assert.True(Hud.CountingDown);
        Hud.showGameOver();
        h.Run.isPlaying = false;
        h.f.Press(key);
        Assert.True(h.Run.isPlaying);
        Assert.False(Hud.UI_GameOver!.ActiveSelf);
    }

    [Fact]
    public void The_run_aims_for_sixty_frames_a_second()
    {
        // Cleared first, so the 60 read below must have been set by the HUD built next or in its
        // first step.
        h.World.Time.TargetFrameRate = 0;
        Lanebound.Game.Scenes.GamePlayHud.Build(h.World, h.f.level);
        h.World.Step(Frames.At60);
        Assert.Equal(60, h.World.Time.TargetFrameRate);
    }
}
