/*
 * Checks FolderSaveFiles, which keeps side stores and files beside a main save and derives their
 * names from it, and the journal that binds several writes into one unit. It is built either on a
 * path alone or on an open FilePreferences; the unit and journal tests use the second form so that
 * the main save takes part. Writes made inside Together reach the files after the action returns,
 * and are undone if it throws. A journal found on disk is dealt with while FolderSaveFiles is
 * being constructed. The tests compare raw files and log lines as well as values.
 */
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

public sealed class FolderSaveFilesTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// One integer key, which reads as 0 while nothing is stored. Each call builds a new schema
    /// object, so tests that ask for the same store twice also show that it is found by name, not
    /// by schema instance.
    /// </summary>
    static PreferenceSchema Schema() => new PreferenceSchema().Key<int>("Count");

    [Fact]
    public void A_side_store_sits_beside_the_saved_progress_under_its_name_and_keeps_its_values()
    {
        string prefs = folder.File("player.txt");
        using (var files = new FolderSaveFiles(prefs, new MemoryLog()))
        {
            var store = files.Store("missions", Schema());
            Assert.Same(store, files.Store("missions", Schema()));
            store.SetInt("Count", 7);
        }
        Assert.True(File.Exists(folder.File("player.missions.txt")));
        // Built from a path alone, the object writes only the side file and does not create the
        // main save.
        Assert.False(File.Exists(prefs));
        using (var again = new FolderSaveFiles(prefs, new MemoryLog()))
            Assert.Equal(7, again.Store("missions", Schema()).GetInt("Count"));
    }

    [Fact]
    public void Two_saved_progresses_in_one_folder_keep_separate_side_files()
    {
        using var a = new FolderSaveFiles(folder.File("a.txt"), new MemoryLog());
        using var b = new FolderSaveFiles(folder.File("b.txt"), new MemoryLog());
        a.Store("best", Schema()).SetInt("Count", 1);
        // The other save's store of the same name lives in b.best.txt, so the 1 written to
        // a.best.txt must not show here.
        Assert.Equal(0, b.Store("best", Schema()).GetInt("Count"));
        Assert.Equal(folder.File("b.daily.replay"), b.PathOf("daily.replay"));
    }

    [Fact]
    public void A_store_that_cannot_be_kept_on_disk_is_said_once_and_kept_in_memory_for_the_session()
    {
        // A folder standing at the store's file name makes it impossible to keep that store on
        // disk.
        Directory.CreateDirectory(folder.File("prefs.hints.txt"));
        var log = new MemoryLog();
        using var files = new FolderSaveFiles(folder.File("prefs.txt"), log);
        var store = files.Store("hints", Schema());
        store.SetInt("Count", 3);
        // Asking again must give the same in-memory store. A new one would lose the 3 and could
        // log the problem a second time.
        Assert.Same(store, files.Store("hints", Schema()));
        Assert.Equal(3, store.GetInt("Count"));
        Assert.Contains("in memory only", Assert.Single(log.Lines));
        Assert.True(Directory.Exists(folder.File("prefs.hints.txt")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../elsewhere")]
    [InlineData("sub/file")]
    [InlineData(".hidden")]
    public void A_name_that_would_leave_the_folder_is_refused(string name)
    {
        using var files = new FolderSaveFiles(folder.File("prefs.txt"), new MemoryLog());
        // Assert.Throws wants exactly this exception type, so a derived one would fail the test
        // too.
        Assert.Throws<ArgumentException>(() => files.PathOf(name));
    }

    /// <summary>Saves whose names share a stem, and where each one's best runs go.</summary>
    public static TheoryData<string, string> SideNames() => new()
    {
        { "prefs.txt", "prefs.best.txt" },
        { "prefs.dat", "prefs.dat+best.txt" },
        { "prefs", "prefs+best.txt" },
        { "prefs.txt.txt", "prefs.txt.best.txt" },
        { "prefs.best", "prefs.best+best.txt" },
        { "my.save.txt", "my.save.best.txt" },
    };

    /// <summary>
    /// A save name ending in .txt loses that ending once and is joined to the side name by a dot;
    /// any other name is kept whole and joined by a plus. So prefs.txt.txt gives
    /// prefs.txt.best.txt, while prefs.best gives prefs.best+best.txt.
    /// </summary>
    [Theory]
    [MemberData(nameof(SideNames))]
    public void Side_files_are_named_from_the_whole_save_name_and_a_txt_save_keeps_its_old_names(string save, string best) =>
        Assert.Equal(folder.File(best), new FolderSaveFiles(folder.File(save), new MemoryLog()).PathOf("best.txt"));

    [Fact]
    public void Saves_sharing_a_stem_never_share_a_side_file()
    {
        // These names are chosen to collide if an ending were dropped carelessly: prefs.dat and
        // prefs.dat.txt differ only by .txt, and give prefs.dat+best.txt and prefs.dat.best.txt.
        string[] saves = ["prefs.txt", "prefs.dat", "prefs", "prefs.txt.txt", "prefs.dat.txt"];
        string[] sides = ["best.txt", "missions.txt", "hints.txt", "controls.txt", "daily.replay", "journal"];
        var names = saves.SelectMany(save => sides.Select(side => FolderSaveFiles.SideName(save, side))).ToList();
        // Five saves with six sides give 30 names, and the saves add 5, so 35 distinct names are
        // needed. This also rules out a side file that lands on a main save.
        Assert.Equal(names.Count + saves.Length, names.Concat(saves).Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// The store's own file would be prefs.dat+best.txt or prefs+best.txt, and neither exists at
    /// the start. The value 4 can therefore come only from prefs.best.txt, which is taken over
    /// unless prefs.txt stands beside it as its owner.
    /// </summary>
    [Theory]
    [InlineData("prefs.dat", false, 4)]
    [InlineData("prefs", false, 4)]
    [InlineData("prefs.dat", true, 0)]
    public void A_save_not_named_txt_takes_a_copy_of_its_older_side_file_unless_a_txt_save_owns_it(string save, bool txtSaveBeside, int count)
    {
        // In this format the closing line carries the number of entries: end 1 here, end 0 for the
        // empty save below.
        byte[] older = "lanebound-prefs 1\nint Count 4\nend 1\n"u8.ToArray();
        File.WriteAllBytes(folder.File("prefs.best.txt"), older);
        if (txtSaveBeside) File.WriteAllText(folder.File("prefs.txt"), "lanebound-prefs 1\nend 0\n");
        var log = new MemoryLog();

        using (var files = new FolderSaveFiles(folder.File(save), log))
        {
            var store = files.Store("best", Schema());
            Assert.Equal(count, store.GetInt("Count"));
            // Writing after the takeover shows that changes do not go to the older file, whose
            // bytes are compared below.
            store.SetInt("Count", 5);
        }

        Assert.Equal(older, File.ReadAllBytes(folder.File("prefs.best.txt")));
        Assert.Equal(count > 0 ? 1 : 0, log.Lines.Count(line => line.Contains("named by an older build", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("link to a stranger's file")]
    [InlineData("link to nothing")]
    public void A_link_at_a_side_file_is_never_followed_and_the_store_is_kept_in_memory(string kind)
    {
        string stranger = folder.File("stranger.txt");
        if (kind == "link to a stranger's file") File.WriteAllText(stranger, "lanebound-prefs 1\nint Count 5\nend 1\n");
        File.CreateSymbolicLink(folder.File("prefs.best.txt"), stranger);
        var log = new MemoryLog();

        using (var files = new FolderSaveFiles(folder.File("prefs.txt"), log))
        {
            var store = files.Store("best", Schema());
            // A followed link would give 5 in the first case; 0 shows that the target was not
            // read.
            Assert.Equal(0, store.GetInt("Count"));
            store.SetInt("Count", 9);
        }

        Assert.Contains("is a symbolic link", Assert.Single(log.Lines));
        Assert.Equal(stranger, new FileInfo(folder.File("prefs.best.txt")).LinkTarget);
        // The target must keep its text, or still be absent when the link pointed at nothing,
        // since writing through such a link would create it.
        Assert.Equal(kind == "link to nothing" ? null : "lanebound-prefs 1\nint Count 5\nend 1\n", File.Exists(stranger) ? File.ReadAllText(stranger) : null);
        // No lock, temporary file or backup was made beside the link or its target.
        string[] expected = kind == "link to nothing" ? ["prefs.best.txt"] : ["prefs.best.txt", "stranger.txt"];
        Assert.Equal(expected, Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_unit_writes_every_store_and_file_it_changed_and_leaves_no_journal()
    {
        using var progress = new FilePreferences(folder.File("prefs.txt"), new MemoryLog());
        using var files = new FolderSaveFiles(progress, new MemoryLog());
        var best = files.Store("best", Schema());

        files.Together(() =>
        {
            progress.SetInt("Coin", 17);
            best.SetInt("Count", 1);
            // A store opened for the first time inside the unit must join it like one opened
            // before.
            files.Store("missions", Schema()).SetInt("Count", 2);
            files.Write("daily.replay", "recording\n"u8.ToArray());
            // The best store was changed two steps earlier, yet its file must not exist while the
            // action is still running.
            Assert.False(File.Exists(folder.File("prefs.best.txt")));
        });

        Assert.Equal(17, Read("prefs.txt")["Coin"]);
        Assert.Equal(1, Read("prefs.best.txt")["Count"]);
        Assert.Equal(2, Read("prefs.missions.txt")["Count"]);
        Assert.Equal("recording\n", File.ReadAllText(folder.File("prefs.daily.replay")));
        // The journal is needed only until the unit's files are all written, so a complete unit
        // leaves none.
        Assert.False(File.Exists(folder.File("prefs.journal")));
    }

    // A file of the unit that cannot be written (a folder stands at its name) leaves the journal
    // behind; coins saved after that must not be taken back by it at the next start, whether the
    // file can be written by then or not.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coins_saved_after_a_unit_that_half_failed_survive_the_next_start(bool fileWritableAgain)
    {
        string replay = folder.File("prefs.daily.replay");
        // The folder blocks the write of the replay file, while the coins of the same unit can
        // still be saved.
        Directory.CreateDirectory(replay);
        using (var progress = new FilePreferences(folder.File("prefs.txt"), new MemoryLog()))
        using (var files = new FolderSaveFiles(progress, new MemoryLog()))
        {
            files.Together(() =>
            {
                progress.SetInt("Coin", 17);
                files.Write("daily.replay", "recording\n"u8.ToArray());
            });
            Assert.True(File.Exists(folder.File("prefs.journal")));

            if (fileWritableAgain) Directory.Delete(replay);
            // This save comes after the unit and must win over the 17 that the journal recorded.
            // It also gives the unfinished unit another chance: if the folder is gone, the replay
            // gets written and the journal removed; otherwise the journal stays.
            progress.SetInt("Coin", 40);
            Assert.Equal(fileWritableAgain, !File.Exists(folder.File("prefs.journal")));
        }

        using var again = new FilePreferences(folder.File("prefs.txt"), new MemoryLog());
        // Constructing this is what handles a leftover journal, so it is needed although the
        // variable is not used again.
        using var _ = new FolderSaveFiles(again, new MemoryLog());
        // Replaying the journal's old coin value would give 17 here.
        Assert.Equal(40, again.GetInt("Coin"));
        if (fileWritableAgain) Assert.Equal("recording\n", File.ReadAllText(replay));
    }

    [Fact]
    public void A_unit_that_throws_writes_nothing_and_puts_every_value_back()
    {
        using var progress = new FilePreferences(folder.File("prefs.txt"), new MemoryLog());
        using var files = new FolderSaveFiles(progress, new MemoryLog());
        // Saved before the unit, so 5 is the value that both memory and file must return to.
        progress.SetInt("Coin", 5);
        var best = files.Store("best", Schema());

        Assert.Throws<InvalidOperationException>(() => files.Together(() =>
        {
            progress.SetInt("Coin", 17);
            best.SetInt("Count", 1);
            files.Write("daily.replay", "recording\n"u8.ToArray());
            // Thrown after all three writes, so each of them has something to undo.
            throw new InvalidOperationException("stopped half-way");
        }));

        Assert.Equal(5, progress.GetInt("Coin"));
        Assert.Equal(0, best.GetInt("Count"));
        Assert.Equal(5, Read("prefs.txt")["Coin"]);
        // Lock files are left out because the stores are still open. Beyond them only the main
        // save may exist: no side file, replay or journal.
        Assert.Equal(["prefs.txt"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Where(n => !n!.EndsWith(".lock", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_journal_left_by_a_kill_is_finished_before_any_store_is_read()
    {
        File.WriteAllBytes(folder.File("prefs.txt"), PreferencesText.Write(new Dictionary<string, object> { ["Coin"] = 5 }));
        // The journal uses the same text format as a save, with each file's name as key and its
        // whole new content as text. Together with the main save still at 5, this is the state
        // after a kill that came before any target was written.
        File.WriteAllBytes(folder.File("prefs.journal"), PreferencesText.Write(new Dictionary<string, object>
        {
            ["prefs.txt"] = "lanebound-prefs 1\nint Coin 22\nend 1\n",
            ["prefs.best.txt"] = "lanebound-prefs 1\nint Count 1\nend 1\n",
            ["prefs.daily.replay"] = "recording\n",
        }));
        var log = new MemoryLog();

        using var progress = new FilePreferences(folder.File("prefs.txt"), log);
        using var files = new FolderSaveFiles(progress, log);

        // The store was opened while its file still held 5, so finishing the journal must also
        // renew the values of a store that is already open.
        Assert.Equal(22, progress.GetInt("Coin"));
        Assert.Equal(1, files.Store("best", Schema()).GetInt("Count"));
        Assert.Equal("recording\n", File.ReadAllText(folder.File("prefs.daily.replay")));
        Assert.False(File.Exists(folder.File("prefs.journal")));
        Assert.Contains("finished from", Assert.Single(log.Lines));
    }

    /// <summary>
    /// The rows are a path out of the folder, an unrelated name inside it, and a side file that
    /// belongs to a different save, prefs.dat.
    /// </summary>
    [Theory]
    [InlineData("../elsewhere.txt")]
    [InlineData("other.txt")]
    [InlineData("prefs.dat+best.txt")]
    public void A_journal_that_names_a_file_not_of_this_save_is_left_alone_and_writes_nothing(string stranger)
    {
        File.WriteAllBytes(folder.File("prefs.txt"), PreferencesText.Write(new Dictionary<string, object> { ["Coin"] = 5 }));
        byte[] journal = PreferencesText.Write(new Dictionary<string, object>
        {
            ["prefs.txt"] = "lanebound-prefs 1\nint Coin 22\nend 1\n",
            [stranger] = "not ours\n",
        });
        File.WriteAllBytes(folder.File("prefs.journal"), journal);
        var log = new MemoryLog();

        using var progress = new FilePreferences(folder.File("prefs.txt"), log);
        using var files = new FolderSaveFiles(progress, log);

        // The journal's entry for prefs.txt is valid by itself, but one foreign name rejects the
        // whole journal, so the coins stay at 5 and not 22.
        Assert.Equal(5, progress.GetInt("Coin"));
        Assert.Equal(journal, File.ReadAllBytes(folder.File("prefs.journal")));
        Assert.Contains("no file of this save", Assert.Single(log.Lines));
        Assert.False(File.Exists(Path.Combine(folder.Path, stranger)));
    }

    /// <summary>
    /// Parses the bytes on disk without going through a store, so a value held only in memory
    /// cannot satisfy a test. It fails if the file is missing.
    /// </summary>
    Dictionary<string, object> Read(string name) => PreferencesText.Read(File.ReadAllBytes(folder.File(name)));
}
