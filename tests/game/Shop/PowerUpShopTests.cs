/*
 * Drives the Power-ups page of the shop inside a whole menu and checks prices, buttons, levels and
 * saved coins against the shipped economy rules. Most tests begin with OnThePage, which fixes the
 * coin count and opens the tab, then call the page's click methods or press keys. Results are read
 * from two sides, the widgets of a row and the stored coins and level, so a page that shows one
 * thing and saves another fails.
 */
using Lanebound.Game.Economy;
using Lanebound.Game.Frontend;
using Lanebound.Game.Saves;
using Lanebound.Game.Shop;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Shop;

/// <summary>The shop's Power-ups page in the menu, worked by its buttons and by the keys.</summary>
public sealed class PowerUpShopTests : IDisposable
{
    readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    static readonly EconomyRules Rules = new EconomyFile(EconomyFile.ShippedPath).Load();

    ShopPages Pages => menu.world.FindObjectOfType<ShopPages>()!;

    PowerUpShop Page => Pages.powerUpPage!.GetComponent<PowerUpShop>()!;

    /// <summary>
    /// Single also demands that each power-up has exactly one row.
    /// </summary>
    PowerUpShop.Row Row(Upgrade powerUp) => Page.rows.Single(r => r.powerUp == powerUp);

    /// <summary>
    /// Opened afresh at each call, so the level comes from the store and not from what the page
    /// shows.
    /// </summary>
    int Level(Upgrade powerUp) => PowerUpUpgrades.Open(menu.world).Level(powerUp);

    /// <summary>Opens the shop with <paramref name="coins"/> saved, and its Power-ups tab; the free box on offer is claimed first.</summary>
    void OnThePage(int coins)
    {
        menu.Menu.clickReceiveLootBox();
        menu.Seconds(1.1f);
        // Written after the box is claimed, so that the count is exact whatever the claim paid,
        // and before the shop opens and shows it.
        menu.Prefs.SetInt(SaveKeys.Coin, coins);
        menu.Open(menu.Menu.clickShop_Open);
        Pages.clickPowerUps();
        menu.Frames(1);
    }

    [Fact]
    public void A_buy_the_coins_fall_short_of_is_dimmed_and_refused()
    {
        // The second argument is the level being bought, so 1 is the price of the first step up
        // from level 0.
        int price = Rules.UpgradePrice(Upgrade.Magnet, 1);
        OnThePage(price - 1);
        var row = Row(Upgrade.Magnet);
        Assert.Equal((price.ToString(), false), (row.txtPrice!.text, row.btnBuy!.interactable));
        // Calls the page directly, past the dimmed button, so the refusal must hold without the
        // button's help.
        Page.clickUpgrade(Upgrade.Magnet);
        Assert.Equal((price - 1, 0), (menu.Prefs.GetInt(SaveKeys.Coin), Level(Upgrade.Magnet)));
        // The other rows follow the same rule with the same coins: a power-up whose first level
        // costs no more than price - 1 stays buyable.
        Assert.All(Page.rows, r => Assert.Equal(Rules.UpgradePrice(r.powerUp, 1) <= price - 1, r.btnBuy!.interactable));
    }

    /// <summary>Coins that come in while the page shows (the shop's video pays 100) reach its buttons at once.</summary>
    [Fact]
    public void Coins_earned_on_the_page_make_a_level_they_cover_buyable()
    {
        int price = Rules.UpgradePrice(Upgrade.Magnet, 1);
        OnThePage(price - 50);
        Assert.False(Row(Upgrade.Magnet).btnBuy!.interactable);
        // Paid through the Purse with no frame stepped before the next check, so the button has to
        // change within this call.
        menu.world.Service<Purse>().Earn(ShopCharacterV2Classe.RewardCoins);
        Assert.True(Row(Upgrade.Magnet).btnBuy!.interactable);
        Page.clickUpgrade(Upgrade.Magnet);
        // The price cancels out: 50 short plus a reward of 100 leaves 50 coins after the purchase.
        Assert.Equal((1, price - 50 + ShopCharacterV2Classe.RewardCoins - price), (Level(Upgrade.Magnet), menu.Prefs.GetInt(SaveKeys.Coin)));
    }

    [Fact]
    public void Buying_with_exactly_the_price_raises_the_level_and_shows_the_next_one()
    {
        int price = Rules.UpgradePrice(Upgrade.Sprint, 1);
        OnThePage(price);
        Page.clickUpgrade(Upgrade.Sprint);
        var row = Row(Upgrade.Sprint);
        Assert.Equal((0, 1, "00000"), (menu.Prefs.GetInt(SaveKeys.Coin), Level(Upgrade.Sprint), Page.txtTotalCoin!.text));
        // One lit pip for level 1, then four unlit ones up to the top level of 5.
        Assert.Equal([Page.pipOn, Page.pipOff, Page.pipOff, Page.pipOff, Page.pipOff], row.pips.Select(p => p.color));
        Assert.Equal(PowerUpShop.SecondsText(Rules, Upgrade.Sprint, 1), row.txtSeconds!.text);
        // The row now offers level 2, and with 0 coins left its button is off.
        Assert.Equal((Rules.UpgradePrice(Upgrade.Sprint, 2).ToString(), false), (row.txtPrice!.text, row.btnBuy!.interactable));
    }

