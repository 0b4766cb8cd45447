using Lanebound.Platform.Audio;

namespace Lanebound.TestKit;

/// <summary>Renders an engine's output and measures it: what a listener would hear, in numbers.</summary>
public static class MixProbe
{
    public static float[] Render(AudioEngine engine, float seconds)
    {
        var mix = new float[Synth.Frames(seconds) * AudioEngine.Channels];
        engine.Mix(mix);
        return mix;
    }

    /// <summary>One channel (0 left, 1 right) of an interleaved stereo mix.</summary>
    public static float[] Channel(float[] mix, int channel) =>
        Enumerable.Range(0, mix.Length / 2).Select(i => mix[2 * i + channel]).ToArray();

    public static float Peak(ReadOnlySpan<float> samples) => Synth.Peak(samples);

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    public static float Db(float ratio) => 20f * MathF.Log10(ratio);

    /// <summary>The amplitude of one frequency in a mono signal (Goertzel), so two tones mixed
    /// together can be told apart.</summary>
    public static float ToneLevel(ReadOnlySpan<float> mono, float hz)
    {
        double w = 2 * Math.PI * hz / AudioEngine.SampleRate, coeff = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        foreach (float x in mono)
        {
            double s0 = x + coeff * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        double power = s1 * s1 + s2 * s2 - coeff * s1 * s2;
        return (float)(2 * Math.Sqrt(Math.Max(0, power)) / mono.Length);
    }

    /// <summary>A steady sine clip; <paramref name="sampleRate"/> other than 48 kHz makes the engine resample.</summary>
    public static AudioClip Sine(float hz, float seconds, float amplitude = 0.5f, int sampleRate = AudioEngine.SampleRate, string name = "sine")
    {
        var samples = new float[(int)Math.Round(seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / sampleRate);
        return new AudioClip(name, samples, 1, sampleRate);
    }

    /// <summary>How many times a signal crosses zero going up: its frequency times its length.</summary>
    public static int RisingCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) count++;
        return count;
    }

    /// <summary>The index just past the last sample that is not silence, in frames.</summary>
    public static int SoundingFrames(float[] mix)
    {
        int last = Array.FindLastIndex(mix, s => MathF.Abs(s) > 1e-6f);
        return (last + 2) / 2;
    }
}
