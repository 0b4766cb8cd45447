using Lanebound.Game.Audio;
using Lanebound.Platform.Audio;

namespace Lanebound.Game.Tests.Audio;

public sealed class GameSoundsTests
{
    public static TheoryData<string> Names() => [.. GameSounds.EffectNames, GameSounds.MusicName];

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundStartsAndEndsOnSilenceWithHeadroomAndNoOffset(string name)
    {
        var clip = GameSounds.Create(name);
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.InRange(MathF.Abs(samples[0]), 0f, 1e-3f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 1e-3f);
        Assert.InRange(MixProbe.Peak(samples), 0.3f, 0.9f);
        Assert.InRange(MathF.Abs(Mean(samples)), 0f, 0.005f);
    }

    // A loop seam that jumped would tick once every sixteen seconds: the step from the last
    // sample back to the first must look like any other step of the music.
    [Fact]
    public void TheMusicLoopsWithoutASeam()
    {
        var clip = GameSounds.Music();
        var left = MixProbe.Channel([.. clip.Samples], 0);
        var steps = left.Zip(left.Skip(1), (a, b) => MathF.Abs(b - a)).Order().ToArray();

        float seam = MathF.Abs(left[0] - left[^1]);

        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 8f, 16f);
        Assert.True(seam <= steps[steps.Length / 2], $"seam step {seam} is above the median step {steps[steps.Length / 2]}");
    }

    [Fact]
    public void TheMusicHasABeat()
    {
        var left = MixProbe.Channel([.. GameSounds.Music().Samples], 0);
        int beat = Synth.Frames(0.5f);

        // The kick lands on every beat: the first 50 ms of a beat are louder than its last 50.
        for (int at = 0; at + beat <= left.Length; at += beat)
        {
            float onset = MixProbe.Rms(left.AsSpan(at, Synth.Frames(0.05f)));
            float tail = MixProbe.Rms(left.AsSpan(at + beat - Synth.Frames(0.05f), Synth.Frames(0.05f)));
            Assert.True(onset > 1.5f * tail, $"beat at {at / (float)AudioEngine.SampleRate:0.0} s: onset {onset}, tail {tail}");
        }
    }

    [Fact]
    public void AnUnknownSoundIsNamedInTheError()
    {
        var error = Assert.Throws<ArgumentException>(() => GameSounds.Create("Jmup"));
        Assert.Contains("'Jmup'", error.Message);
        Assert.Contains("Jump", error.Message);
    }

    static float Mean(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s;
        return (float)(sum / samples.Length);
    }
}
