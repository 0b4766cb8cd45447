/*
 * Assembles a fixed street scene out of plain shapes, with a title card and a start prompt over
 * it. Build sets the sky and fog, then lays the ground, both sides of the street, the items in the
 * lanes, the sun and the camera. Nearly all the scenery goes through Block, which places one
 * coloured shape; the runner is a jointed figure instead. The sizes at the top tie the pieces
 * together, and one random generator is handed through both rows of buildings, so the order of its
 * draws decides how they look.
 */
using System.Numerics;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Scenes;

/// <summary>
/// A still street at dusk that stands in for the menu until the real scenes are built: the road
/// with its three lanes, pavements with lamps and trees, rows of lit buildings on both sides,
/// a crate in each lane (the red one on the left), a few spinning coins and the follow camera's view.
/// </summary>
public static class DemoStreetScene
{
    public const string Name = "Main";

    const float RoadWidth = 5.4f;
    const float PavementWidth = 2.6f;
    /// <summary>
    /// The street runs from z -12, which is 8 units behind the camera at -4, to z 208.
    /// </summary>
    const float StreetStart = -12f;
    const float StreetLength = 220f;

    /// <summary>
    /// Each side walks through this list and wraps round at its end, the left from entry 0 and the
    /// right from entry 3, so buildings facing each other tend to differ.
    /// </summary>
    static readonly Colour[] BuildingColours =
    [
        new(0.96f, 0.52f, 0.44f), new(0.27f, 0.66f, 0.72f), new(0.97f, 0.88f, 0.7f), new(0.62f, 0.52f, 0.82f),
        new(0.96f, 0.76f, 0.32f), new(0.52f, 0.8f, 0.66f), new(0.98f, 0.66f, 0.56f), new(0.42f, 0.55f, 0.85f),
    ];