    [Fact]
    public void At_the_top_level_the_button_reads_MAX_and_buys_nothing()
    {
        PowerUpUpgrades.Open(menu.world);
        // The level is put straight into the side store, since buying up to it would bring in the
        // coins and prices of five purchases.
        menu.world.SaveFiles.Store(PowerUpUpgrades.StoreName, PowerUpUpgrades.Schema()).SetInt(PowerUpUpgrades.Key(Upgrade.Multiplier), PowerUpUpgrades.MaxLevel);
        OnThePage(1_000_000);
        var row = Row(Upgrade.Multiplier);
        Assert.Equal((PowerUpShop.MaxCaption, false, false), (row.txtPrice!.text, row.btnBuy!.interactable, row.objCoin!.ActiveSelf));
        // With no coin beside it, the caption stands in the middle of its button.
        Assert.Equal(System.Numerics.Vector2.Zero, row.txtPrice.GameObject.GetComponent<UiRect>()!.anchoredPosition);
        Assert.All(row.pips, p => Assert.Equal(Page.pipOn, p.color));
        Assert.EndsWith(", top level", row.txtSeconds!.text);
        // A million coins are at hand, so only the top level can be the reason that nothing is
        // bought.
        Page.clickUpgrade(Upgrade.Multiplier);
        Assert.Equal((1_000_000, PowerUpUpgrades.MaxLevel), (menu.Prefs.GetInt(SaveKeys.Coin), Level(Upgrade.Multiplier)));
    }

    /// <summary>
    /// The number is the level owned: Sprint at 4 reads 10 s now and 11 s for level 5. At level 5
    /// there is no next value, and the words "top level" take its place.
    /// </summary>
    [Theory]
    [InlineData(Upgrade.DoubleJump, 0, "10 s, next 12 s")]
    [InlineData(Upgrade.Sprint, 4, "10 s, next 11 s")]
    [InlineData(Upgrade.Magnet, 5, "20 s, top level")]
    public void The_seconds_read_now_and_next(Upgrade powerUp, int level, string text) =>
        Assert.Equal(text, PowerUpShop.SecondsText(Rules, powerUp, level));

    [Fact]
    public void The_tabs_swap_the_row_of_characters_for_the_page_and_the_shop_opens_again_on_the_characters()
    {
        // Forty coins above the price, so that a known remainder is left to look for on the
        // characters page.
        OnThePage(Rules.UpgradePrice(Upgrade.DoubleJump, 1) + 40);
        var row = menu.Shop.GameObject;
        Assert.False(row.ActiveSelf);
        Assert.False(Pages.characterPage!.ActiveSelf);
        Page.clickUpgrade(Upgrade.DoubleJump);

        Pages.clickCharacters();
        Assert.True(row.ActiveSelf && Pages.characterPage.ActiveSelf && !Pages.ShowsPowerUps);
        // The characters page reckons with the coins the upgrade left.
        Assert.Equal((40, "00040"), (menu.Shop.coin, menu.Shop.txtTotalCoin!.text));

        // The shop is closed from the Power-ups page on purpose: only then does opening it on the
        // characters show that the choice of tab was reset.
        Pages.clickPowerUps();
        menu.Open(menu.Menu.clickShop_Close);
        Assert.True(row.ActiveSelf);
        menu.Open(menu.Menu.clickShop_Open);
        Assert.True(Pages.characterPage.ActiveSelf && !Pages.ShowsPowerUps);
    }

    [Fact]
    public void On_the_page_the_arrows_move_the_focus_to_a_buy_button_that_Enter_presses_and_browse_no_characters()
    {
        OnThePage(100_000);
        var focus = menu.world.Service<UiFocus>();
        // Where the focus starts is left open: Down is pressed up to six times until a button
        // named "Upgrade..." has it. No focus at all counts as not there yet.
        for (int i = 0; i < 6 && focus.Focused?.Name.StartsWith("Upgrade", StringComparison.Ordinal) != true; i++) menu.Press(Key.Down);
        var focused = focus.Focused ?? throw new Xunit.Sdk.XunitException("no buy button took the focus");
        var powerUp = Page.rows.Single(r => r.btnBuy == focused).powerUp;
        menu.Press(Key.Right);
        menu.Press(Key.Right);
        Assert.Equal(0, menu.Shop.IndexSelect);
        // The Right presses may have moved the focus, so it is put back before Enter; otherwise
        // another button could be the one pressed.
        focus.Focus(focused);
        menu.Press(Key.Enter);
        Assert.Equal(1, Level(powerUp));
        Assert.Equal(100_000 - Rules.UpgradePrice(powerUp, 1), menu.Prefs.GetInt(SaveKeys.Coin));
    }
}
