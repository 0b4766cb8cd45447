using Lanebound.Game.Daily;

namespace Lanebound.Game.Tests.Daily;

public sealed class DailySeedTests
{
    /// <summary>
    /// Pinned: a change here gives every player another course for a day already played, and makes
    /// the ghosts kept for it race on a street they were not run on.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 24, 100767800)]
    [InlineData(2026, 12, 25, 614994425)]
    [InlineData(2028, 2, 29, 603463790)]
    [InlineData(2001, 1, 1, 2053854420)]
    public void A_days_seed_is_the_same_on_every_build(int year, int month, int day, int seed) =>
        Assert.Equal(seed, DailySeed.Of(new DateOnly(year, month, day)));

    [Fact]
    public void Every_day_of_a_long_stretch_gets_a_seed_of_its_own_from_its_local_date()
    {
        var first = new DateOnly(2000, 1, 1);
        var seeds = Enumerable.Range(0, 40 * 366).Select(n => DailySeed.Of(first.AddDays(n))).ToList();
        Assert.Equal(seeds.Count, seeds.Distinct().Count());
        Assert.All(seeds, s => Assert.True(s >= 0));
        Assert.Equal(DailySeed.Today(new DateTime(2026, 12, 24, 23, 59, 59, DateTimeKind.Local)), DailySeed.Today(new DateTime(2026, 12, 24, 0, 0, 0, DateTimeKind.Local)));
    }
}
