using System.Globalization;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Frontend;

/// <summary>Shows the saved coin total, which a run, the shop and the loot box all change.</summary>
public sealed class CoinTotalLabel : Behaviour
{
    public Text? label;

    int shown = -1;

    protected override void OnUpdate()
    {
        int coins = World.Prefs.GetInt(SaveKeys.Coin, 0);
        if (coins == shown || label is null) return;
        shown = coins;
        label.text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
