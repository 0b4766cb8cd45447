using System.Globalization;
using System.Text;
using Lanebound.Game.Saves;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Daily;

/// <summary>
/// The day's best run on the daily course, as kept in its own file beside the saved progress: a
/// replay whose header names the day and whose end line holds the distance. Day, distance and
/// recording live in one file, written in one durable step, so they can never disagree.
/// </summary>
public sealed record DailyBest(DateOnly Day, float Distance, Replay Recording)
{
    /// <summary>The file's name beside the saved progress.</summary>
    public const string FileName = "daily.replay";

    public const string SceneSetting = "scene";
    public const string DaySetting = "day";
    public const string DistanceFigure = "distance";
    public const string CoinsFigure = "coins";

    const string DayFormat = "yyyy-MM-dd";
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string DayText(DateOnly day) => day.ToString(DayFormat, Invariant);

    public static string DistanceText(float distance) => distance.ToString("R", Invariant);

    /// <summary>
    /// The best run kept at <paramref name="path"/>, or null when there is none. A file that is
    /// damaged, from another build or not a daily run is left alone and costs one log line; the
    /// next daily run then takes its place.
    /// </summary>
    public static DailyBest? Load(string path, string sceneName, IDevLog log)
    {
        if (FileEntries.KindOf(path, followLinks: false) == EntryKind.Missing) return null;
        try
        {
            // A pipe would hang the read and a link lead to a stranger's file: neither is a run of ours.
            if (OwnFile.WhyNotOwn(path) is { } reason) throw new OwnFileException(path, reason);
            var replay = ReplayFile.Load(path, DailyBuild.Id, SaveKeys.Schema());
            if (replay.Header.Setting(SceneSetting) != sceneName) throw new ReplayFormatException($"{path}: not a run on the daily course");
            if (!DateOnly.TryParseExact(replay.Header.Setting(DaySetting), DayFormat, Invariant, DateTimeStyles.None, out var day))
                throw new ReplayFormatException($"{path}: the recording names no day");
            if (!float.TryParse(Figure(replay, DistanceFigure), NumberStyles.Float, Invariant, out float distance) || !float.IsFinite(distance))
                throw new ReplayFormatException($"{path}: the recording names no distance");
            return new DailyBest(day, distance, replay);
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            log.Write($"The daily ghost is ignored: {e.Message}");
            return null;
        }
    }

    static string? Figure(Replay replay, string name)
    {
        foreach (var (key, value) in replay.Figures)
            if (key == name) return value;
        return null;
    }

    /// <summary>The file's contents for <paramref name="recording"/>, which the save files keep under <see cref="FileName"/>, durably.</summary>
    public static byte[] Contents(string recording) => Utf8.GetBytes(recording);

    /// <summary>A run of <paramref name="distance"/> on <paramref name="day"/> takes the place of <paramref name="kept"/>: there is none for that day yet, or it went further.</summary>
    public static bool Beats(DailyBest? kept, DateOnly day, float distance) => kept is null || kept.Day != day || distance > kept.Distance;
}
