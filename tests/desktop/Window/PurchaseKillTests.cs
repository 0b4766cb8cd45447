using System.Globalization;
using Lanebound.Game.Economy;
using Xunit.Abstractions;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The real game buying a character, killed at each write step around the purchase (the debug
/// build's LANEBOUND_KILL_AT_WRITE_STEP) and started again as a player would: the coins and the
/// character are found both as they were before the purchase or both as it left them, never the
/// coins gone with no character, nor a character for nothing.
/// </summary>
public sealed class PurchaseKillTests(ITestOutputHelper output)
{
    const string KillVariable = "LANEBOUND_KILL_AT_WRITE_STEP";
    const string KilledAt = "lanebound: killed at write step ";
    const string Bought = "Buy : ";
    const int StartingCoins = 5000;

    /// <summary>Write steps before the purchase's last one that are killed too: the purchase's own, and the end of the unit before it.</summary>
    const int StepsBefore = 4;

    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// The built-in player from the menu, at its weakest: it opens the free box, loses five short
    /// runs, comes back to the menu and buys the cheapest character its coins pay for.
    /// </summary>
    static string[] Shopping(string prefs) =>
        ["--headless", "--scene", "Main", "--autoplay", "--autoplay-skill", "0", "--ads", "off", "--seed", "3", "--fixed-step", "0.05", "--frames", "3000", "--prefs", prefs];

    /// <summary>A start that only opens the menu, as a player's next start would; it finishes what a kill left.</summary>
    static string[] NextStart(string prefs) => ["--headless", "--scene", "Main", "--frames", "1", "--prefs", prefs];

    sealed record Trial(string Folder, string Prefs, GameProcess.Result Played);

    [Fact]
    public void A_kill_at_any_write_step_of_a_purchase_keeps_its_coins_and_its_character_together()
    {
        using var folder = new TempFolder();
        int trials = 0;
        Trial Play(int killAt) => Run(Path.Combine(folder.Path, $"trial{++trials}"), killAt);

        int character = FirstPurchase(Play(0).Played) ?? throw new Xunit.Sdk.XunitException("the built-in player bought nothing");
        int price = new EconomyFile(EconomyFile.ShippedPath).Load().CharacterPrice(character);
        int after = FirstStepAfterPurchase(Play);
        output.WriteLine($"character {character} bought for {price}; the purchase has landed by write step {after}");

        var outcomes = new List<(int Step, bool Owned, int Coins)>();
        for (int step = Math.Max(1, after - StepsBefore); step <= after; step++)
        {
            var killed = Play(step);
            string? at = killed.Played.ErrorLines.FirstOrDefault(line => line.StartsWith(KilledAt, StringComparison.Ordinal));
            Assert.True(at is not null, $"step {step} was never reached: {killed.Played.Errors}");
            var next = GameProcess.Run(NextStart(killed.Prefs), Environment(killed.Folder, killAt: null));
            Assert.True(next.ExitCode == 0, $"after {at}: {next.Errors}");
            var saved = SavedValues.TryRead(killed.Prefs) ?? throw new Xunit.Sdk.XunitException($"after {at}: the save does not read whole");
            bool owned = saved.GetValueOrDefault("Player_" + character.ToString(CultureInfo.InvariantCulture)) == "True";
            outcomes.Add((step, owned, SavedValues.Int(saved, "Coin")));
            output.WriteLine($"{at[KilledAt.Length..].Replace(killed.Folder + Path.DirectorySeparatorChar, "")}: owned {owned}, {SavedValues.Int(saved, "Coin")} coins");
            Assert.Empty(Directory.GetFiles(killed.Folder, "prefs.journal*"));
            Assert.Empty(Directory.GetFiles(killed.Folder, "*.broken-*"));
        }

        var before = outcomes.Where(o => !o.Owned).Select(o => o.Coins).Distinct().ToList();
        var bought = outcomes.Where(o => o.Owned).Select(o => o.Coins).Distinct().ToList();
        string all = string.Join(", ", outcomes);
        Assert.True(before.Count == 1 && bought.Count == 1, $"the kills left more than one state on a side of the purchase: {all}");
        Assert.True(before[0] - bought[0] == price, $"the character came for {before[0] - bought[0]} coins, not {price}: {all}");
    }

    /// <summary>The index of the first character the run bought, from its log line "Buy : INDEX : True".</summary>
    static int? FirstPurchase(GameProcess.Result played) =>
        played.ErrorLines.FirstOrDefault(line => line.StartsWith(Bought, StringComparison.Ordinal)) is { } line
            ? int.Parse(line.Split(" : ")[1], CultureInfo.InvariantCulture)
            : null;

    /// <summary>
    /// The first write step whose kill comes after the purchase was saved and logged, found by
    /// halving: the steps before it are the runs and the box that came first, too many to kill
    /// one by one.
    /// </summary>
    static int FirstStepAfterPurchase(Func<int, Trial> play)
    {
        bool Landed(int step) => FirstPurchase(play(step).Played) is not null;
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

    Trial Run(string folder, int killAt)
    {
        Directory.CreateDirectory(folder);
        string prefs = Path.Combine(folder, "prefs.txt");
        File.WriteAllText(prefs, $"lanebound-prefs 1\nint Coin {StartingCoins}\nend 1\n");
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
