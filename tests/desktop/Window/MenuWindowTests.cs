using System.Globalization;
using Lanebound.Game.Economy;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The menu in the real window, driven by real clicks and keys: Play into the run, a purchase in
/// the shop, a loot box opened. Each starts on a saves file of its own with the free box already
/// claimed, so its pop-up does not cover the menu, and with rewarded ads that need no card. The
/// menu holds back clicks and keys while it fades in and through each view switch, so each is given
/// again until the screen shows it took.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MenuWindowTests : IDisposable
{
    // Where the menu's buttons are in a 576x1024 window (the layout's 1080x1920 scaled by 0.533).
    const int CentreX = 288;
    const int PlayY = 747;
    const int ShopX = 155, LootBoxX = 421, RowY = 864;
    const int RightX = 517, RightY = 512;
    const int BuyY = 811;
    const int OpenY = 747;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string Saves(int coins = 0, int boxes = 0)
    {
        string path = Path.Combine(folder.Path, "prefs.txt");
        string wait = BinaryDate.ToText(DateTime.Now + TimeSpan.FromHours(6));
        File.WriteAllText(path, $"lanebound-prefs 1\nint Coin {coins}\nint lootbox {boxes}\ntext nodriftTimer {wait}\nend 3\n");
        return path;
    }

    static RunningGame Start(string prefs, int frames, params string[] more) =>
        GameProcess.Start(["--prefs", prefs, "--ads", "reward", "--size", "576x1024", "--frames", frames.ToString(CultureInfo.InvariantCulture), .. more]);

    static string Saved(string prefs) => File.ReadAllText(prefs);

    /// <summary>The box's button is held while it opens, and says Collect once the drop shows.</summary>
    static bool Opening(ScreenDump screen) => screen.Items.Any(i => i.Name == "OpenBox" && (i.Text == "Collect" || !i.Interactable));

    /// <summary>Watches the game's window from the moment its menu shows.</summary>
    static ScreenWatch MenuOf(RunningGame game)
    {
        var watch = ScreenWatch.Of(game);
        watch.Until("the menu", s => !Left(s));
        return watch;
    }

    /// <summary>The menu is on its way out to the run.</summary>
    static bool Left(ScreenDump screen) => !screen.Shows("button", "Play");

    static double Distance(GameProcess.Result run)
    {
        string stats = run.Output.Split('\n').Single(l => l.StartsWith("frames=", StringComparison.Ordinal));
        string field = stats.Split(' ').Single(f => f.StartsWith("distance=", StringComparison.Ordinal));
        return double.Parse(field["distance=".Length..], CultureInfo.InvariantCulture);
    }

    [PointerFact]
    public void A_click_on_Play_reaches_the_running_run()
    {
        using var game = Start(Saves(), 900, "--stats");
        var watch = MenuOf(game);
        watch.Act("the run's start", () => watch.Click(CentreX, PlayY), Left);
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(Distance(run) > 0, "the runner never moved: " + run.Output);
    }

    [PointerFact]
    public void The_keyboard_alone_starts_the_run()
    {
        using var game = Start(Saves(), 900, "--stats");
        var watch = MenuOf(game);
        watch.Act("the run's start", () => watch.Key("Return"), Left);
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(Distance(run) > 0, "the runner never moved: " + run.Output);
    }

    [PointerFact]
    public void Coins_buy_the_next_character_in_the_shop()
    {
        int price = new EconomyFile(EconomyFile.ShippedPath).Load().CharacterPrice(1);
        string prefs = Saves(coins: price + 100);
        string dump = Path.Combine(folder.Path, "shop.txt");
        using var game = Start(prefs, 700, "--ui-dump", dump);
        var watch = ScreenWatch.Of(game);
        string first = watch.Act("the shop", () => watch.Click(ShopX, RowY), s => s.Shows("button", "Buy") && s.Named("label", "Name").Text.Length > 0).Named("label", "Name").Text;
        watch.Act("the next character", () => watch.Click(RightX, RightY), s => s.Named("label", "Name").Text != first);
        watch.Act("the purchase", () => watch.Click(CentreX, BuyY), s => s.Named("button", "Buy").Text == "Select");
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Buy : 1 : True", run.ErrorLines);
        Assert.Contains("int Coin 100", Saved(prefs));
        Assert.Contains("text Player_1 True", Saved(prefs));
        var buy = new ScreenDump(dump).Named("button", "Buy");
        Assert.Equal(("Select", true), (buy.Text, buy.Interactable));
    }

    /// <summary>Where the shop's Power-ups tab is, and the first lit pip of the first card's row.</summary>
    const int PowerUpsTabX = 413, TabY = 133;
    const int FirstPipX = 155, FirstCardY = 229;

    [PointerFact]
    public void Coins_buy_a_power_up_level_on_the_Power_ups_page()
    {
        var rules = new EconomyFile(EconomyFile.ShippedPath).Load();
        string first = rules.UpgradePrice(Upgrade.DoubleJump, 1).ToString(CultureInfo.InvariantCulture);
        string second = rules.UpgradePrice(Upgrade.DoubleJump, 2).ToString(CultureInfo.InvariantCulture);
        string prefs = Saves(coins: rules.UpgradePrice(Upgrade.DoubleJump, 1) + 100);
        string dump = Path.Combine(folder.Path, "upgrades.txt");
        string shot = Path.Combine(folder.Path, "upgrades.png");
        using var game = Start(prefs, 700, "--ui-dump", dump, "--screenshot", shot);
        var watch = ScreenWatch.Of(game);
        watch.Act("the shop", () => watch.Click(ShopX, RowY), s => s.Shows("button", "Buy"));
        var page = watch.Act("the Power-ups page", () => watch.Click(PowerUpsTabX, TabY), s => s.Shows("button", "UpgradeDoubleJump") && !s.Shows("button", "Buy"));
        var buy = page.Named("button", "UpgradeDoubleJump");
        Assert.Equal((first, true), (buy.Text, buy.Interactable));
        var (x, y) = buy.Rect.Centre;
        watch.Act("the purchase", () => watch.Click(x, y), s => s.Named("button", "UpgradeDoubleJump").Text == second);
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Upgrade : DoubleJump : 1", run.ErrorLines);
        Assert.Contains("int Coin 100", Saved(prefs));
        Assert.Contains("int DoubleJump 1", File.ReadAllText(Path.Combine(folder.Path, "prefs.upgrades.txt")));
        var screen = new ScreenDump(dump);
        Assert.Equal("12 s, next 14 s", screen.Items.First(i => i.Kind == "label" && i.Name == "Seconds").Text);
        Assert.False(screen.Named("button", "UpgradeDoubleJump").Interactable);
        // The first level's pip is lit gold; the second stays dark.
        var lit = new Screenshot(shot).Pixel(FirstPipX, FirstCardY);
        var dark = new Screenshot(shot).Pixel(FirstPipX + 29, FirstCardY);
        Assert.True(lit.R > 200 && lit.G > 150 && lit.B < 120, $"the first pip shows {lit}");
        Assert.True(dark.R < 150, $"the second pip shows {dark}");
    }

    [PointerFact]
    public void A_loot_box_opens_on_its_drop()
    {
        string prefs = Saves(boxes: 2);
        string shot = Path.Combine(folder.Path, "drop.png");
        string dump = Path.Combine(folder.Path, "drop.txt");
        using var game = Start(prefs, 600, "--screenshot", shot, "--ui-dump", dump);
        var watch = ScreenWatch.Of(game);
        watch.Act("the loot box", () => watch.Click(LootBoxX, RowY), s => s.Shows("button", "OpenBox"));
        watch.Act("the box opening", () => watch.Click(CentreX, OpenY), Opening);
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, run.Errors);
        string saved = Saved(prefs);
        Assert.Contains("int lootbox 1", saved);
        Assert.Matches(@"text lootboxDrop (Common|Rare|Epic|Legendary):\w+", saved);
        Assert.True(new Screenshot(shot).DistinctColours() > 200);
        var screen = new ScreenDump(dump);
        Assert.Matches(@"^(New|Rare|Epic|Legendary) Skin!$|^\d+ Coins!$", screen.Named("label", "DropName").Text);
        Assert.Equal("Collect", screen.Named("button", "OpenBox").Text);
    }
}
