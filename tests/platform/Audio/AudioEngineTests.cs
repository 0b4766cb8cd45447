/*
 * Plays generated sines through an AudioEngine, renders the mix into memory and measures it, so no
 * sound device is involved. MixProbe supplies the clips and the measurements: peak, RMS, zero
 * crossings and count of sounding frames. Time passes only as audio is mixed, so a test moves a
 * sound along by rendering, sometimes throwing the result away. Most tests share the engine field,
 * fresh for every case; those about running out of voices or reusing one make a small engine of
 * their own.
 */
using System.Numerics;
using Lanebound.Platform.Audio;

namespace Lanebound.Platform.Tests.Audio;

public sealed class AudioEngineTests
{
    /// <summary>
    /// Away from the origin, so a gain or pan worked out from world position instead of position
    /// relative to the listener would fail.
    /// </summary>
    static readonly Vector3 Ears = new(3f, 1.5f, -10f);
    readonly AudioEngine engine = TestMixer.Engine();

    public AudioEngineTests() => engine.SetListener(Ears, Quaternion.Identity);

    [Fact]
    public void OneShotAtTheListenerMixesAtTheClipsOwnPeak()
    {
        // 0.8 lies below the level where the mixer's soft clipping starts to bend, so the peak
        // must come through unchanged, in both channels.
        var clip = MixProbe.Sine(440f, 0.3f, amplitude: 0.8f);
        engine.PlayOneShot(clip, Ears);

        var mix = MixProbe.Render(engine, 0.3f);

        Assert.Equal(0.8f, MixProbe.Peak(MixProbe.Channel(mix, 0)), 0.002f);
        Assert.Equal(0.8f, MixProbe.Peak(MixProbe.Channel(mix, 1)), 0.002f);
    }

    // Straight ahead of the listener, so panning plays no part: only distance does.
    [Theory]
    [InlineData(0.5f, RolloffCurve.Linear, 1f)]
    [InlineData(50.9f, RolloffCurve.Linear, 0.9f)]
    [InlineData(250.5f, RolloffCurve.Linear, 0.5f)]
    [InlineData(600f, RolloffCurve.Linear, 0f)]
    [InlineData(4f, RolloffCurve.Inverse, 0.25f)]
    [InlineData(1000f, RolloffCurve.Inverse, 0.002f)]
    public void FarOneShotsAreQuieterByTheRolloff(float distance, RolloffCurve curve, float expectedGain)
    {
        // The linear figures fit a fall from 1 at distance 1 to 0 at 500: (500 - 50.9) / 499 =
        // 0.9. The inverse ones fit 1 / distance, held from 500 on: 1 / 4 = 0.25, and at 1000
        // still 1 / 500 = 0.002.
        engine.Rolloff = DistanceRolloff.Default with { Curve = curve };
        engine.PlayOneShot(MixProbe.Sine(440f, 0.3f, amplitude: 0.8f), Ears + new Vector3(0f, 0f, distance));

        var mix = MixProbe.Render(engine, 0.3f);

        Assert.Equal(0.8f * expectedGain, MixProbe.Peak(mix), 0.003f);
    }

