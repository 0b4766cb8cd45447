using Lanebound.Desktop.Launch;
using Lanebound.Platform.Services;
using Xunit.Abstractions;

namespace Lanebound.Soak.Tests;

/// <summary>
/// The whole game left to a built-in player that loses often for 200,000 frames, set up as the
/// executable sets it up for <c>--headless --autoplay --autoplay-skill 0.3 --ads reward</c>: many
/// runs, their deaths and restarts, and the menu with its shop and loot boxes every fifth run.
/// After every run the track's pools, the log, the saved coins, the managed memory and the
/// process's resident memory are looked at.
/// </summary>
[Collection(ProcessAlone.Name)]
public sealed class SoakTests
{
    const int Frames = 200_000;

    /// <summary>A player that dies about once a minute of play.</summary>
    const float Skill = 0.3f;

    /// <summary>Managed memory may settle a little after the first run (caches, the JIT's tiers), but not grow.</summary>
    const double MemoryGrowthAllowed = 0.05;

    /// <summary>
    /// Runs before the resident memory is taken as settled: by then both scenes have been loaded
    /// twice and the shop and the boxes used, so the runtime has compiled and sized what it needs.
    /// </summary>
    const int WarmUpRuns = 6;

    /// <summary>
    /// What the resident memory may still grow by past its highest in the warm-up: the collector's
    /// heaps breathe by a few MiB, a leak of a quarter MiB a run would not fit.
    /// </summary>
    const long ResidentGrowthAllowed = 16L << 20;

    readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Two_hundred_thousand_frames_of_play_keep_the_pools_the_log_the_coins_and_the_memory_sound()
    {
        var options = new LaunchOptions { Scene = "Main", Autoplay = true, AutoplaySkill = Skill, Ads = AdsMode.Reward, Seed = 14 };
        var log = new StringWriter();
        using var game = new HeadlessGame(options, log);
        var session = game.Session;
        var watch = new SoakWatch(session, log);

        for (int frame = 0; frame < Frames; frame++)
        {
            game.StepFrame();
            watch.AfterFrame();
        }

        var resident = watch.ResidentAfterRuns;
        output.WriteLine($"{watch.Runs} runs, {watch.MenuVisits} visits to the menu ({watch.BusyMenuVisits} with a purchase or a box, the first visit included), " +
                         $"{watch.Purchases} characters bought for {watch.CoinsSpent} coins, {watch.BoxesOpened} boxes opened ({watch.CoinsDropped} coins from them), " +
                         $"{session.Stats.Distance:0} distance; resident memory {Mib(watch.ResidentAtStart)} at the start, {Mib(resident[0])} after the first run, " +
                         $"{Mib(resident.Take(WarmUpRuns).Max())} at most in the warm-up, {Mib(resident.Max())} at most, {Mib(SoakWatch.ResidentNow())} at the end; " +
                         $"managed memory after each run: {string.Join(", ", watch.MemoryAfterRuns.Select(m => $"{m / 1024} KiB"))}");
        Assert.True(watch.Runs >= 30, $"only {watch.Runs} runs ended in {Frames} frames");
        Assert.True(watch.BusyMenuVisits >= 5, $"only {watch.BusyMenuVisits} visits to the menu bought something or opened a box");
        Assert.Empty(watch.Problems);
        // Every fifth run the built-in player goes back to the menu (the last may end as the soak does).
        Assert.True(watch.CoinsSpent > 0, "the built-in player bought nothing");
        Assert.InRange(watch.MenuVisits, Math.Max(watch.Runs / 5 - 1, 1), watch.Runs / 5);
        Assert.Equal(watch.Runs, watch.PoolChecks);
        long first = watch.MemoryAfterRuns[0];
        long most = watch.MemoryAfterRuns.Skip(1).Max();
        Assert.True(most <= first * (1 + MemoryGrowthAllowed), $"managed memory grew from {first / 1024} KiB after the first run to {most / 1024} KiB");
        long settled = resident.Take(WarmUpRuns).Max();
        long largest = resident.Skip(WarmUpRuns).Max();
        Assert.True(largest <= settled + ResidentGrowthAllowed, $"resident memory grew from {Mib(settled)} in the first {WarmUpRuns} runs to {Mib(largest)}");
    }

    static string Mib(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MiB";
}
