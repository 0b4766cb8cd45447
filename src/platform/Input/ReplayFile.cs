using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Input;

/// <summary>
/// The replay file, a small text file:
/// <code>
/// lanebound-replay 1
/// build 0.1.0+3f2a9c01b7de
/// seed 42
/// clock 639012345678901234
/// set scene TestTrack
/// pref int Coin 120
/// frames
/// 0.016666668 - - 0,0 - 576x1024 -
/// * 599
/// end frames=600 runs=0 distance=98.5 coins=12
/// </code>
/// The header names the format and the build; <c>set</c> lines carry the host's settings and
/// <c>pref</c> lines the saved values at the start, in the saved-progress file's own form. The
/// frames follow in <see cref="ReplayText"/> form; the end line counts them and holds the
/// figures the game reported when the recording ended.
/// </summary>
public static class ReplayFile
{
    public const string Magic = "lanebound-replay";
    public const int Version = 1;
    internal const string BuildWord = "build";
    internal const string SeedWord = "seed";
    internal const string ClockWord = "clock";
    internal const string SetWord = "set";
    internal const string PrefWord = "pref";
    internal const string FramesWord = "frames";
    internal const string EndWord = "end";
    internal const string FrameCountFigure = "frames";

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    internal static void WriteHeader(TextWriter writer, ReplayHeader header)
    {
        writer.Write($"{Magic} {Version}\n");
        writer.Write($"{BuildWord} {header.Build}\n");
        writer.Write($"{SeedWord} {header.Seed.ToString(Invariant)}\n");
        writer.Write($"{ClockWord} {header.Clock.Ticks.ToString(Invariant)}\n");
        foreach (var (name, value) in header.Settings) writer.Write($"{SetWord} {name} {Uri.EscapeDataString(value)}\n");
        foreach (var key in header.Prefs.Keys.Order(StringComparer.Ordinal))
            writer.Write($"{PrefWord} {PreferencesText.Entry(key, header.Prefs[key])}\n");
        writer.Write($"{FramesWord}\n");
    }

    internal static string EndLine(int frames, IEnumerable<KeyValuePair<string, string>> figures) =>
        $"{EndWord} {FrameCountFigure}={frames.ToString(Invariant)}" + string.Concat(figures.Select(f => $" {f.Key}={f.Value}"));

    /// <summary>Reads a replay made by <paramref name="build"/>.</summary>
    /// <exception cref="ReplayFormatException">The file cannot be read, is broken, or was made by another build.</exception>
    public static Replay Load(string path, string build)
    {
        string[] lines;
        try
        {
            // Only a file will do: reading a named pipe would wait for a writer for ever.
            var kind = FileEntries.KindOf(path, followLinks: true);
            if (kind is not (EntryKind.RegularFile or EntryKind.Missing))
                throw new ReplayFormatException($"cannot read the replay '{path}': it is {FileEntries.Describe(kind)}");
            lines = File.ReadAllText(path).Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"cannot read the replay '{path}': {e.Message}");
        }
        return new ReplayReader(path, lines, build).Read();
    }
}
