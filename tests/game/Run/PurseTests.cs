/*
 * Tests the purse at two levels. Directly, a Wallet sets it over a store that logs each write and
 * collects the totals and records it announces, so that one change can be matched to one write and
 * one event. Indirectly, the menu, the shop, the loot box and the game-over panel are driven to
 * show that they pay through the same arithmetic and that their labels keep up.
 */
using Lanebound.Game.Ads;
using Lanebound.Game.Frontend;
using Lanebound.Game.Saves;
using Lanebound.Game.Shop;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Run;

/// <summary>
/// The one purse that every change of the coins and the record goes through: its arithmetic
/// never wraps, each change is one write of the save and is told once, and the labels and the
/// views follow it.
/// </summary>
public sealed class PurseTests
{
    /// <summary>Coins a hundred short of the largest count: a video's reward on top would wrap.</summary>
    const int NearlyAll = 2_147_483_597;

    /// <summary>A store in memory that counts its writes as the disk sees them: a batch is one, a lone set is one.</summary>
    sealed class WriteCounter : IPreferences
    {
        readonly MemoryPreferences inner = new();
        /// <summary>
        /// How many batches are open, one inside another; above zero, keys are held back instead of
        /// logged.
        /// </summary>
        int depth;

        /// <summary>The keys of each write, in order.</summary>
        public readonly List<string[]> writes = [];
        /// <summary>
        /// Keys set since the last logged write, in the order they were set.
        /// </summary>
        readonly List<string> open = [];

        /// <summary>
        /// Outside a batch a set closes at once and becomes a write of one key; inside, the key
        /// waits for the outermost batch to end.
        /// </summary>
        void Wrote(string key)
        {
            open.Add(key);
            if (depth == 0) Close();
        }

