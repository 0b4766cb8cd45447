/*
 * Checks the vertical side of the runner: jump, second jump, fast fall and roll. Press also steps
 * one frame, so an assertion right after it sees the command applied and one frame of gravity
 * taken off. That is why the expected speeds below contain a single gravity term.
 */
using Lanebound.Game.Level;
using Lanebound.Game.Runner;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Tests.Runner;

public sealed class JumpTests : IDisposable
{
    readonly RunFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The vertical speed, not the height.
    /// </summary>
    float Rise => f.Runner.moveDir.Y;

    [Fact]
    public void A_jump_clears_a_low_barrier_and_lasts_about_six_tenths_of_a_second()
    {
        float floor = f.RunnerAt.Y;
        f.Press(Key.Up);
        Assert.Contains("Jump", f.played);
        float peak = 0;
        // The condition is checked frame by frame, so it also records the highest point. The
        // returned count of frames, at 60 a second, must be 30 to 42.
        int airborne = f.Until(() =>
        {
            peak = MathF.Max(peak, f.RunnerAt.Y - floor);
            return f.Runner.characterController.isGrounded;
        }, 120, "the runner to land");
        Assert.InRange(airborne * Frames.At60, 0.5f, 0.7f);
        Assert.True(peak > ItemTuning.BarrierHeight + 0.4f, $"peak {peak}");
    }

    [Fact]
    public void Without_the_power_up_an_airborne_up_does_nothing()
    {
        f.Press(Key.Up);
        f.Frames(3);
        float before = Rise;
        f.Press(Key.Up);
        Assert.Equal(before - RunnerTuning.Gravity * Frames.At60, Rise, 3);
    }

    [Fact]
    public void With_the_power_up_the_second_jump_comes_once_per_jump()
    {
        f.Runner.JumpDouble(10);
        f.Press(Key.Up);
        f.Frames(3);
        float before = Rise;
        f.Press(Key.Up);
        // The boost is added to the current speed and does not replace it, so a second jump made
        // while falling rises less.
        Assert.Equal(before + RunnerTuning.JumpValue * 1.15f - RunnerTuning.Gravity * Frames.At60, Rise, 3);
        f.Frames(2);
        before = Rise;
        f.Press(Key.Up);
        Assert.Equal(before - RunnerTuning.Gravity * Frames.At60, Rise, 3);
    }

    [Fact]
    public void Down_in_the_air_falls_fast_and_rolls()
    {
        f.Press(Key.Up);
        f.Frames(3);
        // Drops the jump's sound, so what is found below comes from the second press.
        f.played.Clear();
        float before = Rise;
        f.Press(Key.Down);
        Assert.Equal(before - 3 * RunnerTuning.JumpValue - RunnerTuning.Gravity * Frames.At60, Rise, 3);
        Assert.True(f.Runner.isRoll);
        Assert.Contains("Roll", f.played);
    }

    [Fact]
    public void The_roll_clip_ends_the_roll()
    {
        f.Press(Key.Down);
        Assert.True(f.Runner.isRoll);
        f.Until(() => !f.Runner.isRoll, 90, "the roll to end");
    }
}
