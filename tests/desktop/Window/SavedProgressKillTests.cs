using System.Diagnostics;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The real game, killed outright again and again while it plays runs to their end on one saved
/// file: after every kill the file reads whole, and the coin total and the record are either what
/// they were before the run's end or what it made of them, together, never less and never
/// garbage. The best runs beside it read whole too, and hold the run once or not at all.
/// </summary>
public sealed class SavedProgressKillTests
{
    const int Trials = 60;
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>A headless run of the test track with no one steering: the runner meets the same block every time, so every run ends alike.</summary>
    static string[] Run(string prefs) => ["--headless", "--scene", "TestTrack", "--fixed-step", "0.05", "--frames", "400", "--prefs", prefs];

    [Fact]
    public void Killing_the_game_at_any_moment_leaves_the_totals_before_or_after_the_run()
    {
        using var folder = new TempFolder();
        var (runCoins, runDistance) = OneWholeRun(Path.Combine(folder.Path, "reference.txt"));
        string prefs = Path.Combine(folder.Path, "prefs.txt");
        var random = new Random(11);
        int coins = 0, before = 0, after = 0, bestRuns = 0;
        float best = 0f;
        for (int trial = 0; trial < Trials; trial++)
        {
            KillAfter(Run(prefs), TimeSpan.FromMilliseconds(random.Next(200, 2200)));

            var saved = SavedValues.TryReadAsNextStart(prefs, prefs);
            if (saved is null) throw new Xunit.Sdk.XunitException($"trial {trial}: the saved progress does not read whole:\n{File.ReadAllText(prefs)}");
            int now = SavedValues.Int(saved, "Coin");
            Assert.True(now == coins || now == coins + runCoins, $"trial {trial}: Coin is {now}, neither {coins} nor {coins + runCoins}");
            float record = SavedValues.Float(saved, "record");
            // The coins and the record are one write: a run's coins come with its record.
            float expected = now == coins ? best : runDistance;
            Assert.True(record == expected, $"trial {trial}: record is {record} with Coin at {now}, where {expected} belongs");
            best = record;
            bestRuns = BestRunsAfterKill(Path.Combine(folder.Path, "prefs.best.txt"), prefs, bestRuns, trial);
            if (now == coins) before++;
            else after++;
            coins = now;
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
        // The kills fell on both sides of the run's end, so both outcomes were really tried.
        Assert.True(before > 0 && after > 0, $"{before} kills before the end of a run and {after} after it");
    }

    /// <summary>
    /// How many runs the best runs hold after a kill: as many as before, or one more until the
    /// table is full, since every run here ends alike and one only as good as the tenth stays out.
    /// </summary>
    static int BestRunsAfterKill(string path, string prefs, int before, int trial)
    {
        var runs = SavedValues.TryReadAsNextStart(path, prefs) ?? throw new Xunit.Sdk.XunitException($"trial {trial}: the best runs do not read whole:\n{File.ReadAllText(path)}");
        if (runs.Count == 0) return 0;
        int now = runs.Values.Count(v => v.Length > 0);
        Assert.True(now == before || now == Math.Min(before + 1, 10), $"trial {trial}: {now} best runs after {before}");
        Assert.Single(runs.Values.Where(v => v.Length > 0).Select(v => v[..v.LastIndexOf(',')]).Distinct());
        return now;
    }

    /// <summary>The coins and the distance of one run played to its end, on a file of its own.</summary>
    static (int Coins, float Distance) OneWholeRun(string prefs)
    {
        var run = GameProcess.Run(Run(prefs), NoDisplay);
        Assert.True(run.ExitCode == 0, run.Errors);
        var saved = SavedValues.TryRead(prefs)!;
        int coins = SavedValues.Int(saved, "Coin");
        Assert.True(coins > 0, "the reference run collected no coins");
        return (coins, SavedValues.Float(saved, "record"));
    }

    static void KillAfter(string[] args, TimeSpan delay)
    {
        using var game = GameProcess.Start(args, NoDisplay);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < delay && !game.HasExited) Thread.Sleep(5);
        // Disposing a game that still runs kills it with SIGKILL: no handler, no flush, nothing.
    }
}
