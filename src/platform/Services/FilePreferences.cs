using System.Globalization;

namespace Lanebound.Platform.Services;

/// <summary>
/// The player's saved values in one file per user, every write on the disk before the call
/// returns (see <see cref="DurableFile"/>), so a crash or a power cut never costs coins already
/// shown. A damaged file is repaired: what could still be read of it is written in its place
/// after the damaged one is kept under a "broken" name, so a kill at any moment leaves a file
/// that loads with its values. Only content that does not parse is damage: a file that cannot be
/// read, or that another copy of the game holds, is refused with an exception and never moved.
/// A folder that cannot be written leaves the store working from memory. A lock file held for
/// the store's life keeps a second copy of the game off the same save. A path that is not a
/// regular file (see <see cref="PreferencesPath"/>) is refused before anything is touched, and
/// every file is opened without following a link (see <see cref="OwnFile"/>).
/// </summary>
public sealed class FilePreferences : IPreferences, IDisposable
{
    const string AppFolder = "lanebound";
    const string FileName = "prefs.txt";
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
    bool held;
    bool heldChanged;

    /// <summary>Runs before every write of the file; the side files use it to settle an unfinished unit first (see <see cref="FolderSaveFiles"/>).</summary>
    internal Action? BeforeWrite;

    /// <summary>A save is a few hundred bytes and the largest side store a few kilobytes: a file
    /// over a mebibyte is no store of ours and is refused unread.</summary>
    public const long MostBytes = 1L << 20;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>.</summary>
    /// <param name="createFolder">Whether a missing folder is made; a folder the player named must already be there.</param>
    /// <param name="schema">The types the game keeps under its keys; a value of another type counts as damage.</param>
    /// <param name="kind">What the file holds, as the log names it ("Saved progress", "Settings").</param>
    /// <param name="followLink">Whether a link at <paramref name="path"/> leads to the file (a path the player named); a file of the game's own name is never a link.</param>
    /// <exception cref="PreferencesInUseException">Another copy of the game has the file open.</exception>
    /// <exception cref="PreferencesPathException">The path is not a place for the store.</exception>
    /// <exception cref="IOException">The file cannot be read (also <see cref="UnauthorizedAccessException"/>), or is far too large to be a store (<see cref="OwnFileException"/>).</exception>
    public FilePreferences(string path, IDevLog log, bool createFolder = false, PreferenceSchema? schema = null, string kind = "Saved progress", bool followLink = true)
    {
        FilePath = PreferencesPath.Resolve(path, createFolder, followLink);
        this.log = log;
        this.schema = schema;
        this.kind = kind;
        // Another copy's lock given as the save is refused before a lock of ours is made beside it.
        if (FileEntries.KindOf(FilePath, followLinks: false) != EntryKind.Missing) OpenUnheld().Dispose();
        string? writeProblem = CreateFolderAndLock();
        try
        {
            string? readProblem = Load(out byte[] damaged);
            if (readProblem != null)
            {
                CanSave = Repair(readProblem, damaged, writeProblem);
                return;
            }
        }
        catch
        {
            Dispose();
            throw;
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
        if (lockFile is not null) OwnFile.Unlock(lockFile);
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
        if (held) heldChanged = true;
        else SaveNow();
    }

    /// <summary>Writes every value now; false when the write failed (said once in the log, kept in memory).</summary>
    internal bool SaveNow()
    {
        if (!CanSave) return true;
        BeforeWrite?.Invoke();
        return WriteValues();
    }

    /// <summary>The whole file as the values stand now.</summary>
    internal byte[] Contents() => PreferencesText.Write(values);

    /// <summary>Writes every value now, with no <see cref="BeforeWrite"/>; false when the write failed.</summary>
    internal bool WriteValues()
    {
        try
        {
            DurableFile.Write(FilePath, PreferencesText.Write(values));
            lastWriteFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Everything stays in memory and every save writes every value, so the next save that
            // works catches up; one line per run of failures is enough.
            if (!lastWriteFailed) log.Write($"{kind} could not be written to {FilePath} ({e.Message}); changes are kept in memory until a later save works.");
            lastWriteFailed = true;
            return false;
        }
    }

    /// <summary>
    /// Holds this store's saves back while a unit of several files is made (see
    /// <see cref="FolderSaveFiles.Together"/>); the values as they stood, to go back to.
    /// </summary>
    internal Dictionary<string, object> Hold()
    {
        held = true;
        heldChanged = false;
        return new Dictionary<string, object>(values, StringComparer.Ordinal);
    }

    /// <summary>Ends the hold: the file's new contents when the held writes changed anything this session may save, else null.</summary>
    internal byte[]? ReleaseHold()
    {
        held = false;
        bool changed = heldChanged;
        heldChanged = false;
        return changed && CanSave ? PreferencesText.Write(values) : null;
    }

    /// <summary>Ends the hold with the values put back as they were.</summary>
    internal void CancelHold(Dictionary<string, object> before)
    {
        held = false;
        RollBack(before);
        heldChanged = false;
    }

    /// <summary>Takes <paramref name="contents"/>, a whole file this store wrote, as its values and saves them: finishing a unit a kill interrupted.</summary>
    /// <exception cref="FormatException">The contents do not read.</exception>
    internal bool Restore(byte[] contents)
    {
        var read = PreferencesText.Read(contents);
        values.Clear();
        foreach (var (key, value) in read)
            if (schema is null || schema.Fits(key, value)) values[key] = value;
        return SaveNow();
    }

    /// <summary>The reason the folder cannot take saves, or null.</summary>
    string? CreateFolderAndLock()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            lockFile = OwnFile.OpenOrCreate(FilePath + ".lock");
            if (!OwnFile.TryLock(lockFile, exclusive: true)) throw new PreferencesInUseException(FilePath);
            return null;
        }
        catch (PreferencesInUseException)
        {
            Dispose();
            throw;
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

    /// <summary>Windows reports an exclusive open that another holder blocks as a sharing violation.</summary>
    static bool IsHeldByAnother(IOException e) => e.HResult is SharingViolationWindows or LockViolationWindows;

    /// <summary>
    /// Reads the saved values, as many as can be read; what is wrong with the file's contents, or
    /// null. A file that cannot be read is no damage: that throws, and the file stays. So does a
    /// file another copy of the game holds locked, which is its lock file given as a save.
    /// </summary>
    string? Load(out byte[] bytes)
    {
        bytes = [];
        if (FileEntries.KindOf(FilePath, followLinks: false) == EntryKind.Missing) return null;
        using (var stream = OpenUnheld())
        {
            if (stream.Length > MostBytes) throw OwnFile.TooLarge(FilePath, stream.Length, MostBytes);
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        var read = PreferencesText.Salvage(bytes, schema, out string? problem);
        foreach (var (key, value) in read) values[key] = value;
        return problem;
    }

    /// <summary>
    /// Keeps the damaged file under a "broken" name, then puts what could be read of it in its
    /// place, in that order and each on the disk before the next: a kill before the second step
    /// leaves the damaged file, which the next start repairs again, and after it the repaired one;
    /// neither starts a new game. Whether saving may go on.
    /// </summary>
    bool Repair(string readProblem, byte[] damaged, string? writeProblem)
    {
        if (writeProblem == null)
        {
            try
            {
                BackupPath = KeepAside(damaged);
                CanSave = true;
                bool repaired = SaveNow();
                log.Write($"{kind} at {FilePath} is damaged ({readProblem}); it was kept as {BackupPath} and the game {GoesOnWith()}{(repaired ? "" : ", saving it again at the next save")}.");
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

    /// <summary>The file, opened to read; refused when another copy of the game holds it locked.</summary>
    FileStream OpenUnheld()
    {
        var stream = OwnFile.OpenRead(FilePath);
        if (OwnFile.TryLock(stream, exclusive: false)) return stream;
        stream.Dispose();
        throw new PreferencesInUseException(FilePath);
    }

    string GoesOnWith() => values.Count switch
    {
        0 => "starts from defaults",
        1 => "goes on with the one value that could be read",
        int n => $"goes on with the {n.ToString(CultureInfo.InvariantCulture)} values that could be read",
    };

    void ReportReadOnly(string writeProblem) =>
        log.Write($"{kind} at {FilePath} cannot be written ({writeProblem}); this session's changes are kept in memory only.");

    string KeepAside(byte[] damaged)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string backup = $"{FilePath}.broken-{stamp}";
        for (int n = 2; FileEntries.KindOf(backup, followLinks: false) != EntryKind.Missing; n++) backup = $"{FilePath}.broken-{stamp}-{n}";
        DurableFile.KeepCopy(FilePath, backup, damaged);
        return backup;
    }
}
