using System.Numerics;

namespace Lanebound.Platform.Audio;

/// <summary>
/// A handle to one sound the engine is playing. It is a small value, so playing a one-shot
/// allocates nothing. Once the sound has ended, or its voice was taken for a newer sound, the
/// handle reports not playing and its setters do nothing. <c>default</c> is a handle to nothing.
/// </summary>
public readonly struct AudioVoice : IEquatable<AudioVoice>
{
    readonly Voice? voice;
    readonly int generation;

    internal AudioVoice(Voice voice)
    {
        this.voice = voice;
        generation = voice.Generation;
    }

    /// <summary>True until the sound ends or is stopped.</summary>
    public bool IsPlaying => Live?.State == VoiceState.Playing;

    public AudioClip? Clip => Live?.Clip;

    /// <summary>Volume in [0, 1]; a change while playing is heard at once, eased over a few milliseconds.</summary>
    public float Volume
    {
        get => Live?.Volume ?? 0f;
        set
        {
            if (Live is Voice v) v.Volume = AudioEngine.ClampVolume(value);
        }
    }

    /// <summary>Whether the sound starts over at its end. Turning it off lets the current pass finish.</summary>
    public bool Loop
    {
        get => Live?.Loop ?? false;
        set
        {
            if (Live is Voice v) v.Loop = value;
        }
    }

    /// <summary>The world position it sounds from, or null for a plain stereo sound.</summary>
    public Vector3? Position
    {
        get => Live?.Position;
        set
        {
            if (Live is Voice v) v.Position = value;
        }
    }

    /// <summary>Stops the sound with a fade of a few milliseconds, so it does not click off.</summary>
    public void Stop() => Live?.Stop();

    Voice? Live => voice is not null && voice.Generation == generation && voice.IsActive ? voice : null;

    public bool Equals(AudioVoice other) => voice == other.voice && generation == other.generation;

    public override bool Equals(object? obj) => obj is AudioVoice other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(voice, generation);

    public static bool operator ==(AudioVoice a, AudioVoice b) => a.Equals(b);

    public static bool operator !=(AudioVoice a, AudioVoice b) => !a.Equals(b);
}
