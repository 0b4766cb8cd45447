/*
 * Runs an enemy and the player in a small simulated arena and checks biting, death, sinking,
 * pursuit and the player's damage tint. xUnit builds a new instance of the class for each test, so
 * every test has its own ArenaFixture, which Dispose tears down. Nothing moves until a test calls
 * arena.Frames or arena.Seconds; positions, timers and damage set before such a call are what the
 * next frame sees. Expected times are therefore frame counts at sixty frames a second.
 */
using System.Numerics;
using Lanebound.Game.Arena;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.Navigation;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Tests.Arena;

public sealed class EnemyTests : IDisposable
{
    /// <summary>Close enough that the enemy's reach takes in the player's body.</summary>
    static readonly Vector3 InReach = new(0, 0, 0.9f);

    readonly ArenaFixture arena = new();

    public void Dispose() => arena.Dispose();

    /// <summary>The player's health after each of <paramref name="frames"/> frames.</summary>
    List<int> HealthOver(int frames)
    {
        // Entry i holds the health after frame i + 1; the health before the first frame is not
        // recorded.
        var seen = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            arena.Frames(1);
            seen.Add(arena.health.currentHealth);
        }
        return seen;
    }

    [Fact]
    public void An_enemy_in_reach_bites_for_ten_every_half_second_and_the_tenth_bite_kills()
    {
        var enemy = arena.Enemy(InReach).GetComponent<EnemyClasseAttack>()!;
        // A negative timer puts off the first bite. A bite in the first frame would be lost, since
        // the search for drops needs an earlier sample to compare with.
        enemy.timer = -1f;
        var health = HealthOver(60 * 7);

        var drops = Enumerable.Range(1, health.Count - 1).Where(i => health[i] < health[i - 1]).ToList();
        Assert.Equal(10, drops.Count);
        // Ten drops give nine gaps. Half a second is 30 frames, and adding up frame times in
        // floats may take one frame more.
        Assert.All(drops.Zip(drops.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 30, 31));
        Assert.All(drops, i => Assert.Equal(10, health[i - 1] - health[i]));
        Assert.Equal(0, health[^1]);
        Assert.Equal("Death", arena.player.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(arena.player.GetComponent<PlayerMovement>()!.Enabled);
        Assert.False(arena.gun.Enabled);
        Assert.Equal("Idle", enemy.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void After_a_long_absence_the_first_bite_comes_in_the_first_frame_back_in_reach()
    {
        var enemy = arena.Enemy(InReach).GetComponent<EnemyClasseAttack>()!;
        // Time for the bite at 0.5 s but not for a second one at 1 s.
        arena.Seconds(0.6f);
        Assert.Equal(90, arena.health.currentHealth);

        arena.player.Transform.Position = new Vector3(0, 0, -6);
        arena.Seconds(3f);
        Assert.False(enemy.playerInRange);
        Assert.Equal(90, arena.health.currentHealth);

        arena.player.Transform.Position = Vector3.Zero;
        // The wait between bites ran out while the player was away, so a single frame is enough
        // for 90 to become 80.
        arena.Frames(1);
        Assert.Equal(80, arena.health.currentHealth);
    }

    [Fact]
    public void A_dead_enemy_bites_no_more()
    {
        var enemy = arena.Enemy(InReach);
        enemy.TakeDamage(100, enemy.Transform.Position);
        arena.Seconds(2f);

        Assert.Equal(100, arena.health.currentHealth);
    }

    [Fact]
    public void The_fall_starts_the_sinking_which_goes_down_at_two_and_a_half_and_ends_two_seconds_later()
    {
        var enemy = arena.Enemy(new Vector3(0, 0, 6));
        enemy.TakeDamage(100, enemy.Transform.Position);
        // Counts the frames stepped until sinking starts. If it never starts, the loop gives up
        // with frames at 121, which fails the range check below.
        int frames = 0;
        while (!enemy.isSinking && frames++ < 120) arena.Frames(1);
        Assert.InRange(frames, 55, 70);
        Assert.False(enemy.GetComponent<NavAgent>()!.Enabled);
        Assert.True(enemy.GetComponent<Rigidbody>()!.isKinematic);

        float top = enemy.Transform.Position.Y;
        arena.Seconds(1f);
        Assert.Equal(top - 2.5f, enemy.Transform.Position.Y, 1);
        Assert.True(enemy.GameObject.IsAlive);
        // Together with the second above this makes 2.05 s, just past the end of the sinking.
        arena.Seconds(1.05f);
        Assert.False(enemy.GameObject.IsAlive);
    }

    [Fact]
    public void An_enemy_walks_to_the_player_and_keeps_on_after_it()
    {
        var enemy = arena.Enemy(new Vector3(4, 0, 8), walks: true).GetComponent<EnemyClasseAttack>()!;
        arena.Seconds(4f);
        Assert.True(enemy.playerInRange);

        // Moving the player after the enemy has arrived shows that the enemy follows the new
        // position, not just the first one.
        arena.player.Transform.Position = new Vector3(-6, 0, 0);
        arena.Seconds(4f);
        Assert.True(enemy.playerInRange);
    }

    [Fact]
    public void The_player_flashes_red_in_a_frame_with_damage_and_the_tint_fades_after()
    {
        var tint = arena.world.CreateObject("Tint").AddComponent<Lanebound.Platform.UI.Image>();
        tint.color = Colour.Clear;
        arena.health.damageImage = tint;
        arena.health.TakeDamage(10);
        arena.Frames(1);
        Assert.Equal(arena.health.flashColour, tint.color);

        arena.Frames(1);
        // The fade covers 5/60 of the way to clear in one frame: 0.1 × 11/12 is about 0.0917.
        Assert.Equal(0.1f * (1f - 5f / 60f), tint.color.A, 4);
        arena.Seconds(2f);
        Assert.True(tint.color.A < 0.001f);
    }
}
