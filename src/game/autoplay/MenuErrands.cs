using System.Globalization;
using Lanebound.Game.Economy;
using Lanebound.Game.Frontend;
using Lanebound.Game.Loot;
using Lanebound.Game.Saves;
using Lanebound.Game.Shop;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// What the built-in player does in the menu between runs, one press at a time: it claims a box
/// on offer, opens each box it holds and collects the drop, watches one video a visit for another
/// box once it has none, goes shopping every other visit for
/// the cheapest character it can afford (browsing to it, as the shop shows one at a time) or,
/// once it owns them all, for the cheapest power-up upgrade on the Power-ups page, and then
/// presses Play. It keeps count of the coins it saw go out and come in, for whoever checks
/// the saved total.
/// </summary>
internal sealed class MenuErrands
{
    public const string ShopButton = "Shop", LootBoxButton = "LootBox", BackButton = "Back", BuyButton = "Buy",
        OpenButton = "OpenBox", ClaimButton = "Claim", CloseButton = "Close", LeftButton = "Left", RightButton = "Right",
        RewardButton = "Reward";

    /// <summary>How many looks it gives the loot-box view for the video's button before it goes back without one.</summary>
    const int LooksForVideo = 3;

    readonly ButtonPresser presser;
    bool shopDue;
    bool watched;
    int looksForVideo;
    int visits;

    public MenuErrands(ButtonPresser presser) => this.presser = presser;

    /// <summary>Coins paid for characters and upgrades.</summary>
    public int Spent { get; private set; }

    /// <summary>Coins that loot boxes dropped.</summary>
    public int Dropped { get; private set; }

    /// <summary>Characters bought.</summary>
    public int Purchases { get; private set; }

    /// <summary>Loot boxes opened.</summary>
    public int BoxesOpened { get; private set; }

    /// <summary>A new visit to the menu begins (the player comes back from a run).</summary>
    public void Arrived()
    {
        visits++;
        shopDue = visits % 2 == 0;
        watched = false;
        looksForVideo = 0;
    }

    /// <summary>The next press in the menu; false when there is nothing but Play left, which the caller presses.</summary>
    public bool Next(World world, UIMainClasse menu)
    {
        if (presser.Press(world, ClaimButton)) return true;
        return menu.CurrentView switch
        {
            MenuView.LootBox => InLootBox(world, menu.lbController),
            MenuView.Shop => InShop(world, menu.scController),
            MenuView.Info or MenuView.BestRuns => presser.Press(world, CloseButton),
            _ => FromTheMain(world, menu),
        };
    }

    bool FromTheMain(World world, UIMainClasse menu)
    {
        // With no box in hand it still looks in once a visit, for the video that gives one.
        if (menu.lbController is { } loot && (loot.lootBoxCount > 0 || !watched) && presser.Press(world, LootBoxButton)) return true;
        if (shopDue && (Cheapest(menu.scController) is not null || CheapestUpgrade(world, menu.scController) is not null) && presser.Press(world, ShopButton)) return true;
        return false;
    }

    bool InLootBox(World world, LootBoxControlleClasse? loot)
    {
        if (loot is null) return presser.Press(world, BackButton);
        if (loot.stateLoots == LootBoxControlleClasse.stateLoot.noHaveBox)
        {
            // Out of boxes: one video a visit for another, where one is on offer, then back. The
            // view may still be fading in at the first look, so it looks again a few times first.
            if (!watched && presser.Press(world, RewardButton)) return watched = true;
            if (!watched && ++looksForVideo < LooksForVideo) return true;
            watched = true;
            return presser.Press(world, BackButton);
        }
        bool collecting = loot.stateLoots == LootBoxControlleClasse.stateLoot.openBox;
        string shown = loot.txtLootName?.text ?? "";
        if (!presser.Press(world, OpenButton)) return true;
        if (!collecting) BoxesOpened++;
        // The drop's name says what it is: "250 Coins!" is coins, anything else a character.
        else if (int.TryParse(shown.Split(' ')[0], NumberStyles.None, CultureInfo.InvariantCulture, out int coins)) Dropped += coins;
        return true;
    }

    bool InShop(World world, ShopCharacterV2Classe? shop)
    {
        if (CheapestUpgrade(world, shop) is { } upgrade) return BuyUpgrade(world, upgrade);
        if (shop is null || Cheapest(shop) is not int wanted)
        {
            shopDue = false;
            return presser.Press(world, BackButton);
        }
        if (shop.IndexSelect != wanted) return presser.Press(world, shop.IndexSelect < wanted ? RightButton : LeftButton);
        int price = shop.players[wanted].price;
        if (!presser.Press(world, BuyButton)) return true;
        Spent += price;
        Purchases++;
        return true;
    }

    /// <summary>On the Power-ups page, presses the upgrade's buy button; from the characters, the page's tab first.</summary>
    bool BuyUpgrade(World world, (Upgrade PowerUp, int Price) upgrade)
    {
        if (presser.Press(world, PowerUpsPanel.BuyButton(upgrade.PowerUp))) Spent += upgrade.Price;
        else presser.Press(world, PowerUpsPanel.PowerUpsTab);
        return true;
    }

    /// <summary>With every character owned, the cheapest next level of a power-up that the saved coins pay for, or null.</summary>
    static (Upgrade PowerUp, int Price)? CheapestUpgrade(World world, ShopCharacterV2Classe? shop)
    {
        if (shop is null || shop.players.Exists(c => !c.isUnLock)) return null;
        var upgrades = PowerUpUpgrades.Open(world);
        int coins = world.Service<Purse>().Coins;
        (Upgrade, int)? best = null;
        foreach (var powerUp in EconomyRules.Upgrades)
            if (upgrades.NextPrice(powerUp) is int price && price <= coins && (best is null || price < best.Value.Item2)) best = (powerUp, price);
        return best;
    }

    /// <summary>The cheapest character not owned that the coins shown would pay for, or null.</summary>
    static int? Cheapest(ShopCharacterV2Classe? shop)
    {
        if (shop is null) return null;
        int? best = null;
        for (int i = 0; i < shop.players.Count; i++)
        {
            var c = shop.players[i];
            if (!c.isUnLock && c.price <= shop.coin && (best is null || c.price < shop.players[best.Value].price)) best = i;
        }
        return best;
    }
}
