/*
 * Checks how arrow keys and swipes turn into lane changes. positionStand holds the lane being
 * headed for and changes with the command, while the runner's x follows over later frames. Several
 * tests rely on that gap between the two. The lanes lie at x = -1.8, 0 and 1.8.
 */
using Lanebound.Game.Runner;
using Lanebound.Platform.Input;
using P = Lanebound.Game.Runner.ControlleClasse.Position;

namespace Lanebound.Game.Tests.Runner;

public sealed class LaneTests : IDisposable
{
    readonly RunFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_change_to_the_left_moves_at_six_units_a_second_then_eases_onto_the_lane()
    {
        f.Press(Key.Left);
        Assert.Equal(P.Left, f.Runner.positionStand);
        Assert.Contains("Step", f.played);
        // Read after the frame that Press steps, so exactly six frames of movement are measured: 6
        // * 6 / 60 = 0.6.
        float x0 = f.RunnerAt.X;
        f.Frames(6);
        Assert.Equal(-6f * 6 * Frames.At60, f.RunnerAt.X - x0, 2);
        f.Until(() => f.RunnerAt.X <= -1.8f, 60, "the runner to reach the left lane");
        f.Frames(30);
        Assert.Equal(-1.8f, f.RunnerAt.X, 2);
        Assert.Equal(System.Numerics.Vector3.Zero, f.Runner.direction);
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void A_command_toward_the_side_already_taken_changes_nothing(Key side)
    {
        f.Press(side);
        // Crossing 1.8 at 6 a second takes about 18 frames, so the runner has arrived by then.
        f.Frames(40);
        var lane = f.Runner.positionStand;
        f.played.Clear();
        f.Press(side);
        f.Frames(2);
        Assert.Equal(lane, f.Runner.positionStand);
        Assert.Empty(f.played);
    }

    [Fact]
    public void Outer_to_outer_takes_two_commands_and_the_second_is_taken_before_arriving()
    {
        f.Press(Key.Left);
        f.Frames(40);
        f.Press(Key.Right);
        Assert.Equal(P.Middle, f.Runner.positionStand);
        // The lane is already the middle while the body has hardly moved, which is why a second
        // command can be taken now.
        Assert.True(f.RunnerAt.X < -1.5f, "still near the left lane");
        f.Press(Key.Right);
        Assert.Equal(P.Right, f.Runner.positionStand);
        f.Until(() => f.RunnerAt.X >= 1.8f, 120, "the runner to reach the right lane");
    }

    [Fact]
    public void A_held_arrow_gives_one_command_per_press()
    {
        f.input.Hold(Key.Left);
        f.Frames(1);
        f.Frames(40);
        Assert.Equal(P.Left, f.Runner.positionStand);
        f.input.Release(Key.Left);
        f.input.Hold(Key.Right);
        f.Frames(1);
        f.Frames(10);
        // This is the telling check: a command repeated during the ten frames would have carried
        // the runner on to the right lane. The left half alone could not show it, as there is no
        // lane further left.
        Assert.Equal(P.Middle, f.Runner.positionStand);
    }

    [Fact]
    public void Two_arrows_at_one_press_go_left_first()
    {
        // Right is held first, so the result comes from the order in which keys are examined and
        // not from the order of pressing.
        f.input.Hold(Key.Right);
        f.input.Hold(Key.Left);
        f.Frames(1);
        Assert.Equal(P.Left, f.Runner.positionStand);
    }

    [Fact]
    public void A_swipe_changes_lane_once_per_touch()
    {
        var start = new System.Numerics.Vector2(300, 500);
        f.input.PointerPress(start);
        f.Frames(1);
        f.input.PointerMove(start + new System.Numerics.Vector2(-40, 5));
        f.Frames(1);
        Assert.Equal(P.Left, f.Runner.positionStand);
        // Now well to the right of the start, but this touch has already given its command.
        f.input.PointerMove(start + new System.Numerics.Vector2(80, 5));
        f.Frames(5);
        Assert.Equal(P.Left, f.Runner.positionStand);
        f.input.PointerRelease();
        f.Frames(1);
        Assert.Equal(ControlleClasse.DirectionInput.Null, f.Runner.directInput);
    }
}
