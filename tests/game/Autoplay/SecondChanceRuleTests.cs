using Lanebound.Game.Autoplay;
using Lanebound.Game.Ads;
using Lanebound.Game.Play;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Autoplay;

/// <summary>The built-in player's answer to "Keep running?", for each thing it weighs.</summary>
public sealed class SecondChanceRuleTests
{
    public static TheoryData<AdsMode?, int, float, int, string> Cards => new()
    {
        // ads (none: never started), saved coins, coins the run collected, second chances already taken by coins, the button
        { AdsMode.Reward, 0, 10f, 0, SecondChance.VideoButton },
        { AdsMode.Reward, 5_000, 900f, 0, SecondChance.VideoButton },
        { null, 5_000, 500f, 0, SecondChance.CoinsButton },
        { null, 5_000, 1_000f, 1, SecondChance.CoinsButton },
        { null, 5_000, 999f, 1, SecondChance.NoThanksButton },
        { null, 5_000, 5_000f, 2, SecondChance.NoThanksButton },
        { null, 5_000, 499f, 0, SecondChance.NoThanksButton },
        { null, 499, 900f, 0, SecondChance.NoThanksButton },
        { AdsMode.Off, 0, 900f, 0, SecondChance.NoThanksButton },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void It_takes_the_video_then_coins_a_run_has_earned_then_no_thanks(AdsMode? ads, int coins, float runCoins, int taken, string button)
    {
        using var h = new HudFixture(before: w =>
        {
            w.Prefs.SetInt(SaveKeys.Coin, coins + PaidFor(taken));
            if (ads is not { } mode) return;
            w.Ads = mode == AdsMode.Off ? new NoAds() : new SimulatedAds(mode, GameAdCopy.Copy);
            w.Ads.Initialize();
        });
        var card = SecondChance.instance!;
        for (int i = 0; i < taken; i++)
        {
            Die(h, card);
            card.clickCoins();
        }
        Die(h, card);
        Assert.Equal(button, SecondChanceRule.Choice(card, runCoins));
    }

    /// <summary>What the second chances already taken cost, so the purse holds the coins of the case at the card.</summary>
    static int PaidFor(int taken) => Enumerable.Range(0, taken).Sum(SecondChance.PriceAfter);

    static void Die(HudFixture h, SecondChance card)
    {
        h.Run.life = 0;
        h.f.Until(() => card.Showing, 300, "the second chance");
    }
}
