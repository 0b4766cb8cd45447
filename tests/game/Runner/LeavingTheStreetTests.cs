using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;

namespace Lanebound.Game.Tests.Runner;

public sealed class LeavingTheStreetTests : IDisposable
{
    /// <summary>The far end of the one floor the fixture's level lays; the fixture's own ground goes on to z = 1100.</summary>
    const float StreetEnd = 116;

    readonly RunFixture f = new();

    public LeavingTheStreetTests()
    {
        var floor = f.world.CreateObject("Floor[0]");
        floor.Transform.Position = new Vector3(0, 0, StreetEnd - PatternClasseSystem.FloorLength / 2);
        f.level.queneFloor.Add(new PatternClasseSystem.QueueFloor { floorObj = floor });
    }

    public void Dispose() => f.Dispose();

    int LeftLines => f.log.Lines.Count(l => l.Contains("left the street"));

    RunStats Stats => f.world.Service<RunStats>();

    /// <summary>Where the runner is put.</summary>
    public static TheoryData<string, Vector3> Pushes => new()
    {
        // High above and far off the side of the road: it falls long enough to reach the limit.
        { "off the side", new Vector3(40, 100, 20) },
        { "past the last floor", new Vector3(0, 0.02f, StreetEnd + 0.5f) },
        { "under the street", new Vector3(0, -2.5f, 20) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_runner_pushed_off_the_street_ends_its_run_once_and_starts_the_next_on_the_street(string where, Vector3 at)
    {
        var runner = f.Runner;
        runner.Transform.Position = at;
        float lastY = at.Y, fastest = 0;
        f.Until(() =>
        {
            float y = runner.Transform.Position.Y;
            Assert.True(lastY - y <= ControlleClasse.FallSpeedLimit * Frames.At60 + 1e-3f, $"{where}: fell {lastY - y} in one frame");
            fastest = MathF.Max(fastest, (lastY - y) / Frames.At60);
            lastY = y;
            return f.run.life <= 0;
        }, 600, "the run to end");
        Assert.Equal(1, Stats.LeftTrack);
        Assert.Equal(1, LeftLines);

        // The usual end: the dead pose, two seconds, then the run is over, once.
        f.Until(() => !f.run.isPlaying, 200, "the game over");
        f.Frames(300);
        Assert.Equal(1, Stats.Runs);
        Assert.Equal(1, Stats.LeftTrack);
        Assert.Equal(1, LeftLines);

        f.run.Reset();
        f.Frames(120);
        Assert.True(f.run.life > 0, $"{where}: the next run ended too");
        Assert.True(runner.characterController.isGrounded, $"{where}: the next run does not stand on the street");
        Assert.Equal(1, Stats.LeftTrack);
        if (at.Y > 50) Assert.Equal(ControlleClasse.FallSpeedLimit, fastest, 0.5f);
    }

    [Fact]
    public void A_runner_on_the_street_keeps_running_and_its_top_speed_is_kept()
    {
        f.run.speed = 9;
        f.Frames(120);
        f.run.speed = 6;
        f.Frames(60);
        Assert.True(f.run.life > 0);
        Assert.Equal(0, Stats.LeftTrack);
        Assert.Equal(0, LeftLines);
        Assert.Equal(9, Stats.SpeedPeak);
    }
}
