/*
 * Plays pure tones through a mixer with a music and an effects group and measures what comes out.
 * Volume has two parts that must stay apart: the fader a parameter sets, and the offset and
 * low-pass a snapshot moves to over time. Tests change one of them, render a short stretch to let
 * the change settle, then measure the next stretch by tone level or RMS. Time passes only as audio
 * is mixed, so each Render call also moves transitions on.
 */
using Lanebound.Platform.Audio;

namespace Lanebound.Platform.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// The two pitches must differ, since Levels separates the groups by pitch alone.
    /// </summary>
    const float MusicHz = 300f;
    const float EffectHz = 1000f;
    readonly AudioEngine engine = TestMixer.Engine();

    AudioMixer Mixer => engine.Mixer;

    /// <summary>A steady tone in each group, told apart by pitch.</summary>
    void PlayMusicAndEffect()
    {
        engine.Play(MixProbe.Sine(MusicHz, 1f, 0.3f), loop: true, group: Mixer.Group(TestMixer.Music));
        engine.Play(MixProbe.Sine(EffectHz, 1f, 0.3f), loop: true, group: Mixer.Group(TestMixer.Effects));
    }

    (float Music, float Effect) Levels(float seconds = 0.2f)
    {
        // Rendering consumes audio, so each call measures the stretch after the last one, on the
        // left channel only.
        var left = MixProbe.Channel(MixProbe.Render(engine, seconds), 0);
        return (MixProbe.ToneLevel(left, MusicHz), MixProbe.ToneLevel(left, EffectHz));
    }

    [Theory]
    [InlineData("sfxVol", true)]
    [InlineData("musicVol", false)]
    public void ASilencedParameterSilencesOnlyItsOwnGroup(string parameter, bool silencesEffects)
    {
        PlayMusicAndEffect();
        // The tones are already sounding when the fader moves, so this covers a change in
        // mid-sound.
        MixProbe.Render(engine, 0.05f);

        Assert.True(Mixer.SetFloat(parameter, -80f));
        // This stretch is thrown away, so the move from the old level to the new one is not
        // measured.
        MixProbe.Render(engine, 0.01f);
        var (music, effect) = Levels();

        Assert.Equal(silencesEffects ? 0f : 0.3f, effect, 0.005f);
        Assert.Equal(silencesEffects ? 0.3f : 0f, music, 0.005f);
    }

    /// <summary>
    /// A ratio is 10^(dB/20): -20 dB gives 0.1, so the 0.3 tone should measure 0.03.
    /// </summary>
    [Theory]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(0f, 1f)]
    public void AFaderSetInDecibelsScalesTheGroupByThatMuch(float db, float ratio)
    {
        PlayMusicAndEffect();

        Mixer.SetFloat("musicVol", db);
        MixProbe.Render(engine, 0.01f);
        var (music, effect) = Levels();

        Assert.Equal(0.3f * ratio, music, 0.003f);
        Assert.Equal(0.3f, effect, 0.003f);
    }

    // The pause muffles the music, a 5 kHz tone most of all, and leaves effects alone.
    [Fact]
    public void ThePausedSnapshotCutsHighMusicAndUnpausedBringsItBack()
    {
        engine.Play(MixProbe.Sine(5000f, 1f), loop: true, group: Mixer.Group(TestMixer.Music));
        float before = MixProbe.Rms(MixProbe.Render(engine, 0.2f));

        Mixer.Snapshot(TestMixer.Paused).TransitionTo(0.01f);
        // Longer than the 0.01 s transition, so the next stretch is measured with the snapshot
        // fully in place.
        MixProbe.Render(engine, 0.05f);
        float paused = MixProbe.Rms(MixProbe.Render(engine, 0.2f));

        Mixer.Snapshot(TestMixer.Unpaused).TransitionTo(0.01f);
        MixProbe.Render(engine, 0.05f);
        float after = MixProbe.Rms(MixProbe.Render(engine, 0.2f));

        // The snapshot's volume gives only -10 dB, so reaching -12 needs the low-pass at 800 Hz to
        // take its share of the 5 kHz tone.
        Assert.True(MixProbe.Db(paused / before) <= -12f, $"paused is only {MixProbe.Db(paused / before):0.0} dB down");
        Assert.Equal(0f, MixProbe.Db(after / before), 0.1f);
    }

    [Fact]
    public void ThePausedSnapshotLeavesEffectsAsTheyWere()
    {
        PlayMusicAndEffect();
        var (_, before) = Levels();

        Mixer.Snapshot(TestMixer.Paused).TransitionTo(0.01f);
        MixProbe.Render(engine, 0.05f);
        var (_, paused) = Levels();

        Assert.Equal(before, paused, 0.002f);
    }

    [Fact]
    public void SnapshotsNeverOverrideTheSlidersFaders()
    {
        PlayMusicAndEffect();
        // Set before both snapshots, so either of them would have the chance to overwrite it.
        Mixer.SetFloat("musicVol", -20f);

        Mixer.Snapshot(TestMixer.Paused).TransitionTo(0.01f);
        MixProbe.Render(engine, 0.05f);
        Mixer.Snapshot(TestMixer.Unpaused).TransitionTo(0.01f);
        MixProbe.Render(engine, 0.05f);
        var (music, _) = Levels();

        Assert.True(Mixer.TryGetFloat("musicVol", out float value));
        Assert.Equal(-20f, value);
        // 0.3 at -20 dB is 0.03, which also shows that the paused offset of -10 dB is gone again.
        Assert.Equal(0.03f, music, 0.002f);
    }

    // Counted in mixed frames, so it is exact: a quarter of the way in dB, and in octaves.
    [Fact]
    public void ATransitionMovesWithTheMixedAudio()
    {
        Mixer.Snapshot(TestMixer.Paused).TransitionTo(0.4f);

        // 0.1 s of 0.4 s is a quarter: the volume should stand at -2.5 dB, and the cut-off at the
        // open frequency times the fourth root of the whole ratio. No sound is playing, so the
        // transition must move without one.
        MixProbe.Render(engine, 0.1f);

        Assert.True(Mixer.InTransition);
        Assert.Equal(TestMixer.PausedMusicVolumeDb / 4f, Mixer.Group(TestMixer.Music).SnapshotVolumeDb, 0.01f);
        Assert.Equal(MixerGroup.OpenLowPassHz * MathF.Pow(TestMixer.PausedMusicLowPassHz / MixerGroup.OpenLowPassHz, 0.25f), Mixer.Group(TestMixer.Music).LowPassHz, 1f);
        // Brings the total to exactly 0.4 s, where the transition has to be over and the cut-off
        // equal to its target without tolerance.
        MixProbe.Render(engine, 0.3f);
        Assert.False(Mixer.InTransition);
        Assert.Equal(TestMixer.PausedMusicLowPassHz, Mixer.Group(TestMixer.Music).LowPassHz);
    }

    [Fact]
    public void ASilentGameStillFinishesItsTransitions()
    {
        using var output = new SilentAudioOutput(engine);
        Mixer.Snapshot(TestMixer.Paused).TransitionTo(0.01f);

        // One 60 Hz frame is about 0.017 s, enough to complete the 0.01 s transition in a single
        // pump.
        output.Pump(Frames.At60);

        Assert.Equal(TestMixer.PausedMusicVolumeDb, Mixer.Group(TestMixer.Music).SnapshotVolumeDb);
    }

    /// <summary>
    /// The range is -80 to 20 dB with both ends included: -200 becomes -80, 40 becomes 20, and
    /// -35.5 comes back unrounded.
    /// </summary>
    [Theory]
    [InlineData(-35.5f, -35.5f)]
    [InlineData(-80f, -80f)]
    [InlineData(0f, 0f)]
    [InlineData(12f, 12f)]
    [InlineData(-200f, -80f)]
    [InlineData(40f, 20f)]
    public void ExposedParametersPassValuesThroughAndClampOnlyOutsideTheFadersRange(float set, float expected)
    {
        Assert.True(Mixer.SetFloat("sfxVol", set));

        Assert.True(Mixer.TryGetFloat("sfxVol", out float value));
        Assert.Equal(expected, value);
        Assert.Equal(expected, Mixer.Group(TestMixer.Effects).VolumeDb);
    }

    /// <summary>
    /// Three refusals: a name not exposed, a known name in the wrong case, and NaN for a valid
    /// name.
    /// </summary>
    [Theory]
    [InlineData("masterVol", -10f)]
    [InlineData("SFXVOL", -10f)]
    [InlineData("sfxVol", float.NaN)]
    public void AnUnknownNameOrANonNumberChangesNothing(string name, float value)
    {
        // A value other than the default 0 dB, so a refused call that reset the fader would show.
        Mixer.SetFloat("sfxVol", -3f);

        Assert.False(Mixer.SetFloat(name, value));

        Assert.Equal(-3f, Mixer.Group(TestMixer.Effects).VolumeDb);
        // Reading fails only for the two unknown names; in the NaN row the name itself is good.
        Assert.Equal(name == "sfxVol", Mixer.TryGetFloat(name, out _));
    }
}
