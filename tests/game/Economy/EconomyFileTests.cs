/*
 * Checks how the economy file's text becomes prices, power-up seconds and coin points, and how
 * faults in it are reported. Most tests start from one small valid text, change or append a single
 * line, and parse the result in memory; the expected line numbers are computed from that text's
 * layout. The last tests go to the disk for a missing file and the shipped one, then hand parsed
 * rules to a menu's world to see the shop charge them.
 */
using Lanebound.Game.Economy;
using Lanebound.Game.Shop;
using Lanebound.Game.Tests.Frontend;

namespace Lanebound.Game.Tests.Economy;

public sealed class EconomyFileTests
{
    /// <summary>
    /// The order matters: a name's position p sets both its block of lines and its numbers in the
    /// valid text. Sprint has p = 1, so its level 2 costs 201 and lasts 4 seconds.
    /// </summary>
    static readonly string[] PowerUps = ["double-jump", "sprint", "magnet", "multiplier"];

    /// <summary>
    /// A whole small economy, one entry a line: characters 1 and 2 on lines 1 and 2, the power-ups'
    /// levels from line 3 (power-up p's level l on line 3 + 5p + l - 1), the coin's points on line 23.
    /// </summary>
    static readonly string Good = string.Join("\n",
        new[] { "character 1 500", "character 2 1000" }
            .Concat(PowerUps.SelectMany((name, p) => Enumerable.Range(1, 5).Select(l => FormattableString.Invariant($"upgrade {name} {l} {l * 100 + p} {l * 1.5f + p}"))))
            .Append("coin-points 10"));

    const int Lines = 23;

    /// <summary>
    /// For sprint level 4 this gives 3 + 5 * 1 + 4 - 1 = 11. The name must be one of the four
    /// above, since an unknown one has index -1 and would quietly give a wrong line.
    /// </summary>
    static int LineOf(string powerUp, int level) => 3 + 5 * Array.IndexOf(PowerUps, powerUp) + level - 1;

