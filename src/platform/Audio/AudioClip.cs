namespace Lanebound.Platform.Audio;

/// <summary>
/// A sound held as PCM samples in memory: mono, or stereo interleaved left/right, at any sample
/// rate (the engine resamples to its own 48 kHz while it plays). Clips never change once made,
/// so any number of voices can play one clip at the same time.
/// </summary>
public sealed class AudioClip
{
    internal readonly float[] samples;

    /// <exception cref="ArgumentException">With a one-line reason when the channels, the sample
    /// rate or the samples do not make a playable clip.</exception>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentException($"clip '{name}': channels must be 1 or 2, got {channels}", nameof(channels));
        if (sampleRate is < 1000 or > 384000)
            throw new ArgumentException($"clip '{name}': sample rate {sampleRate} Hz is outside 1000..384000", nameof(sampleRate));
        if (samples.Length % channels != 0)
            throw new ArgumentException($"clip '{name}': {samples.Length} samples do not split into {channels} channels", nameof(samples));
        int bad = Array.FindIndex(samples, s => !float.IsFinite(s));
        if (bad >= 0)
            throw new ArgumentException($"clip '{name}': sample {bad} is not a finite number", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The PCM data, interleaved when stereo, nominally within [-1, 1].</summary>
    public ReadOnlySpan<float> Samples => samples;

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames: one sample per channel.</summary>
    public int Frames => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
