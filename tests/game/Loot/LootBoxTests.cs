/*
 * Checks loot boxes from the draw to the saved reward. The first tests ask a bare controller about
 * its tier limits; the rest work through a menu, where one call of clickOpenLoot spends a box and
 * draws, and a later call, once the lid is up, collects the drop. Preferences carry the state
 * between these steps: box count, coins, owned characters and the drop not yet collected. OnlyTier
 * removes chance from the draw, so exact rewards can be expected.
 */
using Lanebound.Game.Loot;
using Lanebound.Game.Saves;
using Lanebound.Game.Shop;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Services;
using static Lanebound.Game.Loot.LootBoxControlleClasse;

namespace Lanebound.Game.Tests.Loot;

public sealed class LootBoxTests : IDisposable
{
    /// <summary>
    /// Holds the menus still to be disposed after a test. One that disposes its menu early must
    /// also remove it from here.
    /// </summary>
    readonly List<MenuFixture> menus = new();

    public void Dispose()
    {
        foreach (var m in menus) m.Dispose();
    }

    /// <summary>
    /// Passing preferences in lets two menus, one after the other, work on the same saved data.
    /// </summary>
    MenuFixture Menu(IPreferences? prefs = null)
    {
        var menu = new MenuFixture(prefs);
        menus.Add(menu);
        return menu;
    }

    /// <summary>
    /// The pairs sit on both sides of each limit: a tier's rate is the highest draw that still
    /// belongs to it, so 40 is Common and 41 Rare.
    /// </summary>
    [Theory]
    [InlineData(0, LootTier.Common)]
    [InlineData(40, LootTier.Common)]
    [InlineData(41, LootTier.Rare)]
    [InlineData(75, LootTier.Rare)]
    [InlineData(76, LootTier.Epic)]
    [InlineData(95, LootTier.Epic)]
    [InlineData(96, LootTier.Legendary)]
    [InlineData(99, LootTier.Legendary)]
    public void Draw_values_fall_into_their_tiers(int draw, LootTier tier) => Assert.Equal(tier, new LootBoxControlleClasse().TierOf(draw));

    [Fact]
    public void The_odds_shown_are_those_of_the_draw()
    {
        var loot = new LootBoxControlleClasse();
        // The chances follow from those limits: 0 to 40 is 41 values, 41 to 75 is 35, 76 to 95 is
        // 20 and 96 to 99 is 4.
        Assert.Equal([41, 35, 20, 4], Enum.GetValues<LootTier>().Select(loot.ChanceOf));
        loot.rateCommon = 10;
        // A limit below the one before it leaves the tier no values, and its chance must be 0, not
        // 5 - 10 = -5.
        loot.rateRare = 5;
        Assert.Equal(11, loot.ChanceOf(LootTier.Common));
        Assert.Equal(0, loot.ChanceOf(LootTier.Rare));
    }

    /// <summary>Rates that send every draw to one tier.</summary>
    static void OnlyTier(LootBoxControlleClasse loot, LootTier tier)
    {
        // Limits are inclusive and draws start at 0, so -1 shuts a tier out and 99 takes every
        // draw left. For Epic, -1, -1, 99 sends 0 to 99 past the first two tiers into the third.
        int[] highest = tier switch
        {
            LootTier.Common => [99, 99, 99, 100],
            LootTier.Rare => [-1, 99, 99, 100],
            LootTier.Epic => [-1, -1, 99, 100],
            _ => [-1, -1, -1, 100],
        };
        (loot.rateCommon, loot.rateRare, loot.rateEpic, loot.rateLegendary) = (highest[0], highest[1], highest[2], highest[3]);
    }

    /// <summary>Opens the loot-box view on <paramref name="boxes"/> boxes, opens one and lets the lid come up.</summary>
    static void OpenOne(MenuFixture menu)
    {
        // The order matters: boxes must be in the preferences before the view is opened, and the
        // name of the drop is read only after the 2.1 seconds.
        menu.Open(menu.Menu.clickLootBox_Open);
        menu.Loot.clickOpenLoot();
        menu.Seconds(2.1f);
    }

    [Theory]
    [InlineData(LootTier.Common, "1000 Coins!", 1000)]
    [InlineData(LootTier.Rare, "250 Coins!", 250)]
    [InlineData(LootTier.Epic, "500 Coins!", 500)]
    [InlineData(LootTier.Legendary, "1000 Coins!", 1000)]
    public void An_owned_character_turns_into_the_tiers_coins(LootTier tier, string label, int coins)
    {
        var menu = Menu();
        menu.Prefs.SetInt(SaveKeys.LootBox, 2);
        menu.Prefs.SetInt(SaveKeys.Coin, 7);
        // "False" is not empty, so the draw counts the character as owned.
        for (int i = 1; i < ShopCatalog.All.Count; i++) menu.Prefs.SetString(SaveKeys.Player(i), "False");
        OnlyTier(menu.Loot, tier);
        OpenOne(menu);

        Assert.Equal(label, menu.Loot.txtLootName!.text);
        Assert.True(menu.Loot.goTxtLootName!.ActiveSelf);
        // The second click collects. One of the two boxes is left, hence the state haveBox
        // afterwards.
        menu.Loot.clickOpenLoot();
        Assert.Equal(7 + coins, menu.Prefs.GetInt(SaveKeys.Coin));
        Assert.Contains("Coins : " + (7 + coins), menu.log.Lines);
        Assert.Equal(stateLoot.haveBox, menu.Loot.stateLoots);
    }

