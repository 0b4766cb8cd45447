using System.Numerics;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Physics;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Arena;

/// <summary>
/// Walks the arena player: W A S D, the arrow keys or the on-screen stick's "Horizontal" and
/// "Vertical" axes move it over the floor (up is away from the camera), and it turns to face the
/// pointer where it lies on the floor. The player's death switches it off, which stops both.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>Walking speed, in units per second.</summary>
    public float speed = 6f;

    /// <summary>How far the pointer's ray looks for the floor.</summary>
    public float camRayLength = 100f;

    static readonly int IsWalking = Animator.StringToHash("IsWalking");

    CharacterMover? mover;
    Animator? anim;
    int floorMask;

    protected override void OnCreate()
    {
        mover = GetComponent<CharacterMover>();
        anim = GetComponent<Animator>();
        floorMask = World.Layers.GetMask("Floor");
    }

    protected override void OnUpdate()
    {
        var walk = Heading();
        Move(walk);
        Turning(walk);
        anim?.SetBool(IsWalking, walk != Vector3.Zero);
    }

    /// <summary>Keys and stick added up, no longer than 1, on the floor's plane.</summary>
    Vector3 Heading()
    {
        float h = Input.GetAxis(HorizontalAxis) + Held(ArrowKeys.Right) - Held(ArrowKeys.Left);
        float v = Input.GetAxis(VerticalAxis) + Held(ArrowKeys.Up) - Held(ArrowKeys.Down);
        var walk = new Vector3(h, 0f, v);
        float length = walk.Length();
        return length > 1f ? walk / length : walk;
    }

    float Held(Key[] way) => ArrowKeys.Held(Input, way) ? 1f : 0f;

    void Move(Vector3 walk)
    {
        if (walk == Vector3.Zero) return;
        var step = walk * speed * Time.DeltaTime;
        if (mover is { IsInPhysics: true }) mover.Move(step);
        else Transform.Position += step;
    }

    /// <summary>Faces the pointer on the floor; while the pointer is busy with the HUD (the stick), faces the way it walks.</summary>
    void Turning(Vector3 walk)
    {
        var look = PointerOnFloor() is Vector3 point ? point - Transform.Position : walk;
        look.Y = 0f;
        if (look.LengthSquared() < 1e-4f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(look.X, look.Z));
    }

    Vector3? PointerOnFloor()
    {
        if (!World.HasService<UiSystem>()) return null;
        var ui = World.Service<UiSystem>();
        if (ui.PressedObject is not null || ui.IsPointerOverUi || ui.CameraRay(Input.PointerPosition) is not { } ray) return null;
        var physics = World.Service<PhysicsWorld>();
        return physics.Raycast(ray.Origin, ray.Direction, camRayLength, floorMask, out var hit) ? hit.point : null;
    }
}
