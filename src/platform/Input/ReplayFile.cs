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

    /// <summary>
    /// The largest replay file read: an hour of running at 60 frames a second, a line a frame, is
    /// under 10 MB, so a file far larger is no recording of ours and is not read into memory.
    /// </summary>
    public const long MostBytes = 64L << 20;

    /// <summary>The most frames a recording may count; see <see cref="ReplayReader"/>.</summary>
    public const int MostFrames = int.MaxValue;

    /// <summary>Reads a replay made by <paramref name="build"/>.</summary>
    /// <param name="prefs">What the recorded saved values may hold; a value out of it is a broken line, since the saves could never have held it.</param>
    /// <exception cref="ReplayFormatException">The file cannot be read, is broken, too large, or was made by another build.</exception>
    public static Replay Load(string path, string build, PreferenceSchema? prefs = null)
    {
        try
        {
            using var text = GivenFile.OpenText(path, MostBytes);
            return new ReplayReader(path, text, build, prefs).Read();
        }
        catch (GivenFileException e)
        {
            throw new ReplayFormatException($"cannot read the replay '{path}': it {e.What}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"cannot read the replay '{path}': {e.Message}");
        }
    }
}
