/*
 * Checks when and where EnemyManagerClasse brings enemies into the arena, and that it stops once
 * the player is dead. The constructor gives the manager the player's health and an enemy template;
 * each test then adds spawn points through Point before it lets time run. Enemies searches the
 * world anew on each read, so it reflects the moment it is asked.
 */
using System.Numerics;
using Lanebound.Game.Arena;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Tests.Arena;

public sealed class SpawnTests : IDisposable
{
    readonly ArenaFixture arena = new();
    readonly EnemyManagerClasse manager;

    public SpawnTests()
    {
        manager = arena.world.CreateObject("EnemyManager").AddComponent<EnemyManagerClasse>();
        manager.playerHealth = arena.health;
        manager.enemy = EnemyTemplate.Create();
    }

    public void Dispose() => arena.Dispose();

    GameObject Point(Vector3 at)
    {
        var point = arena.world.CreateObject("SpawnPoint");
        point.Transform.Position = at;
        point.Transform.EulerAngles = new Vector3(0, 90, 0);
        manager.spawnPoints.Add(point);
        return point;
    }

    List<EnemyHealthClasse> Enemies => arena.world.FindObjectsOfType<EnemyHealthClasse>();

    [Fact]
    public void With_one_spawn_point_an_enemy_comes_there_every_three_seconds()
    {
        Point(new Vector3(20, 0, 20));
        arena.Seconds(2.9f);
        Assert.Empty(Enemies);
        arena.Seconds(0.2f);
        var first = Assert.Single(Enemies);
        Assert.InRange(Vector3.Distance(new Vector3(20, 0, 20), first.Transform.Position), 0f, 0.5f);

        // This brings the clock to 9.1 s, past the spawns at 3, 6 and 9 s.
        arena.Seconds(6f);
        Assert.Equal(3, Enemies.Count);
    }

    [Fact]
    public void Spawns_are_drawn_among_every_point()
    {
        var points = new[] { Point(new Vector3(20, 0, 20)), Point(new Vector3(-20, 0, 20)), Point(new Vector3(20, 0, -20)) };
        var seen = new HashSet<EnemyHealthClasse>();
        var used = new HashSet<GameObject>();
        // The crowd that gathers would otherwise bite the player to death before the last spawn.
        arena.health.currentHealth = 100000;
        // Stops just short of the first spawn. Each turn of the loop then lasts 0.1 + 2.9 = 3 s,
        // so its short step runs from 2.95 to 3.05 s, then 5.95 to 6.05 s, and takes in exactly
        // one spawn.
        arena.Seconds(2.95f);
        for (int i = 0; i < 12; i++)
        {
            arena.Seconds(0.1f);
            var fresh = Assert.Single(Enemies, e => !seen.Contains(e));
            seen.Add(fresh);
            // The new enemy has had at most a tenth of a second to move, so the nearest point is
            // the one it came from.
            used.Add(points.MinBy(p => Vector3.Distance(p.Transform.Position, fresh.Transform.Position))!);
            arena.Seconds(2.9f);
        }

        Assert.Equal(3, used.Count);
    }

    [Fact]
    public void Once_the_player_is_dead_no_enemy_comes()
    {
        Point(new Vector3(20, 0, 20));
        arena.health.TakeDamage(100);
        arena.Seconds(10f);

        Assert.Empty(Enemies);
    }
}
