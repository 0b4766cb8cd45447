using Lanebound.Game.Records;

namespace Lanebound.Game.Tests.Records;

public sealed class BestRunsTableTests
{
    static readonly DateOnly Day = new(2026, 3, 14);

    static BestRun Run(float distance, int coins = 0, int character = 0, int day = 0) => new(distance, coins, character, Day.AddDays(day));

    /// <summary>A full table: 1000, 900, ... 100, each with 10 coins, run on days 0 to 9.</summary>
    static BestRunsTable Full()
    {
        var table = new BestRunsTable();
        for (int i = 0; i < BestRunsTable.Size; i++) table.Add(Run(1000 - 100 * i, 10, day: i));
        return table;
    }

    [Theory]
    // Below the tenth, equal to it in both distance and coins, or as far with fewer coins: not booked.
    [InlineData(99.9f, 10, 0)]
    [InlineData(100f, 10, 0)]
    [InlineData(100f, 9, 0)]
    // As far as the tenth with one coin more, or a hair farther: the new tenth.
    [InlineData(100f, 11, 10)]
    [InlineData(100.01f, 0, 10)]
    // Between places, and at the top.
    [InlineData(550f, 0, 6)]
    [InlineData(1000f, 11, 1)]
    [InlineData(5000f, 0, 1)]
    public void A_run_takes_the_place_it_beats_and_one_that_does_not_beat_the_tenth_is_not_booked(float distance, int coins, int place)
    {
        var table = Full();
        var before = table.Runs.ToList();

        Assert.Equal(place, table.Add(Run(distance, coins, day: 20)));

        Assert.Equal(BestRunsTable.Size, table.Runs.Count);
        if (place == 0)
        {
            Assert.Equal(before, table.Runs);
            return;
        }
        Assert.Equal(Run(distance, coins, day: 20), table.Runs[place - 1]);
        // The old tenth dropped out; everything else kept its order.
        Assert.Equal(before.Take(BestRunsTable.Size - 1), table.Runs.Where(r => r.Date != Day.AddDays(20)));
    }

    [Fact]
    public void The_eleventh_run_that_beats_the_tenth_drops_the_last_and_the_table_never_grows()
    {
        var table = Full();
        for (int i = 0; i < 5; i++) table.Add(Run(2000 + i, day: 30 + i));
        Assert.Equal(BestRunsTable.Size, table.Runs.Count);
        Assert.Equal([2004f, 2003f, 2002f, 2001f, 2000f, 1000f, 900f, 800f, 700f, 600f], table.Runs.Select(r => r.Distance));
    }

    [Fact]
    public void Of_runs_as_far_more_coins_rank_higher_and_of_runs_alike_the_earlier_keeps_its_place()
    {
        var table = new BestRunsTable();
        Assert.Equal(1, table.Add(Run(300, 5, character: 1)));
        Assert.Equal(2, table.Add(Run(300, 5, character: 2)));
        Assert.Equal(1, table.Add(Run(300, 6, character: 3)));
        Assert.Equal(4, table.Add(Run(300, 4, character: 4)));
        Assert.Equal([3, 1, 2, 4], table.Runs.Select(r => r.Character));
    }

    [Fact]
    public void The_first_run_of_an_empty_table_is_first_whatever_its_distance()
    {
        var table = new BestRunsTable();
        Assert.Equal(1, table.Add(Run(0f)));
        Assert.Equal(2, table.Add(Run(0f)));
    }
}
