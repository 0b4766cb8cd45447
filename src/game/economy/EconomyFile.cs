using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Economy;

/// <summary>
/// Reads the economy file: one entry a line, "character INDEX PRICE", "upgrade POWER-UP LEVEL
/// PRICE SECONDS" or "coin-points POINTS"; blank lines and anything after a '#' are skipped. Every
/// character after the first needs a price, every power-up a price for each of its levels, and
/// the coin its points. Anything that does not read stops with <see cref="EconomyFileException"/>,
/// naming the file and the line.
/// </summary>
public sealed class EconomyFile
{
    public const string FileName = "economy.txt";
    public const string CharacterKey = "character";
    public const string UpgradeKey = "upgrade";
    public const string CoinPointsKey = "coin-points";

    /// <summary>Dearer than this is a typing slip: a player would need days of runs for one thing.</summary>
    public const int MostPrice = 10_000_000;

    /// <summary>The longest time a level may add to a power-up, which lasts seconds, not minutes.</summary>
    public const float MostSeconds = 120f;

    public const int MostCoinPoints = 1000;

    /// <summary>More characters than the shop's row could ever show.</summary>
    public const int MostCharacters = 100;

    static readonly (Upgrade kind, string name)[] Names =
    [
        (Upgrade.DoubleJump, "double-jump"),
        (Upgrade.Sprint, "sprint"),
        (Upgrade.Magnet, "magnet"),
        (Upgrade.Multiplier, "multiplier"),
    ];

    const int Levels = EconomyRules.UpgradeLevels;

    readonly string file;

    public EconomyFile(string file) => this.file = file;

