using System.Globalization;
using Lanebound.Game.Economy;
using Xunit.Abstractions;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The real game buying in the shop, killed at each write step around the purchase (the debug
/// build's LANEBOUND_KILL_AT_WRITE_STEP) and started again as a player would: the coins and what
/// they bought (a character in the saved progress, a power-up's level in its side file) are found
/// both as they were before the purchase or both as it left them, never the coins gone with
/// nothing for them, nor something bought for nothing.
/// </summary>
public sealed class PurchaseKillTests(ITestOutputHelper output)
{
    const string KillVariable = "LANEBOUND_KILL_AT_WRITE_STEP";
    const string KilledAt = "lanebound: killed at write step ";

    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// What the built-in player buys first from a save: the save it starts from, the log line that
    /// says what it bought ("Buy : 1 : True", "Upgrade : DoubleJump : 1"), that purchase's price,
    /// whether a save holds it, and how many write steps before the purchase's last are killed
    /// too: its own, and the end of the unit before it.
    /// </summary>
    public sealed record Goods(string Kind, string Save, string Logged, Func<string[], int> Price, Func<Trial, string[], bool> Holds, int StepsBefore)
    {
        public override string ToString() => Kind;
    }

    static readonly EconomyRules Prices = new EconomyFile(EconomyFile.ShippedPath).Load();

    const string FirstCoins = "lanebound-prefs 1\nint Coin 5000\nend 1\n";

    /// <summary>Every character owned already and coins for a few upgrades: the player's first purchase is one.</summary>
    const string AllCharacters = "lanebound-prefs 1\nint Coin 700\ntext Player_1 True\ntext Player_2 True\ntext Player_3 True\ntext Player_4 True\ntext Player_5 True\nend 6\n";

    static readonly Goods Character = new("a character", FirstCoins, "Buy : ",
        line => Prices.CharacterPrice(int.Parse(line[1], CultureInfo.InvariantCulture)),
        (trial, line) => trial.Saved.GetValueOrDefault("Player_" + line[1]) == "True", StepsBefore: 4);

    /// <summary>The level lives in the upgrades' side file, so the purchase is a unit of two files through the journal: more steps.</summary>
    static readonly Goods Upgrade = new("a power-up upgrade", AllCharacters, "Upgrade : ",
        line => Prices.UpgradePrice(Enum.Parse<Upgrade>(line[1]), int.Parse(line[2], CultureInfo.InvariantCulture)),
        (trial, line) => SavedValues.Int(trial.Upgrades, line[1]) >= int.Parse(line[2], CultureInfo.InvariantCulture), StepsBefore: 9);

    public static TheoryData<Goods> AllGoods() => new() { Character, Upgrade };

    /// <summary>
    /// The built-in player from the menu, at its weakest: it opens the free box, loses five short
    /// runs, comes back to the menu and buys the cheapest thing its coins pay for.
    /// </summary>
    static string[] Shopping(string prefs) =>
        ["--headless", "--scene", "Main", "--autoplay", "--autoplay-skill", "0", "--ads", "off", "--seed", "3", "--fixed-step", "0.05", "--frames", "3000", "--prefs", prefs];

    /// <summary>A start that only opens the menu, as a player's next start would; it finishes what a kill left.</summary>
    static string[] NextStart(string prefs) => ["--headless", "--scene", "Main", "--frames", "1", "--prefs", prefs];

    /// <summary>One start of the game in a folder of its own, with what its saves held after the next start.</summary>
    public sealed record Trial(string Folder, string Prefs, GameProcess.Result Played)
    {
        public Dictionary<string, string> Saved { get; init; } = [];
        public Dictionary<string, string> Upgrades { get; init; } = [];
    }

    [Theory]
    [MemberData(nameof(AllGoods))]
    public void A_kill_at_any_write_step_of_a_purchase_keeps_its_coins_and_what_they_bought_together(Goods goods)
    {
        using var folder = new TempFolder();
        int trials = 0;
        Trial Play(int killAt) => Run(goods, Path.Combine(folder.Path, $"trial{++trials}"), killAt);

        string[] purchase = FirstPurchase(goods, Play(0).Played) ?? throw new Xunit.Sdk.XunitException($"the built-in player bought no {goods}");
        int price = goods.Price(purchase);
        int after = FirstStepAfterPurchase(goods, Play);
        output.WriteLine($"{string.Join(" : ", purchase)} bought for {price}; the purchase has landed by write step {after}");

        var outcomes = new List<(int Step, bool Holds, int Coins)>();
        for (int step = Math.Max(1, after - goods.StepsBefore); step <= after; step++)
        {
            var killed = Play(step);
            string? at = killed.Played.ErrorLines.FirstOrDefault(line => line.StartsWith(KilledAt, StringComparison.Ordinal));
            Assert.True(at is not null, $"step {step} was never reached: {killed.Played.Errors}");
            var next = GameProcess.Run(NextStart(killed.Prefs), Environment(killed.Folder, killAt: null));
            Assert.True(next.ExitCode == 0, $"after {at}: {next.Errors}");
            var found = killed with
            {
                Saved = SavedValues.TryRead(killed.Prefs) ?? throw new Xunit.Sdk.XunitException($"after {at}: the save does not read whole"),
                Upgrades = Read(Path.Combine(killed.Folder, "prefs.upgrades.txt"), at),
            };
            bool holds = goods.Holds(found, purchase);
            int coins = SavedValues.Int(found.Saved, "Coin");
            outcomes.Add((step, holds, coins));
            output.WriteLine($"{at[KilledAt.Length..].Replace(killed.Folder + Path.DirectorySeparatorChar, "")}: bought {holds}, {coins} coins");
            Assert.Empty(Directory.GetFiles(killed.Folder, "prefs.journal*"));
            Assert.Empty(Directory.GetFiles(killed.Folder, "*.broken-*"));
        }

        var before = outcomes.Where(o => !o.Holds).Select(o => o.Coins).Distinct().ToList();
        var bought = outcomes.Where(o => o.Holds).Select(o => o.Coins).Distinct().ToList();
        string all = string.Join(", ", outcomes);
        Assert.True(before.Count == 1 && bought.Count == 1, $"the kills left more than one state on a side of the purchase: {all}");
        Assert.True(before[0] - bought[0] == price, $"the purchase came for {before[0] - bought[0]} coins, not {price}: {all}");
    }

    static Dictionary<string, string> Read(string path, string at) =>
        !File.Exists(path) ? [] : SavedValues.TryRead(path) ?? throw new Xunit.Sdk.XunitException($"after {at}: {path} does not read whole");

    /// <summary>What the run bought first, from its log line split at " : " without the line's lead ("1", "True"; "DoubleJump", "1").</summary>
    static string[]? FirstPurchase(Goods goods, GameProcess.Result played) =>
        played.ErrorLines.FirstOrDefault(line => line.StartsWith(goods.Logged, StringComparison.Ordinal)) is { } line
            ? line.Split(" : ")
            : null;

    /// <summary>
    /// The first write step whose kill comes after the purchase was saved and logged, found by
    /// halving: the steps before it are the runs and the box that came first, too many to kill
    /// one by one.
    /// </summary>
    static int FirstStepAfterPurchase(Goods goods, Func<int, Trial> play)
    {
        bool Landed(int step) => FirstPurchase(goods, play(step).Played) is not null;
        int low = 0, high = 16;
        while (!Landed(high)) (low, high) = (high, high * 2);
        while (high - low > 1)
        {
            int middle = (low + high) / 2;
            if (Landed(middle)) high = middle;
            else low = middle;
        }
        return high;
    }

    static Trial Run(Goods goods, string folder, int killAt)
    {
        Directory.CreateDirectory(folder);
        string prefs = Path.Combine(folder, "prefs.txt");
        File.WriteAllText(prefs, goods.Save);
        var played = GameProcess.Run(Shopping(prefs), Environment(folder, killAt));
        Assert.True(played.ExitCode == 0 || played.Errors.Contains(KilledAt, StringComparison.Ordinal), played.Errors);
        return new Trial(folder, prefs, played);
    }

    /// <summary>The clock, the log and the home of every start stay in the trial's own folder, as its saves do.</summary>
    static Dictionary<string, string?> Environment(string folder, int? killAt) => new(NoDisplay)
    {
        ["XDG_DATA_HOME"] = Path.Combine(folder, "data"),
        ["HOME"] = folder,
        [KillVariable] = killAt is > 0 ? killAt.Value.ToString(CultureInfo.InvariantCulture) : null,
    };
}
