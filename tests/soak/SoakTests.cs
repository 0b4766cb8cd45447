using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;
using Lanebound.Game.Autoplay;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Xunit.Abstractions;

namespace Lanebound.Soak.Tests;

/// <summary>
/// The whole game left to the built-in player for 200,000 frames, set up as the executable sets
/// it up for <c>--headless --autoplay --ads reward</c>. After every run the track's pools, the
/// log, the saved coins and the managed memory are looked at.
/// </summary>
public sealed class SoakTests : IDisposable
{
    const int Frames = 200_000;
    const float Step = 1f / 60f;
    const float LapsesPerMinute = 4f, LapseSeconds = 2.5f;

    /// <summary>Memory may settle a little after the first run (caches, the JIT's tiers), but not grow.</summary>
    const double MemoryGrowthAllowed = 0.05;

    readonly string folder = Directory.CreateTempSubdirectory("lanebound-soak-").FullName;
    readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Two_hundred_thousand_frames_of_play_keep_the_pools_the_log_the_coins_and_the_memory_sound()
    {
        var options = new LaunchOptions
        {
            Scene = "Main",
            Headless = true,
            Autoplay = true,
            Ads = AdsMode.Reward,
            Seed = 14,
            PrefsFile = Path.Combine(folder, "prefs.txt"),
            FixedStep = Step,
        };
        var log = new StringWriter();
        // The log, the clock and the settings go to the test's own folder, never to a player's.
        using var session = Bootstrap.Start(options, new NoInput(), log, name => name == "XDG_DATA_HOME" ? folder : null);
        var world = session.World;
        // The built-in player rarely dies; looking away now and then gives the soak its deaths and restarts.
        var player = world.FindObjectsOfType<AutoPlayer>().Single();
        player.lapsesPerMinute = LapsesPerMinute;
        player.lapseSeconds = LapseSeconds;
        world.LoadSceneNow(options.Scene);
        var stats = new FrameStats();
        var watch = new SoakWatch(session, log);

        for (int frame = 0; frame < Frames; frame++)
        {
            session.Step(stats, Step);
            watch.AfterFrame();
        }

        output.WriteLine($"{watch.Runs} runs, {watch.MenuVisits} visits to the menu, {watch.CoinsSpent} coins spent, {watch.CoinsDropped} from boxes, {session.Stats.Distance:0} distance, memory after each run: {string.Join(", ", watch.MemoryAfterRuns.Select(m => $"{m / 1024} KiB"))}");
        Assert.True(watch.Runs >= 10, $"only {watch.Runs} runs ended in {Frames} frames");
        Assert.Empty(watch.Problems);
        // Every fifth run the built-in player goes back to the menu (the last may end as the soak does).
        Assert.True(watch.CoinsSpent > 0, "the built-in player bought nothing");
        Assert.InRange(watch.MenuVisits, Math.Max(watch.Runs / 5 - 1, 1), watch.Runs / 5);
        Assert.Equal(watch.Runs, watch.PoolChecks);
        long first = watch.MemoryAfterRuns[0];
        long most = watch.MemoryAfterRuns.Skip(1).Max();
        Assert.True(most <= first * (1 + MemoryGrowthAllowed), $"managed memory grew from {first / 1024} KiB after the first run to {most / 1024} KiB");
    }
}
