using System.Numerics;
using Lanebound.Game.Economy;
using Lanebound.Game.Autoplay;
using Lanebound.Game.Controls;
using Lanebound.Game.Daily;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Game.Shop;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Daily;

/// <summary>The day's best run kept beside the saved progress, and raced again as the ghost.</summary>
public sealed class GhostTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string GhostFile => DailyFixture.GhostFile(folder.Path);

    /// <summary>
    /// A daily run with a lane change to the left soon after the start, played until the runner
    /// hits something or the cap is reached; gives the runner's position at the end of every
    /// frame of the scene from the run's start on, by frame.
    /// </summary>
    Dictionary<int, Vector3> RecordRun(DateTime now, float? stopAt = null, Key laneKey = Key.Left)
    {
        using var d = new DailyFixture(now, folder.Path);
        var positions = new Dictionary<int, Vector3>();
        d.UntilRunning();
        // Frames have already been counted by the time the run gets under way, so the lane key and
        // the time limit are measured from here and not from zero.
        int start = d.Course.Frames;
        while (!d.Hud.UI_GameOver!.ActiveSelf)
        {
            if (d.Course.Frames == start + 40) d.input.Tap(laneKey);
            // Zero life ends the run as a collision would. With no stopAt the run goes on until
            // the runner really hits something.
            if (stopAt is float stop && d.Run.distance >= stop) d.Run.life = 0;
            d.Step();
            // Stored after the step under the frame count that step produced. A race must read its
            // own count after stepping too, or each comparison would be one frame out.
            if (d.Runner is { } runner) positions[d.Course.Frames] = runner.Transform.Position;
            // 60 * 120 is 7200 frames, two minutes at 60 steps a second. Without this limit a run
            // that never ends would hang the test.
            Assert.True(d.Course.Frames < start + 60 * 120, "the recorded run should end within two minutes");
        }
        return positions;
    }

    /// <summary>
    /// The player's side of the race: a first short daily run, then Restart on the game-over panel,
    /// as a player who comes back to the course plays it; the race is the second run.
    /// </summary>
    static void RestartForTheRace(DailyFixture d)
    {
        d.EndAt(5f);
        d.input.Tap(Key.Enter);
        d.Step();
        // The restart itself happens within the step before. This one runs a frame of the new
        // scene before callers look at its course and ghost.
        d.Step();
    }

    /// <summary>The raced run stops at 14 units, as if it hit something there, so the ghost runs on ahead.</summary>
    static void PlayerFrame(DailyFixture d)
    {
        // The distance is tested before the step, so the run ends in the frame after it passes 14.
        // Both the race with a ghost and the one without go through here, which keeps their
        // endings comparable.
        if (d.Run.distance >= 14f) d.Run.life = 0;
        d.Step();
    }

    [Fact]
    public void The_ghost_goes_exactly_where_the_recorded_run_went_frame_by_frame_and_the_hud_says_how_far()
    {
        var recorded = RecordRun(DailyFixture.Morning);
        Assert.True(File.Exists(GhostFile));

        var raced = new Dictionary<int, (Vector3 At, float Coins)>();
        // Three hours later is still the same day, so the kept run applies. The world seed differs
        // from the recording's default of 3, so a match cannot come from equal world seeds.
        using (var d = new DailyFixture(DailyFixture.Morning.AddHours(3), folder.Path, seed: 41))
        {
            int compared = 0, apart = 0;
            var lines = new HashSet<string>();
            RestartForTheRace(d);
            while (!d.Hud.UI_GameOver!.ActiveSelf && d.Course.Frames < 60 * 150)
            {
                PlayerFrame(d);
                var ghost = d.Course.Ghost;
                Assert.NotNull(ghost);
                if (d.Runner is { } me) raced[d.Course.Frames] = (me.Transform.Position, d.Run.coin);
                // The HUD line and positions are checked only while the ghost has a runner and the
                // player's run is being played.
                if (ghost.Runner is null || !d.Run.isPlaying) continue;
                var figure = d.Course.ghostFigure!.Transform.Position;
                var player = d.Runner!.Transform.Position;
                // The recording has no positions past its own end, and a finished ghost is no
                // longer expected to follow them.
                if (recorded.TryGetValue(d.Course.Frames, out var expected) && !ghost.Finished)
                {
                    Assert.Equal(expected, ghost.Runner.Transform.Position);
                    Assert.Equal(expected, figure);
                    compared++;
                }
                if (figure != player) apart++;
                Assert.True(d.Course.ghostLine!.GameObject.ActiveSelf);
                Assert.Equal(GhostGap.Describe(GhostGap.MetresAhead(figure.Z, player.Z)), d.Course.ghostLine.text);
                lines.Add(d.Course.ghostLine.text);
            }
            // Frames can be skipped above, so the count guards against a loop that passes without
            // comparing anything. 200 frames are a little over three seconds.
            Assert.True(compared > 200, $"only {compared} frames of the ghost were compared");
            Assert.True(apart > 0, "the player ran its own run, not the ghost's");
            Assert.Contains("Level with ghost", lines);
            Assert.Contains(lines, l => l.EndsWith(" m ahead", StringComparison.Ordinal));
        }

        // The same run with no ghost: the ghost hit nothing and took no coin of the player's street.
        using var alone = new DailyFixture(DailyFixture.Morning.AddHours(3), seed: 41);
        // Same day, same world seed and same inputs as the race, but no folder, so the recording
        // on disk is out of reach. Any difference in position or coins must then come from the
        // ghost.
        RestartForTheRace(alone);
        while (!alone.Hud.UI_GameOver!.ActiveSelf && alone.Course.Frames < 60 * 150)
        {
            PlayerFrame(alone);
            // The indexer throws for a frame the race never reached, so a run that lasts longer
            // fails here just as one that strays does.
            if (alone.Runner is { } me) Assert.Equal(raced[alone.Course.Frames], (me.Transform.Position, alone.Run.coin));
        }
        Assert.Null(alone.Course.Ghost);
    }

    /// <summary>Binds moving left to <paramref name="key"/> alone in the side files of the test's folder, as the controls panel would.</summary>
    void BindMoveLeft(Key key)
    {
        // Written under the same prefs.txt path that DailyFixture uses, and closed on return,
        // before a fixture opens the folder.
        using var files = new FolderSaveFiles(Path.Combine(folder.Path, "prefs.txt"), new MemoryLog());
        files.Store(ControlBindings.StoreName, ControlBindings.Schema()).SetString(nameof(RunAction.MoveLeft), key.ToString());
    }

    [Fact]
    public void A_run_recorded_on_rebound_keys_is_raced_on_those_keys_after_the_player_binds_others()
    {
        BindMoveLeft(Key.J);
        var recorded = RecordRun(DailyFixture.Morning, laneKey: Key.J);
        // Shows that J really moved the runner left, which is toward negative X. Without a lane
        // change in the recording, the race would match even if the recorded binding were ignored.
        Assert.Contains(recorded.Values, at => at.X < -1f);
        // From here J no longer moves the player left. A ghost that read the current bindings
        // would miss its lane change and part from the recorded positions.
        BindMoveLeft(Key.K);

        using var d = new DailyFixture(DailyFixture.Morning.AddHours(1), folder.Path, seed: 5);
        RestartForTheRace(d);
        int compared = 0;
        // Ends when the ghost finishes, the player's run is over or 9000 frames have passed. A
        // missing ghost skips the loop and fails on the count below.
        while (d.Course.Ghost is { Finished: false } ghost && !d.Hud.UI_GameOver!.ActiveSelf && d.Course.Frames < 60 * 150)
        {
            PlayerFrame(d);
            if (ghost.Runner is null || !d.Run.isPlaying || !recorded.TryGetValue(d.Course.Frames, out var expected)) continue;
            Assert.Equal(expected, ghost.Runner.Transform.Position);
            compared++;
        }
        Assert.True(compared > 200, $"only {compared} frames of the ghost were compared");
    }

    /// <summary>The built-in player on the fixture's keys; below full skill it makes mistakes, and its run ends some time.</summary>
    static void AutoPlay(DailyFixture d, float skill)
    {
        var go = d.world.CreateObject("AutoPlayer");
        var player = go.AddComponent<AutoPlayer>();
        player.keys = d.input;
        player.skill = new PlayerSkill(skill, seed: 1);
        d.world.KeepAcrossLoads(go);
    }

    /// <summary>Every power-up at <paramref name="level"/> in the side files of the test's folder, as the shop would leave them.</summary>
    void Upgrade(int level)
    {
        using var files = new FolderSaveFiles(Path.Combine(folder.Path, "prefs.txt"), new MemoryLog());
        var store = files.Store(PowerUpUpgrades.StoreName, PowerUpUpgrades.Schema());
        foreach (var powerUp in Enum.GetValues<Upgrade>()) store.SetInt(PowerUpUpgrades.Key(powerUp), level);
    }

    /// <summary>The power-ups' levels when the run is recorded and when it is raced: the ghost's last as long as they did in the run.</summary>
    public static TheoryData<int, int> UpgradeLevels() => new() { { 0, 0 }, { PowerUpUpgrades.MaxLevel, 0 } };

    [Theory]
    [MemberData(nameof(UpgradeLevels))]
    public void A_long_run_of_the_built_in_player_with_power_ups_is_raced_exactly_to_its_end(int recordedLevel, int racedLevel)
    {
        Upgrade(recordedLevel);
        var recorded = new Dictionary<int, Vector3>();
        int powerUps = 0;
        float distance;
        using (var d = new DailyFixture(DailyFixture.Morning, folder.Path))
        {
            AutoPlay(d, skill: 0.5f);
            d.world.Service<RunEvents>().PowerUpTaken += _ => powerUps++;
            d.Step();
            while (!d.Hud.UI_GameOver!.ActiveSelf && d.Course.Frames < 60 * 600)
            {
                d.Step();
                if (d.Runner is { } runner) recorded[d.Course.Frames] = runner.Transform.Position;
            }
            Assert.True(d.Hud.UI_GameOver.ActiveSelf, "the built-in player's run should end within ten minutes");
            distance = d.Run.distance;
        }
        Assert.True(distance > 200f, $"the recorded run went only {distance} units");
        Assert.True(powerUps > 0, "the recorded run took no power-up");

        Upgrade(racedLevel);
        using var race = new DailyFixture(DailyFixture.Morning.AddHours(2), folder.Path, seed: 8);
        AutoPlay(race, skill: 1f);
        race.Step();
        int compared = 0;
        while (race.Course.Ghost is { Finished: false } ghost && race.Course.Frames < 60 * 600)
        {
            race.Step();
            if (ghost.Runner is null) continue;
            Assert.Equal(recorded[race.Course.Frames], ghost.Runner.Transform.Position);
            compared++;
        }
        Assert.NotNull(race.Course.Ghost);
        Assert.True(compared > recorded.Count - 5, $"{compared} frames raced of {recorded.Count} recorded");
    }

    /// <summary>
    /// On the same day 8 units do not beat 14, but 14 beat 8. A day later 8 units replace 14,
    /// because a kept run counts only against its own day.
    /// </summary>
    public static TheoryData<int, float, float, bool> SecondRuns() => new()
    {
        // days after the first run, where the first run ends, where the second ends, whether the second replaces it
        { 0, 14f, 8f, false },
        { 0, 8f, 14f, true },
        { 1, 14f, 8f, true },
    };

    [Theory]
    [MemberData(nameof(SecondRuns))]
    public void Only_a_better_run_of_the_same_day_or_the_first_of_a_new_day_replaces_the_kept_one(int daysLater, float first, float second, bool replaces)
    {
        RecordRun(DailyFixture.Morning, stopAt: first);
        byte[] kept = File.ReadAllBytes(GhostFile);

        RecordRun(DailyFixture.Morning.AddDays(daysLater).AddHours(1), stopAt: second);

        var log = new Platform.Services.MemoryLog();
        var best = DailyBest.Load(GhostFile, DailyScene.Name, log);
        Assert.NotNull(best);
        Assert.Empty(log.Lines);
        if (replaces)
        {
            Assert.Equal(DateOnly.FromDateTime(DailyFixture.Morning.AddDays(daysLater)), best.Day);
            // A run is stopped in the first frame found at or past the limit, so it overshoots a
            // little. For a limit of 14 anything from 14 to 15 is accepted.
            Assert.InRange(best.Distance, second, second + 1f);
        }
        else Assert.Equal(kept, File.ReadAllBytes(GhostFile));
    }

    public static TheoryData<string> Damages() => ["garbage", "another build", "another scene", "cut short", "empty", "named pipe", "link to a stranger's copy"];

    /// <summary>
    /// Each kind breaks the file at a different point: its format, its build id, its scene or its
    /// length. If a Replace found nothing to change, the file would stay valid and the test would
    /// fail on the ghost it then shows. The name "empty" falls to the last arm.
    /// </summary>
    static string Damage(string recording, string how) => how switch
    {
        "garbage" => "\u0001\u0002 not a replay at all\n",
        "another build" => recording.Replace(DailyBuild.Id, "0.0.1+000000000000"),
        "another scene" => recording.Replace("set scene Daily", "set scene GamePlay"),
        "cut short" => recording[..(recording.Length / 2)],
        _ => "",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_ghost_file_gives_no_ghost_and_one_log_line_and_the_next_run_takes_its_place(string how)
    {
        RecordRun(DailyFixture.Morning, stopAt: 8f);
        string stranger = Path.Combine(folder.Path, "stranger.replay");
        string recording = File.ReadAllText(GhostFile);
        if (how == "named pipe") MakePipeAt(GhostFile);
        else if (how == "link to a stranger's copy") LinkTo(GhostFile, stranger, recording);
        else File.WriteAllText(GhostFile, Damage(recording, how));

        using (var d = new DailyFixture(DailyFixture.Morning.AddHours(1), folder.Path))
        {
            d.UntilRunning();
            d.Until(() => d.Run.distance > 3f, 600, "the run to get going");
            Assert.Null(d.Course.Ghost);
            Assert.False(d.Course.ghostFigure!.Shown);
            Assert.False(d.Course.ghostLine!.GameObject.ActiveSelf);
            Assert.Single(d.log.Lines, l => l.StartsWith("The daily ghost is ignored: ", StringComparison.Ordinal));
            d.EndAt(6f);
        }

        var log = new Platform.Services.MemoryLog();
        Assert.NotNull(DailyBest.Load(GhostFile, DailyScene.Name, log));
        Assert.Empty(log.Lines);
        // The new run took the place of the link, not of the file it led to.
        if (how == "link to a stranger's copy") Assert.Equal(recording, File.ReadAllText(stranger));
    }

    /// <summary>A named pipe in the test's folder stands in for a device at the ghost's name: reading it must not hang.</summary>
    static void MakePipeAt(string path)
    {
        File.Delete(path);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    static void LinkTo(string path, string stranger, string contents)
    {
        File.WriteAllText(stranger, contents);
        File.Delete(path);
        File.CreateSymbolicLink(path, stranger);
    }

    [Fact]
    public void A_link_left_at_the_ghosts_temporary_name_goes_and_its_target_is_never_written()
    {
        string stranger = Path.Combine(folder.Path, "stranger.txt");
        File.WriteAllText(stranger, "not the game's\n");
        File.CreateSymbolicLink(GhostFile + ".tmp", stranger);

        RecordRun(DailyFixture.Morning, stopAt: 8f);

        Assert.Equal("not the game's\n", File.ReadAllText(stranger));
        Assert.False(Path.Exists(GhostFile + ".tmp"));
        Assert.NotNull(DailyBest.Load(GhostFile, DailyScene.Name, new MemoryLog()));
    }
}
