/*
 * Checks that what happens in a run reaches the runner's Animator. A test changes the run or
 * presses a key, steps frames so the controller can pass the change on, then reads the parameter
 * or state name. The last test drives a clip-based character on the same runner object instead.
 */
using Lanebound.Game.Runner;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Tests.Runner;

public sealed class AnimationTests : IDisposable
{
    readonly RunFixture f = new();

    public void Dispose() => f.Dispose();

    Animator Machine => f.Runner.GetComponent<Animator>()!;

    [Fact]
    public void The_run_speed_parameter_follows_the_run_speed_over_the_start_speed()
    {
        // The expected 2 is 10 divided by a start speed of 5.
        f.run.speed = 10;
        f.Frames(2);
        Assert.Equal(2f, Machine.GetFloat(MyAnimationControlle.k.runSpeed));
    }

    [Fact]
    public void A_jump_plays_the_jump_and_lands_back_in_the_run()
    {
        f.Press(Key.Up);
        f.Frames(2);
        Assert.Equal("Jump", Machine.CurrentStateName);
        f.Until(() => Machine.CurrentStateName == "Run", 120, "the landing");
    }

    [Theory]
    [InlineData(Key.Left, "TurnLeft")]
    [InlineData(Key.Right, "TurnRight")]
    [InlineData(Key.Down, "Roll")]
    public void A_command_on_the_ground_plays_its_move(Key key, string state)
    {
        f.Press(key);
        f.Frames(2);
        Assert.Equal(state, Machine.CurrentStateName);
    }

    [Fact]
    public void The_second_jump_fires_the_roll_trigger_and_flips()
    {
        f.Runner.JumpDouble(10);
        f.Press(Key.Up);
        f.Frames(4);
        f.Press(Key.Up);
        f.Frames(2);
        Assert.Equal("SecondJump", Machine.CurrentStateName);
    }

    [Fact]
    public void Death_plays_the_dead_pose_and_a_restart_runs_again()
    {
        f.run.life = 0;
        f.Frames(3);
        Assert.Equal("Dead", Machine.CurrentStateName);
        // 130 frames are about 2.2 seconds, enough for the two-second death sequence to finish
        // before the restart.
        f.Frames(130);
        f.run.Reset();
        f.Frames(3);
        Assert.Equal("Run", Machine.CurrentStateName);
    }

    [Fact]
    public void The_clip_character_rolls_until_the_clip_passes_nineteen_twentieths()
    {
        var clip = f.Runner.GameObject.AddComponent<AnimationPlayer>();
        clip.AddClip(RunnerClips.Roll());
        clip.AddClip(RunnerClips.Run());
        var character = f.Runner.GameObject.AddComponent<AnimationClasse>();
        character.roll.animation = "roll";
        character.run.animation = "run";
        // Gets the added component's first frame over before a state is chosen by hand.
        f.Frames(1);
        character.animationState = character.Roll;
        f.Frames(1);
        Assert.True(f.Runner.isRoll);
        // The state is a delegate, and delegates compare equal on the same target and method, so
        // this holds once the character has switched itself to Run.
        f.Until(() => character.animationState == character.Run, 60, "the roll to end");
        Assert.False(f.Runner.isRoll);
        Assert.True(clip["roll"]!.normalizedTime > 0.95f);
    }
}
