using Lanebound.Game;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Launch;

/// <summary>
/// A recording's settings on the way in and out: what the host writes into a recording's
/// header, and, for --replay, the options the recording itself decides (seed, first scene, ads
/// and window size) taken back from the file before anything starts.
/// </summary>
public static class ReplayLaunch
{
    public const string SceneSetting = "scene";
    public const string AdsSetting = "ads";

    /// <summary>Written only for a game the built-in player played, whose replay closes the advertisements as it did.</summary>
    public const string AutoplaySetting = "autoplay";

    /// <summary>The host's settings a recording keeps in its header.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Settings(LaunchOptions options) =>
    [
        new(SceneSetting, options.Scene),
        new(AdsSetting, options.Ads.ToString().ToLowerInvariant()),
        .. options.Autoplay ? [new KeyValuePair<string, string>(AutoplaySetting, "on")] : Array.Empty<KeyValuePair<string, string>>(),
    ];

    /// <summary>The recording was of a game the built-in player played.</summary>
    public static bool PlayedByAutoplay(ReplayHeader header) => header.Setting(AutoplaySetting) == "on";

    /// <summary>The options with the named replay read in; unchanged without --replay.</summary>
    /// <exception cref="ReplayFormatException">The file is missing, broken, from another build, or names what this build lacks.</exception>
    public static LaunchOptions Prepare(LaunchOptions options, IReadOnlyCollection<string> sceneNames)
    {
        if (options.ReplayFile is not string path) return options;
        var replay = ReplayFile.Load(path, BuildIdentity.Build, LaneboundGame.SaveSchema());
        string scene = replay.Header.Setting(SceneSetting) is string s && sceneNames.Contains(s)
            ? s
            : throw new ReplayFormatException($"{path}: the recording names no scene of this build");
        var ads = Enum.TryParse<AdsMode>(replay.Header.Setting(AdsSetting), ignoreCase: true, out var mode) && Enum.IsDefined(mode)
            ? mode
            : throw new ReplayFormatException($"{path}: the recording names no ads mode of this build");
        return options with
        {
            Replay = replay,
            Seed = replay.Header.Seed,
            Scene = scene,
            Ads = ads,
            Size = RecordedSize(replay) ?? options.Size,
        };
    }

    /// <summary>The window the recording began in, so the replay's pointer lands where it did.</summary>
    static WindowSize? RecordedSize(Replay replay) =>
        replay.Runs.Count == 0 ? null : WindowSize.TryParse($"{(int)replay.Runs[0].Frame.Screen.X}x{(int)replay.Runs[0].Frame.Screen.Y}");
}
