/*
 * Builds the menu's street out of scaled primitive shapes, all parented to one root object. Build
 * lays the ground and road, runs the pavement, building and lamp steps once for each side (-1 is
 * left, 1 is right), then adds the newsstand. Every piece is made by Block. The steps keep no
 * state between them; they line up because they work from the same width and length constants,
 * with x = 0 on the road's centre line and z running along the street.
 */
using System.Numerics;
using Lanebound.Game.Look;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Frontend;

/// <summary>
/// The menu's stretch of street at dusk: the road with its three lanes, pavements with lamps and
/// trees, rows of lit buildings on both sides, and a red newsstand on the left kerb. Everything
/// hangs under one "road" object, which the menu hides in the loot-box view.
/// </summary>
public static class MenuStreet
{
    const float RoadWidth = 5.4f;
    const float PavementWidth = 2.6f;
    /// <summary>
    /// With the length below, the street runs from z = -18 to z = 122, with its middle at 52.
    /// </summary>
    const float StreetStart = -18f;
    const float StreetLength = 140f;

    static readonly Colour[] BuildingColours =
    [
        new(0.96f, 0.52f, 0.44f), new(0.27f, 0.66f, 0.72f), new(0.97f, 0.88f, 0.7f), new(0.62f, 0.52f, 0.82f),
        new(0.96f, 0.76f, 0.32f), new(0.52f, 0.8f, 0.66f), new(0.98f, 0.66f, 0.56f), new(0.42f, 0.55f, 0.85f),
    ];

    /// <summary>Builds the street under a new "Road" object and gives that object.</summary>
    public static GameObject Build(World world)
    {
        var road = world.CreateObject("Road");
        // The street looks the same on every launch, whatever seed the game is given.
        var random = new Random(7);
        BuildGround(road.Transform);
        for (int side = -1; side <= 1; side += 2)
        {
            BuildPavement(road.Transform, side);
            // Both sides draw from the one generator, left side first, so an extra or reordered
            // draw changes every building after it, the right side's included.
            BuildBuildings(road.Transform, side, random);
            BuildLampsAndTrees(road.Transform, side);
        }
        BuildNewsstand(road.Transform);
        return road;
    }

    static void BuildGround(Transform road)
    {
        float middle = StreetStart + StreetLength / 2;
        // Sits just under the road's surface at y = 0, so the two planes never share a height and
        // flicker where they overlap.
        Block(road, "Ground", Shape.Plane, new Vector3(0f, -0.02f, middle), new Vector3(300f, 1f, 400f), new Material("Ground", new Colour(0.36f, 0.3f, 0.4f)));
        var asphalt = new Material("Road", new Colour(0.2f, 0.2f, 0.26f))
        {
            pattern = StreetPatterns.Road,
            patternColor = new Colour(0.98f, 0.93f, 0.78f),
            patternScale = 0.25f,
        };
        Block(road, "Road", Shape.Plane, new Vector3(0f, 0f, middle), new Vector3(RoadWidth, 1f, StreetLength), asphalt);
    }

    static void BuildPavement(Transform road, int side)
    {
        var slabs = new Material("Pavement", new Colour(0.78f, 0.72f, 0.7f))
        {
            pattern = StreetPatterns.Tiles,
            patternColor = new Colour(0.55f, 0.5f, 0.52f),
            patternScale = 1f,
        };
        // Half of each width puts the inner edge on the road's edge: 2.7 + 1.3 = 4.0 from the
        // centre.
        float x = side * (RoadWidth / 2 + PavementWidth / 2);
        Block(road, "Pavement", Shape.Box, new Vector3(x, 0.1f, StreetStart + StreetLength / 2), new Vector3(PavementWidth, 0.2f, StreetLength), slabs);
    }

    static void BuildBuildings(Transform road, int side, Random random)
    {
        // The right side starts 3 further along and three colours later, so the two rows don't
        // mirror each other.
        float z = StreetStart + (side > 0 ? 3f : 0f);
        int colour = side > 0 ? 3 : 0;
        // Tests only where a building begins, so the last one may reach past the street's end.
        while (z < StreetStart + StreetLength)
        {
            float width = 6f + random.NextSingle() * 5f;
            float depth = 7f + random.NextSingle() * 4f;
            float height = 7f + random.NextSingle() * 16f;
            var facade = new Material("Building", BuildingColours[colour++ % BuildingColours.Length])
            {
                pattern = StreetPatterns.Windows,
                patternColor = new Colour(1f, 0.86f, 0.52f),
                patternScale = 0.55f,
            };
            // Half the depth is added so that every front stands 5.7 from the centre line, however
            // deep the building is.
            float x = side * (RoadWidth / 2 + PavementWidth + 0.4f + depth / 2);
            Block(road, "Building", Shape.Box, new Vector3(x, height / 2, z + width / 2), new Vector3(depth, height, width), facade);
            if (random.NextSingle() < 0.5f) BuildRoofTank(road, new Vector3(x, height, z + width / 2), random);
            // Leaves a gap of 0.6 to 2.1 before the next building.
            z += width + 0.6f + random.NextSingle() * 1.5f;
        }
    }

