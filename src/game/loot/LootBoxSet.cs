using System.Numerics;
using Lanebound.Game.Look;
using Lanebound.Game.Runner;
using Lanebound.Game.Shop;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Loot;

/// <summary>
/// The loot box on its little stage, away from the street: a chest whose lid swings open (the
/// lid's opening calls <see cref="LootBoxControlleClasse.openLootBox"/> when it is up), its own
/// camera, and the drops that can come out of it: characters by shop index and three coin piles.
/// </summary>
public static class LootBoxSet
{
    /// <summary>Where the box stands; the stage and its camera are laid around it.</summary>
    public static readonly Vector3 Spot = new(0f, 0f, -40f);

    /// <summary>Where a drop appears, above the open box.</summary>
    static readonly Vector3 DropAt = Spot + new Vector3(0f, 1.3f, 0f);

    /// <summary>Which characters each tier can give, by shop index.</summary>
    public static readonly int[] Common = [1, 2];
    public static readonly int[] Rare = [3];
    public static readonly int[] Epic = [4];
    public static readonly int[] Legendary = [5];

    static readonly Material Wood = Palette.Solid("ChestWood", new Colour(0.45f, 0.22f, 0.55f));
    static readonly Material Band = Palette.Glow("ChestBand", new Colour(1f, 0.78f, 0.25f), 0.4f);
    static readonly Material Stage = Palette.Solid("Stage", new Colour(0.2f, 0.16f, 0.32f));

    /// <summary>The box with its lid and state machine, the controller on it, and its stage.</summary>
    public static LootBoxControlleClasse Build(World world)
    {
        var box = world.CreateObject("LootBox");
        box.Transform.Position = Spot;
        Shapes.Part(world, box.Transform, "Stage", Shape.Cylinder, Stage, new Vector3(0, -0.05f, 0), new Vector3(3.2f, 0.1f, 3.2f));
        Shapes.Part(world, box.Transform, "Chest", Shape.Box, Wood, new Vector3(0, 0.4f, 0), new Vector3(1.3f, 0.8f, 0.9f)).GetComponent<MeshRenderer>()!.blobShadow = true;
        Shapes.Part(world, box.Transform, "BandL", Shape.Box, Band, new Vector3(-0.45f, 0.4f, 0), new Vector3(0.1f, 0.82f, 0.92f));
        Shapes.Part(world, box.Transform, "BandR", Shape.Box, Band, new Vector3(0.45f, 0.4f, 0), new Vector3(0.1f, 0.82f, 0.92f));
        var lid = Shapes.Joint(world, box.Transform, "Lid", new Vector3(0, 0.8f, 0.45f));
        Shapes.Part(world, lid.Transform, "LidTop", Shape.Box, Wood, new Vector3(0, 0.1f, -0.45f), new Vector3(1.34f, 0.2f, 0.94f));
        Shapes.Part(world, lid.Transform, "Lock", Shape.Box, Band, new Vector3(0, -0.02f, -0.93f), new Vector3(0.2f, 0.24f, 0.06f));
        box.AddComponent<Animator>().controller = Controller();
        return box.AddComponent<LootBoxControlleClasse>();
    }

    /// <summary>The camera of the loot-box view, a little above the box and in front of it.</summary>
    public static GameObject Camera(World world)
    {
        var eye = world.CreateObject("LootBoxCamera");
        eye.Transform.Position = Spot + new Vector3(0f, 2.5f, -5.6f);
        eye.Transform.Rotation = Angles.Euler(12f, 0f, 0f);
        eye.AddComponent<Camera>().fieldOfView = 55f;
        return eye;
    }

