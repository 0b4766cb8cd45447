using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// Finds the object a pointer ray hits in the 3D scene. Physics provides the real one; tests give
/// a fake. Without one, 3D objects get no pointer events.
/// </summary>
public interface IPointerRaycaster
{
    /// <summary>The nearest collider's object along the ray within <paramref name="maxDistance"/>.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out GameObject? hit);
}
