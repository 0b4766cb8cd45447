using System.Globalization;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Frontend;

/// <summary>Shows the saved coin total, which a run, the shop, the loot box and the missions all change through the purse.</summary>
public sealed class CoinTotalLabel : Behaviour
{
    public Text? label;

    Purse? purse;

    protected override void OnStart()
    {
        purse = World.Service<Purse>();
        purse.CoinsChanged += Show;
        Show(purse.Coins);
    }

    protected override void OnDestroyed()
    {
        if (purse is not null) purse.CoinsChanged -= Show;
    }

    void Show(int coins)
    {
        if (label is not null) label.text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