        void Close()
        {
            // A batch that set nothing is not logged as a write. The keys are copied out, since
            // the list is cleared and used again.
            if (open.Count > 0) writes.Add([.. open]);
            open.Clear();
        }

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) { inner.SetInt(key, value); Wrote(key); }
        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) { inner.SetFloat(key, value); Wrote(key); }
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetString(string key, string value) { inner.SetString(key, value); Wrote(key); }
        public bool HasKey(string key) => inner.HasKey(key);

        /// <summary>
        /// Here "writes" is the caller's action, while Close adds to the log field of the same
        /// name. A nested batch joins the outer one, because only a depth of zero closes the write.
        /// </summary>
        public void Batch(Action writes) => inner.Batch(() =>
        {
            depth++;
            try
            {
                writes();
            }
            finally
            {
                // Lowered even when the action throws. The exception then skips the Close below,
                // so a failed batch is not logged.
                depth--;
            }
            if (depth == 0) Close();
        });
    }

    /// <summary>A world's purse over a counting store holding <paramref name="coins"/>, with every total it tells.</summary>
    sealed class Wallet : IDisposable
    {
        public readonly World world = new();
        public readonly WriteCounter store = new();
        public readonly List<int> told = [];
        public readonly List<float> records = [];
        public readonly Purse purse;

        public Wallet(int coins, float record = 0f)
        {
            store.SetInt(SaveKeys.Coin, coins);
            store.SetFloat(SaveKeys.Record, record);
            // The two seeding writes are dropped, so the log holds only what the test's own
            // changes cause.
            store.writes.Clear();
            // The counting store goes in before the purse is asked for, and the handlers are added
            // after the seeding, so both event lists start empty.
            world.Prefs = store;
            purse = world.Service<Purse>();
            purse.CoinsChanged += told.Add;
            purse.RecordChanged += records.Add;
        }

        public void Dispose() => world.Dispose();
    }

    /// <summary>
    /// NearlyAll is 50 below int.MaxValue, so 100 more passes the limit by 50 and must stop at it.
    /// The amount is a double so that one column can hold whole coins, fractions, 1e12 and NaN. A
    /// spend of the exact total is allowed, one coin more is refused outright, and a negative or
    /// NaN run adds nothing.
    /// </summary>
    public static TheoryData<string, int, double, int, bool> Changes() => new()
    {
        // change, coins before, amount, coins after, whether it was made
        { "earn", NearlyAll, 100, int.MaxValue, true },
        { "earn", int.MaxValue, 1, int.MaxValue, true },
        { "earn", 7, 250, 257, true },
        { "earn", 40, 0, 40, true },
        { "spend", 1500, 1500, 0, true },
        { "spend", 1500, 1501, 1500, false },
        { "spend", 0, 1, 0, false },
        { "run", 0, 12.7, 12, true },
        { "run", NearlyAll, 100, int.MaxValue, true },
        { "run", 5, 1e12, int.MaxValue, true },
        { "run", 10, -40, 10, true },
        { "run", 10, double.NaN, 10, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_saturates_is_one_write_and_is_told_once(string change, int before, double amount, int after, bool made)
    {
        // With a record of a million and runs of distance 0, no row can set a record, which would
        // add a second key to the write.
        using var w = new Wallet(before, record: 1e6f);
        // Earn returns the new total and Spend whether it was made, so the two kinds of answer are
        // brought to one bool.
        bool accepted = change switch
        {
            "earn" => w.purse.Earn((int)amount) == after,
            "spend" => w.purse.Spend((int)amount),
            _ => w.purse.BookRun((float)amount, 0f).Coins == after,
        };
        Assert.Equal(made, accepted);
        Assert.Equal(after, w.store.GetInt(SaveKeys.Coin));
        Assert.Equal(after, w.purse.Coins);
        // A change that leaves the total where it was is no write at all, and nobody is told.
        bool moved = after != before;
        string[][] writes = moved ? [[SaveKeys.Coin]] : [];
        int[] told = moved ? [after] : [];
        Assert.Equal(writes, w.store.writes);
        Assert.Equal(told, w.told);
    }

    [Fact]
    public void What_goes_with_a_change_is_in_its_one_write_and_a_short_spend_writes_none_of_it()
    {
        using var w = new Wallet(1000);
        // The spend is refused before its callback runs, so neither the coins nor the ownership is
        // written.
        Assert.False(w.purse.Spend(1001, () => w.store.SetString(SaveKeys.Player(2), SaveKeys.Owned)));
        Assert.Empty(w.store.writes);
        Assert.True(w.purse.Spend(1000, () => w.store.SetString(SaveKeys.Player(2), SaveKeys.Owned)));
        w.purse.Earn(250, () => w.store.SetString(SaveKeys.LootBoxDrop, ""));
        // The coin key comes first: the purse sets the total, then runs the callback inside the
        // same batch.
        string[][] writes = [[SaveKeys.Coin, SaveKeys.Player(2)], [SaveKeys.Coin, SaveKeys.LootBoxDrop]];
        Assert.Equal(writes, w.store.writes);
        // Only the two changes that were made are told, 1000 - 1000 and then 0 + 250; the refused
        // spend is silent.
        Assert.Equal([0, 250], w.told);
    }

    [Fact]
    public void A_change_whose_other_writes_fail_keeps_the_coins_and_tells_no_one()
    {
        using var w = new Wallet(1000);
        // The coins are set before the callback runs, so the throw arrives with 600 already put
        // in. The total must still read 1000 afterwards, and the exception must reach the caller.
        Assert.Throws<IOException>(() => w.purse.Spend(400, () => throw new IOException("the disk is full")));
        Assert.Equal(1000, w.purse.Coins);
        Assert.Empty(w.told);
    }

    /// <summary>
    /// A tie is no new best, and neither infinity nor NaN may become a record: an infinite one
    /// could never be beaten.
    /// </summary>
    public static TheoryData<float, float, float, bool> Distances() => new()
    {
        // record before, the run's distance, record after, whether it is a new best
        { 250f, 300.5f, 300.5f, true },
        { 0f, 0.1f, 0.1f, true },
        { 250f, 250f, 250f, false },
        { 250f, 100f, 250f, false },
        { 250f, float.PositiveInfinity, 250f, false },
        { 250f, float.NaN, 250f, false },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void Only_a_longer_finite_run_sets_the_record_in_the_same_write_as_its_coins(float before, float distance, float after, bool newBest)
    {
        // 20 coins plus 3 move the total on each row, so there is one write in any case, and the
        // rows differ only in whether the record's key joins it.
        using var w = new Wallet(20, before);
        var booked = w.purse.BookRun(3f, distance);
        Assert.Equal(new RunBooking(23, after, newBest), booked);
        Assert.Equal(after, w.purse.Record);
        string[][] writes = newBest ? [[SaveKeys.Coin, SaveKeys.Record]] : [[SaveKeys.Coin]];
        float[] told = newBest ? [after] : [];
        Assert.Equal(writes, w.store.writes);
        Assert.Equal(told, w.records);
    }

    [Fact]
    public void The_menus_coin_label_follows_every_change_as_it_is_made()
    {
        using var menu = new MenuFixture();
        var purse = menu.world.Service<Purse>();
        var label = menu.world.FindObject("Coins")!.GetComponent<CoinTotalLabel>()!.label!;
        Assert.Equal("0", label.text);
        // No frame is stepped between a change and its check, so the label has to be updated
        // within the call itself.
        purse.Earn(1200);
        Assert.Equal("1200", label.text);
        purse.Spend(450);
        Assert.Equal("750", label.text);
    }

    [Fact]
    public void The_game_over_totals_follow_the_purse_while_the_panel_is_up()
    {
        using var h = new HudFixture();
        h.Run.coin = 12.7f;
        h.Run.distance = 80f;
        h.Run.life = 0;
        h.f.Until(() => h.hud.UI_GameOver!.ActiveSelf, 700, "the game-over panel");
        Assert.Equal(("12", "80"), (h.hud.txtTotalCoins!.text, h.hud.txtBestScore!.text));
        h.World.Service<Purse>().Earn(30);
        // A booking of no coins and 95 distance moves only the record; the coins go from 12 to 42
        // by the earning above.
        h.World.Service<Purse>().BookRun(0f, 95f);
        Assert.Equal(("42", "95"), (h.hud.txtTotalCoins.text, h.hud.txtBestScore.text));
    }

    /// <summary>
    /// These names also choose the branch in the test below, where the loot box is whatever matches
    /// neither of the other two.
    /// </summary>
    public static TheoryData<string> Payers() => new() { "a video in the shop", "a loot box's coins", "the end of a run" };

    /// <summary>Each place that pays coins, a hundred short of the largest count: none may wrap to a debt.</summary>
    [Theory]
    [MemberData(nameof(Payers))]
    public void No_payer_takes_nearly_all_the_coins_past_the_largest_count(string payer)
    {
        if (payer == "the end of a run")
        {
            using var h = new HudFixture();
            h.store.SetInt(SaveKeys.Coin, NearlyAll);
            // 500 coins against the 50 left before the limit: both the save and the label must
            // stop at int.MaxValue.
            h.Run.coin = 500f;
            h.Run.life = 0;
            h.f.Until(() => h.hud.UI_GameOver!.ActiveSelf, 700, "the game-over panel");
            Assert.Equal((int.MaxValue, "2147483647"), (h.store.GetInt(SaveKeys.Coin), h.hud.txtTotalCoins!.text));
            return;
        }
        var ads = new SimulatedAds(AdsMode.Reward, GameAdCopy.Copy);
        ads.Initialize();
        using var menu = new MenuFixture(ads: ads);
        menu.world.Service<AdsDriver>();
        // Set before the shop starts or the box opens, so the payout lands on top of this total.
        menu.Prefs.SetInt(SaveKeys.Coin, NearlyAll);
        if (payer == "a video in the shop")
        {
            menu.Shop.StartShop();
            menu.Shop.GetMoreCoins();
            menu.Frames(2);
            // The shop keeps a coin count of its own, checked here besides the saved one, which
            // the last assert covers for both branches.
            Assert.Equal(int.MaxValue, menu.Shop.coin);
        }
        else
        {
            // Every character counts as owned for the draw, so the box drops coins.
            menu.Prefs.SetInt(SaveKeys.LootBox, 1);
            for (int i = 1; i < ShopCatalog.All.Count; i++) menu.Prefs.SetString(SaveKeys.Player(i), "False");
            menu.Open(menu.Menu.clickLootBox_Open);
            // Opening takes two clicks with a wait of 2.1 seconds between them; the payout is
            // checked only after the second.
            menu.Loot.clickOpenLoot();
            menu.Seconds(2.1f);
            menu.Loot.clickOpenLoot();
            Assert.Equal("", menu.Prefs.GetString(SaveKeys.LootBoxDrop));
        }
        Assert.Equal(int.MaxValue, menu.Prefs.GetInt(SaveKeys.Coin));
    }
}
