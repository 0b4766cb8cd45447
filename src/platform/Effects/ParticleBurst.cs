using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Effects;

/// <summary>
/// A spray of particles: a burst when it starts playing and, if <see cref="emissionRate"/> is set,
/// a steady stream for <see cref="duration"/> seconds (again and again when <see cref="looping"/>).
/// Particles leave the object's position in world space within <see cref="spread"/> degrees of its
/// forward axis, fall under <see cref="gravity"/>, fade from the start to the end colour and size,
/// and die after <see cref="lifetime"/>. They live in one array made when the burst is created,
/// simulated in the per-frame callback in game time; the renderer reads <see cref="LiveParticles"/>.
/// A burst lent again by a pool (<see cref="EffectPools"/>) that plays on start drops what it had in
/// the air and plays afresh in its next frame, where its taker has placed it by then.
/// </summary>
public sealed class ParticleBurst : Behaviour, IPooled
{
    /// <summary>How many particles can be alive at once; more are not emitted.</summary>
    public int maxParticles = 64;

    /// <summary>Particles thrown out at once when it starts, and at the start of every loop.</summary>
    public int burstCount = 16;

    /// <summary>Particles per second emitted over the duration, after the burst.</summary>
    public float emissionRate;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1f;

    public bool looping;

    /// <summary>Starts playing by itself at start-up, as pickup effects do.</summary>
    public bool playOnStart;

    public float lifetime = 0.6f;
    public float speed = 3f;

    /// <summary>Degrees away from the object's forward axis that particles may fly; 180 sprays every way.</summary>
    public float spread = 25f;

    /// <summary>Downward pull in units per second squared.</summary>
    public float gravity;

    public Colour startColor = Colour.White;
    public Colour endColor = Colour.White.WithAlpha(0f);
    public float startSize = 0.15f;
    public float endSize = 0.05f;

    Particle[] particles = [];
    int liveCount;
    bool emitting;
    float cycleTime;
    float owedParticles;
    uint noise;
    bool playAgain;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until an effect that does not loop has emitted everything and its last particle died.</summary>
    public bool isPlaying { get; private set; }

    public bool isEmitting => emitting;

    public int particleCount => liveCount;

    /// <summary>The particles alive now, for drawing.</summary>
    public ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, liveCount);

    /// <summary>Starts emitting with a burst; does nothing while it is already emitting.</summary>
    public void Play()
    {
        if (emitting) return;
        EnsureCapacity();
        emitting = true;
        isPlaying = true;
        cycleTime = 0f;
        owedParticles = 0f;
        Emit(burstCount);
        // A lone burst has nothing more to emit: it plays on only while its particles fly.
        if (!looping && !(emissionRate > 0f)) emitting = false;
    }

    /// <summary>Stops emitting; the particles in the air fly on and die unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        isPlaying = false;
        if (clear) liveCount = 0;
    }

    /// <summary>Throws out <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count && liveCount < particles.Length; i++)
        {
            ref var p = ref particles[liveCount++];
            p.position = origin;
            p.velocity = Vector3.Transform(RandomDirection(), rotation) * speed;
            p.age = 0f;
            p.lifetime = lifetime;
            p.color = startColor;
            p.size = startSize;
        }
    }

    // Seeded from its name and the frame it was made in: the same in every replay, different between clones made apart.
    protected internal override void OnCreate()
    {
        noise = ((uint)Mathx.StableHash(Name) ^ ((uint)World.Time.FrameCount * 2654435761u)) | 1u;
        EnsureCapacity();
    }

    protected internal override void OnStart()
    {
        if (!playOnStart) return;
        playAgain = false;
        Play();
    }

    void IPooled.OnTakenFromPool()
    {
        Stop(clear: true);
        playAgain = playOnStart;
    }

    void IPooled.OnGivenBackToPool()
    {
        Stop(clear: true);
        playAgain = false;
    }

    protected internal override void OnEnable() => World.Service<EffectRegistry>().Add(this);

    protected internal override void OnDisable() => World.Service<EffectRegistry>().Remove(this);

    protected internal override void OnUpdate()
    {
        if (playAgain)
        {
            playAgain = false;
            Play();
        }
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (emitting) EmitOver(dt);
        if (!emitting && liveCount == 0) isPlaying = false;
    }

    void Simulate(float dt)
    {
        var fall = new Vector3(0f, -gravity * dt, 0f);
        for (int i = 0; i < liveCount;)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Dead ones swap with the last live one, so the live ones stay packed at the front.
                p = particles[--liveCount];
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
            float t = p.age / p.lifetime;
            p.color = Colour.Lerp(startColor, endColor, t);
            p.size = startSize + (endSize - startSize) * t;
            i++;
        }
    }

    void EmitOver(float dt)
    {
        float cycle = MathF.Max(duration, 0.01f);
        float before = cycleTime;
        cycleTime += dt;
        float streamed = MathF.Min(cycleTime, cycle) - before;
        owedParticles += MathF.Max(0f, emissionRate) * MathF.Max(0f, streamed);
        int due = (int)owedParticles;
        owedParticles -= due;
        Emit(due);
        if (cycleTime < cycle) return;
        if (!looping)
        {
            emitting = false;
            return;
        }
        cycleTime -= cycle;
        Emit(burstCount);
    }

    void EnsureCapacity()
    {
        int wanted = Math.Max(0, maxParticles);
        if (particles.Length == wanted) return;
        var resized = new Particle[wanted];
        liveCount = Math.Min(liveCount, wanted);
        Array.Copy(particles, resized, liveCount);
        particles = resized;
    }

    /// <summary>A direction spread evenly over the cap of <see cref="spread"/> degrees around +z.</summary>
    Vector3 RandomDirection()
    {
        float cosMax = MathF.Cos(Mathx.Clamp(spread, 0f, 180f) * Mathx.Deg2Rad);
        float cosTheta = 1f - NextUnit() * (1f - cosMax);
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = NextUnit() * 2f * MathF.PI;
        return new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
    }

    /// <summary>Its own little noise source (xorshift), so effects never disturb the game's seeded draws.</summary>
    float NextUnit()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise >> 8) * (1f / (1 << 24));
    }
}
