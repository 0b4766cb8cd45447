/*
 * Checks the two times when the runner must hang still: just after it spawns and while the run is
 * paused. Each test switches on the fixture's driver itself, waits for the runner, and compares
 * its exact position before and after a number of frames.
 */
using System.Numerics;
using Lanebound.Game.Runner;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Tests.Runner;

public sealed class RunnerStartTests : IDisposable
{
    readonly RunFixture f = new(start: new Vector3(0, 1, 1), spawn: false);

    public void Dispose() => f.Dispose();

    [Fact]
    public void For_the_first_fifth_of_a_second_the_runner_neither_moves_nor_falls()
    {
        f.driver.Enabled = true;
        f.Until(() => ControlleClasse.instace is not null, 5, "the runner to spawn");
        var at = f.RunnerAt;
        f.Frames(10);
        Assert.Equal(at, f.RunnerAt);
        f.Frames(10);
        Assert.True(f.RunnerAt.Y < at.Y && f.RunnerAt.Z > at.Z, "after 0.2 s it runs and falls");
    }

    [Fact]
    public void While_paused_the_runner_hangs_in_place_even_in_the_air()
    {
        f.driver.Enabled = true;
        f.UntilRunning();
        // The jump comes first so that the pause catches the runner off the ground, where a fall
        // would show.
        f.Press(Key.Up);
        f.Frames(5);
        f.run.pause = true;
        var at = f.RunnerAt;
        f.Frames(30);
        Assert.Equal(at, f.RunnerAt);
        f.run.pause = false;
        f.Frames(1);
        Assert.NotEqual(at, f.RunnerAt);
    }
}
