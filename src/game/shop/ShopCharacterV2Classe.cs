using System.Globalization;
using System.Numerics;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Shop;

/// <summary>
/// The character shop: the characters stand in a row in the menu's street, and the row slides so
/// that the one browsed stands where the first one stood. Locked characters are bought with coins,
/// owned ones selected for the run, and a rewarded video gives 100 coins.
/// </summary>
public sealed class ShopCharacterV2Classe : Behaviour
{
    /// <summary>The row eases toward its stop point by this share of the way per second.</summary>
    const float EaseRate = 10f;

    /// <summary>Closer than this, the row snaps onto its stop point.</summary>
    const float ArriveDistance = 0.01f;

    /// <summary>Coins a completed rewarded video gives.</summary>
    public const int RewardCoins = 100;

    public sealed class CharacterData
    {
        /// <summary>The character's model in the row; its name is the name shown.</summary>
        public GameObject? player;
        public int price;
        public bool isUnLock;
    }

    public List<CharacterData> players = new();
    public float factorSpace;
    public int coin;
    public Text? txtPlayerName;
    public Text? txtButtonBUY;
    public Text? txtPrice;
    public Text? txtTotalCoin;
    public Button? btnBuys;
    public GameObject? ObjPrice;

    int indexSelect;
    int selecCorrect;
    readonly List<Vector3> point = new();

    /// <summary>The character browsed now.</summary>
    public int IndexSelect => indexSelect;

    protected override void OnStart() => StartShop();

    /// <summary>Reloads coins, ownership and selection, and shows the selected character.</summary>
    public void StartShop()
    {
        coin = World.Service<Purse>().Coins;
        selecCorrect = SavedSelection();
        bool firstStart = point.Count == 0;
        var origin = Transform.Position;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].player is { } model) model.Transform.LocalPosition = new Vector3(factorSpace * i, 0f, 0f);
            if (firstStart) point.Add(origin - new Vector3(factorSpace * i, 0f, 0f));
            players[i].isUnLock = i == 0 || SaveKeys.OwnedInShop(World.Prefs.GetString(SaveKeys.Player(i), ""));
        }
        indexSelect = selecCorrect;
        if (point.Count > 0) Transform.Position = point[indexSelect];
        UpdateUI();
    }

    /// <summary>The shop panel closes: the row goes back to the selected character at once.</summary>
    public void closeShop()
    {
        indexSelect = SavedSelection();
        if (point.Count > 0) Transform.Position = point[indexSelect];
    }

    public void clickRight()
    {
        indexSelect = Math.Min(indexSelect + 1, players.Count - 1);
        StartRoutine(MoveToPoint());
    }

    public void clickLeft()
    {
        indexSelect = Math.Max(indexSelect - 1, 0);
        StartRoutine(MoveToPoint());
    }

    /// <summary>Eases the row toward the browsed character's stop point, read anew every frame so a later click redirects it.</summary>
    IEnumerator<Wait> MoveToPoint()
    {
        UpdateUI();
        while (point.Count > 0 && Vector3.Distance(Transform.Position, point[indexSelect]) > ArriveDistance)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, point[indexSelect], MathF.Min(Time.DeltaTime * EaseRate, 1f));
            yield return Wait.Frame;
        }
        if (point.Count > 0) Transform.Position = point[indexSelect];
    }

    /// <summary>
    /// Buys the browsed character or selects it. The purse takes the price and saves the
    /// character in the same unit: a crash between the two must not take the coins and give no
    /// character. It refuses a price the saved coins do not cover.
    /// </summary>
    public void clickBuy()
    {
        if (players.Count == 0) return;
        var c = players[indexSelect];
        if (c.isUnLock)
        {
            selecCorrect = indexSelect;
            World.Prefs.SetInt(SaveKeys.SelectPlayer, indexSelect);
        }
        else if (coin >= c.price) Buy(c);
        UpdateUI();
    }

    void Buy(CharacterData c)
    {
        var purse = World.Service<Purse>();
        string key = SaveKeys.Player(indexSelect);
        bool bought = purse.Spend(c.price, () => World.Prefs.SetString(key, SaveKeys.Owned));
        coin = purse.Coins;
        if (!bought) return;
        c.isUnLock = true;
        Log.Write("Buy : " + indexSelect.ToString(CultureInfo.InvariantCulture) + " : " + World.Prefs.GetString(key, ""));
    }

    /// <summary>The "get more coins" button: a rewarded video worth <see cref="RewardCoins"/>.</summary>
    public void GetMoreCoins() => World.Ads.ShowRewardedVideo(CompleteMethod, RewardText);

    /// <summary>What the video's card says it paid, once it has.</summary>
    public static readonly string RewardText = "+" + RewardCoins.ToString(CultureInfo.InvariantCulture) + " coins";

    /// <summary>The video has closed. The purse saves its coins even when the menu has gone
    /// meanwhile; the labels are only touched while the shop is still there.</summary>
    void CompleteMethod(bool completed, string advertiser)
    {
        var world = GameObject.World;
        world.Log.Write("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        if (!completed) return;
        int total = world.Service<Purse>().Earn(RewardCoins);
        if (!this.IsAlive()) return;
        coin = total;
        if (txtTotalCoin is not null) txtTotalCoin.text = total.ToString(CultureInfo.InvariantCulture);
    }

    void UpdateUI()
    {
        if (players.Count == 0) return;
        var c = players[indexSelect];
        if (txtPlayerName is not null) txtPlayerName.text = c.player?.Name ?? "";
        if (txtPrice is not null) txtPrice.text = " " + c.price.ToString(CultureInfo.InvariantCulture);
        if (txtTotalCoin is not null) txtTotalCoin.text = coin.ToString("00000", CultureInfo.InvariantCulture);
        ObjPrice?.SetActive(!c.isUnLock);
        bool selected = c.isUnLock && indexSelect == selecCorrect;
        if (txtButtonBUY is not null) txtButtonBUY.text = !c.isUnLock ? "Buy" : selected ? "Selected" : "Select";
        if (btnBuys is not null) btnBuys.interactable = !selected;
    }

    /// <summary>The saved selection; one outside the row (a store written by something else) falls back to the first character.</summary>
    int SavedSelection()
    {
        int saved = World.Prefs.GetInt(SaveKeys.SelectPlayer, 0);
        return saved >= 0 && saved < players.Count ? saved : 0;
    }
}
