/*
 * Checks the player's gun through its effects: the target's health, the score, the tracer line and
 * the flash light. The ArenaFixture keeps the player at the origin facing +z, so anything placed
 * on that axis is in the line of fire without aiming. Tests hold Fire1 and step frame by frame,
 * and a shot shows as a drop of 20 in the health of the enemy ahead. The gun needs 0.15 s between
 * shots, which is nine frames at the fixture's usual step.
 */
using System.Numerics;
using Lanebound.Game.Arena;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Tests.Arena;

public sealed class ShootingTests : IDisposable
{
    readonly ArenaFixture arena = new();

    public void Dispose() => arena.Dispose();

    LineEffect Tracer => arena.gun.GetComponent<LineEffect>()!;

    PointLight Flash => arena.gun.GetComponent<PointLight>()!;

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.07f)]
    public void Holding_fire_shoots_no_more_than_once_every_fifteen_hundredths(float dt)
    {
        var target = arena.Enemy(new Vector3(0, 0, 6));
        // Enough health to outlive about twenty shots of 20 in the three seconds.
        target.currentHealth = 100000;
        arena.input.HoldButton("Fire1");
        var shotAt = new List<double>();
        int last = target.currentHealth;
        for (int i = 0; i < (int)(3f / dt); i++)
        {
            arena.Frames(1, dt);
            if (target.currentHealth == last) continue;
            // A drop of exactly 20 also rules out two shots landing in one frame.
            Assert.Equal(last - 20, target.currentHealth);
            last = target.currentHealth;
            shotAt.Add(arena.world.Time.Time);
        }

        // A shot waits for the next frame, so the gap can grow by up to one frame time. At 0.07 s
        // that gives at least 13 - 1 = 12 shots, while the bare interval caps the count at about
        // 21.
        Assert.InRange(shotAt.Count, (int)(3f / (0.15f + dt)) - 1, (int)(3f / 0.15f) + 1);
        for (int i = 1; i < shotAt.Count; i++) Assert.True(shotAt[i] - shotAt[i - 1] >= 0.15 - 1e-4, $"shots {i - 1} and {i} are {shotAt[i] - shotAt[i - 1]:0.000} s apart");
    }

    [Fact]
    public void Nothing_fires_while_time_stands_still()
    {
        var target = arena.Enemy(new Vector3(0, 0, 6));
        arena.world.Time.TimeScale = 0f;
        arena.input.HoldButton("Fire1");
        arena.Seconds(1f);

        Assert.Equal(100, target.currentHealth);
        Assert.False(Tracer.Enabled);
    }

    [Fact]
    public void Five_shots_of_twenty_kill_an_enemy_of_a_hundred_and_a_sixth_does_nothing()
    {
        var target = arena.Enemy(new Vector3(0, 0, 6));
        var sparks = target.GetComponentInChildren<ParticleBurst>()!;
        arena.input.HoldButton("Fire1");
        // Four intervals of nine frames and one to spare: four shots take 100 down to 20. The next
        // nine frames bring the fifth.
        arena.Frames(9 * 4 + 1);
        Assert.Equal(20, target.currentHealth);
        Assert.False(target.isDead);

        arena.Frames(9);
        Assert.Equal(0, target.currentHealth);
        Assert.True(target.isDead);
        Assert.True(target.GetComponent<CapsuleCollider>()!.isTrigger);
        Assert.Equal(10, ScoreClasse.score);
        Assert.Equal("Death", target.GetComponent<Lanebound.Platform.Animation.Animator>()!.CurrentStateName);

        // Let the death cry finish, so that a sound from the sixth shot would show.
        var voice = target.GetComponent<AudioSource>()!;
        arena.world.Service<AudioService>().Engine.Skip(AudioEngine.SampleRate * 5);
        Assert.False(voice.isPlaying);
        // Moved far away because a hit would bring the sparks back to the point that was struck;
        // staying put shows that the sixth shot had no effect.
        sparks.Transform.Position = new Vector3(50, 50, 50);
        // Fire is still held, and ten frames are more than one interval, so a sixth shot falls
        // due.
        arena.Frames(10);
        Assert.False(voice.isPlaying);
        Assert.Equal(0, target.currentHealth);
        Assert.Equal(10, ScoreClasse.score);
        Assert.Equal(new Vector3(50, 50, 50), sparks.Transform.Position);
    }

    [Fact]
    public void The_tracer_ends_where_the_shot_hits_anything_shootable_and_goes_out_with_the_light_after_three_hundredths()
    {
        var crate = arena.world.CreateObject("Crate");
        crate.Layer = arena.world.Layers.NameToLayer("Shootable");
        crate.Transform.Position = new Vector3(0, 1, 4);
        crate.AddComponent<BoxCollider>().size = new Vector3(2, 2, 1);
        // The gun is ready once its first interval has passed.
        arena.Seconds(0.2f);
        arena.input.HoldButton("Fire1");
        arena.Frames(1, 0.02f);

        Assert.True(Tracer.Enabled && Flash.Enabled);
        Assert.Equal(arena.gun.Transform.Position, Tracer.GetPosition(0));
        // The crate is centred at z = 4 and is 1 deep, so its near face is at 3.5.
        Assert.Equal(3.5f, Tracer.GetPosition(1).Z, 3);
        // Now 0.02 s after the shot, still under 0.03; the next step makes it 0.04 and both
        // effects go out.
        arena.Frames(1, 0.02f);
        Assert.True(Tracer.Enabled && Flash.Enabled);
        arena.Frames(1, 0.02f);
        Assert.False(Tracer.Enabled || Flash.Enabled);
    }

    [Fact]
    public void A_shot_that_hits_nothing_shootable_runs_its_whole_range()
    {
        // The wall has the size and place of the crate in the test above but is not put on the
        // Shootable layer, so the shot passes through it.
        var wall = arena.world.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 1, 4);
        wall.AddComponent<BoxCollider>().size = new Vector3(2, 2, 1);
        arena.Seconds(0.2f);
        arena.input.HoldButton("Fire1");
        arena.Frames(1);

        Assert.Equal(arena.gun.Transform.Position + new Vector3(0, 0, arena.gun.range), Tracer.GetPosition(1));
    }
}
