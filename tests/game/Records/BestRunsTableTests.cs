using Lanebound.Game.Records;

namespace Lanebound.Game.Tests.Records;

public sealed class BestRunsTableTests
{
    static readonly DateOnly Day = new(2026, 3, 14);

    /// <summary>What a coin scores in these tables.</summary>
    const int CoinPoints = 5;

    static BestRun Run(float distance, int coins = 0, int character = 0, int day = 0, int? score = null) => new(distance, coins, character, Day.AddDays(day), score);

    /// <summary>A full table: scores 1000, 900, ... 100, each as far as its score with 10 coins, run on days 0 to 9.</summary>
    static BestRunsTable Full()
    {
        var table = new BestRunsTable(CoinPoints);
        for (int i = 0; i < BestRunsTable.Size; i++) table.Add(Run(1000 - 100 * i, 10, day: i, score: 1000 - 100 * i));
        return table;
    }

    [Theory]
    // Below the tenth; equal to it in score, distance and coins; as high but shorter, or as far with fewer coins: not booked.
    [InlineData(99, 5000f, 10, 0)]
    [InlineData(100, 100f, 10, 0)]
    [InlineData(100, 99f, 50, 0)]
    [InlineData(100, 100f, 9, 0)]
    // As high and as far as the tenth with one coin more, or a hair farther: the new tenth.
    [InlineData(100, 100f, 11, 10)]
    [InlineData(100, 100.01f, 0, 10)]
    // Between places, and at the top, whatever the distance.
    [InlineData(550, 10f, 0, 6)]
    [InlineData(1000, 1000f, 11, 1)]
    [InlineData(5000, 1f, 0, 1)]
    public void A_run_takes_the_place_its_score_beats_and_one_that_does_not_beat_the_tenth_is_not_booked(int score, float distance, int coins, int place)
    {
        var table = Full();
        var before = table.Runs.ToList();
        var run = Run(distance, coins, day: 20, score: score);

        Assert.Equal(place, table.Add(run));

        Assert.Equal(BestRunsTable.Size, table.Runs.Count);
        if (place == 0)
        {
            Assert.Equal(before, table.Runs);
            return;
        }
        Assert.Equal(run, table.Runs[place - 1]);
        // The old tenth dropped out; everything else kept its order.
        Assert.Equal(before.Take(BestRunsTable.Size - 1), table.Runs.Where(r => r.Date != Day.AddDays(20)));
    }

    [Theory]
    // Kept before runs were scored: 300 units and 10 coins rank as the 300 + 10 x 5 they made at x1.
    [InlineData(349, 2)]
    [InlineData(350, 2)]
    [InlineData(351, 1)]
    public void A_run_kept_without_a_score_ranks_by_what_its_distance_and_coins_made(int score, int place)
    {
        var table = new BestRunsTable(CoinPoints);
        var old = Run(300, 10);
        table.Add(old);
        // At 350 the kept run is as high, and farther than the 200 units of the new one.
        Assert.Equal(place, table.Add(Run(200, 0, score: score)));
        Assert.Equal(300 + 10 * CoinPoints, old.RankScore(CoinPoints));
    }

    [Fact]
    public void The_eleventh_run_that_beats_the_tenth_drops_the_last_and_the_table_never_grows()
    {
        var table = Full();
        for (int i = 0; i < 5; i++) table.Add(Run(2000 + i, day: 30 + i, score: 2000 + i));
        Assert.Equal(BestRunsTable.Size, table.Runs.Count);
        Assert.Equal([2004f, 2003f, 2002f, 2001f, 2000f, 1000f, 900f, 800f, 700f, 600f], table.Runs.Select(r => r.Distance));
    }

    [Fact]
    public void Of_runs_as_high_and_as_far_more_coins_rank_higher_and_of_runs_alike_the_earlier_keeps_its_place()
    {
        var table = new BestRunsTable(CoinPoints);
        Assert.Equal(1, table.Add(Run(300, 5, character: 1, score: 900)));
        Assert.Equal(2, table.Add(Run(300, 5, character: 2, score: 900)));
        Assert.Equal(1, table.Add(Run(300, 6, character: 3, score: 900)));
        Assert.Equal(4, table.Add(Run(300, 4, character: 4, score: 900)));
        Assert.Equal([3, 1, 2, 4], table.Runs.Select(r => r.Character));
    }

    [Fact]
    public void The_first_run_of_an_empty_table_is_first_whatever_its_distance()
    {
        var table = new BestRunsTable(CoinPoints);
        Assert.Equal(1, table.Add(Run(0f)));
        Assert.Equal(2, table.Add(Run(0f)));
    }
}