    /// <summary>The name over the street, and the way into the run.</summary>
    static void TitleCard(World world)
    {
        // The title and the pill hang from the canvas's top centre, so their negative y offsets
        // move them down from the top edge.
        var canvas = world.CreateObject("Title").AddComponent<Canvas>();
        var title = Labels.Shadowed(world, canvas.Transform, "Name", new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(1000, 177), new Vector2(0.5f, 0.5f),
            118, TextAnchor.MiddleCenter, new Colour(1f, 0.86f, 0.3f), TitleShadow, bold: true);
        title.text = "LANEBOUND";
        var pill = world.CreateObject("HintPanel", canvas.Transform);
        pill.AddComponent<UiRect>().Set(new Vector2(0.5f, 1f), new Vector2(0, -410), new Vector2(640, 110), new Vector2(0.5f, 0.5f));
        var panel = pill.AddComponent<Image>();
        panel.shape = ImageShape.RoundedRectangle;
        // Half the pill's height of 110, which makes its ends full half circles.
        panel.cornerRadius = 55;
        panel.color = new Colour(0.08f, 0.06f, 0.18f, 0.6f);
        var hint = Labels.Shadowed(world, pill.Transform, "Hint", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 110), new Vector2(0.5f, 0.5f),
            56, TextAnchor.MiddleCenter, Colour.White, TitleShadow, bold: true);
        hint.text = "Press Enter to run";
        // The prompt needs both the hint label and the quit question, so it is added after the
        // hint is built.
        var prompt = canvas.GameObject.AddComponent<StartPrompt>();
        prompt.hint = hint;
        prompt.quitQuestion = QuitQuestion.Build(world);
    }

    static readonly Colour TitleShadow = new(0.1f, 0.05f, 0.2f, 0.7f);

    public static void Build(World world)
    {
        // The fog has the horizon's colour, so far things melt into the sky. It is full at 170,
        // while the street's end lies 212 from the camera, so the cut-off end doesn't show.
        world.Service<RenderRegistry>().Look = new SceneLook
        {
            skyTop = new Colour(0.15f, 0.17f, 0.45f),
            skyHorizon = new Colour(1f, 0.63f, 0.46f),
            ambient = new Colour(0.5f, 0.46f, 0.6f),
            fogColor = new Colour(1f, 0.63f, 0.46f),
            fogStart = 25f,
            fogEnd = 170f,
        };
        // The street looks the same on every launch, whatever seed the run is given.
        var random = new Random(7);
        TitleCard(world);
        BuildGround(world);
        // Side is -1 for the left and 1 for the right, and multiplies x offsets below. The left
        // row draws its random numbers first, so a change there also alters the right row.
        for (int side = -1; side <= 1; side += 2)
        {
            BuildPavement(world, side);
            BuildBuildings(world, side, random);
            BuildLampsAndTrees(world, side);
        }
        BuildTrackItems(world);
        BuildSun(world);
        BuildCamera(world);
    }

    static void BuildGround(World world)
    {
        float middle = StreetStart + StreetLength / 2;
        // The ground lies 0.02 below the road, since two surfaces at the same height would flicker
        // through each other. It reaches z 298, just past the camera's far clip at 296.
        Block(world, "Ground", Shape.Plane, new Vector3(0f, -0.02f, middle), new Vector3(300f, 1f, 400f), new Material("Ground", new Colour(0.36f, 0.3f, 0.4f)));
        var asphalt = new Material("Road", new Colour(0.2f, 0.2f, 0.26f))
        {
            pattern = StreetPatterns.Road,
            patternColor = new Colour(0.98f, 0.93f, 0.78f),
            patternScale = 0.25f,
        };
        Block(world, "Road", Shape.Plane, new Vector3(0f, 0f, middle), new Vector3(RoadWidth, 1f, StreetLength), asphalt);
    }

    static void BuildPavement(World world, int side)
    {
        var slabs = new Material("Pavement", new Colour(0.78f, 0.72f, 0.7f))
        {
            pattern = StreetPatterns.Tiles,
            patternColor = new Colour(0.55f, 0.5f, 0.52f),
            patternScale = 1f,
        };
        // Half the road plus half the pavement, 2.7 + 1.3, puts the centre 4 units out, so the
        // inner edge meets the road's at 2.7. The slab's top is at y 0.2.
        float x = side * (RoadWidth / 2 + PavementWidth / 2);
        Block(world, "Pavement", Shape.Box, new Vector3(x, 0.1f, StreetStart + StreetLength / 2), new Vector3(PavementWidth, 0.2f, StreetLength), slabs);
    }

    static void BuildBuildings(World world, int side, Random random)
    {
        // The right row starts 3 units later, so the gaps between buildings don't all line up
        // across the street.
        float z = StreetStart + (side > 0 ? 3f : 0f);
        int colour = side > 0 ? 3 : 0;
        // The test is on where a building starts, so the last one may overrun: begun at z 207 and
        // 10 wide, it ends at 217.
        while (z < StreetStart + StreetLength)
        {
            // NextSingle gives 0 up to but not including 1, so width runs from 6 to just under 11,
            // depth from 7 to 11 and height from 7 to 23.
            float width = 6f + random.NextSingle() * 5f;
            float depth = 7f + random.NextSingle() * 4f;
            float height = 7f + random.NextSingle() * 16f;
            var facade = new Material("Building", BuildingColours[colour++ % BuildingColours.Length])
            {
                pattern = StreetPatterns.Windows,
                patternColor = new Colour(1f, 0.86f, 0.52f),
                patternScale = 0.55f,
            };
            // Adding half the depth keeps the front wall 5.7 from the road's middle whatever the
            // depth: one 8 deep has its centre at 9.7. Depth lies along x and width along z.
            float x = side * (RoadWidth / 2 + PavementWidth + 0.4f + depth / 2);
            Block(world, "Building", Shape.Box, new Vector3(x, height / 2, z + width / 2), new Vector3(depth, height, width), facade);
            // About half the roofs get a tank. A tank takes two more draws, so changing this
            // chance reshuffles the buildings that follow.
            if (random.NextSingle() < 0.5f) BuildRoofTank(world, new Vector3(x, height, z + width / 2), random);
            z += width + 0.6f + random.NextSingle() * 1.5f;
        }
    }

    static void BuildRoofTank(World world, Vector3 roof, Random random)
    {
        var tank = new Material("Tank", new Colour(0.55f, 0.5f, 0.58f));
        // The tank sits up to 1 unit off the roof's centre and is 0.8 in radius, so it reaches 1.8
        // at most and stays on the narrowest roof, 3 from centre to edge. Lifting it 0.8, half its
        // height, rests it on the roof.
        var spot = roof + new Vector3((random.NextSingle() - 0.5f) * 2f, 0.8f, (random.NextSingle() - 0.5f) * 2f);
        Block(world, "Tank", Shape.Cylinder, spot, new Vector3(1.6f, 1.6f, 1.6f), tank);
    }

    static void BuildLampsAndTrees(World world, int side)
    {
        var pole = new Material("Pole", new Colour(0.25f, 0.24f, 0.3f));
        var lamp = new Material("Lamp", new Colour(1f, 0.86f, 0.52f)) { unlit = true };
        var leaves = new Material("Leaves", new Colour(0.3f, 0.66f, 0.42f));
        var bark = new Material("Bark", new Colour(0.45f, 0.3f, 0.24f));
        float kerb = side * (RoadWidth / 2 + 0.45f);
        // Lamps stand every 18 units from z -6 to 192, with a tree midway after each, the last at
        // 201.
        for (float z = StreetStart + 6f; z < StreetStart + StreetLength; z += 18f)
        {
            Block(world, "Lamp post", Shape.Cylinder, new Vector3(kerb, 2.2f, z), new Vector3(0.14f, 4.4f, 0.14f), pole);
            // Subtracting side times 0.35 moves the lamp toward the road on both sides: from 3.15
            // to 2.8 on the right, from -3.15 to -2.8 on the left.
            Block(world, "Lamp", Shape.Sphere, new Vector3(kerb - side * 0.35f, 4.45f, z), new Vector3(0.45f, 0.3f, 0.45f), lamp);
            float treeZ = z + 9f;
            float treeX = side * (RoadWidth / 2 + PavementWidth * 0.6f);
            Block(world, "Trunk", Shape.Cylinder, new Vector3(treeX, 0.9f, treeZ), new Vector3(0.25f, 1.4f, 0.25f), bark);
            Block(world, "Tree", Shape.Cone, new Vector3(treeX, 2.4f, treeZ), new Vector3(1.5f, 2.6f, 1.5f), leaves);
        }
    }

    static void BuildTrackItems(World world)
    {
        Crate(world, -Lanes.X, 8f, new Colour(0.9f, 0.12f, 0.12f));
        Crate(world, 0f, 15f, new Colour(0.22f, 0.45f, 0.92f));
        Crate(world, Lanes.X, 11f, new Colour(0.98f, 0.8f, 0.22f));
        var barrier = new Material("Barrier", new Colour(0.98f, 0.97f, 0.92f))
        {
            pattern = StreetPatterns.Stripes,
            patternColor = new Colour(1f, 0.55f, 0.1f),
            patternScale = 2f,
        };
        Block(world, "Low barrier", Shape.Box, new Vector3(0f, 0.45f, 26f), new Vector3(1.6f, 0.5f, 0.2f), barrier);
        var gold = new Material("Coin", new Colour(1f, 0.8f, 0.22f)) { emission = new Colour(0.35f, 0.24f, 0.02f) };
        for (int i = 0; i < 5; i++)
        {
            var coin = Block(world, "Coin", Shape.Torus, new Vector3(Lanes.X, 0.9f, 18f + i * 2.5f), new Vector3(0.75f, 0.75f, 0.75f), gold);
            // The coins start 25 degrees apart and turn at one speed, so the row keeps its rippled
            // look.
            coin.Transform.Rotation = Angles.Euler(90f, i * 25f, 0f);
            coin.AddComponent<Spin>();
        }
        var glow = new Material("Power-up", new Colour(0.4f, 1f, 0.7f)) { emission = new Colour(0.25f, 0.7f, 0.45f) };
        var powerUp = Block(world, "Power-up", Shape.Sphere, new Vector3(-Lanes.X, 1f, 30f), new Vector3(0.8f, 0.8f, 0.8f), glow);
        powerUp.GetComponent<MeshRenderer>()!.blobShadow = true;
        StandingRunner(world);
    }

    /// <summary>The runner waits on the start line, shifting its weight, turned a little toward the player.</summary>
    static void StandingRunner(World world)
    {
        var runner = world.CreateObject("Runner");
        runner.Transform.Position = new Vector3(0f, 0f, 2.2f);
        runner.Transform.Rotation = Angles.Euler(0f, 160f, 0f);
        RunnerFigure.Build(world, runner.Transform, RunnerFigure.Default);
        var player = runner.AddComponent<Lanebound.Platform.Animation.AnimationPlayer>();
        player.AddClip(RunnerClips.Idle());
        player.Play("idle");
    }

    static void Crate(World world, float lane, float z, Colour colour)
    {
        // Half the crate's 1.3 height as y puts its base on the road.
        var crate = Block(world, "Crate", Shape.Box, new Vector3(lane, 0.65f, z), new Vector3(1.3f, 1.3f, 1.3f), new Material("Crate", colour));
        crate.GetComponent<MeshRenderer>()!.blobShadow = true;
    }

    static void BuildSun(World world)
    {
        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = Angles.Euler(32f, -38f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.color = new Colour(1f, 0.84f, 0.68f);
        light.intensity = 1.05f;
    }

    static void BuildCamera(World world)
    {
        var eye = world.CreateObject("Main Camera");
        eye.Transform.Position = new Vector3(0f, 2.5f, -4f);
        // Looking down 15 degrees from 2.5 up, the middle of the view meets the road about 9.3
        // units ahead, near z 5.3, between the runner and the first crate.
        eye.Transform.Rotation = Angles.Euler(15f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClip = 300f;
    }

    /// <summary>
    /// Positions are the shape's centre, and the shapes are one unit across, so scale is the size
    /// in world units. The object is returned with its MeshRenderer in place, which lets callers
    /// fetch it without a null check.
    /// </summary>
    static GameObject Block(World world, string name, Shape shape, Vector3 position, Vector3 scale, Material material)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.material = material;
        return go;
    }

    /// <summary>Turns a coin about the world's up axis, as coins on the track do.</summary>
    sealed class Spin : Behaviour
    {
        const float DegreesPerSecond = 120f;

        /// <summary>
        /// The turn must be about the world's axis: the coin is tipped by 90 degrees, so its own y
        /// axis lies flat and it would roll over instead. Scaling by frame time gives 2 degrees a
        /// frame at 60 frames a second, a full turn in 3 seconds.
        /// </summary>
        protected override void OnUpdate() =>
            Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), Space.World);
    }
}
