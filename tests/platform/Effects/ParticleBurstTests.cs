/*
 * Plays a particle burst on an object at a known place and compares positions, counts and fading
 * with values worked out by hand. The constructor sets 12 particles, a life of 0.5 s, a speed of 4
 * and no spread; tests change what they need before calling Play. Time moves in frames of 1/60 s,
 * so 15 frames are a quarter of a second and half a life.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Platform.Tests.Effects;

public sealed class ParticleBurstTests : IDisposable
{
    readonly World world = new();
    readonly GameObject gun;
    readonly ParticleBurst burst;

    public ParticleBurstTests()
    {
        gun = world.CreateObject("Gun");
        gun.Transform.Position = new Vector3(1f, 2f, 3f);
        burst = gun.AddComponent<ParticleBurst>();
        burst.burstCount = 12;
        burst.lifetime = 0.5f;
        burst.speed = 4f;
        // With no spread all particles share one path, which makes their positions predictable.
        burst.spread = 0f;
    }

    public void Dispose() => world.Dispose();

    void Frames(int count) => world.RunFrames(count, At60);

    [Fact]
    public void A_burst_flies_out_along_the_forward_axis_and_dies_after_its_lifetime()
    {
        // A turn of 90 degrees about Y points forward along +X. In 15 frames a particle covers 4 *
        // 0.25 = 1 unit, from (1, 2, 3) to (2, 2, 3).
        gun.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        burst.Play();
        Assert.True(burst.isPlaying);
        Assert.Equal(12, burst.particleCount);

        Frames(15);
        foreach (var p in burst.LiveParticles)
            Assert.True(Vector3.Distance(new Vector3(2f, 2f, 3f), p.position) < 1e-3f, $"a particle at {p.position}");

        // After 29 frames, 0.483 s, all still live; after 31, 0.517 s, none do. Frame 30 falls on
        // the lifetime itself, where rounding could decide.
        Frames(14);
        Assert.Equal(12, burst.particleCount);
        Frames(2);
        Assert.Equal(0, burst.particleCount);
        Assert.False(burst.isPlaying);
    }

    [Theory]
    [InlineData(25f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void Particles_stay_within_the_spread(float spread)
    {
        burst.spread = spread;
        burst.burstCount = 64;
        burst.Play();
        Frames(1);

        // The spread is the largest angle from the forward axis, not the full width of the cone.
        // For 25 degrees the dot product must be at least about 0.906, less a margin for rounding.
        float cosLimit = MathF.Cos(spread * Mathx.Deg2Rad) - 1e-4f;
        foreach (var p in burst.LiveParticles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.velocity), Vector3.UnitZ) >= cosLimit, $"a particle flying {p.velocity}");
        // At 180 degrees the limit is -1, which any direction meets, so the test also asks for a
        // particle that flies backwards.
        if (spread < 180f) return;
        Assert.Contains(burst.LiveParticles.ToArray(), p => p.velocity.Z < 0f);
    }

    [Fact]
    public void Colour_and_size_fade_from_start_to_end_over_a_particle_life()
    {
        burst.startColor = new Colour(1f, 1f, 0f, 1f);
        burst.endColor = new Colour(1f, 0f, 0f, 0f);
        burst.startSize = 0.4f;
        burst.endSize = 0.2f;
        burst.Play();
        Frames(15);

        // At half a life each value is midway: green and alpha 0.5, size 0.3.
        var p = burst.LiveParticles[0];
        Assert.Equal(0.5f, p.color.G, 2);
        Assert.Equal(0.5f, p.color.A, 2);
        Assert.Equal(0.3f, p.size, 2);
    }

    [Fact]
    public void Gravity_bends_the_flight_down_and_particles_stay_where_they_are_when_the_gun_moves()
    {
        burst.gravity = 9.8f;
        burst.lifetime = 1f;
        burst.Play();
        Frames(15);
        // Moved in mid-flight; particles tied to the object would jump along with it.
        gun.Transform.Position = new Vector3(-20f, 0f, 0f);
        Frames(15);

        var p = burst.LiveParticles[0];
        // The exact fall after 0.5 s is 1.225. Adding gravity to the speed before each move falls
        // a little further, about 1.27 over 30 frames, so the range leaves room below the exact
        // height and none above.
        Assert.InRange(p.position.Y, 2f - 0.5f * 9.8f * 0.25f - 0.1f, 2f - 0.5f * 9.8f * 0.25f);
        Assert.Equal(1f, p.position.X, 3);
        Assert.Equal(3f + 4f * 0.5f, p.position.Z, 2);
    }

    [Fact]
    public void A_looping_stream_goes_on_until_stopped_and_then_its_particles_die_out()
    {
        burst.burstCount = 0;
        burst.emissionRate = 30f;
        burst.looping = true;
        burst.Play();
        Frames(120);
        Assert.True(burst.isEmitting);
        // 30 particles a second that live 0.5 s settle at 15; one either way depends on where in
        // the frame births and deaths fall.
        Assert.InRange(burst.particleCount, 14, 16);

        burst.Stop();
        Assert.False(burst.isPlaying);
        Assert.InRange(burst.particleCount, 14, 16);
        // Just over one lifetime, enough for the youngest particle to die.
        Frames(31);
        Assert.Equal(0, burst.particleCount);
    }

    [Fact]
    public void Stop_with_clear_removes_the_particles_at_once_and_play_starts_a_fresh_burst()
    {
        burst.Play();
        Frames(5);
        burst.Stop(clear: true);
        Assert.Equal(0, burst.particleCount);

        burst.Play();
        Assert.Equal(12, burst.particleCount);
        Assert.True(burst.isPlaying);
    }

    [Fact]
    public void A_single_burst_with_a_stream_emits_for_its_duration_only()
    {
        burst.burstCount = 5;
        burst.emissionRate = 60f;
        burst.duration = 0.25f;
        // Longer than the 60 frames run, so nothing has died and the count is all that was
        // emitted: 5 at once and 60 * 0.25 = 15 from the stream, or 14 if the last falls past the
        // end.
        burst.lifetime = 2f;
        burst.Play();
        Frames(60);

        Assert.False(burst.isEmitting);
        Assert.True(burst.isPlaying);
        Assert.InRange(burst.particleCount, 5 + 14, 5 + 15);
    }

    [Fact]
    public void No_more_particles_live_than_the_array_holds()
    {
        // Below the burst of 12, so 4 particles are not emitted.
        burst.maxParticles = 8;
        burst.Play();
        Assert.Equal(8, burst.particleCount);
    }

    [Fact]
    public void A_time_scale_of_0_freezes_the_particles()
    {
        burst.Play();
        Frames(10);
        var before = burst.LiveParticles[0].position;
        world.Time.TimeScale = 0f;
        // About 1.67 s of unscaled time, more than three lifetimes.
        Frames(100);

        Assert.Equal(12, burst.particleCount);
        Assert.Equal(before, burst.LiveParticles[0].position);
    }

    [Fact]
    public void A_pickup_effect_set_to_play_on_start_plays_in_its_first_frame()
    {
        var pickup = world.CreateObject("CoinPickup").AddComponent<ParticleBurst>();
        pickup.playOnStart = true;
        // Adding the component does not play it; the start in the first frame does.
        Assert.False(pickup.isPlaying);

        Frames(1);
        Assert.True(pickup.isPlaying);
        Assert.Equal(pickup.burstCount, pickup.particleCount);
    }
}
