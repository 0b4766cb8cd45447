/*
 * Checks what the AudioClip constructor refuses, and how it works out frames and seconds from
 * interleaved samples.
 */
using Lanebound.Platform.Audio;

namespace Lanebound.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(3, 48000, 6, "channels must be 1 or 2, got 3")]
    [InlineData(2, 48000, 5, "5 samples do not split into 2 channels")]
    [InlineData(1, 0, 4, "sample rate 0 Hz")]
    public void ABrokenClipSaysWhatIsWrongInOneLine(int channels, int sampleRate, int samples, string reason)
    {
        var error = Assert.Throws<ArgumentException>(() => new AudioClip("door", new float[samples], channels, sampleRate));

        Assert.Contains("clip 'door'", error.Message);
        Assert.Contains(reason, error.Message);
        // ArgumentException adds " (Parameter 'name')" to its message, so only the text before
        // that is held to one line.
        Assert.DoesNotContain('\n', error.Message.Split(" (Parameter")[0]);
    }

    [Fact]
    public void ASampleThatIsNotANumberIsRefusedBeforeItCanPoisonTheMix()
    {
        // NaN survives every addition and multiplication, so one such sample would spread to
        // whatever is mixed with it.
        var error = Assert.Throws<ArgumentException>(() => new AudioClip("door", [0f, float.NaN, 0f], 1, 48000));

        Assert.Contains("sample 1 is not a finite number", error.Message);
    }

    [Theory]
    [InlineData(1, 44100, 44100, 1f)]
    [InlineData(2, 22050, 22050, 0.5f)]
    public void LengthCountsFramesAtTheClipsOwnRate(int channels, int sampleRate, int samples, float seconds)
    {
        var clip = new AudioClip("c", new float[samples], channels, sampleRate);

        // A frame holds one sample per channel: 22050 samples in 2 channels are 11025 frames,
        // which at 22050 Hz last 0.5 s.
        Assert.Equal(samples / channels, clip.Frames);
        Assert.Equal(seconds, clip.Length, 1e-6f);
    }
}
