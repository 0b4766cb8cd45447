using Lanebound.Platform.Animation;

namespace Lanebound.Game.Runner;

/// <summary>Gives the runner's animation state machine its parameters by name.</summary>
public sealed class MyAnimationControlle
{
    /// <summary>The machine's identifiers of the parameter names, worked out once.</summary>
#pragma warning disable CS8981 // the runner's code has always called this table k
    public static class k
#pragma warning restore CS8981
    {
        public static readonly int isDead = Animator.StringToHash("isDead");
        public static readonly int isGrounded = Animator.StringToHash("isGrounded");
        public static readonly int onRoll = Animator.StringToHash("onRoll");
        public static readonly int onJump = Animator.StringToHash("onJump");
        public static readonly int onTurnRight = Animator.StringToHash("onTurnRight");
        public static readonly int onTurnLeft = Animator.StringToHash("onTurnLeft");
        public static readonly int runSpeed = Animator.StringToHash("runSpeed");
    }

    public MyAnimationControlle(Animator? animator) => this.animator = animator;

    /// <summary>The runner's state machine; without one the calls change nothing.</summary>
    public Animator? animator { get; set; }

    public bool isGrounded
    {
        get => animator?.GetBool(k.isGrounded) ?? false;
        set => animator?.SetBool(k.isGrounded, value);
    }

    public bool isDead
    {
        get => animator?.GetBool(k.isDead) ?? false;
        set => animator?.SetBool(k.isDead, value);
    }

    public void TurnLeft() => animator?.SetTrigger(k.onTurnLeft);

    public void TurnRight() => animator?.SetTrigger(k.onTurnRight);

    public void Jump() => animator?.SetTrigger(k.onJump);

    /// <summary>The second jump plays the roll, so it fires the same trigger.</summary>
    public void JumpSecond() => animator?.SetTrigger(k.onRoll);

    public void Roll() => animator?.SetTrigger(k.onRoll);

    public void SetRunSpeedMultiplier(float speed) => animator?.SetFloat(k.runSpeed, speed);
}
