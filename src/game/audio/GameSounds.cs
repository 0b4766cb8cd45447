using Lanebound.Platform.Audio;

namespace Lanebound.Game.Audio;

/// <summary>
/// The game's sounds, synthesized at start-up instead of shipped as files: the runner's moves,
/// the pickups and hits of the track, the menu click, the arena's shot, the gunner's and the
/// enemies' hurt and death, and the
/// background music loop. Effects are mono, the music is stereo; all start and end on silence
/// and peak below 0.9, leaving the mixer headroom when several play at once.
/// </summary>
public static class GameSounds
{
    public const string MusicName = "Music";

    /// <summary>The effect names the game asks for, in the order the sound table lists them.</summary>
    public static IReadOnlyList<string> EffectNames { get; } =
        ["Jump", "Step", "Roll", "GetCoin", "HitOBJ", "GetItem", "Click", "Shot", "Hurt", "Death", "EnemyHurt", "EnemyDeath"];

    /// <summary>Builds the sound named <paramref name="name"/> (an effect name or <see cref="MusicName"/>).</summary>
    /// <exception cref="ArgumentException">For a name the game has no sound for.</exception>
    public static AudioClip Create(string name) => name switch
    {
        "Jump" => Finish(name, Jump(), 0.7f),
        "Step" => Finish(name, Step(), 0.45f),
        "Roll" => Finish(name, Roll(), 0.6f),
        "GetCoin" => Finish(name, GetCoin(), 0.7f),
        "HitOBJ" => Finish(name, HitObject(), 0.85f),
        "GetItem" => Finish(name, GetItem(), 0.7f),
        "Click" => Finish(name, Click(), 0.5f),
        "Shot" => Finish(name, Shot(), 0.8f),
        "Hurt" => Finish(name, Hurt(), 0.7f),
        "Death" => Finish(name, Death(), 0.75f),
        "EnemyHurt" => Finish(name, EnemyHurt(), 0.7f),
        "EnemyDeath" => Finish(name, EnemyDeath(), 0.75f),
        MusicName => Music(),
        _ => throw new ArgumentException($"no game sound named '{name}'; there are {string.Join(", ", EffectNames)} and {MusicName}", nameof(name)),
    };

    /// <summary>Every effect, named after the sound it is asked for by.</summary>
    public static IReadOnlyList<AudioClip> Effects() => EffectNames.Select(Create).ToArray();

    /// <summary>Sixteen seconds of upbeat loop (120 bpm, C G Am F): it loops without a seam.</summary>
    public static AudioClip Music() => RunnerTheme.Build(MusicName);

    static AudioClip Finish(string name, float[] sound, float peak) =>
        Synth.ToClip(name, Synth.Normalize(Synth.FadeEdges(sound), peak));

    // A quick upward chirp, triangle for roundness with a little filtered square for bite.
    static float[] Jump()
    {
        var body = Synth.Mix(
            Synth.Sweep(Waveform.Triangle, 320f, 960f, 0.22f, 0.8f),
            Synth.Filter(Synth.Sweep(Waveform.Square, 320f, 960f, 0.22f, 0.2f), FilterKind.LowPass, 3500f));
        return Synth.Shape(body, new Envelope(0.006f, 0.12f, 0.35f, 0.08f));
    }

    // A lane change: a short breath of air rising through a band, with a faint tick of a foot.
    static float[] Step()
    {
        var whoosh = Synth.FilterSweep(Synth.Noise(0.11f, 1f, 7), FilterKind.BandPass, 900f, 3200f, 1.1f);
        Synth.Shape(whoosh, new Envelope(0.025f, 0.06f, 0.15f, 0.025f));
        var tick = Synth.Shape(Synth.Tone(Waveform.Sine, 2600f, 0.02f, 0.25f), Envelope.Pluck(0.018f));
        return Synth.Mix(whoosh, tick);
    }

