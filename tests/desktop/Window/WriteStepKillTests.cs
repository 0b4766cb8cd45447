using Xunit.Abstractions;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The real game killed at each of its durable write steps in turn (the debug build's
/// LANEBOUND_KILL_AT_WRITE_STEP), first to last, and started again as a player would: whatever
/// step the kill fell on, a repaired save keeps its values, and the end of a run is found whole
/// or not at all across every file it writes (the coins and the record, the best runs, the
/// missions, the day's best), never a mix.
/// </summary>
public sealed class WriteStepKillTests(ITestOutputHelper output)
{
    const string KillVariable = "LANEBOUND_KILL_AT_WRITE_STEP";
    const string KilledAt = "lanebound: killed at write step ";
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>A save whose "Coin" is written twice: damage the game repairs, keeping the first.</summary>
    const string DamagedSave = "lanebound-prefs 1\nint Coin 3180\nint Coin 5\nfloat record 250\nend 3\n";

    /// <summary>A mission that banks the run's coins when the run ends, so the missions file is part of that end.</summary>
    const string CoinsToBank = "lanebound-prefs 1\ntext mission0 coins\\s5000\\stotal\nfloat progress0 0\ntext mission1 jump-over\\s3\\srun\nfloat progress1 0\ntext mission2 distance\\s500\\srun\nfloat progress2 0\nend 6\n";

    /// <summary>A start that only opens the menu, as a player's next start would; it finishes what a kill left.</summary>
    static string[] NextStart(string prefs) => ["--headless", "--scene", "Main", "--frames", "1", "--prefs", prefs];

    /// <summary>Each trial: its run, the files it starts from, and the files its run's end writes.</summary>
    public static TheoryData<string> Trials() => new() { "repair of a damaged save", "end of a test-track run", "end of a daily run" };

    [Theory]
    [MemberData(nameof(Trials))]
    public void A_kill_at_any_write_step_leaves_everything_before_or_after(string trial)
    {
        using var folder = new TempFolder();
        var reference = Play(trial, Path.Combine(folder.Path, "reference"), killAt: 0);
        Assert.Null(reference.KilledAt);
        var before = 0;
        var after = 0;
        var steps = new List<string>();
        for (int step = 1; ; step++)
        {
            var killed = Play(trial, Path.Combine(folder.Path, $"step{step}"), killAt: step);
            if (killed.KilledAt is null) break;
            steps.Add(killed.KilledAt);
            var state = Check(trial, killed, reference, step);
            if (state) after++;
            else before++;
        }
        output.WriteLine($"{trial}: {steps.Count} write steps killed, {before} found all before, {after} all after");
        foreach (var step in steps) output.WriteLine("  " + step);
        Assert.True(steps.Count > 0, "no write step was reached");
        Assert.True(after > 0, "no kill fell after the writes under test");
    }

    /// <summary>What one start of the game left, after the start a player would make next.</summary>
    sealed record Outcome(string Folder, string? KilledAt, Dictionary<string, string> Prefs, Dictionary<string, string> Best, Dictionary<string, string> Missions, byte[]? Daily);

    Outcome Play(string trial, string folder, int killAt)
    {
        Directory.CreateDirectory(folder);
        string prefs = Path.Combine(folder, "prefs.txt");
        string[] run = trial switch
        {
            "repair of a damaged save" => NextStart(prefs),
            "end of a test-track run" => ["--headless", "--scene", "TestTrack", "--fixed-step", "0.05", "--frames", "400", "--prefs", prefs],
            _ => ["--headless", "--scene", "Daily", "--fixed-step", "0.05", "--frames", "800", "--prefs", prefs],
        };
        if (trial == "repair of a damaged save") File.WriteAllText(prefs, DamagedSave);
        if (trial == "end of a test-track run") File.WriteAllText(Path.Combine(folder, "prefs.missions.txt"), CoinsToBank);
        // The clock and the log of every start stay in the trial's own folder, as its saves do.
        var environment = new Dictionary<string, string?>(NoDisplay) { ["XDG_DATA_HOME"] = Path.Combine(folder, "data"), [KillVariable] = killAt.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        var played = GameProcess.Run(run, environment);
        string? killedAt = played.ErrorLines.FirstOrDefault(line => line.StartsWith(KilledAt, StringComparison.Ordinal));
        Assert.True(killedAt is not null || played.ExitCode == 0, played.Errors);
        environment[KillVariable] = null;
        var next = GameProcess.Run(NextStart(prefs), environment);
        Assert.True(next.ExitCode == 0, $"after {killedAt}: {next.Errors}");
        string daily = Path.Combine(folder, "prefs.daily.replay");
        return new Outcome(folder, killedAt?[KilledAt.Length..].Replace(folder + Path.DirectorySeparatorChar, ""), Read(prefs), Read(Path.Combine(folder, "prefs.best.txt")), Read(Path.Combine(folder, "prefs.missions.txt")),
            File.Exists(daily) ? File.ReadAllBytes(daily) : null);
    }

    /// <summary>Whether the kill left the state after the writes under test; fails on anything between.</summary>
    static bool Check(string trial, Outcome killed, Outcome reference, int step)
    {
        string where = $"killed at step {step} ({killed.KilledAt})";
        if (trial == "repair of a damaged save")
        {
            // Wherever the kill fell, the next start has the save's values, not a new game.
            Assert.True(SavedValues.Int(killed.Prefs, "Coin") == 3180 && SavedValues.Float(killed.Prefs, "record") == 250f, $"{where}: the save holds {string.Join(", ", killed.Prefs)}");
            // A kill before the repair was done leaves its work to the next start, which keeps the damaged file again.
            var backups = Directory.GetFiles(killed.Folder, "prefs.txt.broken-*");
            Assert.NotEmpty(backups);
            Assert.All(backups, backup => Assert.Equal(DamagedSave, File.ReadAllText(backup)));
            return true;
        }
        var parts = new Dictionary<string, bool>
        {
            ["Coin"] = killed.Prefs.GetValueOrDefault("Coin") == reference.Prefs.GetValueOrDefault("Coin"),
            ["record"] = killed.Prefs.GetValueOrDefault("record") == reference.Prefs.GetValueOrDefault("record"),
            ["best runs"] = Same(killed.Best, reference.Best),
        };
        if (trial == "end of a test-track run") parts["missions"] = Same(killed.Missions, reference.Missions);
        else parts["day's best"] = EndLine(killed.Daily) is { } end && end == EndLine(reference.Daily);
        Assert.True(parts.Values.Distinct().Count() == 1, $"{where}: a mix, {string.Join(", ", parts.Select(p => $"{p.Key} {(p.Value ? "after" : "before")}"))}");
        Assert.Empty(Directory.GetFiles(killed.Folder, "prefs.journal*"));
        return parts.Values.First();
    }

    /// <summary>The recording's last line, with the run's frames, distance and coins; its header names the clock of the start, which differs.</summary>
    static string? EndLine(byte[]? recording) =>
        recording is null ? null : System.Text.Encoding.UTF8.GetString(recording).TrimEnd('\n').Split('\n')[^1];

    static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(entry => b.GetValueOrDefault(entry.Key) == entry.Value);

    static Dictionary<string, string> Read(string path) =>
        !File.Exists(path) ? [] : SavedValues.TryRead(path) ?? throw new Xunit.Sdk.XunitException($"{path} does not read whole:\n{File.ReadAllText(path)}");
}
