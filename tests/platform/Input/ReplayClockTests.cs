using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Input;

public sealed class ReplayClockTests
{
    static readonly DateTime Start = new(2026, 12, 24, 8, 30, 0, DateTimeKind.Local);

    [Theory]
    [InlineData(0f, 0d)]
    [InlineData(90.5f, 90.5d)]
    // Steps a recording can hold that add up past what a clock holds (an edited file): the clock stops at its end.
    [InlineData(1e30f, double.PositiveInfinity)]
    [InlineData(float.MaxValue, double.PositiveInfinity)]
    public void The_clock_moves_on_by_the_frames_steps_and_stops_at_the_latest_time_a_clock_holds(float step, double secondsLater)
    {
        var time = new GameTime();
        var clock = new ReplayClock(Start, () => time.UnscaledTime);

        time.Advance(step);
        time.Advance(step);

        var expected = double.IsInfinity(secondsLater) ? TamperResistantClock.Latest : Start.AddSeconds(2 * secondsLater);
        Assert.Equal(expected, clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
    }
}
