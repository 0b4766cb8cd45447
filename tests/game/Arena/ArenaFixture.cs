using System.Numerics;
using Lanebound.Game.Arena;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Navigation;
using Lanebound.Platform.Physics;
using Lanebound.Platform.Services;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Game.Tests.Arena;

/// <summary>
/// A bare floor with the arena's gunner at the origin facing +z, standing still (its walking is
/// off, so the pointer does not turn it), and room for the arena's enemies. Steps are scripted.
/// </summary>
public sealed class ArenaFixture : IDisposable
{
    public readonly ScriptedInput input = new();
    public readonly World world;
    public readonly GameObject player;
    public readonly PlayerClasseHealth health;
    public readonly PlayerClasseShooting gun;
    readonly Template enemyTemplate = EnemyTemplate.Create();

    public ArenaFixture()
    {
        world = new World(input, seed: 5) { Log = new MemoryLog() };
        GameContent.Install(world);
        var floor = world.CreateObject("Floor");
        floor.Layer = world.Layers.NameToLayer("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
        player = ArenaPlayerTemplate.Build(world, Vector3.Zero);
        player.GetComponent<PlayerMovement>()!.Enabled = false;
        health = player.GetComponent<PlayerClasseHealth>()!;
        gun = player.GetComponentInChildren<PlayerClasseShooting>()!;
        Frames(1);
    }

    /// <summary>An enemy standing still (its agent stopped) at <paramref name="at"/>, facing the player.</summary>
    public EnemyHealthClasse Enemy(Vector3 at, bool walks = false)
    {
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-at.X, -at.Z));
        var enemy = world.Instantiate(enemyTemplate, at, facing);
        enemy.GetComponent<NavAgent>()!.isStopped = !walks;
        return enemy.GetComponent<EnemyHealthClasse>()!;
    }

    public void Frames(int n, float dt = At60) => world.RunFrames(n, dt);

    public void Seconds(float seconds, float dt = At60) => world.RunSeconds(seconds, dt);

    public void Dispose() => world.Dispose();
}
