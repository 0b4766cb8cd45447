/*
 * Plays scripted runs and compares the score with a sum worked out from distance, multiplier and
 * coins. The multiplier is a service of the world, set directly by the tests, while coins and the
 * coin multiplier are placed ahead of the runner and picked up by running. Expected values are
 * built from whole units, as the score is.
 */
using System.Numerics;
using Lanebound.Game.Economy;
using Lanebound.Game.Level;
using Lanebound.Game.Run;

namespace Lanebound.Game.Tests.Run;

/// <summary>A run's score, scripted: whole units of distance by the multiplier in force, coins by their points.</summary>
public sealed class ScoreTests : IDisposable
{
    static readonly ItemTemplates Templates = new();

    readonly HudFixture h = new();

    RunFixture f => h.f;

    ScoreMultiplier Multiplier => h.World.Service<ScoreMultiplier>();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Lays coins one unit apart: 4 coins with 3 ahead lie 3, 4, 5 and 6 units past the runner.
    /// They are at x 0, so the runner must be in that lane to take them.
    /// </summary>
    void Coins(int count, float ahead)
    {
        float z = f.RunnerAt.Z + ahead;
        for (int i = 0; i < count; i++) f.Place(Templates.Coin, new Vector3(0, 0, z + i));
    }

    /// <summary>
    /// Floored before any multiplying: at a distance of 12.9 and x3 the score is 36, not 38.
    /// </summary>
    int WholeDistance => (int)MathF.Floor(f.run.distance);

    [Fact]
    public void Distance_scores_by_the_multiplier_and_coins_taken_under_the_coin_multiplier_score_double()
    {
        // What the runner ran while it found its feet scored at x1.
        int startUnits = WholeDistance;
        Assert.Equal(startUnits, f.run.score);
        Multiplier.Value = 3;
        Coins(4, ahead: 3);
        f.Until(() => f.run.coin >= 4, 300, "the first coins");
        f.Place(Templates.Multiply, f.RunnerAt + new Vector3(0, 0, 3));
        f.Until(() => f.Runner.isMultiply, 300, "the coin multiplier");
        Coins(3, ahead: 3);
        // Each of the three counts twice among the coins too.
        f.Until(() => f.run.coin >= 10, 300, "the coins under the multiplier");
        f.Frames(30);

        // Four plain coins and three doubled ones: 4 + 6 = 10.
        Assert.Equal(10f, f.run.coin);
        int coinPoints = h.World.Service<PriceList>().Rules.CoinPoints;
        // With 5 units at the start and 25 at the end, distance gives 5 + 3 * 20 = 65. Coin points
        // are added beside that, untouched by the x3 and raised only by the coin multiplier's
        // factor.
        Assert.Equal(startUnits + 3 * (WholeDistance - startUnits) + 4 * coinPoints + 3 * coinPoints * RunScore.CoinMultiplierFactor, f.run.score);
        // The HUD draws the score the frame before left; paused, the score stands still for it.
        f.run.pause = true;
        f.Frames(1);
        Assert.Equal(f.run.score.ToString(System.Globalization.CultureInfo.InvariantCulture), h.hud.txtPoints!.text);
        Assert.Equal("x3", h.hud.txtMultiplier!.text);
    }

    [Fact]
    public void A_rise_of_the_multiplier_in_the_middle_of_a_run_counts_from_then_on_and_a_restart_scores_from_nothing()
    {
        f.Until(() => f.run.distance >= 20, 600, "20 units at x1");
        int atRise = WholeDistance;
        int before = f.run.score;
        Assert.Equal(atRise, before);

        Multiplier.Value = 2;
        f.Until(() => f.run.distance >= 40, 600, "20 more units at x2");
        f.Frames(1);
        // The rise is not backdated: 20 units at x1 and 20 more at x2 make 60, not 80.
        Assert.Equal(atRise + 2 * (WholeDistance - atRise), f.run.score);
        Assert.Equal("x2", h.hud.txtMultiplier!.text);

        f.run.Reset();
        Assert.Equal(0, f.run.score);
        f.Until(() => f.run.distance >= 10, 900, "10 units of the next run");
        // Reset clears the score but leaves the multiplier at 2, so the next run counts double
        // from its first unit.
        Assert.Equal(2 * WholeDistance, f.run.score);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(7, 7)]
    [InlineData(31, ScoreMultiplier.Max)]
    public void The_multiplier_stays_from_1_to_its_top(int set, int kept)
    {
        Multiplier.Value = set;
        Assert.Equal(kept, Multiplier.Value);
    }

    [Fact]
    public void A_score_stops_at_the_largest_count_rather_than_turning_negative()
    {
        // With 3 points of room left, the coin must fill the score to the top; plain int addition
        // past it would wrap to a negative number.
        f.run.score = int.MaxValue - 3;
        f.run.ScoreCoin(coinMultiplier: true);
        Assert.Equal(int.MaxValue, f.run.score);
    }
}
