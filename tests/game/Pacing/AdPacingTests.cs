using Lanebound.Game.Ads;
using Lanebound.Game.Pacing;
using Lanebound.Game.Runner;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Pacing;

public sealed class AdPacingTests
{
    static MemorySaveFiles Saved(int played, int runEnds, int? shownPlayed = null, int? shownRunEnds = null)
    {
        var files = new MemorySaveFiles();
        var store = files.Store(AdPacing.StoreName, AdPacing.Schema());
        store.SetInt(AdPacing.PlayedKey, played);
        store.SetInt(AdPacing.RunEndsKey, runEnds);
        if (shownPlayed is int p) store.SetInt(AdPacing.ShownPlayedKey, p);
        if (shownRunEnds is int r) store.SetInt(AdPacing.ShownRunEndsKey, r);
        return files;
    }

    public static TheoryData<int, int, int?, int?, bool> Requests => new()
    {
        // played s, run ends, last shown at (played, run ends), served
        { 0, 0, null, null, false },
        { 599, 40, null, null, false },
        { 600, 0, null, null, true },
        { 779, 10, 600, 5, false },
        { 780, 7, 600, 5, false },
        { 780, 8, 600, 5, true },
        { 5000, 100, 4900, 90, false },
        { 5000, 100, 4820, 97, true },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Past_the_first_ten_minutes_one_is_served_every_three_minutes_and_three_run_ends(int played, int runEnds, int? shownPlayed, int? shownRunEnds, bool served)
    {
        using var world = new World { SaveFiles = Saved(played, runEnds, shownPlayed, shownRunEnds), Ads = new SimulatedAds(AdsMode.Simulated, GameAdCopy.Copy) };
        AdPacing.Install(world);
        Assert.Equal(served, world.Service<AdPacing>().Serves());
    }

    [Fact]
    public void The_menu_a_launch_opens_with_shows_none_a_later_one_shows_one_once_its_fade_is_done()
    {
        var ads = new SimulatedAds(AdsMode.Simulated, GameAdCopy.Copy);
        var files = Saved(3600, 50);
        using var m = new MenuFixture(ads: ads, saveFiles: files, before: w => w.Service<AdsDriver>());
        m.Seconds(3f);
        Assert.Null(ads.Current);

        m.world.LoadScene("Main");
        m.Frames(2);
        Assert.Null(ads.Current);
        m.Seconds(1.2f);
        Assert.Equal(AdKind.Interstitial, ads.Current?.Kind);
        Assert.Contains(m.log.Lines, l => l.StartsWith("Interstitial shown after 60.0 min of play", StringComparison.Ordinal));
        var store = files.Store(AdPacing.StoreName, AdPacing.Schema());
        Assert.Equal((3600, 50), (store.GetInt(AdPacing.ShownPlayedKey, -1), store.GetInt(AdPacing.ShownRunEndsKey, -1)));

        // Three minutes and three run ends have not passed since: the next menu shows none.
        m.Seconds(3f);
        m.world.LoadScene("Main");
        m.Seconds(3f);
        Assert.Null(ads.Current);
    }

    [Fact]
    public void Only_running_counts_as_play_and_the_count_outlives_the_launch()
    {
        using var fx = new RunFixture();
        var pacer = fx.world.Service<AdPacing>();
        fx.Frames(120);
        Assert.Equal(2.0, pacer.PlayedSeconds, 1);
        fx.run.pause = true;
        fx.Frames(60);
        fx.run.pause = false;
        fx.world.Time.TimeScale = 0f;
        fx.Frames(60);
        fx.world.Time.TimeScale = 1f;
        Assert.Equal(2.0, pacer.PlayedSeconds, 1);

        fx.Frames(90);
        EndRun(fx);
        fx.Frames(60);
        Assert.Equal(3.5, pacer.PlayedSeconds, 1);

        using var next = new World { SaveFiles = fx.world.SaveFiles };
        var again = next.Service<AdPacing>();
        Assert.Equal((3.0, 1), (again.PlayedSeconds, again.RunEnds));
    }

    [Fact]
    public void After_a_run_ends_a_card_gives_the_panel_a_moment_and_misses_a_run_that_starts_again()
    {
        using var fx = new RunFixture();
        var pacer = fx.world.Service<AdPacing>();
        Assert.Equal(AdMoment.Missed, pacer.Moment);
        EndRun(fx);
        Assert.Equal(AdMoment.Later, pacer.Moment);
        fx.Frames((int)(AdPacing.PanelSettleSeconds / Frames.At60) - 3);
        Assert.Equal(AdMoment.Later, pacer.Moment);
        fx.Frames(5);
        Assert.Equal(AdMoment.Now, pacer.Moment);
        fx.run.isPlaying = true;
        Assert.Equal(AdMoment.Missed, pacer.Moment);
    }

    static void EndRun(RunFixture fx)
    {
        fx.run.isPlaying = false;
        fx.world.Service<RunEvents>().Ended(new RunResult(fx.run.distance, 0, 0));
    }
}
