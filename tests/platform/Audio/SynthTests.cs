/*
 * Checks the sound generators by measuring the sample arrays they return: pitch by counting rising
 * zero crossings, level by peak or RMS. No engine or mixer takes part, since Synth's methods take
 * and return plain arrays and can be chained.
 */
using Lanebound.Platform.Audio;

namespace Lanebound.Platform.Tests.Audio;

public sealed class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 440f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Saw, 1234f)]
    public void TonesSoundAtTheirPitchAndLevel(Waveform wave, float hz)
    {
        var tone = Synth.Tone(wave, hz, 1f, 0.5f);

        // The tone lasts one second, so its count of rising crossings is its pitch in Hz.
        Assert.InRange(MixProbe.RisingCrossings(tone), hz - 2, hz + 2);
        Assert.InRange(MixProbe.Peak(tone), 0.45f, 0.56f);
    }

    [Fact]
    public void ASweepGlidesFromItsFirstPitchToItsLast()
    {
        var sweep = Synth.Sweep(Waveform.Sine, 200f, 1600f, 1f);
        int tenth = Synth.Frames(0.1f);

        // The glide is even in octaves, not in Hz: 200 x 8^t gives about 22 cycles in the first
        // tenth and 144 in the last. A glide even in Hz would give 27 in the first and fail.
        Assert.InRange(MixProbe.RisingCrossings(sweep.AsSpan(0, tenth)), 19, 25);
        Assert.InRange(MixProbe.RisingCrossings(sweep.AsSpan(sweep.Length - tenth)), 130, 160);
    }

    [Theory]
    [InlineData(0.005f, 1f)]
    [InlineData(0.0025f, 0.5f)]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.999f, 0f)]
    [InlineData(1.5f, 0f)]
    public void AnEnvelopeRisesHoldsAndReleasesToSilenceAtTheEnd(float t, float level)
    {
        // Attack peaks at 0.005 s, so 0.0025 s is halfway up. Decay is over by 0.105 s, leaving
        // the sustain of 0.6 at 0.3 s. The release takes the last 0.2 s of the length, and past
        // the end the level is 0.
        var envelope = new Envelope(Attack: 0.005f, Decay: 0.1f, Sustain: 0.6f, Release: 0.2f);

        Assert.Equal(level, envelope.Level(t, length: 1f), 0.01f);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 200f, 5000f)]
    [InlineData(FilterKind.HighPass, 5000f, 200f)]
    [InlineData(FilterKind.BandPass, 1000f, 8000f)]
    public void FiltersPassTheirBandAndCutTheRest(FilterKind kind, float passedHz, float cutHz)
    {
        var passed = Synth.Filter(Synth.Tone(Waveform.Sine, passedHz, 0.5f), kind, 1000f, q: 2f);
        var cut = Synth.Filter(Synth.Tone(Waveform.Sine, cutHz, 0.5f), kind, 1000f, q: 2f);

        // 0.707 is the RMS of a full-scale sine. The passed tone must keep over 60% of it, while
        // the cut one must drop below a tenth, which is -20 dB.
        Assert.True(MixProbe.Rms(passed) > 0.6f * 0.707f, $"passed band lost: {MixProbe.Rms(passed)}");
        Assert.True(MixProbe.Db(MixProbe.Rms(cut) / 0.707f) < -20f, $"cut band only {MixProbe.Db(MixProbe.Rms(cut) / 0.707f):0.0} dB down");
    }

    [Fact]
    public void LayersLandAtTheirTimeAndEchoesFadeByTheFeedback()
    {
        var click = new float[] { 1f };

        // The click lands at 0.005 s and repeats twice, 0.01 s apart, halving each time. The
        // result grows by both delays, from 0.01 s to 0.03 s, so that the last echo is not cut
        // off.
        var echoed = Synth.Echo(Synth.Layer(Synth.Silence(0.01f), click, 0.005f), 0.01f, 0.5f, 2);

        Assert.Equal(1f, echoed[Synth.Frames(0.005f)]);
        Assert.Equal(0.5f, echoed[Synth.Frames(0.015f)]);
        Assert.Equal(0.25f, echoed[Synth.Frames(0.025f)]);
        Assert.Equal(Synth.Frames(0.03f), echoed.Length);
    }

    [Fact]
    public void EdgesFadeToSilenceAndNormalizeSetsThePeak()
    {
        // A square wave is at full level right from its edges, so the silence there can only come
        // from the fade. Normalizing last makes the peak exact, and scaling leaves the zero at the
        // start a zero.
        var tone = Synth.Normalize(Synth.FadeEdges(Synth.Tone(Waveform.Square, 300f, 0.2f)), 0.8f);

        Assert.Equal(0f, tone[0]);
        Assert.InRange(MathF.Abs(tone[^1]), 0f, 1e-3f);
        Assert.Equal(0.8f, MixProbe.Peak(tone), 1e-5f);
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeed()
    {
        // Assert.Equal compares the arrays sample by sample, so two separate arrays with the same
        // content pass.
        Assert.Equal(Synth.Noise(0.01f, 1f, 9), Synth.Noise(0.01f, 1f, 9));
        Assert.NotEqual(Synth.Noise(0.01f, 1f, 9), Synth.Noise(0.01f, 1f, 10));
    }
}