    /// <summary>The shipped file: "content/economy.txt" next to the executable.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>The word the file uses for <paramref name="kind"/>.</summary>
    public static string NameOf(Upgrade kind)
    {
        foreach (var (k, name) in Names)
            if (k == kind) return name;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "no power-up");
    }

    /// <summary>
    /// Reads the file; one that cannot be opened is reported like a malformed one, as a whole. With
    /// <paramref name="shopCharacters"/>, the file must price exactly the shop's characters.
    /// </summary>
    public EconomyRules Load(int? shopCharacters = null) =>
        Parse(ContentLines.Read(file, problem => new EconomyFileException(file, ContentFileException.WholeFile, problem)), shopCharacters);

    /// <summary>The rules <paramref name="lines"/> set; with <paramref name="shopCharacters"/>, for a shop of that many characters.</summary>
    public EconomyRules Parse(IReadOnlyList<string> lines, int? shopCharacters = null)
    {
        var entries = new Entries();
        for (int n = 1; n <= lines.Count; n++)
        {
            string line = Uncommented(lines[n - 1]);
            if (line.Length == 0) continue;
            entries.last = n;
            Entry(entries, n, line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        }
        return Complete(entries, Math.Max(entries.last, 1), shopCharacters);
    }

    static string Uncommented(string line)
    {
        int hash = line.IndexOf('#');
        return (hash < 0 ? line : line[..hash]).Trim();
    }

    /// <summary>What the lines have set so far, with the line each entry came from.</summary>
    sealed class Entries
    {
        public readonly Dictionary<int, (int price, int line)> characters = [];
        public readonly (int price, float seconds, int line)[,] upgrades = new (int, float, int)[Names.Length, Levels];
        public (int points, int line) coinPoints;
        public int last;
    }

    void Entry(Entries entries, int n, string[] words)
    {
        switch (words[0])
        {
            case CharacterKey: Character(entries, n, words); break;
            case UpgradeKey: Level(entries, n, words); break;
            case CoinPointsKey: CoinPoints(entries, n, words); break;
            default: Fail(n, $"'{words[0]}' is no entry; known: {CharacterKey}, {UpgradeKey}, {CoinPointsKey}"); break;
        }
    }

    void Character(Entries entries, int n, string[] words)
    {
        Shape(n, words, 3, $"{CharacterKey} INDEX PRICE");
        if (words[1] == "0") Fail(n, "character 0 is every player's from the start; it has no price");
        int index = Whole(n, words[1], "character index", 1, MostCharacters);
        int price = Whole(n, words[2], "price", 0, MostPrice);
        if (entries.characters.TryGetValue(index, out var first)) Fail(n, $"character {index} has its price on line {first.line} already");
        entries.characters.Add(index, (price, n));
    }

    void Level(Entries entries, int n, string[] words)
    {
        Shape(n, words, 5, $"{UpgradeKey} POWER-UP LEVEL PRICE SECONDS");
        var kind = Kind(n, words[1]);
        int level = Whole(n, words[2], "level", 1, Levels);
        int price = Whole(n, words[3], "price", 0, MostPrice);
        float seconds = Seconds(n, words[4]);
        ref var slot = ref entries.upgrades[(int)kind, level - 1];
        if (slot.line != 0) Fail(n, $"{NameOf(kind)} level {level} has its price on line {slot.line} already");
        slot = (price, seconds, n);
    }

    void CoinPoints(Entries entries, int n, string[] words)
    {
        Shape(n, words, 2, $"{CoinPointsKey} POINTS");
        int points = Whole(n, words[1], "points", 1, MostCoinPoints);
        if (entries.coinPoints.line != 0) Fail(n, $"the coin's points are set on line {entries.coinPoints.line} already");
        entries.coinPoints = (points, n);
    }

    EconomyRules Complete(Entries entries, int last, int? shopCharacters)
    {
        var prices = CharacterPrices(entries, last, shopCharacters);
        var upgradePrices = new int[Names.Length, Levels];
        var upgradeSeconds = new float[Names.Length, Levels];
        foreach (var (kind, name) in Names)
            for (int level = 1; level <= Levels; level++)
            {
                var (price, seconds, line) = entries.upgrades[(int)kind, level - 1];
                if (line == 0) Fail(last, $"{name} level {level} has no price; each power-up needs levels 1 to {Levels}");
                if (level > 1) Rising(entries.upgrades[(int)kind, level - 2], (price, seconds, line), name, level);
                else if (seconds <= 0) Fail(line, $"{name} level 1 adds no time; every level makes the power-up last longer");
                upgradePrices[(int)kind, level - 1] = price;
                upgradeSeconds[(int)kind, level - 1] = seconds;
            }
        if (entries.coinPoints.line == 0) Fail(last, $"the coin's points are missing: '{CoinPointsKey} POINTS'");
        return new EconomyRules(prices, upgradePrices, upgradeSeconds, entries.coinPoints.points);
    }

    /// <summary>Each level lasts longer than the one below it and costs no less.</summary>
    void Rising((int price, float seconds, int line) below, (int price, float seconds, int line) level, string name, int number)
    {
        if (level.seconds <= below.seconds)
            Fail(level.line, $"{name} level {number} adds {Shown(level.seconds)} s, no more than level {number - 1}'s {Shown(below.seconds)} s; every level makes the power-up last longer");
        if (level.price < below.price)
            Fail(level.line, $"{name} level {number} costs {level.price}, less than level {number - 1}'s {below.price}");
    }

    int[] CharacterPrices(Entries entries, int last, int? shopCharacters)
    {
        if (entries.characters.Count == 0) Fail(last, "no character has a price; the shop sells at least one beside the first");
        int highest = entries.characters.Keys.Max();
        var prices = new int[highest + 1];
        for (int index = 1; index <= highest; index++)
        {
            if (!entries.characters.TryGetValue(index, out var entry)) Fail(last, $"character {index} has no price; characters are priced from 1 up without a gap");
            prices[index] = entry.price;
        }
        if (shopCharacters is int count && count != prices.Length)
            Fail(last, $"the file prices characters 1 to {highest}; the shop sells characters 1 to {count - 1}");
        return prices;
    }

    void Shape(int n, string[] words, int count, string form)
    {
        if (words.Length != count) Fail(n, $"{words[0]} reads: {form}");
    }

    Upgrade Kind(int n, string word)
    {
        foreach (var (kind, name) in Names)
            if (name == word) return kind;
        Fail(n, $"'{word}' is no power-up; known: {string.Join(", ", Names.Select(k => k.name))}");
        return default;
    }

    int Whole(int n, string word, string what, int least, int most)
    {
        if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            Fail(n, $"the {what} '{word}' is not a whole number");
        if (value < least || value > most) Fail(n, $"the {what} {value} is not from {least} to {most}");
        return value;
    }

    float Seconds(int n, string word)
    {
        if (!float.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            Fail(n, $"the seconds '{word}' are not a number such as 2 or 1.5");
        if (value < 0 || value > MostSeconds) Fail(n, $"the seconds {Shown(value)} are not from 0 to {Shown(MostSeconds)}");
        return value;
    }

    static string Shown(float seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);

    [DoesNotReturn]
    void Fail(int line, string problem) => throw new EconomyFileException(file, line, problem);
}
