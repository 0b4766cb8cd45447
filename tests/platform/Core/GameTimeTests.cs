/*
 * Steps a world by hand with chosen frame lengths and reads the figures its clock derives from
 * them: clamped and scaled time, raw time and a smoothed frame time.
 */
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Core;

public sealed class GameTimeTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    GameTime Time => world.Time;

    [Theory]
    [InlineData(0.016f, 1f, 1 / 3f, 0.016f)]
    [InlineData(0.5f, 1f, 1 / 3f, 1 / 3f)]
    [InlineData(0.5f, 2f, 1 / 3f, 2 / 3f)]
    [InlineData(0.016f, 0.5f, 1 / 3f, 0.008f)]
    [InlineData(0.016f, 0f, 1 / 3f, 0f)]
    [InlineData(0.2f, 0.5f, 0.1f, 0.05f)]
    public void Frame_time_is_clamped_then_scaled_and_the_unscaled_time_is_neither(float seconds, float scale, float maximum, float expected)
    {
        // The order matters: 0.5 s with a maximum of 1/3 and scale 2 gives 2/3, while scaling
        // before clamping would give 1/3.
        Time.TimeScale = scale;
        Time.MaximumDeltaTime = maximum;

        world.Step(seconds);
        world.Step(seconds);

        Assert.Equal(expected, Time.DeltaTime, 6);
        Assert.Equal(seconds, Time.UnscaledDeltaTime);
        Assert.Equal(2 * expected, Time.Time, 5);
        Assert.Equal(2 * seconds, Time.UnscaledTime, 5);
        Assert.Equal(2, Time.FrameCount);
    }

    [Fact]
    public void Smoothed_frame_time_follows_the_frame_time_without_jumping()
    {
        for (int i = 0; i < 30; i++) world.Step(Frames.At60);
        Assert.Equal(1 / 60f, Time.SmoothDeltaTime, 6);

        float last = Time.SmoothDeltaTime;
        for (int i = 0; i < 30; i++)
        {
            world.Step(1 / 30f);
            // The last value is the lower bound, so the smoothed time may neither fall back nor
            // overshoot 1/30.
            Assert.InRange(Time.SmoothDeltaTime, last, 1 / 30f);
            last = Time.SmoothDeltaTime;
        }
        Assert.Equal(1 / 30f, Time.SmoothDeltaTime, 4);

        // Frozen game time has frames of length 0, towards which the smoothed value must sink.
        Time.TimeScale = 0f;
        for (int i = 0; i < 60; i++) world.Step(1 / 30f);
        Assert.Equal(0f, Time.SmoothDeltaTime, 4);
    }
}
