using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Look;

/// <summary>Builds the primitive pieces every model is made of.</summary>
public static class Shapes
{
    /// <summary>A child object showing one shape, at a local position and size.</summary>
    public static GameObject Part(World world, Transform parent, string name, Shape shape, Material material,
        Vector3 position, Vector3 size, Vector3? euler = null)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        if (euler is Vector3 e) go.Transform.LocalEulerAngles = e;
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.material = material;
        return go;
    }

    /// <summary>An empty joint that animations turn, with its pieces as children.</summary>
    public static GameObject Joint(World world, Transform parent, string name, Vector3 position)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }
}
