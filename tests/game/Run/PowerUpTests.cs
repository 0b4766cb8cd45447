/*
 * Exercises the runner's timed power-ups: each call turns an effect on and starts a timer that
 * falls with frame time, and the effect ends with it. A sprint also replaces the run's speed and
 * has to rebuild it afterwards from the driver's step count. The tests start an effect, step
 * frames through the fixture, then read timers, flags and speed.
 */
using Lanebound.Game.Run;

namespace Lanebound.Game.Tests.Run;

public sealed class PowerUpTests : IDisposable
{
    readonly RunFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Steps taken, the driver's top speed, and the speed the end of a sprint leaves (start 5, steps of 0.5).</summary>
    public static TheoryData<int, float, float> SprintEnds => new()
    {
        { 4, 20, 7.5f },
        // One step more than taken, held at the top speed.
        { 4, 7, 7 },
        { 4, 6, 6 },
        // Late in a long run the steps go on counting at the top speed: 5 + 61 x 0.5 would be 35.5.
        { 60, 20, 20 },
    };

    [Theory]
    [MemberData(nameof(SprintEnds))]
    public void A_sprint_ends_by_rebuilding_the_speed_from_the_steps_taken_up_to_the_top_speed(int steps, float top, float after)
    {
        // The rebuilt speed is 5 + (steps + 1) x 0.5, capped at the top speed: 4 steps give 7.5,
        // which a top of 7 cuts to 7.
        f.driver.countAddSpeed = steps;
        f.driver.speedMax = top;
        f.Runner.Sprint(30, 0.1f);
        // The sprint's own speed is not held to the top speed: it is 30 even in the row whose top
        // is 6.
        Assert.Equal(30f, f.run.speed);
        f.Until(() => f.Runner.timeSprint <= 0, 20, "the sprint to end");
        f.Frames(1);
        Assert.Equal(after, f.run.speed);
    }

    [Fact]
    public void A_power_up_of_no_time_turns_on_and_off_within_the_call()
    {
        f.Runner.JumpDouble(0);
        Assert.False(f.Runner.isDoubleJump);
        f.Runner.Sprint(30, 0);
        // Even a sprint of no length goes through the rebuild, so the speed ends one step up: 5 +
        // 1 x 0.5.
        Assert.Equal(5.5f, f.run.speed);
    }

    [Fact]
    public void A_second_pickup_restarts_the_countdown_with_one_countdown_running()
    {
        f.Runner.Magnet(5);
        f.Frames(60);
        f.Runner.Magnet(5);
        // The countdown takes its first frame within the call, so the timer already stands one
        // frame below 5.
        Assert.Equal(5f - Frames.At60, f.Runner.timeMagnet, 3);
        f.Frames(60);
        // One second takes off one second. Were the first countdown still running, the timer would
        // lose two and stand near 3.
        Assert.Equal(4f - Frames.At60, f.Runner.timeMagnet, 2);
        Assert.True(f.Runner.magnet!.ActiveSelf);
        f.Until(() => !f.Runner.magnet!.ActiveSelf, 300, "the magnet to end");
    }

    [Fact]
    public void Countdowns_run_on_while_paused_and_stand_still_at_time_scale_zero()
    {
        f.Runner.Multiply(2);
        // The run's own pause flag does not hold a countdown; only a time scale of zero does, as
        // the second half shows.
        f.run.pause = true;
        f.Frames(30);
        Assert.Equal(1.5f - Frames.At60, f.Runner.timeMultiply, 3);
        f.world.Time.TimeScale = 0;
        f.Frames(30);
        Assert.Equal(1.5f - Frames.At60, f.Runner.timeMultiply, 3);
        Assert.True(f.Runner.isMultiply);
    }

    [Fact]
    public void A_restart_stops_the_countdowns_and_clears_the_effects()
    {
        f.Runner.JumpDouble(10);
        f.Runner.Multiply(10);
        f.Runner.Magnet(10);
        f.run.Reset();
        Assert.False(f.Runner.isDoubleJump);
        Assert.False(f.Runner.isMultiply);
        Assert.False(f.Runner.magnet!.ActiveSelf);
        Assert.Equal(0f, f.Runner.timeJump);
        // A countdown that outlived the reset would have moved the timer off zero in these frames.
        f.Frames(5);
        Assert.Equal(0f, f.Runner.timeJump);
    }
}
