namespace Lanebound.Platform.Audio;

/// <summary>
/// Builds sounds in code, as mono sample arrays at the engine's 48 kHz: oscillators, noise,
/// glides, envelopes, filters, layering. Generators return new arrays; the shaping calls work in
/// place and hand their input back, so a sound reads as one chain:
/// <c>Synth.Shape(Synth.Sweep(Waveform.Triangle, 300, 900, 0.2f), Envelope.Pluck(0.2f))</c>.
/// </summary>
public static class Synth
{
    public const int SampleRate = AudioEngine.SampleRate;

    /// <summary>Filters glide by recomputing their coefficients this often, in samples.</summary>
    const int FilterStride = 16;

    public static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    /// <summary>The pitch of a MIDI note number (69 is A4, 440 Hz; 60 is middle C).</summary>
    public static float NoteHz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static float[] Silence(float seconds) => new float[Frames(seconds)];

    public static float[] Tone(Waveform wave, float hz, float seconds, float amplitude = 1f) =>
        Sweep(wave, hz, hz, seconds, amplitude);

    /// <summary>A tone whose pitch glides from one frequency to another, evenly in musical
    /// steps (exponentially in hertz), the way a chirp or a falling thud is heard.</summary>
    public static float[] Sweep(Waveform wave, float fromHz, float toHz, float seconds, float amplitude = 1f)
    {
        var s = new float[Frames(seconds)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double dt = Glide(fromHz, toHz, i / (double)s.Length) / SampleRate;
            s[i] = amplitude * Oscillate(wave, phase, dt);
            phase += dt;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    /// <summary>White noise; the same seed always gives the same noise, so sounds are reproducible.</summary>
    public static float[] Noise(float seconds, float amplitude = 1f, uint seed = 1)
    {
        var s = new float[Frames(seconds)];
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        for (int i = 0; i < s.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            s[i] = amplitude * (state / (float)uint.MaxValue * 2f - 1f);
        }
        return s;
    }

    /// <summary>Applies a loudness curve over the whole sound. In place.</summary>
    public static float[] Shape(float[] s, Envelope envelope)
    {
        float length = s.Length / (float)SampleRate;
        for (int i = 0; i < s.Length; i++) s[i] *= envelope.Level(i / (float)SampleRate, length);
        return s;
    }

    public static float[] Filter(float[] s, FilterKind kind, float hz, float q = 0.707f) => FilterSweep(s, kind, hz, hz, q);

    /// <summary>A second-order filter whose corner glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/> over the sound (a whoosh is noise under a moving band). In place.</summary>
    public static float[] FilterSweep(float[] s, FilterKind kind, float fromHz, float toHz, float q = 0.707f)
    {
        var filter = new Biquad();
        for (int i = 0; i < s.Length; i++)
        {
            if (i % FilterStride == 0) filter.Set(kind, (float)Glide(fromHz, toHz, i / (double)s.Length), q, SampleRate);
            s[i] = filter.Process(s[i]);
        }
        return s;
    }

    public static float[] Gain(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Soft clipping: rounds off peaks for grit (a crunch, a shot) without hard edges. In place.</summary>
    public static float[] Saturate(float[] s, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(drive * s[i]) * norm;
        return s;
    }

    /// <summary>A new, longer sound with <paramref name="repeats"/> echoes, each
    /// <paramref name="feedback"/> times the one before.</summary>
    public static float[] Echo(float[] s, float delaySeconds, float feedback, int repeats)
    {
        int delay = Frames(delaySeconds);
        var result = new float[s.Length + delay * repeats];
        float gain = 1f;
        for (int r = 0; r <= repeats; r++, gain *= feedback) AddInto(result, s, r * delay, gain);
        return result;
    }

    /// <summary>Layers sounds that start together into a new sound as long as the longest.</summary>
    public static float[] Mix(params float[][] layers)
    {
        var result = new float[layers.Select(l => l.Length).DefaultIfEmpty(0).Max()];
        foreach (var layer in layers) AddInto(result, layer, 0, 1f);
        return result;
    }

    /// <summary>Adds <paramref name="sound"/> into <paramref name="into"/> starting
    /// <paramref name="atSeconds"/> in; whatever runs past the end is cut. In place.</summary>
    public static float[] Layer(float[] into, float[] sound, float atSeconds, float gain = 1f)
    {
        AddInto(into, sound, Frames(atSeconds), gain);
        return into;
    }

    public static float[] Concat(params float[][] parts)
    {
        var result = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(result, at);
            at += part.Length;
        }
        return result;
    }

    /// <summary>Raised-cosine fades at both ends, so a sound starts and stops on silence. In place.</summary>
    public static float[] FadeEdges(float[] s, float seconds = 0.004f)
    {
        int n = Math.Min(Frames(seconds), s.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
            s[i] *= g;
            s[s.Length - 1 - i] *= g;
        }
        return s;
    }

    /// <summary>Scales the sound so its loudest sample is <paramref name="peak"/>. Silence stays silent. In place.</summary>
    public static float[] Normalize(float[] s, float peak)
    {
        float current = Peak(s);
        return current > 0f ? Gain(s, peak / current) : s;
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float x in s) peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    public static AudioClip ToClip(string name, float[] mono) => new(name, mono, 1, SampleRate);

    public static AudioClip ToClip(string name, float[] left, float[] right)
    {
        if (left.Length != right.Length)
            throw new ArgumentException($"clip '{name}': left has {left.Length} samples, right {right.Length}");
        var interleaved = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            interleaved[2 * i] = left[i];
            interleaved[2 * i + 1] = right[i];
        }
        return new AudioClip(name, interleaved, 2, SampleRate);
    }

    static double Glide(double from, double to, double t) =>
        from == to || from <= 0 || to <= 0 ? from + (to - from) * t : from * Math.Pow(to / from, t);

    static void AddInto(float[] into, float[] sound, int at, float gain)
    {
        int n = Math.Min(sound.Length, into.Length - at);
        for (int i = 0; i < n; i++) into[at + i] += sound[i] * gain;
    }

    static float Oscillate(Waveform wave, double phase, double dt) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => (float)(1 - 4 * Math.Abs((phase + 0.25) % 1 - 0.5)),
        Waveform.Saw => (float)(2 * phase - 1 - Blep(phase, dt)),
        _ => (float)((phase < 0.5 ? 1 : -1) + Blep(phase, dt) - Blep((phase + 0.5) % 1, dt)),
    };

    // The polynomial band-limited step: it rounds off the jumps of saw and square waves so high
    // notes do not alias into a harsh buzz.
    static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            double x = t / dt;
            return x + x - x * x - 1;
        }
        if (t > 1 - dt)
        {
            double x = (t - 1) / dt;
            return x * x + x + x + 1;
        }
        return 0;
    }
}