    [Fact]
    public void A_character_drop_unlocks_it_and_the_last_box_ends_with_none()
    {
        var menu = Menu();
        menu.Prefs.SetInt(SaveKeys.LootBox, 1);
        OnlyTier(menu.Loot, LootTier.Rare);
        menu.Open(menu.Menu.clickLootBox_Open);
        Assert.Equal("1 Loot Box", menu.Loot.txtLootBoxCount!.text);
        menu.Loot.clickOpenLoot();
        // The box is paid for on opening, before its drop is collected, and the button is off
        // while the lid comes up.
        Assert.Equal(0, menu.Prefs.GetInt(SaveKeys.LootBox));
        Assert.False(menu.Loot.btnOpenBox!.interactable);
        menu.Seconds(2.1f);
        Assert.Equal("Rare Skin!", menu.Loot.txtLootName!.text);
        Assert.Equal(menu.Loot.colorRare, menu.Loot.shadowLoot!.effectColor);

        menu.Loot.clickOpenLoot();
        menu.Frames(1);
        Assert.Equal(SaveKeys.Owned, menu.Prefs.GetString(SaveKeys.Player(LootBoxSet.Rare[0])));
        Assert.Equal(stateLoot.noHaveBox, menu.Loot.stateLoots);
        Assert.Equal("0 Loot Box", menu.Loot.txtLootBoxCount.text);
        Assert.Null(menu.world.FindWithTag(DropTag));
        // A click with no box left must not take the count below zero.
        menu.Loot.clickOpenLoot();
        Assert.Equal(0, menu.Prefs.GetInt(SaveKeys.LootBox));
    }

    /// <summary>The game is closed between opening a box and collecting it (each write is on disk
    /// when it returns, so stopping here is a kill after the open click): the next start offers
    /// the same drop, and collecting it credits it once.</summary>
    [Fact]
    public void A_drop_left_behind_by_a_quit_is_offered_again_and_credited_once()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.txt");
        using (var prefs = new FilePreferences(path, new MemoryLog()))
        {
            var first = Menu(prefs);
            prefs.SetInt(SaveKeys.LootBox, 3);
            prefs.SetInt(SaveKeys.Coin, 0);
            OnlyTier(first.Loot, LootTier.Epic);
            OpenOne(first);
            Assert.Equal("Epic Skin!", first.Loot.txtLootName!.text);
            // Closed before its preferences are, and taken off the list so that it is not disposed
            // a second time at the end of the test.
            first.Dispose();
            menus.Remove(first);
        }
        using (var prefs = new FilePreferences(path, new MemoryLog()))
        {
            // The spent box is already on disk, 3 - 1 = 2, although its drop was not collected.
            Assert.Equal(2, prefs.GetInt(SaveKeys.LootBox));
            var again = Menu(prefs);
            again.Open(again.Menu.clickLootBox_Open);
            // The view goes straight to the opened box without an opening click, so the drop comes
            // from the saved data and not from a new draw.
            Assert.Equal(stateLoot.openBox, again.Loot.stateLoots);
            Assert.Equal("Epic Skin!", again.Loot.txtLootName!.text);
            again.Loot.clickOpenLoot();
            again.Frames(1);
            Assert.Equal(SaveKeys.Owned, prefs.GetString(SaveKeys.Player(LootBoxSet.Epic[0])));
            Assert.Equal("", prefs.GetString(SaveKeys.LootBoxDrop));
            // The count is still 2: collecting the drop left over costs no further box.
            Assert.Equal((2, stateLoot.haveBox), (prefs.GetInt(SaveKeys.LootBox), again.Loot.stateLoots));
        }
    }

    [Fact]
    public void Collecting_with_no_drop_in_the_scene_gives_nothing()
    {
        var menu = Menu();
        menu.Prefs.SetInt(SaveKeys.LootBox, 1);
        menu.Open(menu.Menu.clickLootBox_Open);
        // Forces the opened state without a draw. The click must then credit no coins, spend no
        // box and leave the state as it is.
        menu.Loot.stateLoots = stateLoot.openBox;
        menu.Loot.clickOpenLoot();
        Assert.Equal((0, 1, stateLoot.openBox), (menu.Prefs.GetInt(SaveKeys.Coin), menu.Prefs.GetInt(SaveKeys.LootBox), menu.Loot.stateLoots));
    }
}
