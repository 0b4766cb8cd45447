using System.Text;

namespace Lanebound.Platform.Services;

/// <summary>
/// Side stores in the saved progress's folder, named after its whole file name (see
/// <see cref="SideName"/>), so two saved progresses in one folder never share a side file. Each
/// store is a <see cref="FilePreferences"/>, with its durable writes, its lock and its handling of
/// a damaged file, and never follows a link at its name. A store that cannot be opened at all (a
/// folder or a link at its name, another copy of the game holding it, a file that cannot be read)
/// is said once in the log and kept in memory for the session, so the game plays on without it
/// rather than stopping.
/// <para>
/// Writes to several of these files, the saved progress included, can be made one unit
/// (<see cref="Together"/>): the new contents of every file go first into one journal file, in
/// one durable step, then each file is replaced, then the journal goes. A start that finds the
/// journal writes its contents again before anything reads them, so a kill anywhere leaves every
/// file as it was before the unit or every file as it is after, never a mix. It is the rule the
/// mission payout follows between the missions and the coins, made whole.
/// </para>
/// </summary>
public sealed class FolderSaveFiles : ISaveFiles, IDisposable
{
    /// <summary>The side file's name that a unit's journal is kept under.</summary>
    public const string JournalName = "journal";
    const string Txt = ".txt";

    /// <summary>Between the names of a save that is not a ".txt" file and of its side file; no side file's own name holds it.</summary>
    const char Joiner = '+';

    /// <summary>A journal holds at most a few stores and one daily recording; no side file is larger.</summary>
    const long MostJournalBytes = 128L << 20;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly string folder;
    readonly string saveName;
    readonly IDevLog log;
    readonly FilePreferences? progress;
    readonly Dictionary<string, IPreferences> stores = new(StringComparer.Ordinal);
    readonly List<(FilePreferences Store, Dictionary<string, object> Before)> unit = [];
    readonly Dictionary<string, byte[]> unitFiles = new(StringComparer.Ordinal);
    bool inUnit;

    /// <summary>
    /// The files of a unit whose journal landed but whose files did not all: until they do, the
    /// journal would take every file back to the unit's end at the next start, undoing whatever
    /// was saved after it (the coins of the next run). So before anything more is written they are
    /// all written again, from what the stores hold now, and the journal goes.
    /// </summary>
    List<(string Name, byte[] Contents, FilePreferences? Store)>? unsettled;

    /// <summary>Side stores alone: units hold only these, not the saved progress.</summary>
    /// <param name="prefsPath">The saved progress's file, already checked as a place to save.</param>
    public FolderSaveFiles(string prefsPath, IDevLog log)
    {
        string full = Path.GetFullPath(prefsPath);
        folder = Path.GetDirectoryName(full)!;
        saveName = Path.GetFileName(full);
        this.log = log;
    }

    /// <summary>The side stores of <paramref name="progress"/>, which units hold too; a unit a kill interrupted is finished first.</summary>
    public FolderSaveFiles(FilePreferences progress, IDevLog log)
        : this(progress.FilePath, log)
    {
        this.progress = progress;
        progress.BeforeWrite = SettleUnfinishedUnit;
        FinishInterruptedUnit();
    }

    /// <summary>
    /// The name of the side file <paramref name="name"/> beside the save file <paramref name="saveFile"/>.
    /// A ".txt" save keeps the names saves have always had: "prefs.txt" has "prefs.best.txt". Any
    /// other save joins its whole name and the side file's with a '+' ("prefs.dat+best.txt",
    /// "prefs+best.txt"): a dot there would give "prefs" the side files of "prefs.txt", and the
    /// '+', which no side file's name holds, makes every save's side files its own.
    /// </summary>
    public static string SideName(string saveFile, string name) => saveFile.EndsWith(Txt, StringComparison.Ordinal)
        ? saveFile[..^Txt.Length] + "." + name
        : saveFile + Joiner + name;

    public IPreferences Store(string name, PreferenceSchema schema)
    {
        if (!stores.TryGetValue(name, out var store)) stores[name] = store = Open(name, schema);
        return store;
    }

