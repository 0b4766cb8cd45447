using System.Globalization;
using System.Numerics;
using Lanebound.Game.Economy;
using Lanebound.Game.Level;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Shop;

/// <summary>
/// The shop's Power-ups page: each power-up with its level as pips, how long it lasts now and at
/// the next level, and a button that buys the next level for its price. The button is dimmed and
/// refuses while the coins fall short, and reads "MAX" once the power-up is at its top level.
/// </summary>
public sealed class PowerUpShop : Behaviour
{
    /// <summary>What the buy button says at the top level.</summary>
    public const string MaxCaption = "MAX";

    /// <summary>Where a price stands on its button, to the right of the coin; "MAX", with no coin, stands in the middle.</summary>
    public static readonly Vector2 PriceBesideCoin = new(28, 0);

    public sealed class Row
    {
        public Upgrade powerUp;
        public Text? txtSeconds;
        public Image[] pips = [];
        public Button? btnBuy;
        public Text? txtPrice;

        /// <summary>The coin beside the price, gone at the top level.</summary>
        public GameObject? objCoin;
    }

    public readonly List<Row> rows = new();

    /// <summary>The shop's coin total, shared with the characters page.</summary>
    public Text? txtTotalCoin;

    public Colour pipOn = new(1f, 0.86f, 0.3f);
    public Colour pipOff = new(1f, 1f, 1f, 0.18f);

    PowerUpUpgrades? upgrades;

    PowerUpUpgrades Upgrades => upgrades ??= PowerUpUpgrades.Open(World);

    /// <summary>The page shows: it reads the coins and the levels afresh, and follows the coins while it shows (a video in the shop pays some).</summary>
    protected override void OnEnable()
    {
        followCoins ??= _ => UpdateUI();
        World.Service<Purse>().CoinsChanged += followCoins;
        UpdateUI();
    }

    protected override void OnDisable()
    {
        if (followCoins is not null && World.HasService<Purse>()) World.Service<Purse>().CoinsChanged -= followCoins;
    }

    Action<int>? followCoins;

    /// <summary>The buy button of <paramref name="powerUp"/>: its next level, if the coins pay for it.</summary>
    public void clickUpgrade(Upgrade powerUp)
    {
        Upgrades.Buy(powerUp);
        UpdateUI();
    }

    /// <summary>The level of <paramref name="powerUp"/> and the price of its next one (null at the top), as the page shows them.</summary>
    public (int Level, int? Price) Offer(Upgrade powerUp) => (Upgrades.Level(powerUp), Upgrades.NextPrice(powerUp));

    /// <summary>The coins the page reckons with: the saved total.</summary>
    public int Coins => World.Service<Purse>().Coins;

    void UpdateUI()
    {
        int coins = Coins;
        if (txtTotalCoin is not null) txtTotalCoin.text = coins.ToString("00000", CultureInfo.InvariantCulture);
        foreach (var row in rows) Show(row, coins);
    }

    void Show(Row row, int coins)
    {
        var (level, price) = Offer(row.powerUp);
        for (int i = 0; i < row.pips.Length; i++) row.pips[i].color = i < level ? pipOn : pipOff;
        if (row.txtSeconds is not null) row.txtSeconds.text = SecondsText(Upgrades.Rules, row.powerUp, level);
        if (row.txtPrice is not null) row.txtPrice.text = price is int p ? p.ToString(CultureInfo.InvariantCulture) : MaxCaption;
        row.objCoin?.SetActive(price is not null);
        if (row.txtPrice?.GameObject.GetComponent<UiRect>() is { } at) at.anchoredPosition = price is null ? Vector2.Zero : PriceBesideCoin;
        if (row.btnBuy is not null) row.btnBuy.interactable = price is int cost && cost <= coins;
    }

    /// <summary>"10 s, next 12 s"; at the top level "20 s, top level".</summary>
    public static string SecondsText(EconomyRules rules, Upgrade powerUp, int level) =>
        Seconds(PowerUpDurations.Seconds(rules, powerUp, level))
        + (level < PowerUpUpgrades.MaxLevel ? ", next " + Seconds(PowerUpDurations.Seconds(rules, powerUp, level + 1)) : ", top level");

    static string Seconds(float seconds) => seconds.ToString("0.#", CultureInfo.InvariantCulture) + " s";
}
