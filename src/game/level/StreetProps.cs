using System.Numerics;
using Lanebound.Game.Look;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Level;

/// <summary>The street the runner runs down: road, pavements, kerbs, buildings and lamps.</summary>
public static class StreetProps
{
    /// <summary>Half the width of the road: the outer lanes sit half a lane's width inside its edges.</summary>
    public const float RoadHalfWidth = Lanes.X * 1.5f;

    /// <summary>How far out from the centre line the building rows stand.</summary>
    public const float BuildingRow = 3.5f;

    /// <summary>The tag of a piece that reaches out over the pavement toward the road (an awning, a lamp): once passed, the camera's view keeps clear of it.</summary>
    public const string ForegroundTag = "Foreground";

    /// <summary>A stretch of street from <paramref name="zStart"/> to <paramref name="zEnd"/>, with a solid ground to run on.</summary>
    public static GameObject Street(World world, string name, float zStart, float zEnd, Transform? parent = null)
    {
        float length = zEnd - zStart;
        float mid = (zStart + zEnd) * 0.5f;
        var street = world.CreateObject(name, parent);
        street.Transform.LocalPosition = new Vector3(0, 0, mid);
        street.Layer = street.World.Layers.NameToLayer("Floor");

        var ground = street.AddComponent<BoxCollider>();
        ground.size = new Vector3(RoadHalfWidth * 2 + 8, 1, length);
        ground.center = new Vector3(0, -0.5f, 0);

        Shapes.Part(world, street.Transform, "Road", Shape.Plane, Palette.Road, Vector3.Zero, new Vector3(RoadHalfWidth * 2, 1, length));
        foreach (float side in new[] { -1f, 1f })
        {
            Shapes.Part(world, street.Transform, side < 0 ? "PavementLeft" : "PavementRight", Shape.Box, Palette.Pavement,
                new Vector3(side * (RoadHalfWidth + 2.5f), 0.06f, 0), new Vector3(5f, 0.12f, length));
            Shapes.Part(world, street.Transform, side < 0 ? "KerbLeft" : "KerbRight", Shape.Box, Palette.Kerb,
                new Vector3(side * (RoadHalfWidth + 0.08f), 0.08f, 0), new Vector3(0.16f, 0.16f, length));
        }
        return street;
    }

    /// <summary>
    /// A building whose front faces the road along its local -x; it stands outward from its origin,
    /// so a building turned half round stands on the left side of the street.
    /// </summary>
    public static GameObject Building(World world, string name, int variant, float height, float width = 3.8f, Transform? parent = null)
    {
        var building = world.CreateObject(name, parent);
        float depth = 6f;
        Shapes.Part(world, building.Transform, "Body", Shape.Box, Palette.Building(variant),
            new Vector3(depth * 0.5f, height * 0.5f, 0), new Vector3(depth, height, width));
        Shapes.Part(world, building.Transform, "Roof", Shape.Box, Palette.Roof,
            new Vector3(depth * 0.5f, height + 0.15f, 0), new Vector3(depth + 0.2f, 0.3f, width + 0.2f));
        if (variant % 3 == 0)
        {
            // A shop front: a lit window and a striped awning over it.
            var awning = Palette.Solid("Awning", Palette.BuildingColours[(variant + 2) % Palette.BuildingColours.Length]);
            Shapes.Part(world, building.Transform, "Shopfront", Shape.Box, Palette.Glow("Shopfront", new Colour(1f, 0.9f, 0.65f), 0.7f),
                new Vector3(-0.02f, 1.2f, 0), new Vector3(0.06f, 1.6f, width * 0.7f));
            Shapes.Part(world, building.Transform, "Awning", Shape.Box, awning,
                new Vector3(-0.45f, 2.35f, 0), new Vector3(0.9f, 0.08f, width * 0.8f), new Vector3(0, 0, 14)).Tag = ForegroundTag;
        }
        var solid = building.AddComponent<BoxCollider>();
        solid.size = new Vector3(depth, height, width);
        solid.center = new Vector3(depth * 0.5f, height * 0.5f, 0);
        return building;
    }

    /// <summary>A street lamp whose head glows over the road; passed, it is out of the camera's way.</summary>
    public static GameObject Lamp(World world, string name, Vector3 at, float side, Transform? parent = null)
    {
        var lamp = world.CreateObject(name, parent);
        lamp.Tag = ForegroundTag;
        lamp.Transform.LocalPosition = at;
        Shapes.Part(world, lamp.Transform, "Pole", Shape.Cylinder, Palette.Post, new Vector3(0, 2.2f, 0), new Vector3(0.12f, 4.4f, 0.12f));
        Shapes.Part(world, lamp.Transform, "Arm", Shape.Box, Palette.Post, new Vector3(-side * 0.5f, 4.35f, 0), new Vector3(1.0f, 0.08f, 0.08f));
        Shapes.Part(world, lamp.Transform, "Head", Shape.Sphere, Palette.Lamp, new Vector3(-side * 0.95f, 4.25f, 0), new Vector3(0.3f, 0.2f, 0.3f));
        return lamp;
    }
}
