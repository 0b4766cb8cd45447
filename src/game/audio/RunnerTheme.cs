using Lanebound.Platform.Audio;

namespace Lanebound.Game.Audio;

/// <summary>
/// The run's music, composed in code: eight bars at 120 bpm over C G Am F, twice. Four-on-the-
/// floor kick, claps on two and four, off-beat hats and chord stabs, a bouncing octave bass
/// that ducks under the kick, a soft pad, and a lead with echoes in the second half. Every note
/// is placed on a circular track, so anything ringing past the end would come back in at the
/// start; the last bar lets its notes ring out before the end, so the loop also begins and ends
/// on silence. Within the loop the pad holds under every chord change, so the music never drops out.
/// </summary>
internal static class RunnerTheme
{
    const int Bars = 8;
    const int StepsPerBar = 16;
    const float StepSeconds = 0.125f;
    static readonly int StepFrames = Synth.Frames(StepSeconds);
    static readonly int LoopFrames = StepFrames * StepsPerBar * Bars;

    // One bar each: (bass root, chord voicing around middle C, lead line in eighths, -1 resting).
    static readonly (int Root, int[] Chord, int[] Lead)[] Progression =
    [
        (36, [60, 64, 67], [79, -1, 76, 79, 84, -1, 79, 76]),
        (43, [59, 62, 67], [74, -1, 71, 74, 79, -1, 74, 71]),
        (45, [60, 64, 69], [76, -1, 72, 76, 81, -1, 79, 76]),
        (41, [60, 65, 69], [77, 76, 74, 72, -1, -1, -1, -1]),
    ];

    public static AudioClip Build(string name)
    {
        var drums = new Track(LoopFrames);
        var tonal = new Track(LoopFrames);
        for (int bar = 0; bar < Bars; bar++)
        {
            var (root, chord, lead) = Progression[bar % Progression.Length];
            Drums(drums, bar);
            Bass(tonal, bar, root);
            Chords(tonal, bar, chord);
            if (bar >= Bars / 2) Lead(tonal, bar, lead);
        }
        tonal.DuckOnBeats(StepFrames * 4, depth: 0.35f, seconds: 0.11f);
        var left = Synth.Mix(drums.Left, tonal.Left);
        var right = Synth.Mix(drums.Right, tonal.Right);
        float peak = MathF.Max(Synth.Peak(left), Synth.Peak(right));
        return Synth.ToClip(name, Synth.Gain(left, 0.8f / peak), Synth.Gain(right, 0.8f / peak));
    }

    static int At(int bar, int step) => (bar * StepsPerBar + step) * StepFrames;

    static void Drums(Track track, int bar)
    {
        for (int step = 0; step < StepsPerBar; step++)
        {
            if (step % 4 == 0) track.Place(Kick, At(bar, step), 0.9f, 0.9f);
            if (step % 8 == 4) track.Place(Clap, At(bar, step), 0.42f, 0.45f);
            if (step % 4 == 2) track.Place(OpenHat, At(bar, step), 0.2f, 0.26f);
            else if (step % 2 == 1) track.Place(ClosedHat, At(bar, step), 0.1f, 0.13f);
        }
    }

    static void Bass(Track track, int bar, int root)
    {
        for (int step = 0; step < StepsPerBar; step += 2)
        {
            int note = step % 8 == 6 ? root + 12 : root;
            track.Place(BassNote(note), At(bar, step), 0.5f, 0.5f);
        }
    }

    static void Chords(Track track, int bar, int[] chord)
    {
        foreach (int note in chord)
        {
            var (left, right) = (Stab(note, -6f), Stab(note, 6f));
            for (int step = 2; step < StepsPerBar; step += 4)
            {
                track.Place(left, At(bar, step), 0.16f, 0.05f);
                track.Place(right, At(bar, step), 0.05f, 0.16f);
            }
            // Every pad but the last rings into the next bar, so the music only breathes where the loop ends.
            track.Place(bar < Bars - 1 ? HeldPad(note) : Pad(note), At(bar, 0), 0.05f, 0.05f);
        }
    }

    // The lead answers itself: dotted-eighth echoes that step out to the left, then the right.
    static void Lead(Track track, int bar, int[] line)
    {
        int echo = StepFrames * 3;
        for (int eighth = 0; eighth < line.Length; eighth++)
        {
            if (line[eighth] < 0) continue;
            bool held = eighth + 1 < line.Length && line[eighth + 1] < 0;
            var note = LeadNote(line[eighth], held ? 0.4f : 0.22f);
            int at = At(bar, eighth * 2);
            track.Place(note, at, 0.2f, 0.2f);
            track.Place(note, at + echo, 0.09f, 0.03f);
            track.Place(note, at + 2 * echo, 0.015f, 0.04f);
        }
    }

