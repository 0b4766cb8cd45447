/*
 * Creates the recording file and gathers the state a run starts from (build, seed, clock time,
 * launch and control settings, saved values) into a header, then hands both to the InputRecorder
 * that wraps the input source.
 */
using System.Text;
using Lanebound.Desktop.Launch;
using Lanebound.Game.Controls;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Hosting;

/// <summary>Opens the file that --record writes, with the header the replay will start from.</summary>
internal static class Recordings
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <exception cref="LaunchException">The file cannot be written.</exception>
    public static InputRecorder Open(string path, IInputSource source, LaunchOptions options, int seed, ITrustedClock clock, IPreferences prefs, IPreferences controls)
    {
        StreamWriter writer;
        try
        {
            // Opening with append off empties a file already at this path.
            writer = new StreamWriter(path, append: false, Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // With no exit code passed, this carries ExitCodes.Failed; exceptions outside the
            // filter, such as ArgumentException for an empty path, reach the caller unchanged.
            throw new LaunchException($"cannot write the recording to '{path}': {e.Message}");
        }
        IReadOnlyList<KeyValuePair<string, string>> settings = [.. ReplayLaunch.Settings(options), .. RecordedControls.Settings(controls)];
        var header = new ReplayHeader(BuildIdentity.Build, seed, clock.Now, settings, SavedValues(prefs));
        return new InputRecorder(source, writer, header);
    }

    /// <summary>
    /// Values are read by concrete store type; any other IPreferences gives an empty dictionary, so
    /// the header then holds no saved values.
    /// </summary>
    static IReadOnlyDictionary<string, object> SavedValues(IPreferences prefs) => prefs switch
    {
        FilePreferences file => file.Values,
        MemoryPreferences memory => memory.Values,
        _ => new Dictionary<string, object>(),
    };
}