    static void BuildRoofTank(Transform road, Vector3 roof, Random random)
    {
        var tank = new Material("Tank", new Colour(0.55f, 0.5f, 0.58f));
        // Moves the tank at most 1 from the roof's centre each way. With its radius of 0.8 it
        // reaches 1.8, inside the narrowest building's half width of 3.
        var spot = roof + new Vector3((random.NextSingle() - 0.5f) * 2f, 0.8f, (random.NextSingle() - 0.5f) * 2f);
        Block(road, "Tank", Shape.Cylinder, spot, new Vector3(1.6f, 1.6f, 1.6f), tank);
    }

    static void BuildLampsAndTrees(Transform road, int side)
    {
        var pole = new Material("Pole", new Colour(0.25f, 0.24f, 0.3f));
        var lamp = new Material("Lamp", new Colour(1f, 0.86f, 0.52f)) { unlit = true };
        var leaves = new Material("Leaves", new Colour(0.3f, 0.66f, 0.42f));
        var bark = new Material("Bark", new Colour(0.45f, 0.3f, 0.24f));
        float kerb = side * (RoadWidth / 2 + 0.45f);
        // Lamps stand at z = -12, 6, 24 and on to 114, eight a side, with a tree midway to the
        // next.
        for (float z = StreetStart + 6f; z < StreetStart + StreetLength; z += 18f)
        {
            Block(road, "Lamp post", Shape.Cylinder, new Vector3(kerb, 2.2f, z), new Vector3(0.14f, 4.4f, 0.14f), pole);
            // Subtracting side * 0.35 hangs the lamp towards the road on either side.
            Block(road, "Lamp", Shape.Sphere, new Vector3(kerb - side * 0.35f, 4.45f, z), new Vector3(0.45f, 0.3f, 0.45f), lamp);
            float treeZ = z + 9f;
            float treeX = side * (RoadWidth / 2 + PavementWidth * 0.6f);
            // The trunk spans y = 0.2 to 1.6: it starts on top of the pavement, and its upper end
            // is hidden in the cone, which begins at 1.1.
            Block(road, "Trunk", Shape.Cylinder, new Vector3(treeX, 0.9f, treeZ), new Vector3(0.25f, 1.4f, 0.25f), bark);
            Block(road, "Tree", Shape.Cone, new Vector3(treeX, 2.4f, treeZ), new Vector3(1.5f, 2.6f, 1.5f), leaves);
        }
    }

    /// <summary>A red kiosk on the left kerb, by the shop's row.</summary>
    static void BuildNewsstand(Transform road)
    {
        var red = new Material("Kiosk", new Colour(0.9f, 0.12f, 0.12f));
        var awning = new Material("Awning", new Colour(0.98f, 0.95f, 0.88f)) { pattern = StreetPatterns.Stripes, patternColor = new Colour(0.9f, 0.12f, 0.12f), patternScale = 2f };
        var kiosk = Block(road, "Newsstand", Shape.Box, new Vector3(-2.3f, 0.9f, -6f), new Vector3(1.4f, 1.8f, 1.2f), red);
        // Block adds a MeshRenderer to whatever it makes, so the lookup can't come back null.
        kiosk.GetComponent<MeshRenderer>()!.blobShadow = true;
        // Wider than the kiosk but shifted 0.2 to the right: the backs are flush at x = -3.0 and
        // the front overhangs by 0.4.
        Block(road, "Awning", Shape.Box, new Vector3(-2.1f, 1.95f, -6f), new Vector3(1.8f, 0.12f, 1.5f), awning);
    }

    static GameObject Block(Transform road, string name, Shape shape, Vector3 position, Vector3 scale, Material material)
    {
        var go = road.GameObject.World.CreateObject(name, road);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.material = material;
        return go;
    }
}
