/*
 * Lays barriers and roll bars ahead of a running runner and gathers what RunEvents.ObstaclePassed
 * reports into one list. Each test places its pieces, lets Meet run up to them, press a key or
 * none, and run on until the piece is behind or the life is gone. The whole list is then compared,
 * so a missing, repeated or misordered report fails. xUnit builds a new instance for each case, so
 * fixture and list start fresh.
 */
using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Tests.Runner;

/// <summary>The run tells its listeners of each barrier jumped and each bar rolled under, once, and of nothing else.</summary>
public sealed class ObstaclePassTests : IDisposable
{
    readonly RunFixture f = new();
    readonly ItemTemplates t = new();
    readonly List<Item.TypeItem> passed = new();

    public ObstaclePassTests() => f.world.Service<RunEvents>().ObstaclePassed += passed.Add;

    public void Dispose() => f.Dispose();

    /// <summary>Runs up to the obstacle at <paramref name="at"/> and acts when it is <paramref name="actAt"/> units ahead.</summary>
    void Meet(float at, Key? act, float actAt)
    {
        f.Until(() => at - f.RunnerAt.Z <= actAt, 600, "the runner to come up to the obstacle");
        if (act is Key key) f.Press(key);
        // Three units beyond the obstacle counts as past it. The check on life ends the wait when
        // the runner is hit, since it may then never get that far.
        f.Until(() => f.RunnerAt.Z > at + 3 || f.run.life <= 0, 300, "the runner to pass the obstacle or be stopped by it");
    }

    public static TheoryData<string, float, Key?, Item.TypeItem[], bool> Cases => new()
    {
        { "Barrier", 0f, Key.Up, [Item.TypeItem.Obstacle], true },
        { "RollBar", 0f, Key.Down, [Item.TypeItem.Obstacle_Roll], true },
        { "Barrier", 0f, null, [], false },
        { "RollBar", 0f, null, [], false },
        { "Barrier", Lanes.X, null, [], true },
        { "RollBar", -Lanes.X, Key.Up, [], true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_obstacle_in_the_lane_cleared_counts_once_and_one_hit_or_gone_round_never(string template, float x, Key? act, Item.TypeItem[] expected, bool alive)
    {
        var obstacle = template == "Barrier" ? t.Barrier : t.RollBar;
        float at = f.RunnerAt.Z + 6;
        f.Place(obstacle, new Vector3(x, 0, at));
        Meet(at, act, actAt: 1.6f);
        // Half a second more at 60 frames a second gives a late or second report time to reach the
        // list.
        f.Frames(30);
        Assert.Equal(alive, f.run.life > 0);
        Assert.Equal(expected, passed);
    }

    [Fact]
    public void Each_obstacle_laid_counts_even_the_same_one_laid_again_ahead()
    {
        var barrier = f.Place(t.Barrier, new Vector3(0, 0, f.RunnerAt.Z + 6));
        var bar = f.Place(t.RollBar, new Vector3(0, 0, f.RunnerAt.Z + 14));
        Meet(barrier.Transform.Position.Z, Key.Up, 1.6f);
        Meet(bar.Transform.Position.Z, Key.Down, 1.6f);
        // Pooled obstacles come round again: the barrier laid further on is a new one to clear.
        barrier.Transform.Position = new Vector3(0, 0, f.RunnerAt.Z + 6);
        // The same object now stands 6 units ahead of where the runner has got to, so a pass
        // remembered by object alone would lose the third report.
        Meet(barrier.Transform.Position.Z, Key.Up, 1.6f);
        f.Frames(60);
        Assert.Equal([Item.TypeItem.Obstacle, Item.TypeItem.Obstacle_Roll, Item.TypeItem.Obstacle], passed);
    }

    [Fact]
    public void A_barrier_knocked_away_in_a_sprint_was_not_jumped()
    {
        f.Runner.Sprint(8, 10);
        float at = f.RunnerAt.Z + 6;
        f.Place(t.Barrier, new Vector3(0, 0, at));
        // With no key and a distance of 0, the first wait simply lasts until the runner is level
        // with the barrier.
        Meet(at, null, 0f);
        // Meet also returns when life runs out, so this shows that the runner really got through.
        Assert.True(f.run.life > 0);
        Assert.Empty(passed);
    }
}
