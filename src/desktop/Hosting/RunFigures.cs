using System.Globalization;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// The figures a recording closes on and a replay must reach again: runs ended, distance and
/// coins in their exact form, the best score, the second chances taken, and the frame of every game over. Watched after every frame.
/// </summary>
public sealed class RunFigures
{
    public const string Runs = "runs";
    public const string Distance = "distance";
    public const string Coins = "coins";
    public const string Score = "score";
    public const string Revives = "revives";
    public const string GameOverFrames = "gameover";

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    readonly List<long> gameOvers = new();
    int runsSeen;

    /// <summary>Called after each frame: a new run ended in it, that frame is a game over.</summary>
    public void AfterFrame(IRunStats stats, long frame)
    {
        for (; runsSeen < stats.RunsEnded; runsSeen++) gameOvers.Add(frame);
    }

    public IReadOnlyList<KeyValuePair<string, string>> Closing(IRunStats stats) =>
    [
        new(Runs, stats.RunsEnded.ToString(Invariant)),
        new(Distance, stats.Distance.ToString("R", Invariant)),
        new(Coins, stats.Coins.ToString(Invariant)),
        new(Score, stats.Score.ToString(Invariant)),
        new(Revives, stats.Revives.ToString(Invariant)),
        new(GameOverFrames, gameOvers.Count == 0 ? "-" : string.Join(',', gameOvers.Select(f => f.ToString(Invariant)))),
    ];

    /// <summary>The first figure that differs from the recorded ones, said in one line; null when all agree.</summary>
    public string? Mismatch(IRunStats stats, IReadOnlyList<KeyValuePair<string, string>> recorded)
    {
        var now = Closing(stats).ToDictionary(f => f.Key, f => f.Value);
        foreach (var (name, value) in recorded)
            if (now.TryGetValue(name, out var replayed) && replayed != value)
                return $"the replay went another way than its recording: {name} {replayed}, recorded {value}";
        return null;
    }
}