    // The world sound sits at +x. Turned half round, the listener has it on the left.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(180f, 0)]
    [InlineData(90f, -1)]
    public void SoundsPanTowardTheListenersSide(float yawDegrees, int louderChannel)
    {
        // With a yaw of 90 degrees the listener faces +x, straight at the sound, so both sides
        // must be equal. The -1 in the data stands for that case.
        engine.SetListener(Ears, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        engine.PlayOneShot(MixProbe.Sine(440f, 0.2f), Ears + new Vector3(2f, 0f, 0f));

        var mix = MixProbe.Render(engine, 0.2f);

        float left = MixProbe.Rms(MixProbe.Channel(mix, 0)), right = MixProbe.Rms(MixProbe.Channel(mix, 1));
        if (louderChannel < 0) Assert.Equal(left, right, 0.002f);
        else Assert.True((louderChannel == 1 ? right / left : left / right) > 2f, $"left {left}, right {right}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyALoopingSoundKeepsSoundingPastItsClip(bool loop)
    {
        // 0.25 s of 500 Hz is 125 whole cycles, so the loop joins without a jump and its peak
        // stays at the clip's 0.5.
        var voice = engine.Play(MixProbe.Sine(500f, 0.25f), loop: loop);

        var mix = MixProbe.Render(engine, 0.6f);
        // The tail starts at 0.4 s, well past the clip's end at 0.25 s, so only a repeat can be
        // heard in it.
        var tail = MixProbe.Channel(mix, 0).AsSpan(Synth.Frames(0.4f));

        Assert.Equal(loop, voice.IsPlaying);
        if (loop) Assert.Equal(0.5f, MixProbe.Peak(tail), 0.01f);
        else Assert.Equal(0f, MixProbe.Peak(tail));
    }

    [Fact]
    public void ASoundThatEndsIsAtOnceReportedNotPlayingAndItsVolumeIsGone()
    {
        var clip = MixProbe.Sine(500f, 0.1f);
        var voice = engine.Play(clip);

        // Renders exactly the clip's length: the voice must be given back within the mix that
        // plays its last frame, not in the next one.
        MixProbe.Render(engine, 0.1f);

        Assert.False(voice.IsPlaying);
        Assert.Equal(0, engine.ActiveVoices);
        Assert.Null(voice.Clip);
    }

    [Fact]
    public void StopFadesTheSoundOutWithinAFewMilliseconds()
    {
        var voice = engine.Play(MixProbe.Sine(500f, 1f), loop: true);
        MixProbe.Render(engine, 0.1f);

        voice.Stop();
        // The handle reports the stop at once, while the voice still sounds for its short fade.
        // The lower bound of 1 frame below rejects a hard cut, the upper bound a fade longer than
        // 5 ms.
        Assert.False(voice.IsPlaying);
        var after = MixProbe.Render(engine, 0.1f);

        Assert.InRange(MixProbe.SoundingFrames(after), 1, Synth.Frames(0.005f));
    }

    [Fact]
    public void AVolumeChangeWhilePlayingIsHeardAtOnce()
    {
        var voice = engine.Play(MixProbe.Sine(500f, 1f), loop: true);
        float full = MixProbe.Rms(MixProbe.Render(engine, 0.1f));

        voice.Volume = 0.25f;
        // This stretch is thrown away so that the gain has settled before it is measured.
        MixProbe.Render(engine, 0.01f);
        float quarter = MixProbe.Rms(MixProbe.Render(engine, 0.1f));

        Assert.Equal(0.25f, quarter / full, 0.01f);
    }

    // Clips recorded at other rates keep their length and pitch.
    [Theory]
    [InlineData(22050)]
    [InlineData(24000)]
    [InlineData(44100)]
    [InlineData(96000)]
    public void ClipsOfOtherRatesKeepTheirLengthAndPitch(int sampleRate)
    {
        engine.Play(MixProbe.Sine(1000f, 0.5f, sampleRate: sampleRate));

        var mix = MixProbe.Render(engine, 0.7f);

        // Length and crossings only prove the pitch together. A clip read at the wrong rate would
        // still show its 500 cycles, but squeezed or stretched into another length.
        Assert.InRange(MixProbe.SoundingFrames(mix), Synth.Frames(0.495f), Synth.Frames(0.505f));
        Assert.InRange(MixProbe.RisingCrossings(MixProbe.Channel(mix, 0)), 498, 502);
    }

    // Odd rates make the read position a long sum of fractions; odd mix sizes move the block
    // edges about. A loop must keep reading inside its clip through every seam.
    [Theory]
    [InlineData(7919, 0.0313f)]
    [InlineData(44100, 0.1f)]
    [InlineData(96001, 0.0071f)]
    public void LoopsAtAnyRateStayWholeThroughEverySeam(int sampleRate, float seconds)
    {
        var voice = engine.Play(MixProbe.Sine(400f, seconds, sampleRate: sampleRate), loop: true);
        // 37 frames at a time keeps the block edges drifting against the loop's seam.
        var piece = new float[37 * AudioEngine.Channels];

        float quietest = float.MaxValue;
        for (int i = 0; i < 2000; i++)
        {
            engine.Mix(piece);
            // After every 30th piece a 0.01 s window is measured, which is 4 cycles of 400 Hz, and
            // the weakest peak is kept. The limit is 0.3 and not the full 0.5 because some of
            // these clips end in mid-cycle, 0.0313 s being 12.52 cycles.
            if (i > 10 && i % 30 == 0) quietest = MathF.Min(quietest, MixProbe.Peak(MixProbe.Render(engine, 0.01f)));
        }

        Assert.True(voice.IsPlaying);
        Assert.True(quietest > 0.3f, $"a stretch peaked at only {quietest}");
    }

    [Fact]
    public void AFullPoolGivesUpItsOldestOneShot()
    {
        var small = TestMixer.Engine(voices: 3);
        var clip = MixProbe.Sine(500f, 1f);
        // The music is the oldest sound of all, yet it must survive: only sounds started as
        // one-shots may lose their voice. With two one-shots beside it the pool of 3 is full.
        var music = small.Play(clip, loop: true, group: small.Mixer.Group(TestMixer.Music));
        var oldest = small.PlayOneShot(clip, Vector3.Zero);
        var newer = small.PlayOneShot(clip, Vector3.Zero);

        var newest = small.PlayOneShot(clip, Vector3.Zero);

        Assert.False(oldest.IsPlaying);
        Assert.True(music.IsPlaying && newer.IsPlaying && newest.IsPlaying);
    }

    [Fact]
    public void WithNoOneShotToTakeANewSoundDoesNotPlayAndTheOthersGoOn()
    {
        var small = new AudioEngine(voiceCount: 1);
        var clip = MixProbe.Sine(500f, 1f);
        var music = small.Play(clip, loop: true);

        // Play still returns a handle when it finds no voice. The handle just reports that it is
        // not playing, so callers need no null check.
        var refused = small.Play(clip);

        Assert.False(refused.IsPlaying);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void AStaleHandleCannotStopTheSoundThatReusedItsVoice()
    {
        // With a single voice the second sound must take the one the first has left. The old
        // handle has to notice this, and its Stop and Volume then do nothing.
        var small = new AudioEngine(voiceCount: 1);
        var first = small.Play(MixProbe.Sine(500f, 0.05f));
        MixProbe.Render(small, 0.1f);
        var second = small.Play(MixProbe.Sine(500f, 1f));

        first.Stop();
        first.Volume = 0f;

        Assert.True(second.IsPlaying);
        Assert.Equal(1f, second.Volume);
    }

    [Fact]
    public void MixRefusesHalfAFrame()
    {
        // A stereo frame is two samples, so 7 samples would be three and a half frames.
        var error = Assert.Throws<ArgumentException>(() => engine.Mix(new float[7]));
        Assert.Contains("7 samples", error.Message);
    }
}
