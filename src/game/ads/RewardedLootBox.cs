using Lanebound.Platform.Core;

namespace Lanebound.Game.Ads;

/// <summary>
/// Who takes the loot box a finished rewarded video earns: the menu, while one is open, shows it
/// arriving; with none open it goes straight into the boxes held. The menu offers itself when it
/// starts and withdraws when it goes, so the ads never reach a menu that is gone.
/// </summary>
public sealed class RewardedLootBox : WorldService
{
    object? owner;
    Action? take;

    public void Offer(object taker, Action takeBox)
    {
        owner = taker;
        take = takeBox;
    }

    /// <summary>Only the taker that offered last can withdraw, so a menu going late never shuts out a newer one.</summary>
    public void Withdraw(object taker)
    {
        if (owner != taker) return;
        owner = null;
        take = null;
    }

    /// <summary>Hands the box to the taker; false when nobody is there to take it.</summary>
    public bool TryGive()
    {
        if (take is null) return false;
        take();
        return true;
    }
}
