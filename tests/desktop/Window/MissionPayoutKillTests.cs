using System.Diagnostics;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The real game, killed outright again and again around the moment a mission is finished in a
/// run: the mission's reward reaches the saved coins exactly once, whether the kill fell before
/// the finish, between the missions file and the saved progress, or after both.
/// </summary>
public sealed class MissionPayoutKillTests
{
    const int Trials = 30;
    const int Reward = 100;
    const string Mission = "coins 500 total";
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>The unsteered run of the test track: it collects the same coins every time, the fifth finishing the mission, then meets a block.</summary>
    static string[] Run(string prefs) => ["--headless", "--scene", "TestTrack", "--fixed-step", "0.05", "--frames", "400", "--prefs", prefs];

    /// <summary>A start that only opens the menu, as a player's next start would: any payout left half done is settled.</summary>
    static string[] Start(string prefs) => ["--headless", "--scene", "Main", "--frames", "1", "--prefs", prefs];

    /// <summary>The first slot five coins short of its target, as the missions file keeps it.</summary>
    static void FiveCoinsShort(string missions) => File.WriteAllText(missions,
        "lanebound-prefs 1\ntext mission0 coins\\s500\\stotal\nfloat progress0 495\ntext mission1 jump-over\\s3\\srun\nfloat progress1 0\ntext mission2 distance\\s500\\srun\nfloat progress2 0\nend 6\n");

    static Dictionary<string, string> Read(string path, int trial) =>
        !File.Exists(path) ? new Dictionary<string, string>()
        : SavedValues.TryRead(path) ?? throw new Xunit.Sdk.XunitException($"trial {trial}: {path} does not read whole:\n{File.ReadAllText(path)}");

    [Fact]
    public void Killing_the_game_around_a_finished_mission_pays_its_reward_once_never_twice_nor_never()
    {
        using var folder = new TempFolder();
        var (runCoins, whole) = OneWholeRun(folder.Path);
        string prefs = Path.Combine(folder.Path, "prefs.txt"), missions = Path.Combine(folder.Path, "prefs.missions.txt");
        var window = new KillWindow(whole, new Random(15));
        int coins = 0, unfinished = 0, finished = 0, halfway = 0;
        for (int trial = 0; trial < Trials; trial++)
        {
            FiveCoinsShort(missions);
            var delay = window.Next();
            KillAfter(Run(prefs), delay);

            var left = Read(missions, trial);
            bool done = left.GetValueOrDefault("mission0") != Mission.Replace(" ", "\\s");
            bool pending = left.GetValueOrDefault("payout", "") != "";
            int now = SavedValues.Int(Read(prefs, trial), "Coin");
            int[] possible = !done ? [coins] : pending ? [coins, coins + Reward] : [coins + Reward, coins + Reward + runCoins];
            Assert.True(possible.Contains(now), $"trial {trial}: Coin is {now} on {coins}, mission done {done}, payout pending {pending}");

            var settled = GameProcess.Run(Start(prefs), NoDisplay);
            Assert.True(settled.ExitCode == 0, settled.Errors);
            left = Read(missions, trial);
            Assert.Equal("", left.GetValueOrDefault("payout", ""));
            int after = SavedValues.Int(Read(prefs, trial), "Coin");
            int paid = done ? Reward : 0;
            Assert.True(after == coins + paid || (done && after == coins + paid + runCoins), $"trial {trial}: Coin is {after} after the next start, on {coins} with {paid} for the mission");
            coins = after;
            window.Learn(delay, done);
            if (!done) unfinished++;
            else finished++;
            if (pending) halfway++;
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
        // The kills fell on both sides of the finish, so both outcomes were really tried.
        Assert.True(unfinished > 0 && finished > 0, $"{unfinished} kills before the finish, {finished} after it ({halfway} with the payout still recorded)");
    }

    /// <summary>The coins one whole run collects, on files of its own (the mission is paid in it once), and how long the run took from its start to its exit.</summary>
    static (int Coins, TimeSpan Whole) OneWholeRun(string folder)
    {
        string prefs = Path.Combine(folder, "reference.txt");
        FiveCoinsShort(Path.Combine(folder, "reference.missions.txt"));
        var watch = Stopwatch.StartNew();
        var run = GameProcess.Run(Run(prefs), NoDisplay);
        var whole = watch.Elapsed;
        Assert.True(run.ExitCode == 0, run.Errors);
        int coins = SavedValues.Int(SavedValues.TryRead(prefs)!, "Coin") - Reward;
        Assert.True(coins >= 5, $"the reference run collected {coins} coins besides the reward");
        return (coins, whole);
    }

    /// <summary>
    /// When to kill: a random moment between the latest kill known to fall before the finish and
    /// the earliest known to fall after it, narrowing on the finish as the trials go. How long the
    /// game takes to get there depends on how busy the machine is, so a fixed span of time could
    /// put every kill on one side.
    /// </summary>
    sealed class KillWindow(TimeSpan whole, Random random)
    {
        readonly TimeSpan stretch = whole / 4;
        TimeSpan before = TimeSpan.Zero, after = whole;

        public TimeSpan Next() => before + (after - before) * random.NextDouble();

        public void Learn(TimeSpan delay, bool finished)
        {
            if (finished) after = delay < before ? before : delay;
            else before = delay;
            // A finish later than every kill so far: look further on.
            if (after - before < TimeSpan.FromMilliseconds(20)) after = before + stretch;
        }
    }

    static void KillAfter(string[] args, TimeSpan delay)
    {
        using var game = GameProcess.Start(args, NoDisplay);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < delay && !game.HasExited) Thread.Sleep(5);
        // Disposing a game that still runs kills it with SIGKILL: no handler, no flush, nothing.
    }
}