    static readonly float[] Kick = Synth.Mix(
        Synth.Shape(Synth.Sweep(Waveform.Sine, 140f, 48f, 0.32f), new Envelope(0.002f, 0.3f, 0f, 0f)),
        Synth.Shape(Synth.Filter(Synth.Noise(0.01f, 0.3f, 41), FilterKind.HighPass, 2500f), Envelope.Pluck(0.008f, 0.0005f)));

    static readonly float[] Clap = Synth.Mix(
        Synth.Shape(Synth.Filter(Synth.Noise(0.18f, 1f, 43), FilterKind.BandPass, 1800f, 0.9f), Envelope.Pluck(0.16f, 0.001f)),
        Synth.Shape(Synth.Tone(Waveform.Sine, 190f, 0.09f, 0.5f), Envelope.Pluck(0.08f)));

    static readonly float[] OpenHat = Hat(0.09f, 47);
    static readonly float[] ClosedHat = Hat(0.03f, 53);

    static float[] Hat(float decay, uint seed) =>
        Synth.Shape(Synth.Filter(Synth.Noise(decay, 1f, seed), FilterKind.HighPass, 7500f), Envelope.Pluck(decay, 0.0005f));

    static float[] BassNote(int midi)
    {
        float hz = Synth.NoteHz(midi);
        var body = Synth.Mix(Synth.Tone(Waveform.Saw, hz, 0.21f, 0.6f), Synth.Tone(Waveform.Sine, hz / 2f, 0.21f, 0.5f));
        return Synth.Shape(Synth.FilterSweep(body, FilterKind.LowPass, 900f, 450f), new Envelope(0.004f, 0.12f, 0.55f, 0.04f));
    }

    static float[] Stab(int midi, float cents)
    {
        float hz = Synth.NoteHz(midi) * MathF.Pow(2f, cents / 1200f);
        var saw = Synth.FilterSweep(Synth.Tone(Waveform.Saw, hz, 0.16f), FilterKind.LowPass, 2400f, 1200f);
        return Synth.Shape(saw, new Envelope(0.003f, 0.12f, 0f, 0f));
    }

    static float[] Pad(int midi) => Pad(midi, StepSeconds * StepsPerBar);

    static float[] HeldPad(int midi) => Pad(midi, StepSeconds * StepsPerBar + 0.3f);

    static float[] Pad(int midi, float seconds) =>
        Synth.Shape(Synth.Tone(Waveform.Triangle, Synth.NoteHz(midi), seconds), new Envelope(0.06f, 0.3f, 0.8f, 0.3f));

    static float[] LeadNote(int midi, float seconds)
    {
        float hz = Synth.NoteHz(midi);
        var body = Synth.Mix(
            Synth.Filter(Synth.Tone(Waveform.Square, hz, seconds, 0.35f), FilterKind.LowPass, 3500f),
            Synth.Tone(Waveform.Triangle, hz, seconds, 0.6f));
        return Synth.Shape(body, new Envelope(0.005f, 0.1f, 0.5f, 0.06f));
    }

    /// <summary>A stereo bus laid out in a circle: whatever runs past the end continues at the start.</summary>
    sealed class Track(int frames)
    {
        public float[] Left { get; } = new float[frames];

        public float[] Right { get; } = new float[frames];

        public void Place(float[] sound, int at, float leftGain, float rightGain)
        {
            for (int i = 0; i < sound.Length; i++)
            {
                int to = (at + i) % Left.Length;
                Left[to] += sound[i] * leftGain;
                Right[to] += sound[i] * rightGain;
            }
        }

        /// <summary>Dips the bus after every beat, the pumping that makes a dance track breathe around its kick.</summary>
        public void DuckOnBeats(int beatFrames, float depth, float seconds)
        {
            for (int i = 0; i < Left.Length; i++)
            {
                float sinceBeat = i % beatFrames / (float)Synth.SampleRate;
                // The dip itself takes a few milliseconds: a sudden drop would click.
                float dip = (1f - MathF.Exp(-sinceBeat / 0.004f)) * MathF.Exp(-sinceBeat / seconds);
                float gain = 1f - depth * dip;
                Left[i] *= gain;
                Right[i] *= gain;
            }
        }
    }
}
