/*
 * Checks that FramePace.For gives the lower of target and cap, and 0 when either is 0 or the
 * target is negative.
 */
using Lanebound.Desktop.Hosting;

namespace Lanebound.Desktop.Tests.Hosting;

public sealed class FramePaceTests
{
    [Theory]
    [InlineData(60, 60, 60)]
    [InlineData(60, 30, 30)]
    [InlineData(60, 144, 60)]
    [InlineData(60, 0, 0)]
    [InlineData(0, 60, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-1, 60, 0)]
    public void The_window_goes_at_the_games_target_under_the_cap(int gameTarget, int cap, int paced) =>
        Assert.Equal(paced, FramePace.For(gameTarget, cap));
}