    // Tumbling low: noise under a closing resonant low-pass over a falling rumble.
    static float[] Roll()
    {
        var whoosh = Synth.FilterSweep(Synth.Noise(0.42f, 1f, 11), FilterKind.LowPass, 2200f, 260f, 1.3f);
        Synth.Shape(whoosh, new Envelope(0.07f, 0.22f, 0.35f, 0.12f));
        var rumble = Synth.Shape(Synth.Sweep(Waveform.Sine, 110f, 55f, 0.42f, 0.5f), new Envelope(0.02f, 0.3f, 0.2f, 0.1f));
        return Synth.Mix(whoosh, rumble);
    }

    // The classic coin: B5 then a ringing E6.
    static float[] GetCoin()
    {
        var coin = Synth.Silence(0.5f);
        Synth.Layer(coin, Ding(Synth.NoteHz(83), 0.09f, 0.09f), 0f, 0.8f);
        return Synth.Layer(coin, Ding(Synth.NoteHz(88), 0.42f, 0.4f), 0.075f);
    }

    // Bumping into something: a falling sine thud under a short gritty crunch.
    static float[] HitObject()
    {
        var thud = Synth.Shape(Synth.Sweep(Waveform.Sine, 170f, 42f, 0.32f), new Envelope(0.003f, 0.28f, 0f, 0f));
        var crunch = Synth.FilterSweep(Synth.Noise(0.2f, 1f, 23), FilterKind.LowPass, 3200f, 900f, 0.9f);
        Synth.Saturate(Synth.Shape(crunch, new Envelope(0.001f, 0.14f, 0f, 0f)), 2.5f);
        return Synth.Saturate(Synth.Mix(thud, Synth.Gain(crunch, 0.55f)), 1.5f);
    }

    // A power-up: a rising C major arpeggio with echoes and a breath of shimmer above it.
    static float[] GetItem()
    {
        int[] notes = [84, 88, 91, 96, 100];
        var arpeggio = Synth.Silence(0.6f);
        for (int i = 0; i < notes.Length; i++)
            Synth.Layer(arpeggio, Pling(Synth.NoteHz(notes[i]), 0.3f), i * 0.06f, 1f - i * 0.08f);
        var sparkle = Synth.Echo(arpeggio, 0.11f, 0.35f, 3);
        var shimmer = Synth.Filter(Synth.Noise(0.6f, 0.05f, 5), FilterKind.HighPass, 6000f);
        return Synth.Mix(sparkle, Synth.Shape(shimmer, new Envelope(0.1f, 0.3f, 0.2f, 0.2f)));
    }

    // Menu buttons: a tiny wooden tock, a sine blip with a crisp edge.
    static float[] Click()
    {
        var blip = Synth.Shape(Synth.Tone(Waveform.Sine, 1750f, 0.045f), new Envelope(0.0008f, 0.035f, 0f, 0f));
        var edge = Synth.Filter(Synth.Noise(0.012f, 0.4f, 3), FilterKind.HighPass, 3500f);
        return Synth.Mix(blip, Synth.Shape(edge, new Envelope(0.0005f, 0.01f, 0f, 0f)));
    }

    // A gunshot: a darkening noise blast on a punchy falling kick.
    static float[] Shot()
    {
        var blast = Synth.FilterSweep(Synth.Noise(0.28f, 0.8f, 31), FilterKind.LowPass, 7000f, 700f, 0.8f);
        Synth.Shape(blast, new Envelope(0.001f, 0.2f, 0f, 0f));
        var punch = Synth.Shape(Synth.Sweep(Waveform.Sine, 240f, 55f, 0.14f, 0.6f), new Envelope(0.001f, 0.12f, 0f, 0f));
        return Synth.Saturate(Synth.Mix(blast, punch), 1.8f);
    }

