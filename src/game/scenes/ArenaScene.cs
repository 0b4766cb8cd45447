using System.Numerics;
using Lanebound.Game.Arena;
using Lanebound.Game.Look;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using Lanebound.Platform.Navigation;
using Lanebound.Platform.Physics;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Scenes;

/// <summary>
/// The arena shooter: a walled square yard at night seen from above at an angle, with crates,
/// pillars and a low wall to walk round, three gates the enemies come in by, the gunner in the
/// middle, the HUD and the pause card. `--scene Arena` opens it.
/// </summary>
public static class ArenaScene
{
    public const string Name = ArenaBuild.ArenaScene;

    /// <summary>The yard's floor is this wide and deep, inside its walls.</summary>
    public const float Size = 24f;

    const float WallHeight = 1.4f;
    const float WallThickness = 0.6f;

    /// <summary>Where the enemies come in: the middle of the far wall, and both near corners.</summary>
    public static readonly Vector3[] SpawnPoints = [new(0, 0, 10.5f), new(-10.5f, 0, -10.5f), new(10.5f, 0, -10.5f)];

    static readonly Material Flagstones = new("Flagstones", new Colour(0.34f, 0.33f, 0.36f))
    {
        pattern = StreetPatterns.Tiles,
        patternColor = new Colour(0.26f, 0.25f, 0.29f),
        patternScale = 0.5f,
    };

    static readonly Material Brick = new("ArenaWall", new Colour(0.45f, 0.3f, 0.28f))
    {
        pattern = StreetPatterns.Tiles,
        patternColor = new Colour(0.33f, 0.22f, 0.21f),
        patternScale = 2f,
    };

    static readonly Material Crate = Palette.Solid("ArenaCrate", new Colour(0.62f, 0.45f, 0.26f));
    static readonly Material Stone = Palette.Solid("Pillar", new Colour(0.58f, 0.58f, 0.62f));
    static readonly Material Torch = Palette.Glow("Torch", new Colour(1f, 0.6f, 0.25f), 1.3f);

    public static void Build(World world)
    {
        world.Service<RenderRegistry>().Look = new SceneLook
        {
            skyTop = new Colour(0.04f, 0.05f, 0.12f),
            skyHorizon = new Colour(0.2f, 0.16f, 0.3f),
            ambient = new Colour(0.42f, 0.4f, 0.52f),
            fogColor = new Colour(0.12f, 0.1f, 0.2f),
            fogStart = 30f,
            fogEnd = 80f,
        };
        Yard(world);
        Props(world);
        var player = ArenaPlayerTemplate.Build(world, Vector3.Zero);
        var health = player.GetComponent<PlayerClasseHealth>()!;
        Camera(world, player.Transform);
        Moon(world);
        Gates(world, health);
        ArenaHud.Build(world, health);
        // Escape freezes the arena under its pause card; a frozen gun does not fire.
        ArenaPanels.Pause(world, GamePlayHud.EscapeCardSortOrder);
    }

    static void Yard(World world)
    {
        var floor = world.CreateObject("Floor");
        floor.Layer = world.Layers.NameToLayer("Floor");
        var ground = floor.AddComponent<BoxCollider>();
        ground.size = new Vector3(Size + 2 * WallThickness, 1, Size + 2 * WallThickness);
        ground.center = new Vector3(0, -0.5f, 0);
        Shapes.Part(world, floor.Transform, "Flagstones", Shape.Plane, Flagstones, Vector3.Zero, new Vector3(Size, 1, Size));
        var surface = floor.AddComponent<NavSurface>();
        surface.size = new Vector2(Size, Size);
        surface.agentRadius = EnemyTemplate.BodyRadius;

        float half = Size / 2 + WallThickness / 2;
        Solid(world, "WallNorth", Brick, new Vector3(0, WallHeight / 2, half), new Vector3(Size + 2 * WallThickness, WallHeight, WallThickness));
        Solid(world, "WallSouth", Brick, new Vector3(0, WallHeight / 2, -half), new Vector3(Size + 2 * WallThickness, WallHeight, WallThickness));
        Solid(world, "WallWest", Brick, new Vector3(-half, WallHeight / 2, 0), new Vector3(WallThickness, WallHeight, Size));
        Solid(world, "WallEast", Brick, new Vector3(half, WallHeight / 2, 0), new Vector3(WallThickness, WallHeight, Size));
    }

