/*
 * Checks how a run moves: distance, the speed steps taken along the way, death and restart.
 * RunFixture supplies the world, the runner and the driver; tests set fields on run or driver
 * directly, advance fixed frames of a sixtieth of a second and read the fields back.
 */
using System.Numerics;
using Lanebound.Game.Run;

namespace Lanebound.Game.Tests.Run;

public sealed class DriverTests : IDisposable
{
    readonly RunFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_run_starts_at_the_starter_values_not_the_constructor_ones()
    {
        Assert.Equal(5f, f.run.speed);
        Assert.Equal(1f, f.run.life);
        Assert.True(f.run.isPlaying);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("ended")]
    [InlineData("behind the start line")]
    public void Distance_stands_still_when_the_run_does_not_move(string why)
    {
        switch (why)
        {
            case "paused": f.run.pause = true; break;
            case "ended": f.run.isPlaying = false; break;
            // Z of -5 lies behind the start line at zero, so the runner may move but gains no
            // distance.
            default: f.Runner.Transform.Position = new Vector3(0, 0.02f, -5); break;
        }
        float distance = f.run.distance, check = f.driver.distanceCheck;
        f.Frames(1);
        Assert.Equal(distance, f.run.distance);
        Assert.Equal(check, f.driver.distanceCheck);
    }

    [Fact]
    public void Distance_grows_by_speed_times_frame_time()
    {
        float before = f.run.distance;
        f.Frames(60);
        // Sixty frames make one second, so speed 5 adds 5 units; one decimal of tolerance absorbs
        // the float sums.
        Assert.Equal(5f, f.run.distance - before, 1);
    }

    [Fact]
    public void A_frame_over_the_step_distance_makes_one_step_and_drops_the_overshoot()
    {
        // One frame adds 5/60, about 0.083, which takes 299.99 past 300. Speed rises by 0.5, and
        // the counter goes to 0 instead of keeping the 0.07 left over.
        f.driver.distanceCheck = 299.99f;
        int steps = f.driver.countAddSpeed;
        f.Frames(1);
        Assert.Equal(5.5f, f.run.speed);
        Assert.Equal(0f, f.driver.distanceCheck);
        Assert.Equal(steps + 1, f.driver.countAddSpeed);
    }

    [Theory]
    [InlineData(19.8f, 20f)]
    [InlineData(20f, 20f)]
    [InlineData(30f, 20f)]
    public void A_step_never_leaves_more_than_the_top_speed(float speed, float after)
    {
        // From 19.8 a step would give 20.3 and is held at 20; 30 is brought down to 20. The step
        // is counted even when speed gains nothing.
        f.run.speed = speed;
        f.driver.distanceCheck = 299.99f;
        int steps = f.driver.countAddSpeed;
        f.Frames(1);
        Assert.Equal(after, f.run.speed);
        Assert.Equal(steps + 1, f.driver.countAddSpeed);
    }

    [Fact]
    public void Death_pushes_back_shows_the_dead_pose_and_ends_the_run_two_seconds_later()
    {
        float z = f.RunnerAt.Z;
        f.run.life = 0;
        f.Frames(1);
        Assert.True(f.Runner.anim.isDead);
        int frames = f.Until(() => !f.run.isPlaying, 200, "the run to end");
        // Two seconds are 120 frames, with two either way for the frame on which the timer starts
        // and ends.
        Assert.InRange(frames, 118, 122);
        Assert.InRange(f.RunnerAt.Z, z - 0.55f, z - 0.44f);
        Assert.Equal(1, f.world.Service<RunStats>().Runs);
        Assert.Equal(0, f.driver.countAddSpeed);
    }

    [Fact]
    public void A_restart_puts_everything_back_and_counts_from_the_start_line()
    {
        f.Runner.Sprint(30, 10);
        f.run.coin = 7;
        f.run.multiplyValue = 3;
        f.Frames(10);
        f.run.Reset();
        Assert.Equal(5f, f.run.speed);
        Assert.Equal(0f, f.run.coin);
        // The multiplier outlives the reset, while coins and speed return to their starting
        // values.
        Assert.Equal(3f, f.run.multiplyValue);
        Assert.Equal(0f, f.Runner.timeSprint);
        // The runner's routine starts again at once, so it has already taken its first stride.
        Assert.Equal(0f, f.RunnerAt.X, 4);
        // The upper bound is one frame's travel from -5: 5/60 puts it near -4.917.
        Assert.InRange(f.RunnerAt.Z, -5f, -5f + 5f * Frames.At60 + 0.001f);
        f.Frames(120);
        Assert.Equal(5f, f.run.speed);
        // Distance counts from zero, so once past the line it equals the runner's Z; leftover
        // distance from before the reset would show here.
        Assert.Equal(f.RunnerAt.Z, f.run.distance, 1);
    }
}
