/*
 * Follows a player into the daily course, through death, restart and exit, and checks where the
 * world stands after each. Runs are driven by DailyFixture, whose EndAt steps until a distance is
 * reached, sets the life to 0 and waits for the game-over panel. Only the pause test passes a
 * folder, because it looks for the ghost file on disk.
 */
using Lanebound.Game.Play;
using Lanebound.Game.Run;
using Lanebound.Game.Scenes;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Daily;

/// <summary>How a player comes to the daily course and leaves it.</summary>
public sealed class DailyRunTests
{
    [Fact]
    public void The_menus_daily_button_starts_the_daily_course()
    {
        using var m = new MenuFixture();
        var daily = m.world.FindObjectsOfType<Button>().Single(b => b.Name == "Daily");
        Assert.True(daily.interactable);
        daily.onClick.Invoke();
        m.Seconds(1f);
        Assert.Equal(DailyScene.Name, m.world.ActiveScene);
    }

    [Fact]
    public void The_daily_run_ends_at_its_first_death_with_no_second_chance()
    {
        using var d = new DailyFixture(DailyFixture.Morning);
        // The game-over panel comes sooner than a second chance's count would let it.
        d.EndAt(8f);
        Assert.Null(d.world.FindObjectOfType<SecondChance>());
        Assert.Equal(0, d.world.Service<RunStats>().Revives);
    }

    [Fact]
    public void A_restart_from_game_over_is_a_fresh_daily_run_and_exit_goes_back_to_the_menu()
    {
        using var d = new DailyFixture(DailyFixture.Morning);
        d.EndAt(8f);
        var first = d.Course;

        d.input.Tap(Key.Enter);
        d.Step();
        Assert.Equal(DailyScene.Name, d.world.ActiveScene);
        // Enter loads the scene anew, so the course found now is another object than the one held
        // from before.
        Assert.NotSame(first, d.Course);
        d.UntilRunning();
        Assert.NotNull(d.Level.trackRandom);

        d.EndAt(4f);
        d.Hud.clickExit();
        d.Step();
        Assert.Equal(MainMenuScene.Name, d.world.ActiveScene);
    }

    [Fact]
    public void A_run_paused_by_leaving_the_window_is_not_kept_because_its_recording_cannot_replay_the_pause()
    {
        using var folder = new TempFolder();
        using (var d = new DailyFixture(DailyFixture.Morning, folder.Path))
        {
            d.UntilRunning();
            d.world.NotifyAppPause(true);
            d.Step();
            d.world.NotifyAppPause(false);
            d.Hud.clickResume();
            // A first run of the day ending at 8 units is normally kept, so the missing file below
            // comes from the pause.
            d.EndAt(8f);
            Assert.Single(d.log.Lines, l => l.Contains("leaving the window", StringComparison.Ordinal));
        }
        // Checked once the inner block has disposed the world, so a file written while closing
        // would be caught too.
        Assert.False(File.Exists(DailyFixture.GhostFile(folder.Path)));
    }
}
