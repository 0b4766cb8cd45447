using System.Globalization;

namespace Lanebound.Platform.Services;

/// <summary>
/// The player's saved values in one file per user, every write on the disk before the call
/// returns (see <see cref="DurableFile"/>), so a crash or a power cut never costs coins already
/// shown. A damaged file is kept aside under a "broken" name and the game goes on with what
/// could still be read of it; a folder that cannot be written leaves the store working from
/// memory. A lock file held for the store's life keeps a second copy of the game off the same
/// save. A path that is not a regular file (see <see cref="PreferencesPath"/>) is refused before
/// anything is touched.
/// </summary>
public sealed class FilePreferences : IPreferences, IDisposable
{
    const string AppFolder = "lanebound";
    const string FileName = "prefs.txt";
    const int WouldBlockLinux = 11;
    const int WouldBlockBsd = 35;
    const int SharingViolationWindows = unchecked((int)0x80070020);
    const int LockViolationWindows = unchecked((int)0x80070021);

    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly IDevLog log;
    readonly PreferenceSchema? schema;
    readonly string kind;
    FileStream? lockFile;
    bool lastWriteFailed;
    int batchDepth;
    bool batchChanged;
    bool disposed;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>.</summary>
    /// <param name="createFolder">Whether a missing folder is made; a folder the player named must already be there.</param>
    /// <param name="schema">The types the game keeps under its keys; a value of another type counts as damage.</param>
    /// <param name="kind">What the file holds, as the log names it ("Saved progress", "Settings").</param>
    /// <exception cref="PreferencesInUseException">Another copy of the game has the file open.</exception>
    /// <exception cref="PreferencesPathException">The path is not a place for the store.</exception>
    public FilePreferences(string path, IDevLog log, bool createFolder = false, PreferenceSchema? schema = null, string kind = "Saved progress")
    {
        FilePath = PreferencesPath.Resolve(path, createFolder);
        this.log = log;
        this.schema = schema;
        this.kind = kind;
        string? writeProblem = CreateFolderAndLock();
        string? readProblem = Load();
        if (readProblem != null)
        {
            CanSave = KeepBrokenFileAside(readProblem, writeProblem);
            return;
        }
        writeProblem ??= DurableFile.WhyNotWritable(FilePath);
        if (writeProblem != null) ReportReadOnly(writeProblem);
        CanSave = writeProblem == null;
    }

    public string FilePath { get; }

    /// <summary>False when this session cannot save: the folder is read-only, or an unreadable
    /// file could not be kept aside (so saving over it would lose it).</summary>
    public bool CanSave { get; private set; }

    /// <summary>Where an unreadable file was kept, if this session found one.</summary>
    public string? BackupPath { get; private set; }

    /// <summary><c>$XDG_DATA_HOME/lanebound/prefs.txt</c>, or <c>~/.local/share/lanebound/prefs.txt</c>.</summary>
    public static string DefaultPath() => DefaultPath(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The default path for the given environment; a relative XDG_DATA_HOME is ignored, as the XDG rules ask.</summary>
    public static string DefaultPath(string? xdgDataHome, string home)
    {
        string dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, AppFolder, FileName);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => Set(key, value);

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Every saved value as it stands, for a recording to start from.</summary>
    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>Every save writes the whole file, so holding the saves back until the batch ends
    /// puts all of its writes into one replacement of the file.</summary>
    public void Batch(Action writes)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(writes);
        var before = batchDepth == 0 ? new Dictionary<string, object>(values, StringComparer.Ordinal) : null;
        batchDepth++;
        try
        {
            writes();
        }
        catch
        {
            if (before != null) RollBack(before);
            throw;
        }
        finally
        {
            batchDepth--;
        }
        if (batchDepth == 0 && batchChanged)
        {
            batchChanged = false;
            Save();
        }
    }

    void RollBack(Dictionary<string, object> before)
    {
        values.Clear();
        foreach (var (key, value) in before) values[key] = value;
        batchChanged = false;
    }

    /// <summary>Lets another copy of the game open the file. The lock file itself stays: deleting
    /// it could pull it from under a copy that has just opened it.</summary>
    public void Dispose()
    {
        disposed = true;
        lockFile?.Dispose();
        lockFile = null;
    }

    void Set(string key, object value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetValue(key, out var old) && SameValue(old, value)) return;
        values[key] = value;
        if (batchDepth > 0) batchChanged = true;
        else Save();
    }

    /// <summary>Floats compare by their bits, so that -0 over 0 is still written.</summary>
    static bool SameValue(object a, object b) => (a, b) switch
    {
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        _ => a.Equals(b),
    };

    void Save()
    {
        if (!CanSave) return;
        try
        {
            DurableFile.Write(FilePath, PreferencesText.Write(values));
            lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Everything stays in memory and every save writes every value, so the next save that
            // works catches up; one line per run of failures is enough.
            if (!lastWriteFailed) log.Write($"{kind} could not be written to {FilePath} ({e.Message}); changes are kept in memory until a later save works.");
            lastWriteFailed = true;
        }
    }

    /// <summary>The reason the folder cannot take saves, or null.</summary>
    string? CreateFolderAndLock()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            lockFile = new FileStream(FilePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return null;
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new PreferencesInUseException(FilePath, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>.NET reports an exclusive open that another holder blocks with the system's own
    /// error number on Unix (EWOULDBLOCK from flock) and a sharing violation on Windows.</summary>
    static bool IsHeldByAnother(IOException e) =>
        e.HResult is SharingViolationWindows or LockViolationWindows
        || (OperatingSystem.IsLinux() && e.HResult == WouldBlockLinux)
        || (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows() && e.HResult == WouldBlockBsd);

    /// <summary>Reads the saved values, as many as can be read; what is wrong with the file, or null.</summary>
    string? Load()
    {
        if (!File.Exists(FilePath)) return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        var read = PreferencesText.Salvage(bytes, schema, out string? problem);
        foreach (var (key, value) in read) values[key] = value;
        return problem;
    }

    /// <summary>
    /// Moves the damaged file aside so nothing in it is lost, and writes what could be read of it
    /// as the new file; whether saving may go on.
    /// </summary>
    bool KeepBrokenFileAside(string readProblem, string? writeProblem)
    {
        if (writeProblem == null)
        {
            try
            {
                BackupPath = MoveAside();
                log.Write($"{kind} at {FilePath} is damaged ({readProblem}); it was kept as {BackupPath} and the game {GoesOnWith()}.");
                CanSave = true;
                if (values.Count > 0) Save();
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writeProblem = e.Message;
            }
        }
        log.Write($"{kind} at {FilePath} is damaged ({readProblem}) and could not be kept aside ({writeProblem}); the game {GoesOnWith()} and saves nothing this session, leaving the file as it is.");
        return false;
    }

    string GoesOnWith() => values.Count switch
    {
        0 => "starts from defaults",
        1 => "goes on with the one value that could be read",
        int n => $"goes on with the {n.ToString(CultureInfo.InvariantCulture)} values that could be read",
    };

    void ReportReadOnly(string writeProblem) =>
        log.Write($"{kind} at {FilePath} cannot be written ({writeProblem}); this session's changes are kept in memory only.");

    string MoveAside()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string backup = $"{FilePath}.broken-{stamp}";
        for (int n = 2; File.Exists(backup) || Directory.Exists(backup); n++) backup = $"{FilePath}.broken-{stamp}-{n}";
        File.Move(FilePath, backup);
        return backup;
    }
}