    /// <summary>
    /// Takes a line number counted from 1, as the error messages do. Entries are swapped for a
    /// comment rather than removed, so the lines after them keep their numbers.
    /// </summary>
    static string Replace(int line, string with)
    {
        var lines = Good.Split('\n');
        lines[line - 1] = with;
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Without a shop count the characters are not compared with a shop, which lets most tests
    /// price just two. The count includes character 0, so this text fits a shop of 3.
    /// </summary>
    static EconomyRules Parse(string text, int? shopCharacters = null) => new EconomyFile("economy.txt").Parse(text.Split('\n'), shopCharacters);

    [Fact]
    public void The_entries_read_as_prices_seconds_and_points_with_notes_and_spacing_ignored()
    {
        var rules = Parse("# prices\n\n" + Good.Replace("character 2 1000", "  character   2   1000   # the second one"), shopCharacters: 3);

        // Character 0 has no entry in the text yet is counted, and its price reads as 0.
        Assert.Equal((3, 0, 500, 1000), (rules.Characters, rules.CharacterPrice(0), rules.CharacterPrice(1), rules.CharacterPrice(2)));
        Assert.Equal((100, 500, 103, 503), (rules.UpgradePrice(Upgrade.DoubleJump, 1), rules.UpgradePrice(Upgrade.DoubleJump, 5),
            rules.UpgradePrice(Upgrade.Multiplier, 1), rules.UpgradePrice(Upgrade.Multiplier, 5)));
        // Level 0, a power-up never upgraded, adds no seconds. Magnet level 5 is 5 * 1.5 + 2 =
        // 9.5.
        Assert.Equal((0f, 2.5f, 9.5f), (rules.UpgradeSeconds(Upgrade.Sprint, 0), rules.UpgradeSeconds(Upgrade.Sprint, 1), rules.UpgradeSeconds(Upgrade.Magnet, 5)));
        Assert.Equal(10, rules.CoinPoints);
    }

    /// <summary>
    /// The text prices indexes 0 to 2, so these are the nearest on either side. A bad index raises
    /// the argument exception, not the one for a faulty file.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_character_the_rules_do_not_price_is_a_fault_of_the_caller(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Parse(Good).CharacterPrice(index));

    /// <summary>
    /// Level 0 can be asked for its seconds but not for a price, because nobody buys it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_power_up_level_beyond_the_five_has_no_price(int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Parse(Good).UpgradePrice(Upgrade.Magnet, level));

    /// <summary>
    /// Each row is a text with one fault and the start of its message. A fault within an entry
    /// names that entry's line, and a repeated entry also names the line that came first. Something
    /// missing has no line of its own, so the last line holding an entry is named: 23 as a rule,
    /// but 22 when the coin line itself becomes a comment. The sprint rows lean on the neighbouring
    /// level: level 3 with 4 seconds fails because level 2 already gives 2 * 1.5 + 1 = 4.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "", "economy.txt:1: no character has a price; the shop sells at least one beside the first" },
        { Good + "\ngems 5", $"economy.txt:{Lines + 1}: 'gems' is no entry; known: character, upgrade, coin-points" },
        { Replace(2, "character 2 lots"), "economy.txt:2: the price 'lots' is not a whole number" },
        { Replace(2, "character 2 99999999999"), "economy.txt:2: the price '99999999999' is not a whole number" },
        { Replace(2, "character 2 -5"), "economy.txt:2: the price -5 is not from 0 to 10000000" },
        { Replace(2, "character two 1000"), "economy.txt:2: the character index 'two' is not a whole number" },
        { Replace(2, "character 0 1000"), "economy.txt:2: character 0 is every player's from the start; it has no price" },
        { Replace(2, "character 2"), "economy.txt:2: character reads: character INDEX PRICE" },
        { Replace(1, "# sold out"), $"economy.txt:{Lines}: character 1 has no price; characters are priced from 1 up without a gap" },
        { Good + "\ncharacter 1 700", $"economy.txt:{Lines + 1}: character 1 has its price on line 1 already" },
        { Replace(LineOf("magnet", 3), "# soon"), $"economy.txt:{Lines}: magnet level 3 has no price; each power-up needs levels 1 to 5" },
        { Good + "\nupgrade sprint 2 1000 9", $"economy.txt:{Lines + 1}: sprint level 2 has its price on line {LineOf("sprint", 2)} already" },
        { Good + "\nupgrade magnet 6 9000 20", $"economy.txt:{Lines + 1}: the level 6 is not from 1 to 5" },
        { Good + "\nupgrade magnet 0 9000 20", $"economy.txt:{Lines + 1}: the level 0 is not from 1 to 5" },
        { Good + "\nupgrade shield 1 100 2", $"economy.txt:{Lines + 1}: 'shield' is no power-up; known: double-jump, sprint, magnet, multiplier" },
        { Good + "\nupgrade magnet 1 100", $"economy.txt:{Lines + 1}: upgrade reads: upgrade POWER-UP LEVEL PRICE SECONDS" },
        { Replace(LineOf("sprint", 4), "upgrade sprint 4 400 2,5"), $"economy.txt:{LineOf("sprint", 4)}: the seconds '2,5' are not a number such as 2 or 1.5" },
        { Replace(LineOf("sprint", 4), "upgrade sprint 4 400 NaN"), $"economy.txt:{LineOf("sprint", 4)}: the seconds 'NaN' are not a number such as 2 or 1.5" },
        { Replace(LineOf("sprint", 4), "upgrade sprint 4 400 -1"), $"economy.txt:{LineOf("sprint", 4)}: the seconds -1 are not from 0 to 120" },
        { Replace(LineOf("sprint", 1), "upgrade sprint 1 100 0"), $"economy.txt:{LineOf("sprint", 1)}: sprint level 1 adds no time; every level makes the power-up last longer" },
        { Replace(LineOf("sprint", 3), "upgrade sprint 3 301 4"), $"economy.txt:{LineOf("sprint", 3)}: sprint level 3 adds 4 s, no more than level 2's 4 s" },
        { Replace(LineOf("sprint", 3), "upgrade sprint 3 50 5.5"), $"economy.txt:{LineOf("sprint", 3)}: sprint level 3 costs 50, less than level 2's 201" },
        { Replace(Lines, "# no points"), $"economy.txt:{Lines - 1}: the coin's points are missing: 'coin-points POINTS'" },
        { Good + "\ncoin-points 20", $"economy.txt:{Lines + 1}: the coin's points are set on line {Lines} already" },
        { Replace(Lines, "coin-points 0"), $"economy.txt:{Lines}: the points 0 is not from 1 to 1000" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_is_reported_in_one_line_with_file_line_and_problem(string text, string expected)
    {
        var e = Assert.Throws<EconomyFileException>(() => Parse(text));
        // Only the start is compared, so a message may go on after the expected words, but it must
        // stay on one line.
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// The shop's count takes in the free character 0, so 2 means it sells only character 1, and 6
    /// means 1 to 5. Both too many and too few prices are refused.
    /// </summary>
    [Theory]
    [InlineData(2, "economy.txt:23: the file prices characters 1 to 2; the shop sells characters 1 to 1")]
    [InlineData(6, "economy.txt:23: the file prices characters 1 to 2; the shop sells characters 1 to 5")]
    public void A_file_that_prices_other_characters_than_the_shop_sells_is_refused(int shopCharacters, string expected) =>
        Assert.Equal(expected, Assert.Throws<EconomyFileException>(() => Parse(Good, shopCharacters)).Message);

    [Fact]
    public void A_missing_file_is_reported_like_a_malformed_one()
    {
        // The folder does not exist either. The message carries the whole path and no line number,
        // as there is no line to point to.
        string path = Path.Combine(Path.GetTempPath(), "lanebound-no-such", "economy.txt");
        Assert.Equal($"{path}: does not exist", Assert.Throws<EconomyFileException>(() => new EconomyFile(path).Load()).Message);
    }

    [Fact]
    public void The_shipped_file_prices_the_shops_characters_and_every_level_lasts_longer_than_the_last()
    {
        // Passing the shop's count makes loading fail if a character is added to the catalog
        // without a price in the shipped file, or the reverse.
        var rules = new EconomyFile(EconomyFile.ShippedPath).Load(ShopCatalog.All.Count);
        foreach (var kind in EconomyRules.Upgrades)
            for (int level = 1; level <= EconomyRules.UpgradeLevels; level++)
                Assert.True(rules.UpgradeSeconds(kind, level) > rules.UpgradeSeconds(kind, level - 1), $"{kind} level {level}");
    }

    [Fact]
    public void The_shop_sells_at_the_prices_of_the_worlds_economy()
    {
        var prices = string.Join("\n", Enumerable.Range(1, ShopCatalog.All.Count - 1).Select(i => $"character {i} {i * 7}"));
        // The two character lines are taken out first, since pricing a character twice is refused.
        // Multiples of 7 give each character a different price, and character 0 fits the same
        // pattern with 0.
        var rules = Parse(prices + "\n" + Good.Replace("character 1 500\ncharacter 2 1000\n", ""));
        using var menu = new MenuFixture(before: world => world.Service<PriceList>().Rules = rules);

        Assert.Equal(Enumerable.Range(0, ShopCatalog.All.Count).Select(i => i * 7), menu.Shop.players.Select(c => c.price));
    }
}
