using Lanebound.Desktop.Launch;
using Lanebound.Game;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// The recording --record asks for: the recorder, writing into its <see cref="RecordingFile"/>
/// with the header the replay will start from. Closing it puts a finished recording in place of
/// the named file; one cut short stays under the temporary name.
/// </summary>
internal sealed class Recordings : IDisposable
{
    readonly RecordingFile file;
    readonly IDevLog log;

    Recordings(RecordingFile file, InputRecorder recorder, IDevLog log)
    {
        this.file = file;
        Recorder = recorder;
        this.log = log;
    }

    public InputRecorder Recorder { get; }

    /// <exception cref="LaunchException">The file cannot be written.</exception>
    public static Recordings Open(string path, IInputSource source, LaunchOptions options, int seed, ITrustedClock clock, IPreferences prefs, ISaveFiles saveFiles, IDevLog log)
    {
        RecordingFile file;
        try
        {
            file = new RecordingFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"cannot write the recording to '{path}': {e.Message}");
        }
        IReadOnlyList<KeyValuePair<string, string>> settings = [.. ReplayLaunch.Settings(options), .. LaneboundGame.RecordedSideStores(saveFiles)];
        var header = new ReplayHeader(BuildIdentity.Build, seed, clock.Now, settings, SavedValues(prefs));
        return new Recordings(file, new InputRecorder(source, file.Writer, header), log);
    }

    public void Dispose()
    {
        try
        {
            if (Recorder.Finished) file.Complete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The recording could not be put at {file.FilePath} ({e.Message}); it is kept as {file.TempPath}.");
        }
        finally
        {
            file.Dispose();
        }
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
