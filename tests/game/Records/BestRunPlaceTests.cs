using Lanebound.Game.Records;
using Lanebound.Game.Saves;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Records;

/// <summary>Runs on the run's real HUD that end by a death, booked into the best runs of a session in memory.</summary>
public sealed class BestRunPlaceTests : IDisposable
{
    static readonly DateOnly Day = new(2026, 3, 14);

    readonly HudFixture h = new();

    /// <summary>
    /// The time is local and just before midnight, so a date taken in UTC would already be the next
    /// day in zones west of Greenwich.
    /// </summary>
    public BestRunPlaceTests() => h.World.Clock = new ManualClock(new DateTime(2026, 3, 14, 23, 59, 30, DateTimeKind.Local));

    public void Dispose() => h.Dispose();

    BestRuns Best => h.World.Service<BestRuns>();

    Text Place => h.hud.GetComponent<BestRunPlace>()!.txtPlace!;

    /// <summary>Runs a while, then the runner dies; returns once the game-over panel shows.</summary>
    void RunAndDie(int frames, float coins)
    {
        h.f.Frames(frames);
        h.Run.coin = coins;
        h.Run.life = 0;
        // The second chance goes by first, its count run out.
        h.f.Until(() => h.hud.UI_GameOver!.ActiveSelf, 800, "the game-over panel");
    }

    [Theory]
    [InlineData(0, "1st of your best runs")]
    [InlineData(1, "2nd of your best runs")]
    [InlineData(2, "3rd of your best runs")]
    [InlineData(9, "10th of your best runs")]
    [InlineData(10, "Not in your best runs")]
    public void The_game_over_panel_says_which_place_the_run_took(int fartherRuns, string shown)
    {
        // At 10,000 and more, these distances are far beyond what 60 frames of running reach, so
        // each of these runs ranks ahead of the new one.
        for (int i = 0; i < fartherRuns; i++) Best.Book(new BestRun(10_000 + i, 0, 0, Day.AddDays(-1)));
        RunAndDie(60, 4);
        Assert.Equal(shown, Place.text);
        Assert.True(Place.IsVisible);
        // The list holds ten: with ten farther runs the new one would be eleventh, and the count
        // stays at 10.
        Assert.Equal(Math.Min(fartherRuns + 1, 10), Best.Runs.Count);
    }

    [Fact]
    public void A_run_is_booked_once_with_its_distance_coins_character_and_date_and_a_restart_or_exit_books_nothing()
    {
        h.store.SetInt(SaveKeys.SelectPlayer, 2);
        RunAndDie(90, 7.5f);
        var first = Assert.Single(Best.Runs);
        Assert.Equal(new BestRun(h.Run.distance, 7, 2, Day, h.Run.score), first);
        Assert.True(first.Score > 0);
        Assert.True(first.Distance > 0f);

        h.hud.clickRestart();
        h.f.Frames(30);
        Assert.Single(Best.Runs);

        RunAndDie(10, 0);
        Assert.Equal("2nd of your best runs", Place.text);
        Assert.Equal(2, Best.Runs.Count);
        Assert.Equal(first, Best.Runs[0]);

        h.World.Scenes.Register("Main", _ => { });
        h.hud.clickExit();
        h.f.Frames(2);
        Assert.Equal(2, Best.Runs.Count);
    }

    [Fact]
    public void A_selection_below_the_first_character_is_booked_as_the_first_so_it_reads_back()
    {
        h.store.SetInt(SaveKeys.SelectPlayer, -3);
        RunAndDie(30, 0);
        Assert.Equal(0, Assert.Single(Best.Runs).Character);
        // The stored form does not read back with a negative character, so a run booked with -3
        // would be lost on loading.
        Assert.True(BestRun.TryParse(Best.Runs[0].ToStored(), out _));
    }
}
