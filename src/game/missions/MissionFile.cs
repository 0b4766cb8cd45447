using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Missions;

/// <summary>
/// Reads the mission table: one mission a line, "KIND TARGET SCOPE REWARD TEXT", the text being
/// the rest of the line; blank lines and lines starting with '#' are skipped. Anything that does
/// not read stops with <see cref="MissionFileException"/>, naming the file and the line.
/// </summary>
public sealed class MissionFile
{
    public const string FileName = "missions.txt";
    public const string RunScope = "run";
    public const string TotalScope = "total";

    /// <summary>Three missions are active at a time, and a finished one is replaced by a different one.</summary>
    public const int MinimumMissions = MissionBoard.Slots + 1;

    /// <summary>The longest text that fits a row of the missions card.</summary>
    public const int MaxTextLength = 32;

    static readonly (MissionKind kind, string name)[] Names =
    [
        (MissionKind.Coins, "coins"),
        (MissionKind.JumpOver, "jump-over"),
        (MissionKind.RollUnder, "roll-under"),
        (MissionKind.Distance, "distance"),
        (MissionKind.NoPowerUp, "no-power-up"),
        (MissionKind.PowerUps, "power-ups"),
        (MissionKind.Magnets, "magnets"),
        (MissionKind.Sprints, "sprints"),
        (MissionKind.DoubleJumps, "double-jumps"),
        (MissionKind.Multipliers, "multipliers"),
        (MissionKind.Runs, "runs"),
    ];

    readonly string file;

    public MissionFile(string file) => this.file = file;

    /// <summary>The shipped table: "content/missions.txt" next to the executable.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>The word the table uses for <paramref name="kind"/>.</summary>
    public static string NameOf(MissionKind kind)
    {
        foreach (var (k, name) in Names)
            if (k == kind) return name;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "no mission kind");
    }

    /// <summary>Reads the file; one that cannot be opened is reported like a malformed one, as a whole.</summary>
    public IReadOnlyList<Mission> Load() =>
        Parse(ContentLines.Read(file, problem => new MissionFileException(file, ContentFileException.WholeFile, problem)));

    public IReadOnlyList<Mission> Parse(IReadOnlyList<string> lines)
    {
        var missions = new List<Mission>();
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        int last = 0;
        for (int n = 1; n <= lines.Count; n++)
        {
            string line = lines[n - 1].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            last = n;
            var mission = Line(n, line);
            if (seen.TryGetValue(mission.Key, out int first)) Fail(n, $"the same mission as line {first} ({mission.Key}); each kind, target and scope comes once");
            seen.Add(mission.Key, n);
            missions.Add(mission);
        }
        if (missions.Count < MinimumMissions)
            Fail(Math.Max(last, 1), $"the file holds {missions.Count} missions; it needs at least {MinimumMissions}: three at a time and one to draw");
        return missions;
    }

    Mission Line(int n, string line)
    {
        string[] words = line.Split((char[]?)null, 5, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 5) Fail(n, "a mission reads: KIND TARGET SCOPE REWARD TEXT");
        var kind = Kind(n, words[0]);
        int target = Whole(n, words[1], "target");
        var scope = Scope(n, words[2], kind);
        int reward = Whole(n, words[3], "reward");
        string text = words[4].Trim();
        if (text.Length > MaxTextLength) Fail(n, $"the text has {text.Length} characters; a row of the missions card holds {MaxTextLength}");
        return new Mission(kind, target, scope, reward, text, n);
    }

    MissionKind Kind(int n, string word)
    {
        foreach (var (kind, name) in Names)
            if (name == word) return kind;
        Fail(n, $"'{word}' is no mission kind; known: {string.Join(", ", Names.Select(k => k.name))}");
        return default;
    }

    int Whole(int n, string word, string what)
    {
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < 1)
            Fail(n, $"the {what} '{word}' is not a whole number from 1 to {int.MaxValue}");
        return value;
    }

    MissionScope Scope(int n, string word, MissionKind kind)
    {
        var scope = word switch
        {
            RunScope => MissionScope.Run,
            TotalScope => MissionScope.Total,
            _ => Fail<MissionScope>(n, $"the scope '{word}' is neither '{RunScope}' nor '{TotalScope}'"),
        };
        if (kind == MissionKind.NoPowerUp && scope != MissionScope.Run) Fail(n, $"'{NameOf(kind)}' counts a stretch of one run; its scope is '{RunScope}'");
        if (kind == MissionKind.Runs && scope != MissionScope.Total) Fail(n, $"'{NameOf(kind)}' counts runs one after another; its scope is '{TotalScope}'");
        return scope;
    }

    [DoesNotReturn]
    void Fail(int line, string problem) => throw new MissionFileException(file, line, problem);

    [DoesNotReturn]
    T Fail<T>(int line, string problem) => throw new MissionFileException(file, line, problem);
}