    // An "oof": two slightly detuned falling saws, filtered soft, with a grain of noise.
    static float[] Hurt()
    {
        var voice = Synth.Mix(
            Synth.Sweep(Waveform.Saw, 520f, 230f, 0.28f, 0.5f),
            Synth.Sweep(Waveform.Saw, 528f, 233f, 0.28f, 0.5f));
        Synth.Shape(Synth.Filter(voice, FilterKind.LowPass, 2600f), new Envelope(0.004f, 0.12f, 0.45f, 0.1f));
        var grain = Synth.Filter(Synth.Noise(0.08f, 0.3f, 13), FilterKind.BandPass, 1200f, 1.2f);
        return Synth.Mix(voice, Synth.Shape(grain, Envelope.Pluck(0.06f)));
    }

    // Game over: three falling notes, the last sliding down an octave as the filter closes.
    static float[] Death()
    {
        var fall = Synth.Concat(
            Wah(Synth.NoteHz(67), Synth.NoteHz(67), 0.24f),
            Wah(Synth.NoteHz(63), Synth.NoteHz(63), 0.24f),
            Wah(Synth.NoteHz(60), Synth.NoteHz(48), 0.8f));
        return Synth.FilterSweep(fall, FilterKind.LowPass, 3200f, 500f);
    }

    // An enemy hit: a throaty snarl, low detuned saws through a narrow band, with a rasp of noise.
    static float[] EnemyHurt()
    {
        var throat = Synth.Mix(
            Synth.Sweep(Waveform.Saw, 150f, 105f, 0.3f, 0.5f),
            Synth.Sweep(Waveform.Saw, 153f, 101f, 0.3f, 0.5f));
        Synth.Shape(Synth.Filter(throat, FilterKind.BandPass, 700f, 1.4f), new Envelope(0.01f, 0.1f, 0.5f, 0.12f));
        var rasp = Synth.Filter(Synth.Noise(0.25f, 0.5f, 17), FilterKind.BandPass, 1500f, 2f);
        return Synth.Saturate(Synth.Mix(throat, Synth.Shape(rasp, new Envelope(0.005f, 0.12f, 0.2f, 0.08f))), 2f);
    }

    // An enemy going down: a long moan sliding to a gurgle as the filter closes over it.
    static float[] EnemyDeath()
    {
        var moan = Synth.Mix(
            Synth.Sweep(Waveform.Saw, 190f, 62f, 1.1f, 0.5f),
            Synth.Sweep(Waveform.Triangle, 95f, 31f, 1.1f, 0.6f));
        Synth.Shape(moan, new Envelope(0.03f, 0.4f, 0.6f, 0.5f));
        var gurgle = Synth.FilterSweep(Synth.Noise(1.1f, 0.35f, 41), FilterKind.BandPass, 900f, 250f, 3f);
        Synth.Shape(gurgle, new Envelope(0.2f, 0.5f, 0.4f, 0.3f));
        return Synth.Saturate(Synth.FilterSweep(Synth.Mix(moan, gurgle), FilterKind.LowPass, 2400f, 400f), 1.6f);
    }

    static float[] Ding(float hz, float seconds, float decay) =>
        Synth.Shape(Synth.Mix(
            Synth.Tone(Waveform.Sine, hz, seconds, 0.6f),
            Synth.Tone(Waveform.Sine, 2f * hz, seconds, 0.18f),
            Synth.Filter(Synth.Tone(Waveform.Square, hz, seconds, 0.12f), FilterKind.LowPass, 5000f)),
            new Envelope(0.002f, decay, 0f, 0f));

    static float[] Pling(float hz, float seconds) =>
        Synth.Shape(Synth.Mix(
            Synth.Tone(Waveform.Triangle, hz, seconds, 0.6f),
            Synth.Tone(Waveform.Sine, 2f * hz, seconds, 0.15f)),
            new Envelope(0.003f, seconds * 0.85f, 0f, 0f));

    static float[] Wah(float fromHz, float toHz, float seconds) =>
        Synth.Shape(Synth.Mix(
            Synth.Sweep(Waveform.Saw, fromHz, toHz, seconds, 0.4f),
            Synth.Sweep(Waveform.Triangle, fromHz, toHz, seconds, 0.6f)),
            new Envelope(0.02f, seconds * 0.4f, 0.6f, seconds * 0.35f));
}
