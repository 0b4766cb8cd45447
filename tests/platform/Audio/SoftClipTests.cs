/*
 * Checks the shape of the mixer's soft clipping curve: unchanged up to the knee, bent below full
 * scale above it, and never falling as the input grows.
 */
using Lanebound.Platform.Audio;

namespace Lanebound.Platform.Tests.Audio;

public sealed class SoftClipTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.9f, -0.9f)]
    public void Below_the_knee_the_mix_is_untouched(float input, float output) =>
        Assert.Equal(output, AudioMixer.SoftClip(input));

    [Theory]
    [InlineData(0.95f)]
    [InlineData(1.2f)]
    [InlineData(3f)]
    [InlineData(-2f)]
    public void Above_the_knee_it_bends_toward_full_scale_without_reaching_past_it(float input)
    {
        float output = AudioMixer.SoftClip(input);
        Assert.Equal(MathF.Sign(input), MathF.Sign(output));
        // Only magnitudes are compared, so one range serves both signs. The result must also stay
        // at or above the knee, or loud input would come out quieter than input just below it.
        Assert.InRange(MathF.Abs(output), AudioMixer.ClipKnee, 1f);
        Assert.True(MathF.Abs(output) < MathF.Abs(input));
    }

    [Fact]
    public void Louder_stays_louder()
    {
        float previous = 0;
        for (float x = 0; x < 4; x += 0.01f)
        {
            float y = AudioMixer.SoftClip(x);
            // Equal neighbours are allowed, since steps far up the curve may be too small to tell
            // apart.
            Assert.True(y >= previous);
            previous = y;
        }
    }
}
