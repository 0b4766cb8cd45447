/*
 * Drives the character shop through its own click methods and checks what the player sees against
 * what is saved. Most tests build a MenuFixture through Menu, put coins or ownership texts into
 * its preferences, call StartShop so the shop reads them, then click and compare labels, button
 * state and stored keys. Prices come from the shipped economy rules, so expected amounts follow
 * that file. The last test leaves the menu and compares the runner in a real run with a figure
 * built from the catalogue's outfit.
 */
using Lanebound.Game.Ads;
using Lanebound.Game.Economy;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Game.Shop;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Shop;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Set by Menu and released by Dispose, which xUnit calls after each test. The field holds one
    /// fixture, so a test should call Menu once.
    /// </summary>
    MenuFixture? fixture;

    public void Dispose() => fixture?.Dispose();

    MenuFixture Menu(IPreferences? prefs = null) => fixture = new MenuFixture(prefs);

    /// <summary>
    /// Loaded once for the class and only read, so the tests can share it.
    /// </summary>
    static readonly EconomyRules Prices = new EconomyFile(EconomyFile.ShippedPath).Load();

    static int Price(int index) => Prices.CharacterPrice(index);

    [Fact]
    public void A_fresh_store_shows_the_first_character_selected_and_the_others_for_sale()
    {
        var shop = Menu().Shop;
        // Nothing is stored yet, but character 0 already counts as selected, and its button is
        // disabled because there is nothing left to do with it.
        Assert.Equal(("Selected", false, "00000"), (shop.txtButtonBUY!.text, shop.btnBuys!.interactable, shop.txtTotalCoin!.text));
        Assert.False(shop.ObjPrice!.ActiveSelf);
        shop.clickRight();
        Assert.Equal(("Buy", true, " " + Price(1)), (shop.txtButtonBUY.text, shop.btnBuys.interactable, shop.txtPrice!.text));
        Assert.Equal(ShopCatalog.All[1].name, shop.txtPlayerName!.text);
        Assert.True(shop.ObjPrice.ActiveSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_and_offers_Select()
    {
        var menu = Menu();
        menu.Prefs.SetInt(SaveKeys.Coin, Price(1));
        // The fixture has already set up the shop by the time the coins are written, so StartShop
        // runs again to pick them up.
        menu.Shop.StartShop();
        menu.Shop.clickRight();
        menu.Shop.clickBuy();
        // The -1 default tells a stored balance of 0 from a missing key. SelectPlayer is still 0,
        // because buying a character does not select it.
        Assert.Equal((0, "True", 0), (menu.Prefs.GetInt(SaveKeys.Coin, -1), menu.Prefs.GetString(SaveKeys.Player(1)), menu.Prefs.GetInt(SaveKeys.SelectPlayer)));
        Assert.Equal(("Select", true), (menu.Shop.txtButtonBUY!.text, menu.Shop.btnBuys!.interactable));
        Assert.Contains("Buy : 1 : True", menu.log.Lines);
        // The same button now acts as Select: the first click paid for character 1, and this one
        // stores it as the choice.
        menu.Shop.clickBuy();
        Assert.Equal(1, menu.Prefs.GetInt(SaveKeys.SelectPlayer));
        Assert.Equal("Selected", menu.Shop.txtButtonBUY.text);
    }

    [Fact]
    public void Too_few_coins_buy_nothing()
    {
        var menu = Menu();
        // One coin short is the closest failing case; together with the exact price above it pins
        // the comparison at coins >= price.
        menu.Prefs.SetInt(SaveKeys.Coin, Price(1) - 1);
        menu.Shop.StartShop();
        menu.Shop.clickRight();
        menu.Shop.clickBuy();
        // The ownership key must be absent altogether, not merely stored as "False".
        Assert.Equal((Price(1) - 1, false), (menu.Prefs.GetInt(SaveKeys.Coin), menu.Prefs.HasKey(SaveKeys.Player(1))));
        Assert.Equal("Buy", menu.Shop.txtButtonBUY!.text);
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("", false)]
    [InlineData("yes", false)]
    [InlineData("1", false)]
    public void Stored_ownership_texts_read_as_the_shop_reads_them(string stored, bool owned)
    {
        // Case does not matter for "True", and any other text here, even "1" or an empty one,
        // reads as not owned instead of throwing.
        var menu = Menu();
        menu.Prefs.SetString(SaveKeys.Player(3), stored);
        menu.Shop.StartShop();
        Assert.Equal(owned, menu.Shop.players[3].isUnLock);
    }

    /// <summary>A crash between the purchase's two writes (here the store dies at the character's
    /// key) must leave the saved coins and characters as they were.</summary>
    [Fact]
    public void A_purchase_that_dies_between_its_writes_saves_neither()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.txt");
        // The block closes this store before the path is opened again below.
        using (var file = new FilePreferences(path, new MemoryLog()))
        {
            // The balance has to cover Price(1); otherwise clickBuy would never get as far as
            // writing the character's key.
            file.SetInt(SaveKeys.Coin, 5000);
            var dying = new DyingPreferences(file, SaveKeys.Player(1));
            var menu = Menu(dying);
            menu.Shop.clickRight();
            // The throw proves that the purchase reached the failing write. Without it, the check
            // after reopening would also pass for a purchase that never started.
            Assert.ThrowsAny<Exception>(menu.Shop.clickBuy);
        }
        // A second store reads the file afresh, so the check sees what was saved and not what the
        // first store held in memory.
        using var reopened = new FilePreferences(path, new MemoryLog());
        Assert.Equal((5000, false), (reopened.GetInt(SaveKeys.Coin), reopened.HasKey(SaveKeys.Player(1))));
    }

    [Fact]
    public void Browsing_eases_onto_the_stop_point_and_stays_inside_the_row()
    {
        var menu = Menu();
        var shop = menu.Shop;
        var start = shop.Transform.Position;
        shop.clickLeft();
        Assert.Equal(0, shop.IndexSelect);
        shop.clickRight();
        // Two frames show only that the row has begun to move; the two seconds that follow let it
        // arrive.
        menu.Frames(2);
        Assert.NotEqual(start, shop.Transform.Position);
        menu.Seconds(2f);
        // The comparison is exact, so the easing has to end on the stop point itself. Each step to
        // the right moves the row one factorSpace towards negative X.
        Assert.Equal(start.X - shop.factorSpace, shop.Transform.Position.X);
        // The index is 1 here, so ten clicks reach 11 at most. A row of more than 12 characters
        // would need more clicks to hit its end.
        for (int i = 0; i < 10; i++) shop.clickRight();
        Assert.Equal(shop.players.Count - 1, shop.IndexSelect);
        menu.Seconds(2f);
        // No frame runs after closeShop, so it must put the row back at once, without easing.
        shop.closeShop();
        Assert.Equal(start, shop.Transform.Position);
    }

    [Fact]
    public void A_completed_video_in_the_shop_gives_100_coins()
    {
        var ads = new SimulatedAds(AdsMode.Reward, GameAdCopy.Copy);
        ads.Initialize();
        // The using statement owns this menu, not the field, so Dispose has nothing to release.
        using var menu = new MenuFixture(ads: ads);
        fixture = null;
        menu.world.Service<AdsDriver>();
        menu.Prefs.SetInt(SaveKeys.Coin, 250);
        menu.Shop.StartShop();
        menu.Shop.GetMoreCoins();
        menu.Frames(2);
        // 250 + 100 = 350 must show up in the saved coins, the shop's own count and the label,
        // which would drift apart if the reward updated just one of them.
        Assert.Equal((350, 350, "350"), (menu.Prefs.GetInt(SaveKeys.Coin), menu.Shop.coin, menu.Shop.txtTotalCoin!.text));
        Assert.Contains("Closed rewarded from: " + GameAdCopy.Copy.Advertiser + " -> Completed True", menu.log.Lines);
    }

    /// <summary>
    /// One case per catalogue index, so a character added to the catalogue is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Characters => new(Enumerable.Range(0, ShopCatalog.All.Count));

    /// <summary>Every part a model shows, by name, with what it wears.</summary>
    static Dictionary<string, string> Shown(GameObject model) =>
        model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.GameObject.ActiveInHierarchy)
            .ToDictionary(r => r.Name, r => r.material.name);

    [Theory]
    [MemberData(nameof(Characters))]
    public void The_runner_is_the_selected_character_as_the_shop_shows_it(int character)
    {
        using var run = new RunFixture(spawn: false);
        run.world.Prefs.SetInt(SaveKeys.SelectPlayer, character);
        // The driver is switched on only after the choice is stored, so the run starts with this
        // character.
        run.driver.Enabled = true;
        run.UntilRunning();
        var shop = run.world.CreateObject("ShopFigure");
        RunnerFigure.Build(run.world, shop.Transform, ShopCatalog.All[character].outfit);
        run.Frames(1);

        var runner = Shown(run.Runner.GameObject);
        // Both sides are sorted by part name because a dictionary promises no order. Names and
        // materials must match, so an extra, missing or differently dressed part fails.
        Assert.Equal(Shown(shop).OrderBy(p => p.Key), runner.OrderBy(p => p.Key));
        // Every character has an accessory of its own, so the same parts also prove the rest are hidden.
        Assert.Contains(RunnerFigure.AccessoryParts, runner.ContainsKey);
    }
}