    IPreferences Open(string name, PreferenceSchema schema)
    {
        string path = PathOf(name + Txt);
        try
        {
            var store = new FilePreferences(path, log, createFolder: false, schema, Describe(name), followLink: false) { BeforeWrite = SettleUnfinishedUnit };
            if (inUnit) unit.Add((store, store.Hold()));
            return store;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"{Describe(name)} cannot be kept at {path} ({e.Message}); this session keeps it in memory only.");
            return new MemoryPreferences();
        }
    }

    /// <summary>Where the side file <paramref name="name"/> is kept; one an older build kept under the save's stem is copied there first (see <see cref="AdoptOlderName"/>).</summary>
    public string PathOf(string name)
    {
        string path = NamedPath(name);
        AdoptOlderName(name, path);
        return path;
    }

    string NamedPath(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\', Joiner]) >= 0 || name.StartsWith('.'))
            throw new ArgumentException($"'{name}' is not a plain file name", nameof(name));
        return Path.Combine(folder, SideName(saveName, name));
    }

    /// <summary>
    /// Older builds named every save's side files after its stem, so "prefs.dat" and "prefs" kept
    /// theirs as "prefs.best.txt", which are now the names of "prefs.txt" alone. A save that is
    /// not a ".txt" file, with no "prefs.txt" beside it to own those files, takes a copy of such a
    /// file under its own name the first time it looks for it; the old file stays as it was.
    /// </summary>
    void AdoptOlderName(string name, string path)
    {
        string stem = Path.GetFileNameWithoutExtension(saveName);
        if (saveName.EndsWith(Txt, StringComparison.Ordinal) || FileEntries.KindOf(path, followLinks: false) != EntryKind.Missing
            || FileEntries.KindOf(Path.Combine(folder, stem + Txt), followLinks: false) != EntryKind.Missing) return;
        string older = Path.Combine(folder, stem + "." + name);
        if (FileEntries.KindOf(older, followLinks: false) != EntryKind.RegularFile) return;
        try
        {
            DurableFile.Write(path, OwnFile.ReadAll(older, MostJournalBytes));
            log.Write($"Saves: {older}, named by an older build, is copied to {path}, where the side files of {saveName} are kept now.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Saves: {older}, named by an older build, cannot be copied to {path} ({e.Message}); it is left as it is.");
        }
    }

    /// <summary>Replaces the whole side file <paramref name="name"/> durably; inside <see cref="Together"/>, with the rest of the unit.</summary>
    /// <exception cref="IOException">Outside a unit: the file cannot be written.</exception>
    public void Write(string name, byte[] contents)
    {
        string path = NamedPath(name);
        if (inUnit) unitFiles[name] = contents;
        else
        {
            SettleUnfinishedUnit();
            DurableFile.Write(path, contents);
        }
    }

    /// <summary>
    /// Runs <paramref name="writes"/> as one unit over every store here and the saved progress:
    /// their saves are held back and then made through the journal. If it throws, no write of it
    /// reaches the disk and every value goes back to what it was. A unit begun inside another joins it.
    /// </summary>
    public void Together(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (inUnit)
        {
            writes();
            return;
        }
        BeginUnit();
        try
        {
            writes();
        }
        catch
        {
            foreach (var (store, before) in unit) store.CancelHold(before);
            unit.Clear();
            unitFiles.Clear();
            inUnit = false;
            throw;
        }
        Commit(EndUnit());
    }

    void BeginUnit()
    {
        inUnit = true;
        if (progress is not null) unit.Add((progress, progress.Hold()));
        foreach (var store in stores.Values)
            if (store is FilePreferences file) unit.Add((file, file.Hold()));
    }

    /// <summary>The files the unit changed, by name, with their new contents and the store that writes each; the saved progress last.</summary>
    List<(string Name, byte[] Contents, FilePreferences? Store)> EndUnit()
    {
        var changed = new List<(string, byte[], FilePreferences?)>();
        foreach (var (name, contents) in unitFiles) changed.Add((SideName(saveName, name), contents, null));
        foreach (var (store, _) in unit.OrderBy(u => ReferenceEquals(u.Store, progress)))
            if (store.ReleaseHold() is { } contents) changed.Add((Path.GetFileName(store.FilePath), contents, store));
        unit.Clear();
        unitFiles.Clear();
        inUnit = false;
        return changed;
    }

    void Commit(List<(string Name, byte[] Contents, FilePreferences? Store)> changed)
    {
        SettleUnfinishedUnit();
        if (unsettled is not null)
        {
            // The journal about to be written replaces the unsettled one, so it takes over its files.
            foreach (var file in AsTheyStand(unsettled))
                if (!changed.Exists(c => c.Name == file.Name)) changed.Add(file);
            unsettled = null;
        }
        if (changed.Count <= 1)
        {
            foreach (var file in changed) Apply(file);
            return;
        }
        string journal = NamedPath(JournalName);
        if (!WriteJournal(changed))
        {
            log.Write($"Saves: {changed.Count} files are saved one by one instead.");
            foreach (var file in changed) Apply(file);
            return;
        }
        bool all = true;
        foreach (var file in changed) all &= Apply(file);
        if (all) RemoveJournal(journal);
        else
        {
            unsettled = changed;
            log.Write($"Saves: not every file could be written; {journal} keeps them all, and they are written again before the next save.");
        }
    }

    /// <summary>Writes <paramref name="files"/> into the journal in one durable step; false (said in the log) when it cannot be written.</summary>
    bool WriteJournal(List<(string Name, byte[] Contents, FilePreferences? Store)> files)
    {
        string journal = NamedPath(JournalName);
        try
        {
            DurableFile.Write(journal, PreferencesText.Write(files.ToDictionary(c => c.Name, c => (object)Utf8.GetString(c.Contents), StringComparer.Ordinal)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Saves: {journal} cannot be written ({e.Message}).");
            return false;
        }
    }

    /// <summary>
    /// Writes the files of an unsettled unit again, each store as it stands now, and removes the
    /// journal once all of them are on disk. While one still fails, the journal is written anew
    /// with what the stores hold now, so the next start brings back the newest values, not the
    /// unit's.
    /// </summary>
    void SettleUnfinishedUnit()
    {
        if (unsettled is null) return;
        var files = AsTheyStand(unsettled);
        bool all = true;
        foreach (var file in files)
            all &= file.Store is { } store ? store.WriteValues() : Apply(file);
        if (all)
        {
            unsettled = null;
            RemoveJournal(NamedPath(JournalName));
            return;
        }
        unsettled = files;
        if (!WriteJournal(files)) log.Write("Saves: the journal of the unfinished save cannot be brought up to date; the next start may bring back older values.");
    }

    static List<(string Name, byte[] Contents, FilePreferences? Store)> AsTheyStand(List<(string Name, byte[] Contents, FilePreferences? Store)> files) =>
        files.ConvertAll(f => f.Store is { } store ? (f.Name, store.Contents(), store) : f);

    bool Apply((string Name, byte[] Contents, FilePreferences? Store) file)
    {
        if (file.Store is not null) return file.Store.SaveNow();
        string path = Path.Combine(folder, file.Name);
        try
        {
            DurableFile.Write(path, file.Contents);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Saves: {path} cannot be written ({e.Message}).");
            return false;
        }
    }

    void RemoveJournal(string journal)
    {
        try
        {
            DurableFile.Remove(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Saves: {journal} cannot be removed ({e.Message}); the next start writes its files again.");
        }
    }

    /// <summary>
    /// Writes again every file a journal left by a kill holds, before any store is opened, and
    /// removes it. A journal that does not read, or names a file that is not this save's, is left
    /// as it is with a line in the log: it was not written by the game.
    /// </summary>
    void FinishInterruptedUnit()
    {
        string journal = NamedPath(JournalName);
        if (FileEntries.KindOf(journal, followLinks: false) == EntryKind.Missing)
        {
            RemoveUnfinishedJournal(journal);
            return;
        }
        Dictionary<string, object> files;
        try
        {
            files = PreferencesText.Read(OwnFile.ReadAll(journal, MostJournalBytes));
            if (files.Keys.FirstOrDefault(name => !IsOwnFile(name)) is { } stranger) throw new FormatException($"it names {stranger}, which is no file of this save");
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Saves: {journal} was left by a save that stopped half-way but cannot be used ({e.Message}); it is left as it is.");
            return;
        }
        if (!progress!.CanSave)
        {
            log.Write($"Saves: {journal} was left by a save that stopped half-way; it is finished at a start that can save.");
            return;
        }
        bool all = true;
        foreach (var (name, text) in files)
        {
            byte[] contents = Utf8.GetBytes((string)text);
            all &= name == saveName ? RestoreProgress(contents) : Apply((name, contents, null));
        }
        if (!all) return;
        RemoveJournal(journal);
        log.Write($"Saves: the last save stopped half-way; its {files.Count} files were finished from {journal}.");
    }

    /// <summary>A journal killed while it was written never counted; its temporary file goes.</summary>
    void RemoveUnfinishedJournal(string journal)
    {
        try
        {
            OwnFile.RemoveLeftover(DurableFile.TempPathFor(journal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Saves: {DurableFile.TempPathFor(journal)} cannot be removed ({e.Message}).");
        }
    }

    bool RestoreProgress(byte[] contents)
    {
        try
        {
            return progress!.Restore(contents);
        }
        catch (FormatException e)
        {
            log.Write($"Saves: the saved progress in the journal does not read ({e.Message}); the saved progress stays as it was.");
            return true;
        }
    }

    /// <summary>The save's own file, or a side file named after it.</summary>
    bool IsOwnFile(string name)
    {
        if (name == saveName) return true;
        string prefix = SideName(saveName, "");
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return false;
        string side = name[prefix.Length..];
        return side.Length > 0 && side.IndexOfAny(['/', '\\', Joiner]) < 0 && !side.StartsWith('.') && side != JournalName;
    }

    static string Describe(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    public void Dispose()
    {
        foreach (var store in stores.Values) (store as IDisposable)?.Dispose();
        stores.Clear();
    }
}
