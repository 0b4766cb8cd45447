using System.Text.RegularExpressions;
using Lanebound.Desktop.Tests.Window;

namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>Runs recorded with --record and played back with --replay by the real executable, headless.</summary>
public sealed class ReplayTests : IDisposable
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    static readonly Regex Totals = new(@"runs=\d+ distance=\S+ coins=\d+$");
    static readonly Regex Revives = new(@" revives=\d+ ");

    /// <summary>
    /// xUnit makes a new instance for each test case, so no recording or preferences file carries
    /// over from one case to the next.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string PathOf(string name) => Path.Combine(folder.Path, name);

    /// <summary>
    /// Recording and replay both get the preferences file in the test's folder, which keeps the
    /// player's own settings out of the result.
    /// </summary>
    GameProcess.Result Lanebound(params string[] args) => GameProcess.Run([.. args, "--prefs", PathOf("prefs.txt")], NoDisplay);

    /// <summary>Records a headless run of the test track (or of <paramref name="scene"/>); the recording's path and the run's closing stats line.</summary>
    /// <param name="player">The options that choose who plays: nothing for the runner left alone, or the built-in player's.</param>
    (string File, string Stats) RecordRun(string player, int frames, string scene = "TestTrack")
    {
        string file = PathOf("run.replay");
        string[] args = ["--headless", "--scene", scene, "--frames", frames.ToString(), "--stats", "--record", file];
        var run = Lanebound([.. args, .. player.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);
        Assert.True(run.ExitCode == 0, run.Errors);
        return (file, run.Output.Trim());
    }

    [Theory]
    // The built-in player keeps going and collects; left alone, the runner dies on the first block;
    // a weak built-in player makes its mistakes from its own draws, which the recording need not keep.
    [InlineData("--autoplay", 1500, @"runs=0 .* gameover=-$", "\n")]
    [InlineData("", 1300, @"runs=1 .* gameover=\d+$", "\n")]
    [InlineData("--autoplay --autoplay-skill 0.2 --seed 5", 3000, @"runs=[1-9]\d* .* gameover=\d+(,\d+)*$", "\n")]
    // A recording passed through a Windows editor or mail is the same recording.
    [InlineData("", 1300, @"runs=1 .* gameover=\d+$", "\r\n")]
    public void A_replay_reaches_the_recorded_distance_coins_and_game_over_frames(string player, int frames, string ending, string lineEnd)
    {
        var (file, recordedStats) = RecordRun(player, frames);
        string recordedEnd = File.ReadLines(file).Last();
        Assert.Matches(ending, recordedEnd);
        File.WriteAllText(file, File.ReadAllText(file).Replace("\n", lineEnd));

        var replay = Lanebound("--headless", "--stats", "--replay", file);

        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Equal(recordedStats.Split(' ')[0], replay.Output.Trim().Split(' ')[0]);
        Assert.Equal(Totals.Match(recordedStats).Value, Totals.Match(replay.Output.Trim()).Value);
        string figures = recordedEnd.Replace($"end frames={frames} ", "");
        Assert.Contains($"Replay {file} ended as recorded: {figures}", replay.ErrorLines);
    }

    [Theory]
    // At a death the built-in player takes the video where one is to be had, then coins that cover
    // the price once the run has gone far enough, and otherwise lets the run end; left alone, the
    // card's count runs out. This seed's first run dies twice past 500 units and goes on both times.
    [InlineData("coins", "--autoplay --autoplay-skill 0.5 --seed 1 --ads off", "GamePlay", 5000, 14000, @"runs=0 .* revives=2 gameover=-$")]
    [InlineData("video", "--autoplay --autoplay-skill 0.2 --seed 1 --ads reward", "Main", 0, 6000, @"runs=1 .* revives=1 gameover=\d+$")]
    // The video's card is watched to its end and closed by the built-in player, and so again in the replay.
    [InlineData("video card", "--autoplay --autoplay-skill 0.2 --seed 1", "Main", 0, 6000, @"runs=1 .* revives=1 gameover=\d+$")]
    [InlineData("no thanks", "--autoplay --autoplay-skill 0.2 --seed 5 --ads off", "TestTrack", 0, 2000, @"runs=1 .* revives=0 gameover=\d+$")]
    [InlineData("timeout", "", "TestTrack", 5000, 1300, @"runs=1 .* revives=0 gameover=\d+$")]
    public void A_replay_takes_or_lets_go_the_second_chance_as_its_recording_did(string way, string player, string scene, int coins, int frames, string ending)
    {
        File.WriteAllText(PathOf("prefs.txt"), $"lanebound-prefs 1\nint Coin {coins}\nend 1\n");
        var (file, recordedStats) = RecordRun(player, frames, scene);
        string recordedEnd = File.ReadLines(file).Last();
        Assert.True(Regex.IsMatch(recordedEnd, ending), $"{way}: {recordedEnd}");

        var replay = Lanebound("--headless", "--stats", "--replay", file);

        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Equal(Revives.Match(recordedStats).Value, Revives.Match(replay.Output).Value);
        string figures = recordedEnd.Replace($"end frames={frames} ", "");
        Assert.Contains($"Replay {file} ended as recorded: {figures}", replay.ErrorLines);
    }

    [Fact]
    public void A_run_on_rebound_keys_replays_on_the_keys_it_was_recorded_with()
    {
        KeptControls.Write(PathOf("prefs.txt"), ("MoveLeft", "J"), ("MoveRight", "L"), ("Jump", "I"), ("Roll", "K"));
        var (file, recordedStats) = RecordRun("--autoplay", frames: 1500);
        var lines = File.ReadAllLines(file);
        Assert.Contains("set controls.Jump I", lines);
        // The built-in player pressed the rebound keys and kept going.
        Assert.Matches(@"runs=0 .* gameover=-$", lines[^1]);
        Assert.Contains(lines, l => l.Split(' ') is [_, var held, ..] && held.Split('+').Contains("I"));

        var replay = Lanebound("--headless", "--stats", "--replay", file);

        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Equal(Totals.Match(recordedStats).Value, Totals.Match(replay.Output.Trim()).Value);
    }

    /// <summary>
    /// The street with every power-up at its top level: the built-in player's magnets and stars
    /// last long enough to bring in coins that level 0 would not, so a replay that forgot the
    /// levels would count other coins.
    /// </summary>
    [Fact]
    public void A_run_with_upgrades_replays_with_the_levels_it_was_recorded_with_not_those_bought_since()
    {
        File.WriteAllText(PathOf("prefs.upgrades.txt"), "lanebound-prefs 1\nint DoubleJump 5\nint Sprint 5\nint Magnet 5\nint Multiplier 5\nend 4\n");
        string file = PathOf("run.replay");
        var run = Lanebound("--headless", "--scene", "GamePlay", "--autoplay", "--seed", "4", "--frames", "3000", "--stats", "--record", file);
        Assert.True(run.ExitCode == 0, run.Errors);
        var lines = File.ReadAllLines(file);
        Assert.Contains("set upgrades.Magnet 5", lines);
        File.WriteAllText(PathOf("prefs.upgrades.txt"), "lanebound-prefs 1\nint Magnet 1\nend 1\n");

        var replay = Lanebound("--headless", "--stats", "--replay", file);
        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Equal(Totals.Match(run.Output.Trim()).Value, Totals.Match(replay.Output.Trim()).Value);

        File.WriteAllLines(file, lines.Where(l => !l.StartsWith("set upgrades.", StringComparison.Ordinal)));
        var atLevel0 = Lanebound("--headless", "--replay", file);
        Assert.True(atLevel0.ExitCode == 1, $"the street at level 0 ended as the upgraded one did: {atLevel0.Errors}");
        Assert.Contains("the replay went another way than its recording: coins", atLevel0.Errors);
    }

    [Fact]
    public void A_run_at_a_raised_score_multiplier_replays_to_the_same_score()
    {
        using (var files = new Lanebound.Platform.Services.FolderSaveFiles(PathOf("prefs.txt"), new Lanebound.Platform.Services.MemoryLog()))
            files.Store(Game.Missions.MissionSaves.StoreName, Game.Missions.MissionSaves.Schema()).SetInt(Game.Missions.MissionSaves.MultiplierMissions, 7);
        var (file, recordedStats) = RecordRun("--autoplay", frames: 1500);
        var lines = File.ReadAllLines(file);
        Assert.Contains("set missions.multiplierMissions 7", lines);
        var score = Regex.Match(lines[^1], @" score=(\d+) ");
        Assert.True(score.Success, lines[^1]);
        var distance = double.Parse(Regex.Match(lines[^1], @" distance=(\S+) ").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // At x3 from the start, the distance alone scores three times over.
        Assert.True(int.Parse(score.Groups[1].Value) >= 3 * Math.Floor(distance), lines[^1]);

        var replay = Lanebound("--headless", "--stats", "--replay", file);

        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Contains($"score={score.Groups[1].Value} ", replay.Output);
        Assert.Contains(replay.ErrorLines, l => l.StartsWith($"Replay {file} ended as recorded:", StringComparison.Ordinal) && l.Contains(score.Value.Trim(), StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_whose_input_was_changed_is_reported_as_going_another_way()
    {
        string file = RecordRun("", frames: 900).File;
        var lines = File.ReadAllLines(file).ToList();
        // Left alone the runner keeps one lane all the way: 900 equal frames. Five seconds in, it steps right.
        int first = lines.IndexOf("frames") + 1;
        Assert.Equal("* 899", lines[first + 1]);
        lines.RemoveAt(first + 1);
        lines.InsertRange(first + 1, ["* 299", lines[first].Replace(" - - ", " Right Right "), lines[first], "* 598"]);
        File.WriteAllLines(file, lines);

        var replay = Lanebound("--headless", "--replay", file);

        Assert.Equal(1, replay.ExitCode);
        var line = Assert.Single(replay.ErrorLines, l => l.StartsWith("lanebound: ", StringComparison.Ordinal));
        Assert.Contains("the replay went another way than its recording", line);
    }

    [Theory]
    [InlineData(2, "build 0.0.1+elsewhere", ":2: recorded by build 0.0.1+elsewhere, but this is build")]
    [InlineData(9, "0.016666668 Jump - 0,0 - 576x1024 -", ":9: unknown key 'Jump'")]
    [InlineData(6, "pref float record NaN", ":6: saved value: 'record' holds NaN where the game keeps a finite distance of 0 or more")]
    public void A_foreign_or_broken_replay_is_refused_with_one_line_and_exit_code_2(int line, string replacement, string problem)
    {
        string file = RecordRun("", frames: 200).File;
        var lines = File.ReadAllLines(file);
        lines[line - 1] = replacement;
        File.WriteAllLines(file, lines);

        var replay = Lanebound("--headless", "--stats", "--replay", file);

        Assert.Equal(2, replay.ExitCode);
        var error = Assert.Single(replay.ErrorLines);
        Assert.StartsWith($"lanebound: {file}{problem}", error);
        Assert.Equal("", replay.Output);
    }

    [Theory]
    [InlineData("huge", ": it is 64.1 MiB, more than the 64 MiB such a file may hold")]
    [InlineData("overflowing", ":10: the frames add up past 2147483647, more than any recording holds")]
    public void A_replay_too_large_or_counting_past_any_recording_is_refused_with_one_line_and_exit_code_2(string damage, string problem)
    {
        string file = RecordRun("", frames: 200).File;
        var lines = File.ReadAllLines(file).ToList();
        if (damage == "overflowing")
        {
            // Two repeats that wrap an int round: the count would come back to the end line's 200.
            lines.InsertRange(lines.Count - 1, ["* 2147483647", "* 2147483647", "* 2"]);
            File.WriteAllLines(file, lines);
        }
        else
        {
            // Padded past the bound, sparsely: nothing is written to the disk, and nothing may be read.
            using var padded = new FileStream(file, FileMode.Open);
            padded.SetLength((64L << 20) + 1);
        }

        var replay = Lanebound("--headless", "--stats", "--replay", file);

        Assert.Equal(2, replay.ExitCode);
        string expected = damage == "huge" ? $"lanebound: cannot read the replay '{file}'{problem}" : $"lanebound: {file}{problem}";
        Assert.Equal(expected, Assert.Single(replay.ErrorLines));
        Assert.Equal("", replay.Output);
    }
}
