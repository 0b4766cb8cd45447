using System.Numerics;
using Lanebound.Game.Look;
using Lanebound.Game.Runner;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using Lanebound.Platform.Physics;
using Lanebound.Platform.Rendering;
using static Lanebound.Game.Level.ItemTuning;

namespace Lanebound.Game.Level;

/// <summary>
/// The pieces of the item lanes, one template per kind: coin, low barrier, high bar, block,
/// train and the four power-ups. Each stands with its base on its origin (the slot).
/// </summary>
public sealed class ItemTemplates
{
    public Template Coin { get; }
    public Template Barrier { get; }
    public Template RollBar { get; }
    public Template Block { get; }
    public Template Train { get; }
    public Template ParkedTrain { get; }
    public Template DoubleJump { get; }
    public Template Sprint { get; }
    public Template Magnet { get; }
    public Template Multiply { get; }

    /// <summary>The coin's turn and bob, one clip shared by every coin.</summary>
    readonly AnimationClip coinSpin = new ClipBuilder("CoinAnimation", 1.1f, loop: true)
        .Rotation("Spin", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 360, 0)))
        .Position("Spin", (0f, new Vector3(0, CoinHeight, 0)), (0.5f, new Vector3(0, CoinHeight + 0.08f, 0)), (1f, new Vector3(0, CoinHeight, 0)))
        .Build();

    /// <summary>
    /// The templates that pattern files name, in template order (template number = position + 1),
    /// under the names the files use.
    /// </summary>
    public IReadOnlyList<(string name, Template template)> Catalogue =>
    [
        ("Coin", Coin), ("Barrier", Barrier), ("RollBar", RollBar), ("Block", Block), ("Train", ParkedTrain), ("MovingTrain", Train),
        ("DoubleJump", DoubleJump), ("Sprint", Sprint), ("Magnet", Magnet), ("Multiply", Multiply),
    ];

    /// <summary>The sparkle of a coin taken; the burst of a power-up taken.</summary>
    public Template CoinSparkle { get; }
    public Template PowerBurst { get; }

    /// <summary>
    /// The effects and how many of each can be playing at once: a sparkle lasts under half a
    /// second and the coins of three lanes can come in at a sprint, a burst lasts under a second
    /// and power-ups stand floors apart. A pickup beyond that takes the oldest one over.
    /// </summary>
    public IReadOnlyList<(Template effect, int count)> Effects => [(CoinSparkle, 24), (PowerBurst, 4)];

    /// <summary>The templates with the power-ups lasting as long as before any upgrade.</summary>
    public ItemTemplates() : this(PowerUpDurations.Level0)
    {
    }

    /// <summary>The templates with each power-up lasting as long as <paramref name="durations"/> says.</summary>
    public ItemTemplates(PowerUpDurations durations)
    {
        var coinSparkle = CoinSparkle = Effect("CoinSparkle", new Colour(1f, 0.9f, 0.3f), 10, 0.35f);
        var powerBurst = PowerBurst = Effect("PowerBurst", new Colour(0.8f, 0.95f, 1f), 28, 0.7f);
        Coin = new Template("Coin", w => BuildCoin(w, coinSparkle));
        Barrier = new Template("Barrier", BuildBarrier);
        RollBar = new Template("RollBar", BuildRollBar);
        Block = new Template("Block", BuildBlock);
        Train = new Template("Train", w => BuildTrain(w, Item.TypeItem.Moving_Obstacle));
        ParkedTrain = new Template("ParkedTrain", w => BuildTrain(w, Item.TypeItem.Obstacle));
        DoubleJump = new Template("DoubleJump", w => BuildPowerUp(w, "DoubleJump", Item.TypeItem.ItemJump, durations.DoubleJump, 0, powerBurst, ShoeModel, Palette.PowerJump));
        Sprint = new Template("Sprint", w => BuildPowerUp(w, "Sprint", Item.TypeItem.ItemSprint, durations.Sprint, 14, powerBurst, BoltModel, Palette.PowerSprint));
        Magnet = new Template("Magnet", w => BuildPowerUp(w, "Magnet", Item.TypeItem.ItemMagnet, durations.Magnet, 0, powerBurst, MagnetModel, Palette.PowerMagnet));
        Multiply = new Template("Multiply", w => BuildPowerUp(w, "Multiply", Item.TypeItem.ItemMultiply, durations.Multiply, 2, powerBurst, StarModel, Palette.PowerMultiply));
    }

    static GameObject Root(World world, string name, Item.TypeItem kind)
    {
        var root = world.CreateObject(name);
        root.Tag = "Item";
        root.Layer = root.World.Layers.NameToLayer("Item");
        var item = root.AddComponent<Item>();
        item.typeItem = kind;
        return root;
    }

    static T Trigger<T>(GameObject go, Vector3 center) where T : Collider, new()
    {
        var c = go.AddComponent<T>();
        c.isTrigger = true;
        c.center = center;
        return c;
    }

    GameObject BuildCoin(World world, Template sparkle)
    {
        var root = Root(world, "Coin", Item.TypeItem.Coin);
        var item = root.GetComponent<Item>()!;
        item.scoreAdd = 1;
        item.effectHit = sparkle;
        Trigger<SphereCollider>(root, new Vector3(0, CoinHeight, 0)).radius = 0.45f;

        var spin = world.CreateObject("Spin", root.Transform);
        spin.Transform.LocalPosition = new Vector3(0, CoinHeight, 0);
        Shapes.Part(world, spin.Transform, "Face", Shape.Cylinder, Palette.Gold, Vector3.Zero, new Vector3(0.55f, 0.09f, 0.55f), new Vector3(90, 0, 0));
        Shapes.Part(world, spin.Transform, "Star", Shape.Box, Palette.Glow("CoinMark", new Colour(1f, 0.95f, 0.6f), 0.8f),
            new Vector3(0, 0, -0.05f), new Vector3(0.16f, 0.16f, 0.02f), new Vector3(0, 0, 45));

        root.AddComponent<AnimationPlayer>().AddClip(coinSpin);
        item.itemRotate = root.AddComponent<ItemClasse>();
        return root;
    }

    static GameObject BuildBarrier(World world)
    {
        var root = Root(world, "Barrier", Item.TypeItem.Obstacle);
        root.GetComponent<Item>()!.decreaseLife = 1;
        var box = Trigger<BoxCollider>(root, new Vector3(0, BarrierHeight * 0.5f, 0));
        box.size = new Vector3(1.3f, BarrierHeight, 0.3f);
        Shapes.Part(world, root.Transform, "Board", Shape.Box, Palette.BarrierStripes, new Vector3(0, 0.33f, 0), new Vector3(1.4f, 0.3f, 0.1f));
        foreach (float s in new[] { -0.6f, 0.6f })
        {
            Shapes.Part(world, root.Transform, "Leg", Shape.Box, Palette.Post, new Vector3(s, 0.2f, 0), new Vector3(0.08f, 0.4f, 0.08f));
            Shapes.Part(world, root.Transform, "Foot", Shape.Box, Palette.Post, new Vector3(s, 0.02f, 0), new Vector3(0.1f, 0.04f, 0.45f));
            Shapes.Part(world, root.Transform, "Light", Shape.Sphere, Palette.Glow("BarrierLight", new Colour(1f, 0.5f, 0.1f), 1.2f),
                new Vector3(s, 0.52f, 0), new Vector3(0.09f, 0.09f, 0.09f));
        }
        return root;
    }

    /// <summary>
    /// A gantry: two posts and, high between them, a dark board with chevrons pointing down, the
    /// way under, above a light lip that draws the open gap beneath.
    /// </summary>
    static GameObject BuildRollBar(World world)
    {
        var root = Root(world, "RollBar", Item.TypeItem.Obstacle_Roll);
        root.GetComponent<Item>()!.decreaseLife = 1;
        var box = Trigger<BoxCollider>(root, new Vector3(0, BarBottom + 0.6f, 0));
        box.size = new Vector3(1.5f, 1.2f, 0.3f);
        float lip = BarBottom + BarClearance;
        Shapes.Part(world, root.Transform, "Board", Shape.Box, Palette.BarChevrons, new Vector3(0, lip + BarLipHeight + BarBoardHeight * 0.5f, 0),
            new Vector3(1.6f, BarBoardHeight, 0.14f));
        Shapes.Part(world, root.Transform, "Lip", Shape.Box, Palette.BarLip, new Vector3(0, lip + BarLipHeight * 0.5f, 0), new Vector3(1.6f, BarLipHeight, 0.16f));
        foreach (float s in new[] { -0.84f, 0.84f })
            Shapes.Part(world, root.Transform, "Post", Shape.Cylinder, Palette.Post, new Vector3(s, 1.05f, 0), new Vector3(0.1f, 2.1f, 0.1f));
        return root;
    }

    /// <summary>The board is drawn a little above the bottom of what hits, so the rolling runner's figure passes under it clear.</summary>
    const float BarClearance = 0.1f;

    const float BarBoardHeight = 0.62f, BarLipHeight = 0.06f;

    /// <summary>A tall block: solid, so a lane change into its side bounces back; only running into its face costs life.</summary>
    static GameObject BuildBlock(World world)
    {
        var root = Root(world, "Block", Item.TypeItem.Obstacle);
        root.GetComponent<Item>()!.decreaseLife = 1;
        var face = Trigger<BoxCollider>(root, new Vector3(0, 1.25f, -1.45f));
        face.size = new Vector3(1.1f, 2.5f, 0.5f);
        var body = root.AddComponent<BoxCollider>();
        body.size = new Vector3(1.5f, 2.6f, 2.8f);
        body.center = new Vector3(0, 1.3f, 0);
        Shapes.Part(world, root.Transform, "Body", Shape.Box, Palette.BlockConcrete, new Vector3(0, 1.3f, 0), new Vector3(1.5f, 2.6f, 2.8f));
        Shapes.Part(world, root.Transform, "Top", Shape.Box, Palette.Roof, new Vector3(0, 2.63f, 0), new Vector3(1.55f, 0.06f, 2.85f));
        return root;
    }

    /// <summary>
    /// A train, solid along its sides: a moving one rolls toward the runner once it is in range,
    /// a parked one stands where it was put.
    /// </summary>
    static GameObject BuildTrain(World world, Item.TypeItem kind)
    {
        bool moving = kind == Item.TypeItem.Moving_Obstacle;
        var root = Root(world, moving ? "Train" : "ParkedTrain", kind);
        var item = root.GetComponent<Item>()!;
        item.decreaseLife = 1;
        if (moving)
        {
            item.speedMove = TrainSpeed;
            root.AddComponent<Rigidbody>().isKinematic = true;
        }
        var face = Trigger<BoxCollider>(root, new Vector3(0, 1.3f, -5.2f));
        face.size = new Vector3(1.3f, 2.6f, 0.6f);
        var body = root.AddComponent<BoxCollider>();
        body.size = new Vector3(1.6f, 2.8f, 10f);
        body.center = new Vector3(0, 1.5f, 0);
        Shapes.Part(world, root.Transform, "Body", Shape.Box, moving ? Palette.TrainBody : Palette.ParkedTrainBody, new Vector3(0, 1.55f, 0), new Vector3(1.6f, 2.5f, 10f));
        Shapes.Part(world, root.Transform, "Roof", Shape.Box, Palette.Kerb, new Vector3(0, 2.86f, 0), new Vector3(1.5f, 0.14f, 9.8f));
        Shapes.Part(world, root.Transform, "Skirt", Shape.Box, Palette.Dark, new Vector3(0, 0.2f, 0), new Vector3(1.4f, 0.4f, 9.6f));
        // A moving train comes with its lamps and windows lit; a parked one stands dark.
        var window = moving ? Palette.TrainWindow : Palette.ParkedTrainWindow;
        Shapes.Part(world, root.Transform, "Windscreen", Shape.Box, window, new Vector3(0, 2.1f, -5.01f), new Vector3(1.3f, 0.6f, 0.04f));
        foreach (float s in new[] { -0.55f, 0.55f })
            Shapes.Part(world, root.Transform, "Headlight", Shape.Sphere, moving ? Palette.TrainLamp : Palette.ParkedTrainLamp,
                new Vector3(s, 0.75f, -5.02f), new Vector3(0.22f, 0.22f, 0.06f));
        foreach (float s in new[] { -0.81f, 0.81f })
            for (int i = 0; i < 4; i++)
                Shapes.Part(world, root.Transform, "Window", Shape.Box, window, new Vector3(s, 1.95f, -3.3f + i * 2.2f), new Vector3(0.02f, 0.6f, 1.4f));
        return root;
    }

    static GameObject BuildPowerUp(World world, string name, Item.TypeItem kind, float duration, float effectValue, Template burst,
        Action<World, Transform> model, Material glow)
    {
        var root = Root(world, name, kind);
        var item = root.GetComponent<Item>()!;
        item.duration = duration;
        item.itemEffectValue = effectValue;
        item.effectHit = burst;
        Trigger<SphereCollider>(root, new Vector3(0, 0.9f, 0)).radius = 0.55f;
        var spin = world.CreateObject("Spin", root.Transform);
        spin.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        spin.AddComponent<RotateUP>().rotateZ = false;
        Shapes.Part(world, spin.Transform, "Halo", Shape.Sphere, Halo(glow), Vector3.Zero, new Vector3(0.95f, 0.95f, 0.95f));
        Shapes.Part(world, spin.Transform, "Ring", Shape.Torus, PowerRing, Vector3.Zero, new Vector3(1.35f, 0.3f, 1.35f), new Vector3(62, 0, 18));
        model(world, spin.Transform);
        return root;
    }

    /// <summary>
    /// A see-through bubble in a light tint of the power-up's own colour, so it reads from far
    /// down the street, and light even where its colour is a dark one (the magnet's red).
    /// </summary>
    static Material Halo(Material glow)
    {
        var halo = glow.Clone(glow.name + "Halo");
        var light = Colour.Lerp(glow.color, Colour.White, HaloLightening);
        halo.color = new Colour(light.R, light.G, light.B, 0.36f);
        halo.unlit = true;
        return halo;
    }

    const float HaloLightening = 0.45f;

    /// <summary>A bright ring round every power-up's bubble: no coin or obstacle has that outline.</summary>
    static readonly Material PowerRing = Palette.Glow("PowerRing", new Colour(1f, 0.98f, 0.92f), 1f);

    static void ShoeModel(World world, Transform at)
    {
        Shapes.Part(world, at, "Sole", Shape.Box, Palette.Shoes, new Vector3(0, -0.15f, 0.02f), new Vector3(0.24f, 0.08f, 0.5f));
        Shapes.Part(world, at, "Upper", Shape.Box, Palette.PowerJump, new Vector3(0, 0, -0.06f), new Vector3(0.24f, 0.24f, 0.32f));
        Shapes.Part(world, at, "Toe", Shape.Sphere, Palette.PowerJump, new Vector3(0, -0.06f, 0.15f), new Vector3(0.24f, 0.16f, 0.22f));
        foreach (float s in new[] { -1f, 1f })
            Shapes.Part(world, at, "Wing", Shape.Box, Palette.Glow("Wing", Colour.White, 0.8f), new Vector3(s * 0.2f, 0.08f, -0.12f),
                new Vector3(0.24f, 0.05f, 0.16f), new Vector3(0, 0, s * 30));
    }

    static void BoltModel(World world, Transform at)
    {
        Shapes.Part(world, at, "Top", Shape.Box, Palette.PowerSprint, new Vector3(0.05f, 0.17f, 0), new Vector3(0.12f, 0.32f, 0.1f), new Vector3(0, 0, -25));
        Shapes.Part(world, at, "Middle", Shape.Box, Palette.PowerSprint, new Vector3(0, 0, 0), new Vector3(0.3f, 0.09f, 0.1f), new Vector3(0, 0, 10));
        Shapes.Part(world, at, "Bottom", Shape.Box, Palette.PowerSprint, new Vector3(-0.05f, -0.17f, 0), new Vector3(0.12f, 0.32f, 0.1f), new Vector3(0, 0, -25));
    }

    static void MagnetModel(World world, Transform at)
    {
        Shapes.Part(world, at, "Arc", Shape.Torus, Palette.PowerMagnet, new Vector3(0, 0.05f, 0), new Vector3(0.42f, 0.42f, 0.42f), new Vector3(90, 0, 0));
        foreach (float s in new[] { -1f, 1f })
            Shapes.Part(world, at, "Tip", Shape.Box, Palette.PowerMagnetTips, new Vector3(s * 0.16f, -0.2f, 0), new Vector3(0.1f, 0.14f, 0.1f));
    }

    static void StarModel(World world, Transform at)
    {
        for (int i = 0; i < 3; i++)
            Shapes.Part(world, at, "Ray", Shape.Box, Palette.PowerMultiply, Vector3.Zero, new Vector3(0.12f, 0.5f, 0.1f), new Vector3(0, 0, i * 60));
        Shapes.Part(world, at, "Core", Shape.Sphere, Palette.Glow("StarCore", new Colour(1f, 0.9f, 0.4f), 1f), Vector3.Zero, new Vector3(0.18f, 0.18f, 0.14f));
    }

    /// <summary>A pickup effect: a burst of sparks that removes itself when it has faded.</summary>
    static Template Effect(string name, Colour colour, int count, float lifetime) => new(name, world =>
    {
        var go = world.CreateObject(name);
        var burst = go.AddComponent<ParticleBurst>();
        burst.burstCount = count;
        burst.maxParticles = count;
        burst.lifetime = lifetime;
        burst.speed = 2.5f;
        burst.spread = 180f;
        burst.gravity = -2f;
        burst.startColor = colour;
        burst.endColor = colour.WithAlpha(0f);
        burst.startSize = 0.12f;
        burst.endSize = 0.02f;
        burst.playOnStart = true;
        go.AddComponent<ClasseEffect>().time = lifetime + 0.1f;
        return go;
    });
}
