using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// A scene for checking the renderer by eye or by test: a cube built of six one-sided faces,
/// each its own colour, seen from z = -5 looking along +z. A correct renderer shows the red
/// face toward the camera; one that turned the winding inside out would show the blue face's back.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    public static readonly Colour Toward = new(0.9f, 0.1f, 0.1f);
    public static readonly Colour Away = new(0.1f, 0.2f, 0.9f);

    public static void Build(World world)
    {
        Face(world, "Front", -Vector3.UnitZ, Toward);
        Face(world, "Back", Vector3.UnitZ, Away);
        Face(world, "Top", Vector3.UnitY, new Colour(0.1f, 0.8f, 0.2f));
        Face(world, "Bottom", -Vector3.UnitY, new Colour(0.9f, 0.9f, 0.1f));
        Face(world, "Right", Vector3.UnitX, new Colour(0.1f, 0.8f, 0.8f));
        Face(world, "Left", -Vector3.UnitX, new Colour(0.8f, 0.1f, 0.8f));

        var eye = world.CreateObject("Camera");
        eye.Transform.Position = new Vector3(0f, 0f, -5f);
        eye.AddComponent<Camera>().fieldOfView = 60f;
    }

    /// <summary>A unit square on the cube's side <paramref name="outward"/>, its drawn side facing out.</summary>
    static void Face(World world, string name, Vector3 outward, Colour colour)
    {
        var face = world.CreateObject(name);
        face.Transform.Position = outward * 0.5f;
        face.Transform.Rotation = TurnUpTo(outward);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.shape = Shape.Plane;
        renderer.material = new Material(name, colour) { unlit = true };
    }

    /// <summary>The turn that takes a plane's up-facing side to face <paramref name="direction"/>.</summary>
    static Quaternion TurnUpTo(Vector3 direction)
    {
        float along = Vector3.Dot(Vector3.UnitY, direction);
        if (along > 0.9999f) return Quaternion.Identity;
        if (along < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(along));
    }
}
