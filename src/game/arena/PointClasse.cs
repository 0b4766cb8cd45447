using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Arena;

/// <summary>
/// Marks a place (a spawn point) with a small solid sphere in <see cref="color"/>, in the
/// authoring view only; in the running game it shows nothing.
/// </summary>
public sealed class PointClasse : Behaviour
{
    const float Radius = 0.1f;

    public Colour color = Colour.White;

    // At start-up rather than creation, so the colour it is given after it is added counts.
    protected override void OnStart()
    {
        if (World.IsPlaying) return;
        var marker = World.CreateObject("Marker", Transform);
        marker.Transform.LocalScale = new Vector3(Radius * 2f);
        var sphere = marker.AddComponent<MeshRenderer>();
        sphere.shape = Shape.Sphere;
        sphere.material = new Material("Marker", color) { unlit = true };
    }
}
