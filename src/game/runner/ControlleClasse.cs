using System.Globalization;
using System.Numerics;
using Lanebound.Game.Controls;
using Lanebound.Game.Run;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Runner;

/// <summary>
/// The runner: a constant forward run at the run speed, three lanes, jump, second jump, fast fall,
/// roll and gravity, driven once per frame by the key and swipe readers. It also notices the end
/// of a run and hands over to the run driver.
/// </summary>
public sealed partial class ControlleClasse : Behaviour
{
    /// <summary>The lane the runner stands in or is moving to.</summary>
    public enum Position { Middle = 0, Left = 1, Right = 2 }

    /// <summary>The command of the current frame.</summary>
    public enum DirectionInput { Null = 0, Left = 1, Right = 2, Up = 3, Down = 4 }

    const float SideSpeed = 6f;

    /// <summary>
    /// The fastest the runner falls, in units a second. Play never comes near it (a fast fall
    /// from the top of a jump is 22.5); it keeps a runner that has left the street to a few of the
    /// mover's sub-steps a frame while the run ends.
    /// </summary>
    public const float FallSpeedLimit = 60f;

    public RotationCoinClasse? coinRotate;
    public GameObject? magnet;
    public float speedMove = 5;
    public float gravity;
    public float jumpValue;
    public bool isRoll;
    public bool isDoubleJump;
    public bool isMultiply;
    public CharacterMover characterController = null!;
    public float timeSprint;
    public float timeMagnet;
    public float timeMultiply;
    public float timeJump;
    internal bool activeInput;
    internal bool jumpSecond;
    internal Vector3 moveDir;
    internal Vector2 currentPos;
    public bool keyInput;
    public bool touchInput;
    internal Position positionStand = Position.Middle;
    internal DirectionInput directInput = DirectionInput.Null;
    internal MyAnimationControlle anim = null!;
    internal Vector3 direction;
    internal Vector3 currectPosCharacter;
    internal float initialRunSpeed;
    internal bool checkSideCollision;
    internal float countDeleyInput;

    static readonly WorldStatic<ControlleClasse?> published = new("ControlleClasse.instace");

    /// <summary>The runner that started most recently in the world that is running.</summary>
    public static ControlleClasse? instace { get => published.Value; set => published.Value = value; }

    /// <summary>The runner that started most recently in <paramref name="world"/>, whichever world is running.</summary>
    internal static ControlleClasse? InstaceIn(World world) => published.In(world);

    static readonly WaitSeconds DeathPause = new(2f);

    RunStats stats = null!;
    RunLinks links = null!;
    RunEvents events = null!;

    static GameAttribute Run => GameAttribute.gameAttribute ?? throw new InvalidOperationException("The runner needs a run state in its scene.");

    protected override void OnStart()
    {
        instace = this;
        characterController = GetComponent<CharacterMover>() ?? throw new InvalidOperationException("The runner needs a character mover.");
        anim = new MyAnimationControlle(GetComponent<Animator>());
        jumpSecond = false;
        speedMove = initialRunSpeed = Run.speed;
        magnet?.SetActive(false);
        // The player's keys are read now, while the run loads, rather than on its first frame of play.
        bindings = World.Service<ControlBindings>();
        bindings.KeysOf(RunAction.Jump);
        stats = World.Service<RunStats>();
        links = World.Service<RunLinks>();
        events = World.Service<RunEvents>();
        CallLater(WaitStart, 0.2f);
    }

    /// <summary>Leaves the static reference to a newer runner that took it; nothing reaches a destroyed one.</summary>
    protected override void OnDestroyed()
    {
        if (instace == this) instace = null;
    }

    void WaitStart() => StartRoutine(UpdateAction());

    /// <summary>
    /// Back to the start of a run: lane Middle, five units before the start line, alive and
    /// running. A runner in mid-air starts in mid-air; one that fell off the street starts on it,
    /// standing, or it would fall off again at once.
    /// </summary>
    public void Reset()
    {
        var p = Transform.Position;
        if (p.Y < IRunTrack.StreetLevel)
        {
            p.Y = IRunTrack.StreetLevel;
            moveDir.Y = 0;
        }
        Transform.Position = new Vector3(0, p.Y, -5);
        anim.isDead = false;
        positionStand = Position.Middle;
        jumpSecond = isRoll = isDoubleJump = isMultiply = false;
        magnet?.SetActive(false);
        StopAllRoutines();
        // A restart in the safe time of a second chance ends the blinking with the figure shown.
        ShowModel(true);
        StartRoutine(UpdateAction());
    }

