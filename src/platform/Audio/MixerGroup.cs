namespace Lanebound.Platform.Audio;

/// <summary>
/// A bus of the mixer: every voice plays into one group, and each group feeds its output group
/// up to "Master". A group has two volumes that multiply: its fader (<see cref="VolumeDb"/>,
/// moved by the player's sliders through the mixer's exposed parameters) and the snapshot's
/// level, plus the snapshot's low-pass. Keeping them apart means that pausing never forgets
/// where the player put the music slider.
/// </summary>
public sealed class MixerGroup
{
    /// <summary>A low-pass corner at or above this lets everything through; the filter is then off.</summary>
    public const float OpenLowPassHz = 22000f;

    internal readonly float[] buffer = new float[AudioEngine.BlockFrames * AudioEngine.Channels];
    Biquad left, right;
    bool filtering;
    float appliedGain = float.NaN;
    float volumeDb;

    internal MixerGroup(AudioMixer mixer, string name, int index, MixerGroup? output)
    {
        Mixer = mixer;
        Name = name;
        Index = index;
        Output = output;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds; null for "Master".</summary>
    public MixerGroup? Output { get; }

    internal int Index { get; }

    /// <summary>The fader, in decibels: 0 is unity, -80 silence, at most +20.</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException($"group '{Name}': volume must be a number of decibels, got NaN");
            volumeDb = Math.Clamp(value, Decibels.Silent, Decibels.Max);
        }
    }

    /// <summary>The level the current snapshot (or the transition toward it) gives this group.</summary>
    public float SnapshotVolumeDb { get; internal set; }

    /// <summary>The low-pass corner the snapshot gives this group, <see cref="OpenLowPassHz"/> when open.</summary>
    public float LowPassHz { get; internal set; } = OpenLowPassHz;

    internal void Clear(int frames) => Array.Clear(buffer, 0, frames * AudioEngine.Channels);

    /// <summary>Filters the block, applies the group's level (ramped from the last block's, so a
    /// moving fader does not crackle) and adds the result into the output group.</summary>
    internal void Process(int frames)
    {
        var block = buffer.AsSpan(0, frames * AudioEngine.Channels);
        LowPass(block);
        float target = Decibels.ToGain(volumeDb) * Decibels.ToGain(SnapshotVolumeDb);
        Ramp(block, float.IsNaN(appliedGain) ? target : appliedGain, target);
        appliedGain = target;
        if (Output is not null) AddInto(Output.buffer, block);
    }

    void LowPass(Span<float> block)
    {
        if (LowPassHz >= OpenLowPassHz)
        {
            if (filtering) ResetFilter();
            return;
        }
        filtering = true;
        left.Set(FilterKind.LowPass, LowPassHz, 0.707f, AudioEngine.SampleRate);
        right.Set(FilterKind.LowPass, LowPassHz, 0.707f, AudioEngine.SampleRate);
        for (int i = 0; i < block.Length; i += 2)
        {
            block[i] = left.Process(block[i]);
            block[i + 1] = right.Process(block[i + 1]);
        }
        left.Settle();
        right.Settle();
    }

    void ResetFilter()
    {
        filtering = false;
        left.Reset();
        right.Reset();
    }

    static void Ramp(Span<float> block, float from, float to)
    {
        int frames = block.Length / 2;
        float step = (to - from) / frames;
        float gain = from;
        for (int i = 0; i < block.Length; i += 2)
        {
            gain += step;
            block[i] *= gain;
            block[i + 1] *= gain;
        }
    }

    static void AddInto(float[] into, ReadOnlySpan<float> block)
    {
        for (int i = 0; i < block.Length; i++) into[i] += block[i];
    }

    public override string ToString() => Name;
}
