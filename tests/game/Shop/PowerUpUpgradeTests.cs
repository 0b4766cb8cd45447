/*
 * Follows the power-ups' levels from the store to the street. The first tests use real files in a
 * temporary folder, where a Session stands for one start of the game, so closing one and opening
 * another shows what was saved. Others swap in memory stores, one of which fails in the middle of
 * a purchase. The last two check that bought levels reach the item templates, the HUD bars and the
 * runner's timers.
 */
using System.Numerics;
using Lanebound.Game.Economy;
using Lanebound.Game.Level;
using Lanebound.Game.Play;
using Lanebound.Game.Saves;
using Lanebound.Game.Scenes;
using Lanebound.Game.Shop;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Shop;

/// <summary>The power-ups' levels in their side file beside a saved progress of the test's own folder, what a purchase writes, and how long the power-ups then last.</summary>
public sealed class PowerUpUpgradeTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    string Prefs => folder.File("prefs.txt");

    /// <summary>
    /// The side file sits beside the progress file, with the store's name put between "prefs" and
    /// the extension.
    /// </summary>
    string UpgradesFile => folder.File("prefs.upgrades.txt");

    static readonly EconomyRules Rules = new EconomyFile(EconomyFile.ShippedPath).Load();

    /// <summary>A session on the folder's files, as a desktop start opens them, starting with <paramref name="coins"/> when given.</summary>
    sealed class Session : IDisposable
    {
        readonly FilePreferences progress;
        readonly FolderSaveFiles files;
        public readonly World world;

        /// <summary>
        /// The side files are built on the progress store and take their place beside it, and the
        /// world gets both. Without coins the saved count is left alone, which a second session
        /// needs in order to read what the first one left.
        /// </summary>
        public Session(string prefs, IDevLog log, int? coins = null)
        {
            progress = new FilePreferences(prefs, log, schema: SaveKeys.Schema());
            files = new FolderSaveFiles(progress, log);
            world = new World(seed: 1) { Log = log, Prefs = progress, SaveFiles = files };
            if (coins is int c) progress.SetInt(SaveKeys.Coin, c);
        }

        public PowerUpUpgrades Upgrades => PowerUpUpgrades.Open(world);

        public int Coins => world.Service<Purse>().Coins;

        /// <summary>
        /// Undone in the reverse order of building: the world uses both stores, and the side files
        /// were built on the progress store.
        /// </summary>
        public void Dispose()
        {
            world.Dispose();
            files.Dispose();
            progress.Dispose();
        }
    }

    [Fact]
    public void A_purchase_takes_the_price_and_raises_the_level_and_both_are_found_at_the_next_start()
    {
        // Enough for levels 1 and 2 of the magnet and 7 coins over, so the balance expected at the
        // end is 7.
        int first = Rules.UpgradePrice(Upgrade.Magnet, 1), second = Rules.UpgradePrice(Upgrade.Magnet, 2);
        using (var session = new Session(Prefs, log, coins: first + second + 7))
        {
            Assert.True(session.Upgrades.Buy(Upgrade.Magnet));
            Assert.True(session.Upgrades.Buy(Upgrade.Magnet));
            // The third is not covered by the 7 coins left.
            Assert.False(session.Upgrades.Buy(Upgrade.Sprint));
        }
        // Opened only after the first session's block has closed its files, and without coins, so
        // the balance read here is the saved one.
        using var next = new Session(Prefs, log);
        Assert.Equal((7, 2, 0), (next.Coins, next.Upgrades.Level(Upgrade.Magnet), next.Upgrades.Level(Upgrade.Sprint)));
        Assert.Equal(PowerUpDurations.Seconds(Rules, Upgrade.Magnet, 2), next.Upgrades.Durations().Magnet);
        Assert.Contains("Upgrade : Magnet : 2", log.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.journal*"));
    }

    [Fact]
    public void No_purchase_goes_past_the_top_level_and_a_refused_one_writes_nothing()
    {
        // Written by hand before the session opens. In the files of these tests the number after
        // "end" matches the number of entries above it.
        File.WriteAllText(UpgradesFile, $"lanebound-prefs 1\nint DoubleJump {PowerUpUpgrades.MaxLevel}\nend 1\n");
        using var session = new Session(Prefs, log, coins: 1_000_000);
        // Taken after the session has opened, so that only the refused purchase could change the
        // time.
        var written = File.GetLastWriteTimeUtc(UpgradesFile);
        Assert.Null(session.Upgrades.NextPrice(Upgrade.DoubleJump));
        Assert.False(session.Upgrades.Buy(Upgrade.DoubleJump));
        Assert.Equal((1_000_000, PowerUpUpgrades.MaxLevel), (session.Coins, session.Upgrades.Level(Upgrade.DoubleJump)));
        Assert.Equal(written, File.GetLastWriteTimeUtc(UpgradesFile));
    }

    /// <summary>
    /// The levels stand in the order of the Upgrade enum, with Sprint second and Multiplier fourth.
    /// Only the damaged entry falls back to 0: a Magnet of 9 is past the top level of 5 and is
    /// dropped, while the Sprint of 2 beside it is kept. In the file cut short, the whole
    /// Multiplier line still counts and the broken "int Mag" does not.
    /// </summary>
    public static TheoryData<string, string, int[]> DamagedFiles() => new()
    {
        { "not a store at all", "\u0001\u0002 garbage\n", [0, 0, 0, 0] },
        { "a level past the top", "lanebound-prefs 1\nint Magnet 9\nint Sprint 2\nend 2\n", [0, 2, 0, 0] },
        { "a level that is text", "lanebound-prefs 1\ntext DoubleJump three\nint Multiplier 4\nend 2\n", [0, 0, 0, 4] },
        { "a file cut short", "lanebound-prefs 1\nint Multiplier 1\nint Mag", [0, 0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_with_one_line_and_reads_as_level_0_where_it_is_damaged(string damage, string contents, int[] levels)
    {
        File.WriteAllText(UpgradesFile, contents);
        using var session = new Session(Prefs, log, coins: 0);
        Assert.True(levels.SequenceEqual(Enum.GetValues<Upgrade>().Select(session.Upgrades.Level)), damage);
        // Exactly one line for the whole file, however many of its entries are bad.
        string line = Assert.Single(log.Lines);
        Assert.Contains("damaged", line);
        string backup = Assert.Single(Directory.GetFiles(folder.Path, "prefs.upgrades.txt.broken-*"));
        // The copy set aside must hold the contents as they were found, with nothing repaired.
        Assert.Equal(contents, File.ReadAllText(backup));
    }

    [Fact]
    public void A_missing_file_is_every_power_up_at_level_0_and_opening_it_writes_nothing()
    {
        using var session = new Session(Prefs, log);
        // Reading the durations opens the store first, so the two checks below cover both opening
        // and reading.
        Assert.Equal(PowerUpDurations.Level0, session.Upgrades.Durations());
        Assert.False(File.Exists(UpgradesFile));
        Assert.Empty(log.Lines);
    }

    /// <summary>The game dies as the purchase writes the level: the coins must not go either.</summary>
    [Fact]
    public void A_purchase_that_dies_at_the_level_keeps_the_coins()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.Coin, 5000);
        // Only the upgrades' store fails; the coins lie in a plain memory store that would accept
        // the payment.
        using var world = new World(seed: 1) { Log = log, Prefs = prefs, SaveFiles = new DyingUpgrades() };
        // The exception must come out of Buy, not be swallowed and returned as a refusal.
        Assert.ThrowsAny<IOException>(() => PowerUpUpgrades.Open(world).Buy(Upgrade.Sprint));
        Assert.Equal(5000, prefs.GetInt(SaveKeys.Coin));
    }

    /// <summary>Side stores in memory where the upgrades' store dies at the sprint's level.</summary>
    sealed class DyingUpgrades : ISaveFiles
    {
        readonly MemorySaveFiles inner = new();

        /// <summary>
        /// The failing wrapper goes round the upgrades' store alone and is set to the Sprint key,
        /// so a purchase of another power-up would still go through.
        /// </summary>
        public IPreferences Store(string name, PreferenceSchema schema) => name == PowerUpUpgrades.StoreName
            ? new DyingPreferences(inner.Store(name, schema), PowerUpUpgrades.Key(Upgrade.Sprint))
            : inner.Store(name, schema);

        public string? PathOf(string name) => null;
    }

    [Fact]
    public void The_street_and_the_HUD_bars_of_a_run_take_the_durations_of_the_levels_bought()
    {
        var saveFiles = new MemorySaveFiles();
        // Levels are stored before the scene is loaded, so the test covers what loading makes of
        // them. Magnet and Sprint get different levels, so a mix-up between the two would show.
        saveFiles.Store(PowerUpUpgrades.StoreName, PowerUpUpgrades.Schema()).SetInt(PowerUpUpgrades.Key(Upgrade.Magnet), 3);
        saveFiles.Store(PowerUpUpgrades.StoreName, PowerUpUpgrades.Schema()).SetInt(PowerUpUpgrades.Key(Upgrade.Sprint), 1);
        using var world = new World(seed: 3) { Log = log, SaveFiles = saveFiles };
        GameContent.Install(world);
        world.LoadSceneNow(GamePlayScene.Name);
        var level = world.FindObjectOfType<PatternClasseSystem>()!;
        // Makes a copy of the named street item and reads the duration from the copy, as a pickup
        // in play would carry it. Single fails if the name is missing or appears twice.
        float Duration(string template) => world.Instantiate(level.item_Pref.Single(t => t.Name == template), Vector3.Zero, Quaternion.Identity)
            .GetComponent<Lanebound.Game.Runner.Item>()!.duration;
        var hud = world.FindObjectOfType<GUIManager_Classe>()!;
        // Item and bar are compared with the same figure, because a bar with another maximum would
        // not start full or would run out at the wrong time.
        Assert.Equal((PowerUpDurations.Seconds(Rules, Upgrade.Magnet, 3), PowerUpDurations.Seconds(Rules, Upgrade.Magnet, 3)), (Duration("Magnet"), hud.PU_Magnet!.maxValue));
        Assert.Equal((PowerUpDurations.Seconds(Rules, Upgrade.Sprint, 1), PowerUpDurations.Seconds(Rules, Upgrade.Sprint, 1)), (Duration("Sprint"), hud.PU_Sprint!.maxValue));
        // Not upgraded, so it must keep the plain tuning value; a level applied to every power-up
        // would fail here.
        Assert.Equal((ItemTuning.DoubleJumpSeconds, ItemTuning.DoubleJumpSeconds), (Duration("DoubleJump"), hud.PU_Shoe!.maxValue));
        // Guards the test itself: if level 3 lasted no longer than level 0, the checks above would
        // pass without any upgrade taking effect.
        Assert.True(PowerUpDurations.Seconds(Rules, Upgrade.Magnet, 3) > ItemTuning.MagnetSeconds, "level 3 lasts longer than level 0");
    }

    [Theory]
    [InlineData(Upgrade.DoubleJump, 2)]
    [InlineData(Upgrade.Sprint, 5)]
    [InlineData(Upgrade.Magnet, 1)]
    [InlineData(Upgrade.Multiplier, 4)]
    public void A_pickup_on_an_upgraded_street_starts_its_timer_at_the_longer_duration(Upgrade powerUp, int level)
    {
        using var f = new RunFixture();
        // Raises only the power-up under test and leaves the others at level 0.
        var durations = PowerUpDurations.At(Rules, p => p == powerUp ? level : 0);
        var templates = new ItemTemplates(durations);
        var template = powerUp switch { Upgrade.DoubleJump => templates.DoubleJump, Upgrade.Sprint => templates.Sprint, Upgrade.Magnet => templates.Magnet, _ => templates.Multiply };
        f.Place(template, new Vector3(0, 0, f.RunnerAt.Z + 4f));
        f.Until(() => f.played.Contains("GetItem"), 90, "the pickup");
        var r = f.Runner;
        // Each power-up counts down in its own field of the runner, and the double jump's is
        // timeJump.
        float timer = powerUp switch { Upgrade.DoubleJump => r.timeJump, Upgrade.Sprint => r.timeSprint, Upgrade.Magnet => r.timeMagnet, _ => r.timeMultiply };
        // The pickup's own frame has already counted down once.
        Assert.Equal(PowerUpDurations.Seconds(Rules, powerUp, level) - Lanebound.TestKit.Frames.At60, timer, 3);
        // Without this, a table of equal durations would let the timer check pass with no upgrade
        // at work.
        Assert.True(durations.Of(powerUp) > PowerUpDurations.Level0.Of(powerUp), "an upgraded power-up lasts longer");
    }
}