    /// <summary>Closed, opening (the drop shows when the lid is up), open, closing.</summary>
    static AnimatorController Controller()
    {
        var opening = new ClipBuilder("Opening", 0.9f)
            .Rotation("Lid", (0f, Vector3.Zero), (0.3f, new Vector3(-6, 0, 0)), (1f, new Vector3(110, 0, 0)))
            .Event(0.8f, nameof(LootBoxControlleClasse.openLootBox))
            .Build();
        var open = new ClipBuilder("Open", 1f, loop: true).Rotation("Lid", (0f, new Vector3(110, 0, 0)), (1f, new Vector3(110, 0, 0))).Build();
        var closing = new ClipBuilder("Closing", 0.5f).Rotation("Lid", (0f, new Vector3(110, 0, 0)), (1f, Vector3.Zero)).Build();
        var closed = new ClipBuilder("Closed", 2f, loop: true)
            .Rotation("Lid", (0f, Vector3.Zero), (0.5f, new Vector3(4, 0, 0)), (0.55f, Vector3.Zero), (1f, Vector3.Zero))
            .Build();
        return new AnimatorControllerBuilder("LootBox")
            .Trigger("openLoot")
            .Trigger("closeDrop")
            .State("Closed", closed)
            .State("Opening", opening)
            .State("Open", open)
            .State("Closing", closing)
            .DefaultState("Closed")
            .Transition("Closed", "Opening", t => t.When("openLoot"))
            .Transition("Opening", "Open", t => t.ExitTime(1f))
            .Transition("Open", "Closing", t => t.When("closeDrop"))
            .Transition("Closing", "Closed", t => t.ExitTime(1f))
            .Build();
    }

    /// <summary>The view's animation: the drop's name pops in when the box opens.</summary>
    public static AnimatorController RevealController()
    {
        var reveal = new ClipBuilder("Reveal", 1.2f)
            .Scale("DropName", (0f, new Vector3(0.2f, 0.2f, 1f)), (0.6f, new Vector3(0.2f, 0.2f, 1f)), (0.85f, new Vector3(1.15f, 1.15f, 1f)), (1f, Vector3.One))
            .Build();
        return new AnimatorControllerBuilder("LootBoxView")
            .Trigger("openLoot")
            .State("Idle", null)
            .State("Reveal", reveal)
            .DefaultState("Idle")
            .Transition("Idle", "Reveal", t => t.When("openLoot"))
            .Transition("Reveal", "Idle", t => t.ExitTime(1f))
            .Build();
    }

    /// <summary>The tiers' character templates and the coin piles, tier colours included.</summary>
    public static void Stock(LootBoxControlleClasse loot)
    {
        loot.itemsCommon = Characters(Common);
        loot.itemsRare = Characters(Rare);
        loot.itemsEpic = Characters(Epic);
        loot.itemsLegendary = Characters(Legendary);
        loot._250Coins = Coins(250, 3);
        loot._500Coins = Coins(500, 5);
        loot._1000Coins = Coins(1000, 8);
        loot.colorCommon = new Colour(0.3f, 0.75f, 0.35f, 1f);
        loot.colorRare = new Colour(0.2f, 0.5f, 1f, 1f);
        loot.colorEpic = new Colour(0.7f, 0.25f, 0.95f, 1f);
        loot.colorLegendary = new Colour(1f, 0.6f, 0.05f, 1f);
    }

    static List<Template> Characters(int[] indexes) => indexes.Select(CharacterDrop).ToList();

    /// <summary>A character drop is named by its shop index, the key its ownership is saved under.</summary>
    static Template CharacterDrop(int index) => new(index.ToString(System.Globalization.CultureInfo.InvariantCulture), world =>
    {
        var root = Drop(world);
        var figure = world.CreateObject("Figure", root.Transform);
        figure.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
        figure.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        RunnerFigure.Build(world, figure.Transform, ShopCatalog.All[index].outfit);
        return root;
    });

    /// <summary>A pile of coins, named by its amount: "250Coins".</summary>
    static Template Coins(int amount, int coins) => new($"{amount}Coins", world =>
    {
        var root = Drop(world);
        for (int i = 0; i < coins; i++)
        {
            float angle = i * 137.5f * Mathx.Deg2Rad;
            var at = new Vector3(MathF.Cos(angle) * 0.18f * (i % 3), i * 0.06f - 0.2f, MathF.Sin(angle) * 0.18f * (i % 3));
            Shapes.Part(world, root.Transform, "Coin", Shape.Cylinder, Palette.Gold, at, new Vector3(0.34f, 0.05f, 0.34f));
        }
        return root;
    });

    /// <summary>Every drop is tagged, shows above the box and turns slowly.</summary>
    static GameObject Drop(World world)
    {
        var root = world.CreateObject("Drop");
        root.Tag = LootBoxControlleClasse.DropTag;
        root.Transform.Position = DropAt;
        root.Transform.Rotation = Angles.Euler(0f, 180f, 0f);
        root.AddComponent<RotateUP>().rotateZ = false;
        return root;
    }
}