    /// <summary>Cover between the gates and the middle, so the enemies have to find their way round.</summary>
    static void Props(World world)
    {
        Solid(world, "LowWall", Brick, new Vector3(0, 0.6f, 5.5f), new Vector3(7f, 1.2f, 0.6f));
        Solid(world, "CrateWest", Crate, new Vector3(-6f, 0.6f, 1f), new Vector3(1.2f, 1.2f, 1.2f), new Vector3(0, 20, 0));
        Solid(world, "CrateStack", Crate, new Vector3(6.5f, 0.75f, -4.2f), new Vector3(1.5f, 1.5f, 1.5f));
        Solid(world, "CrateSmall", Crate, new Vector3(7.6f, 0.4f, -2.9f), new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0, 35, 0));
        foreach (var at in new[] { new Vector3(-4.5f, 0, -5.5f), new Vector3(6.5f, 0, 4f) })
        {
            var pillar = Solid(world, "Pillar", null, at + new Vector3(0, 1.25f, 0), new Vector3(0.9f, 2.5f, 0.9f));
            Shapes.Part(world, pillar.Transform, "Column", Shape.Cylinder, Stone, Vector3.Zero, Vector3.One);
            var flame = Shapes.Part(world, pillar.Transform, "Flame", Shape.Sphere, Torch, new Vector3(0, 0.56f, 0), new Vector3(0.5f, 0.14f, 0.5f));
            var glow = flame.AddComponent<PointLight>();
            glow.color = new Colour(1f, 0.62f, 0.3f);
            glow.intensity = 1.6f;
            glow.range = 7f;
        }
    }

    /// <summary>A solid, shootable block: shots stop at it and the enemies walk round it.</summary>
    static GameObject Solid(World world, string name, Material? look, Vector3 position, Vector3 size, Vector3? euler = null)
    {
        var go = world.CreateObject(name);
        go.Layer = world.Layers.NameToLayer(PlayerClasseShooting.ShootableLayer);
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        if (euler is Vector3 e) go.Transform.EulerAngles = e;
        go.AddComponent<BoxCollider>();
        if (look is not null)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.shape = Shape.Box;
            r.material = look;
        }
        return go;
    }

    static void Camera(World world, Transform player)
    {
        var go = world.CreateObject("Main Camera");
        go.Transform.Position = player.Position + new Vector3(0, 13f, -9f);
        go.Transform.EulerAngles = new Vector3(55, 0, 0);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 55;
        cam.farClip = 120;
        go.AddComponent<CameraFollow>().target = player;
    }

    static void Moon(World world)
    {
        var moon = world.CreateObject("Moon");
        moon.Transform.EulerAngles = new Vector3(55, 30, 0);
        var light = moon.AddComponent<DirectionalLight>();
        light.color = new Colour(0.75f, 0.8f, 1f);
        light.intensity = 0.9f;
    }

    /// <summary>The spawn points, each facing the middle, and the manager that sends the enemies in by them.</summary>
    static void Gates(World world, PlayerClasseHealth player)
    {
        var manager = world.CreateObject("EnemyManager").AddComponent<EnemyManagerClasse>();
        manager.playerHealth = player;
        manager.enemy = EnemyTemplate.Create();
        for (int i = 0; i < SpawnPoints.Length; i++)
        {
            var point = world.CreateObject($"SpawnPoint{i + 1}");
            point.Transform.Position = SpawnPoints[i];
            point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-SpawnPoints[i].X, -SpawnPoints[i].Z));
            point.AddComponent<PointClasse>().color = new Colour(1f, 0.3f, 0.3f);
            manager.spawnPoints.Add(point);
        }
    }
}
