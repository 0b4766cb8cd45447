using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>
/// Marks its object, with every collider on it and below it, as a moving body, so that its
/// triggers and colliders report contacts with the static world. Nothing here simulates forces:
/// kinematic or not, a body goes where its behaviours or its navigation agent put it. The flag
/// records what the body is meant to be (an enemy turns kinematic when it starts to sink).
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public bool isKinematic = true;

    internal bool IsMoving { get; private set; }

    protected internal override void OnEnable()
    {
        IsMoving = true;
        World.Service<PhysicsWorld>().BodyChanged(Transform);
    }

    protected internal override void OnDisable()
    {
        IsMoving = false;
        World.Service<PhysicsWorld>().BodyChanged(Transform);
    }
}
