using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.UI;

/// <summary>Finds the 3D object under the pointer with the world's physics: the nearest collider on any layer.</summary>
public sealed class PhysicsPointerRaycaster : IPointerRaycaster
{
    readonly PhysicsWorld physics;

    public PhysicsPointerRaycaster(PhysicsWorld physics) => this.physics = physics;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out GameObject? hit)
    {
        hit = physics.Raycast(origin, direction, maxDistance, Layers.Everything, out var found) ? found.gameObject : null;
        return hit is not null;
    }
}
