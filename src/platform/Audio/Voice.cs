using System.Numerics;

namespace Lanebound.Platform.Audio;

/// <summary>
/// One slot of the engine's voice pool: a clip being read at the clip's own rate, resampled to
/// the mix rate by linear interpolation. Slots are made once and reused; every start bumps
/// <see cref="Generation"/>, so a handle to an earlier sound in the slot goes stale instead of
/// steering the new one.
/// </summary>
internal sealed class Voice
{
    float[] samples = [];
    int channels = 1;
    int frames;
    double position;
    double step;
    float gainLeft, gainRight;

    public int Generation { get; private set; }

    public VoiceState State { get; private set; }

    public AudioClip? Clip { get; private set; }

    public MixerGroup? Group { get; private set; }

    public float Volume { get; set; }

    public bool Loop { get; set; }

    public bool OneShot { get; private set; }

    /// <summary>Null for a plain stereo sound; otherwise the world position it sounds from.</summary>
    public Vector3? Position { get; set; }

    /// <summary>When it started, in the engine's play order: the oldest one-shot is stolen first.</summary>
    public long Order { get; private set; }

    public bool IsActive => State != VoiceState.Free;

    public void Start(AudioClip clip, MixerGroup group, float volume, bool loop, Vector3? worldPosition, bool oneShot, long order)
    {
        Generation++;
        Clip = clip;
        samples = clip.samples;
        channels = clip.Channels;
        frames = clip.Frames;
        step = clip.SampleRate / (double)AudioEngine.SampleRate;
        position = 0;
        Group = group;
        Volume = volume;
        Loop = loop;
        Position = worldPosition;
        OneShot = oneShot;
        Order = order;
        // From silence: a clip that starts mid-wave (a loop cut anywhere) then fades in over
        // the first block instead of clicking.
        gainLeft = gainRight = 0f;
        State = frames > 0 ? VoiceState.Playing : VoiceState.Free;
    }

    /// <summary>Starts the fade-out; the slot frees itself at the end of the next block.</summary>
    public void Stop()
    {
        if (State == VoiceState.Playing) State = VoiceState.Stopping;
    }

    /// <summary>Adds the next <paramref name="count"/> frames into the group's buffer, moving
    /// the left and right gains from last block's to these targets across the block.</summary>
    public void Render(int count, float targetLeft, float targetRight)
    {
        float stepLeft = (targetLeft - gainLeft) / count, stepRight = (targetRight - gainRight) / count;
        int rendered = channels == 1
            ? RenderMono(Group!.buffer, count, stepLeft, stepRight)
            : RenderStereo(Group!.buffer, count, stepLeft, stepRight);
        (gainLeft, gainRight) = (targetLeft, targetRight);
        if (rendered < count || State == VoiceState.Stopping || !Wrap(ref position)) Free();
    }

    /// <summary>Moves on by <paramref name="count"/> frames without sound, for a silent game.</summary>
    public void Advance(int count)
    {
        if (State == VoiceState.Stopping)
        {
            Free();
            return;
        }
        position += count * step;
        if (position < frames) return;
        if (Loop) position %= frames;
        else Free();
    }

    // The loops work on locals, so the read position stays in a register instead of going back
    // to the heap every sample: a fifth of a voice's cost.
    int RenderMono(float[] into, int count, float stepLeft, float stepRight)
    {
        float[] src = samples;
        double at = position, advance = step;
        float left = gainLeft, right = gainRight;
        for (int i = 0; i < count;)
        {
            if (!Wrap(ref at))
            {
                position = at;
                return i;
            }
            for (int end = i + Run(at, count - i); i < end; i++)
            {
                int index = (int)at;
                float frac = (float)(at - index);
                float a = src[index];
                float s = a + (src[Next(index)] - a) * frac;
                left += stepLeft;
                right += stepRight;
                into[2 * i] += s * left;
                into[2 * i + 1] += s * right;
                at += advance;
            }
        }
        position = at;
        return count;
    }

    int RenderStereo(float[] into, int count, float stepLeft, float stepRight)
    {
        float[] src = samples;
        double at = position, advance = step;
        float left = gainLeft, right = gainRight;
        for (int i = 0; i < count;)
        {
            if (!Wrap(ref at))
            {
                position = at;
                return i;
            }
            for (int end = i + Run(at, count - i); i < end; i++)
            {
                int index = (int)at;
                float frac = (float)(at - index);
                int next = Next(index);
                float l = src[2 * index], r = src[2 * index + 1];
                left += stepLeft;
                right += stepRight;
                into[2 * i] += (l + (src[2 * next] - l) * frac) * left;
                into[2 * i + 1] += (r + (src[2 * next + 1] - r) * frac) * right;
                at += advance;
            }
        }
        position = at;
        return count;
    }

    /// <summary>How many of the next <paramref name="wanted"/> frames can be read from
    /// <paramref name="at"/> before the clip's end needs minding: at least one, so the loops move
    /// on. It errs short by a hair, because the position is summed step by step and may land a
    /// rounding error later than computed; the next run then checks the end again.</summary>
    int Run(double at, int wanted)
    {
        double remaining = (frames - at) / step - 1e-3;
        return remaining >= wanted ? wanted : Math.Max(1, (int)Math.Ceiling(remaining));
    }

    /// <summary>Brings a read position back into the clip; false when a one-time sound has ended.</summary>
    bool Wrap(ref double at)
    {
        if (at < frames) return true;
        if (!Loop) return false;
        at %= frames;
        return true;
    }

    // Past the last frame a loop reads on from its start, so the seam stays as smooth as the clip.
    int Next(int at) => at + 1 < frames ? at + 1 : Loop ? 0 : at;

    void Free()
    {
        State = VoiceState.Free;
        Clip = null;
        Group = null;
        samples = [];
    }
}
