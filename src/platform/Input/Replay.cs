namespace Lanebound.Platform.Input;

/// <summary>
/// A recording read back: where it starts from, its frames (kept as runs of equal frames, as the
/// file keeps them) and the figures the recording game reported when it ended, for the replay
/// to check itself against.
/// </summary>
public sealed class Replay
{
    internal Replay(string path, ReplayHeader header, IReadOnlyList<(ReplayFrame Frame, int Count)> runs, IReadOnlyList<KeyValuePair<string, string>> figures)
    {
        Path = path;
        Header = header;
        Runs = runs;
        Figures = figures;
        foreach (var run in runs) FrameCount += run.Count;
    }

    public string Path { get; }

    public ReplayHeader Header { get; }

    public IReadOnlyList<(ReplayFrame Frame, int Count)> Runs { get; }

    public int FrameCount { get; }

    /// <summary>The recording game's closing figures, in the order it wrote them.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Figures { get; }
}