    IEnumerator<Wait> UpdateAction()
    {
        while (Run.life > 0)
        {
            var run = Run;
            if (!run.pause && run.isPlaying && links.Track() is { Loaded: true } track)
            {
                if (keyInput) KeyInput();
                if (touchInput) DirectionAngleInput();
                CheckLane();
                MoveForward();
                if (track.OffStreet(Transform.Position, characterController.height)) LeaveStreet();
            }
            yield return Wait.Frame;
        }
        StartRoutine(MoveBack());
        anim.isDead = true;
        yield return DeathPause;
        links.Driver()?.StartResetGame();
    }

    /// <summary>The runner is off the street: its run ends as any other does, with the death and the game-over panel.</summary>
    void LeaveStreet()
    {
        var p = Transform.Position;
        Run.life = 0;
        stats.LeftStreet();
        World.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Runner: left the street at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}); the run ends"));
    }

    void MoveForward()
    {
        float runSpeed = Run.speed;
        speedMove = runSpeed;
        stats.Ran(runSpeed);
        anim.SetRunSpeedMultiplier(runSpeed / initialRunSpeed);
        bool grounded = characterController.isGrounded;
        anim.isGrounded = grounded;
        if (grounded)
        {
            moveDir = Vector3.Zero;
            if (directInput == DirectionInput.Up)
            {
                Jump();
                if (isDoubleJump) jumpSecond = true;
            }
        }
        else
        {
            if (directInput == DirectionInput.Up && jumpSecond)
            {
                JumpSeccond();
                jumpSecond = false;
            }
            if (directInput == DirectionInput.Down) moveDir.Y += jumpValue * -3;
        }
        moveDir = new Vector3(moveDir.X, moveDir.Y, 0) + Transform.Forward * speedMove;
        moveDir.Y = MathF.Max(moveDir.Y - gravity * Time.DeltaTime, -FallSpeedLimit);
        CheckSideCollision();
        characterController.Move((moveDir + direction) * Time.DeltaTime);
    }

    void Jump()
    {
        PlaySound("Jump");
        anim.Jump();
        moveDir.Y += jumpValue;
        events.Move(DirectionInput.Up);
    }

    void JumpSeccond()
    {
        anim.JumpSecond();
        moveDir.Y += jumpValue * 1.15f;
        events.Move(DirectionInput.Up);
    }

    /// <summary>The same push as the fast fall; nothing calls it in the run.</summary>
    void QuickGround() => moveDir.Y += jumpValue * -3;

    /// <summary>Called by the roll clip at its end.</summary>
    void AnimEvent(string eventParam)
    {
        if (eventParam == "EndRoll") isRoll = false;
    }

    void CheckLane()
    {
        float x = Transform.Position.X;
        bool grounded = characterController.isGrounded;
        switch (positionStand)
        {
            case Position.Middle:
                if (directInput == DirectionInput.Left) ChangeLane(Position.Left, grounded, left: true);
                else if (directInput == DirectionInput.Right) ChangeLane(Position.Right, grounded, left: false);
                if (x > 0.05f) Steer(-1);
                else if (x < -0.05f) Steer(+1);
                else Arrive(0);
                break;
            case Position.Left:
                if (directInput == DirectionInput.Right) ChangeLane(Position.Middle, grounded, left: false);
                if (x > -Lanes.X) Steer(-1);
                else Arrive(-Lanes.X);
                break;
            case Position.Right:
                if (directInput == DirectionInput.Left) ChangeLane(Position.Middle, grounded, left: true);
                if (x < Lanes.X) Steer(+1);
                else Arrive(Lanes.X);
                break;
        }
        if (directInput == DirectionInput.Down)
        {
            anim.Roll();
            // A roll begun is a move; another Down while it lasts only starts its clip again.
            if (!isRoll) events.Move(DirectionInput.Down);
            isRoll = true;
            PlaySound("Roll");
        }
    }

    void ChangeLane(Position to, bool grounded, bool left)
    {
        if (grounded)
        {
            if (left) anim.TurnLeft();
            else anim.TurnRight();
        }
        // Told before the runner takes its new lane, so a listener still sees the lane it leaves.
        events.Move(left ? DirectionInput.Left : DirectionInput.Right);
        positionStand = to;
        PlaySound("Step");
    }

    void Steer(int side) =>
        direction = Mathx.Lerp(direction, new Vector3(side * SideSpeed, 0, 0), Time.DeltaTime * 500);

    void Arrive(float laneX)
    {
        direction = Vector3.Zero;
        checkSideCollision = false;
        var p = Transform.Position;
        Transform.Position = Mathx.Lerp(p, new Vector3(laneX, p.Y, p.Z), Time.DeltaTime * 6);
    }

    static void PlaySound(string name) => SoundClasse.instance?.PlayingSound(name);
}
