/*
 * Checks how a SoundSource drives the engine's voices: playing again replaces the old sound,
 * volume reaches a sound already playing, and a missing clip means silence. The results are read
 * from rendered audio, or from IsPlaying when a silent output moves time on.
 */
using Lanebound.Platform.Audio;

namespace Lanebound.Platform.Tests.Audio;

public sealed class SoundSourceTests
{
    readonly AudioEngine engine = TestMixer.Engine();

    [Fact]
    public void SwappingTheClipAndPlayingCutsTheOldSoundOff()
    {
        var source = new SoundSource(engine) { Clip = MixProbe.Sine(300f, 1f) };
        source.Play();
        MixProbe.Render(engine, 0.1f);

        source.Clip = MixProbe.Sine(2000f, 1f);
        source.Play();
        // Skips the moment of the swap, so that what is left of the old tone does not count.
        MixProbe.Render(engine, 0.01f);
        var left = MixProbe.Channel(MixProbe.Render(engine, 0.2f), 0);

        Assert.Equal(0f, MixProbe.ToneLevel(left, 300f), 0.002f);
        Assert.Equal(0.5f, MixProbe.ToneLevel(left, 2000f), 0.01f);
        // A single voice shows that the old one was given up, not just made inaudible.
        Assert.Equal(1, engine.ActiveVoices);
    }

    [Fact]
    public void AVolumeSetWhilePlayingReachesTheSoundAtOnce()
    {
        var source = new SoundSource(engine) { Clip = MixProbe.Sine(300f, 1f), Loop = true };
        source.Play();

        source.Volume = 0.3f;
        MixProbe.Render(engine, 0.01f);

        // The probe's tone has an amplitude of 0.5 by default, so a volume of 0.3 should give
        // 0.15.
        Assert.Equal(0.3f * 0.5f, MixProbe.ToneLevel(MixProbe.Channel(MixProbe.Render(engine, 0.2f), 0), 300f), 0.005f);
    }

    [Fact]
    public void WithoutAClipPlayOnlyStops()
    {
        var source = new SoundSource(engine) { Clip = MixProbe.Sine(300f, 1f) };
        source.Play();

        source.Clip = null;
        // Play with no clip still has an effect: it ends the sound started above.
        source.Play();

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASilentOutputLetsSoundsEndOnTime()
    {
        var source = new SoundSource(engine) { Clip = MixProbe.Sine(300f, 0.5f) };
        using var output = new SilentAudioOutput(engine);
        source.Play();

        // The clip lasts 30 frames at 60 Hz. After 29 it must still play and after 31 it must have
        // ended, which leaves a frame's margin on both sides for rounding.
        for (int frame = 0; frame < 29; frame++) output.Pump(Frames.At60);
        bool playingBeforeItsEnd = source.IsPlaying;
        for (int frame = 0; frame < 2; frame++) output.Pump(Frames.At60);

        Assert.True(playingBeforeItsEnd);
        Assert.False(source.IsPlaying);
    }
}
