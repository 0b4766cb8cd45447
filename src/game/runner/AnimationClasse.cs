/*
 * Each update invokes the delegate in animationState, and the state methods move on by assigning
 * another method to it. Turns and rolls return to Run, both jumps pass through JumpLoop until the
 * controller is grounded, and Dead picks no successor. OnStart must come first, since it records
 * the speed that Run scales against.
 */
using Lanebound.Game.Run;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Runner;

/// <summary>
/// Animates a character that plays clips by name instead of using a state machine: the current
/// state is a function, called every frame, that plays its clip and picks the next state.
/// </summary>
public sealed class AnimationClasse : Behaviour
{
    const float Done = 0.95f;

    public AnimationSet run = new();
    public AnimationSet turnLeft = new();
    public AnimationSet turnRight = new();
    public AnimationSet jumpUp = new();
    public AnimationSet jumpLoop = new();
    public AnimationSet jumpDown = new();
    public AnimationSet roll = new();
    public AnimationSet dead = new();
    public AnimationHandle? animationState;
    ControlleClasse? controller;
    internal float speed_Run;
    float default_Speed_Run;

    AnimationPlayer? Player => GetComponent<AnimationPlayer>();

    protected override void OnStart()
    {
        controller = GetComponent<ControlleClasse>();
        // The run's speed at this moment becomes the divisor in Run: with 5 here, a speed of 7.5
        // plays the run clip at 1.5 times its speedAnimation.
        default_Speed_Run = GameAttribute.gameAttribute?.speed ?? 0f;
        animationState = Run;
    }

    protected override void OnUpdate() => animationState?.Invoke();

    public void Run()
    {
        Play(run);
        speed_Run = (GameAttribute.gameAttribute?.speed ?? 0f) / default_Speed_Run * run.speedAnimation;
        SetSpeed(run, speed_Run);
    }

    public void Jump()
    {
        Play(jumpUp);
        if (Progress(jumpUp) > Done) animationState = JumpLoop;
    }

    /// <summary>
    /// Borrows the roll clip but leaves the controller's isRoll alone, unlike Roll.
    /// </summary>
    public void JumpSecond()
    {
        Play(roll);
        if (Progress(roll) > Done) animationState = JumpLoop;
    }

    public void JumpLoop()
    {
        Player?.CrossFade(jumpLoop.animation);
        // Landing ends this state, not clip progress.
        if (controller?.characterController.isGrounded == true) animationState = Run;
    }

    public void TurnLeft() => Turn(turnLeft);

    public void TurnRight() => Turn(turnRight);

    void Turn(AnimationSet set)
    {
        Play(set);
        SetSpeed(set, set.speedAnimation);
        if (Progress(set) > Done) animationState = Run;
    }

    public void Roll()
    {
        Play(roll);
        bool finished = Progress(roll) > Done;
        // Rewritten every frame, so isRoll drops only if this state reaches the clip's end; a
        // state assigned midway leaves it true.
        if (controller is not null) controller.isRoll = !finished;
        if (finished) animationState = Run;
    }

    public void Dead() => Play(dead);

    void Play(AnimationSet set)
    {
        var player = Player;
        if (player is not null && !player.IsPlaying(set.animation)) player.Play(set.animation);
    }

    void SetSpeed(AnimationSet set, float speed)
    {
        var state = Player?[set.animation];
        if (state is not null) state.speed = speed;
    }

    /// <summary>
    /// Without a player or clip this gives 0, so a state waiting on Done stays current.
    /// </summary>
    float Progress(AnimationSet set) => Player?[set.animation]?.normalizedTime ?? 0f;
}
