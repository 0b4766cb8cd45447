/*
 * Checks what FilePreferences does with a save file that is damaged, unwritable, oversized,
 * already in use or merely saved in another text style. Most tests write the file's bytes first,
 * open it, and then compare the values, the log lines and the bytes left on disk. Damage must lead
 * to a backup and a repaired file, while a refusal must change nothing. The tests share one
 * temporary folder and one log per test, so a count of log lines covers every opening that was
 * given that log.
 */
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

public sealed class DamagedPreferencesTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly MemoryLog log = new();

    string PrefsPath => folder.File("prefs.txt");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The saved lines come out as Coin, Player_1, nodriftTimer, record, not in the order given
    /// here; the two cuts in Damage rely on that. The values must match GoodValues, which
    /// AssertHolds checks against.
    /// </summary>
    static byte[] GoodFile() => PreferencesText.Write(new Dictionary<string, object>
    {
        ["Coin"] = 1200,
        ["record"] = 456.25f,
        ["Player_1"] = "True",
        ["nodriftTimer"] = "-8584975396854775808",
    });

    /// <summary>Each damage, and the keys of the good file that can still be read after it.</summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "empty", "" },
        { "cut in the middle of a line", "Coin Player_1" },
        { "cut at the end of a line", "Coin Player_1 nodriftTimer" },
        { "null bytes", "" },
        { "zeros after a good file", "Coin Player_1 nodriftTimer record" },
        { "a bad line among good ones", "Coin nodriftTimer record" },
        { "garbage", "" },
        { "another program's file", "" },
    };

    void Damage(string damage)
    {
        byte[] good = GoodFile();
        string text = System.Text.Encoding.UTF8.GetString(good);
        switch (damage)
        {
            case "empty": File.WriteAllBytes(PrefsPath, []); break;
            // Twenty characters cover the key (12), a space and the first seven of the value,
            // leaving "-858497". That still looks like a value, yet the key must be dropped,
            // because the line was never finished.
            case "cut in the middle of a line": File.WriteAllText(PrefsPath, text[..(text.IndexOf("nodriftTimer", StringComparison.Ordinal) + 20)]); break;
            // The only float is record, the last value, so the cut leaves three whole lines. They
            // can all be read, but the missing end still counts as damage.
            case "cut at the end of a line": File.WriteAllText(PrefsPath, text[..(text.IndexOf("float", StringComparison.Ordinal))]); break;
            case "null bytes": File.WriteAllBytes(PrefsPath, new byte[4096]); break;
            // All four values survive here, yet the trailing zeros alone make the file damaged, so
            // a backup is still expected.
            case "zeros after a good file": File.WriteAllBytes(PrefsPath, [.. good, .. new byte[512]]); break;
            // The file then holds a backslash followed by q, which is not a valid escape, so only
            // Player_1 is lost and the lines after it are still read.
            case "a bad line among good ones": File.WriteAllText(PrefsPath, text.Replace("text Player_1 True", "text Player_1 \\q")); break;
            case "garbage": File.WriteAllBytes(PrefsPath, RandomBytes()); break;
            case "another program's file": File.WriteAllText(PrefsPath, "[audio]\nvolume=3\n"); break;
        }
    }

    static byte[] RandomBytes()
    {
        var bytes = new byte[777];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    static readonly Dictionary<string, object> GoodValues = new()
    {
        ["Coin"] = 1200,
        ["record"] = 456.25f,
        ["Player_1"] = "True",
        ["nodriftTimer"] = "-8584975396854775808",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_what_can_be_read_of_it_stays(string damage, string readable)
    {
        Damage(damage);
        // Read before opening, because opening a damaged file replaces it with the repaired one.
        byte[] before = File.ReadAllBytes(PrefsPath);
        var kept = readable.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        using (var prefs = new FilePreferences(PrefsPath, log))
        {
            AssertHolds(prefs, kept);
            string backup = Assert.IsType<string>(prefs.BackupPath);
            Assert.Contains(backup, Assert.Single(log.Lines));
            Assert.Equal(before, File.ReadAllBytes(backup));
        }

        // What could be read is on the disk already, in a file that reads whole.
        using (var reopened = new FilePreferences(PrefsPath, log))
        {
            AssertHolds(reopened, kept);
            reopened.SetInt("lootbox", 3);
        }
        // Each earlier copy is disposed before the next opens, since a file still held is refused.
        // The single log line at the end shows that neither reopening found damage again.
        using var again = new FilePreferences(PrefsPath, log);
        Assert.Equal(3, again.GetInt("lootbox"));
        Assert.Single(log.Lines);
    }

    static void AssertHolds(FilePreferences prefs, string[] kept)
    {
        foreach (var (key, value) in GoodValues)
        {
            // The fallbacks -1 and "missing" differ from every good value, so a key that was lost
            // cannot pass as kept.
            if (!kept.Contains(key)) Assert.False(prefs.HasKey(key), $"{key} should not have survived");
            else if (value is int i) Assert.Equal(i, prefs.GetInt(key, -1));
            else if (value is float f) Assert.Equal(f, prefs.GetFloat(key, -1));
            else Assert.Equal((string)value, prefs.GetString(key, "missing"));
        }
    }

    [Fact]
    public void A_value_of_the_wrong_type_for_its_key_counts_as_damage()
    {
        // Coin is text where the schema wants an int, and Player_2 is an int where the prefix rule
        // wants text; only record fits. The file itself is well formed, so the schema alone makes
        // it damaged.
        File.WriteAllBytes(PrefsPath, PreferencesText.Write(new Dictionary<string, object> { ["Coin"] = "12", ["record"] = 50f, ["Player_2"] = 1 }));
        byte[] before = File.ReadAllBytes(PrefsPath);
        var schema = new PreferenceSchema().Key<int>("Coin").Key<float>("record").KeysStartingWith<string>("Player_");

        using (var prefs = new FilePreferences(PrefsPath, log, schema: schema))
        {
            Assert.False(prefs.HasKey("Coin"));
            Assert.False(prefs.HasKey("Player_2"));
            Assert.Equal(50f, prefs.GetFloat("record"));
            Assert.Equal(before, File.ReadAllBytes(prefs.BackupPath!));
            Assert.Contains("'Coin' holds a text where the game keeps an int", Assert.Single(log.Lines));
        }
        // Opened without a schema, so Coin's absence shows that it was removed from the disk and
        // not just hidden by the type check.
        using var plain = new FilePreferences(PrefsPath, new MemoryLog());
        Assert.Equal(50f, plain.GetFloat("record"));
        Assert.False(plain.HasKey("Coin"));
    }

    public static TheoryData<string> ReadOnlyCases() => new() { "saved file", "damaged file", "no file" };

    [ReadOnlyFolderTheory]
    [MemberData(nameof(ReadOnlyCases))]
    public void A_read_only_folder_keeps_the_game_going_from_memory(string contents)
    {
        if (contents == "saved file") File.WriteAllBytes(PrefsPath, GoodFile());
        if (contents == "damaged file") File.WriteAllText(PrefsPath, "garbage\n");
        byte[]? before = File.Exists(PrefsPath) ? File.ReadAllBytes(PrefsPath) : null;

        // Usings end in reverse order, so the preferences are disposed while the folder is still
        // read-only, and any save tried at that point must fail quietly too.
        using (new ReadOnlyFolder(folder.Path))
        using (var prefs = new FilePreferences(PrefsPath, log))
        {
            // Only the good file yields 1200; the damaged and the missing one both fall back to 0.
            Assert.Equal(contents == "saved file" ? 1200 : 0, prefs.GetInt("Coin"));
            prefs.SetInt("Coin", 99);
            prefs.SetString("Player_2", "True");
            Assert.Equal(99, prefs.GetInt("Coin"));
            Assert.False(prefs.CanSave);
        }

        // One line in all, although two values were set and neither could be saved.
        Assert.Contains(PrefsPath, Assert.Single(log.Lines));
        Assert.Equal(before, File.Exists(PrefsPath) ? File.ReadAllBytes(PrefsPath) : null);
    }

    /// <summary>The good file as an editor on another system may save it: still the same file.</summary>
    public static TheoryData<string> OtherClothes() => new() { "Windows line ends", "a byte-order mark", "both" };

    [Theory]
    [MemberData(nameof(OtherClothes))]
    public void A_file_in_other_line_ends_or_with_a_byte_order_mark_reads_whole_and_is_not_damage(string clothes)
    {
        string text = System.Text.Encoding.UTF8.GetString(GoodFile());
        // Each of the two conditions leaves out only the case that names the other change, so
        // "both" gets carriage returns here and the byte-order mark below.
        if (clothes != "a byte-order mark") text = text.Replace("\n", "\r\n");
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text);
        if (clothes != "Windows line ends") bytes = [0xEF, 0xBB, 0xBF, .. bytes];
        File.WriteAllBytes(PrefsPath, bytes);

        using (var prefs = new FilePreferences(PrefsPath, log))
        {
            AssertHolds(prefs, [.. GoodValues.Keys]);
            Assert.Null(prefs.BackupPath);
        }

        Assert.Empty(log.Lines);
        // Opening and closing without a change must not rewrite the file in the game's own style.
        Assert.Equal(bytes, File.ReadAllBytes(PrefsPath));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
    }

    /// <summary>Files that are no damage of the save's own but cannot be taken as it: each refused, never moved.</summary>
    public static TheoryData<string, Type, string> Refusals() => new()
    {
        { "held by another copy", typeof(PreferencesInUseException), "in use by another running copy" },
        { "another copy's lock given as the save", typeof(PreferencesInUseException), "in use by another running copy" },
        { "larger than any save", typeof(OwnFileException), "more than the 1048576 bytes" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_cannot_be_taken_as_the_save_is_refused_in_one_line_and_never_moved(string what, Type refusal, string said)
    {
        // The padding alone is as long as the limit, so with the good file in front the total is
        // always over it.
        File.WriteAllBytes(PrefsPath, what == "larger than any save" ? [.. GoodFile(), .. new byte[FilePreferences.MostBytes]] : GoodFile());
        string path = what == "another copy's lock given as the save" ? PrefsPath + ".lock" : PrefsPath;
        // Opened before the listing is taken, so whatever the first copy does to the folder is
        // already in it. The oversized case needs no other copy.
        using var first = what == "larger than any save" ? null : new FilePreferences(PrefsPath, new MemoryLog());
        var before = Listing();

        // Dispose runs only if the file is wrongly accepted, and then releases it.
        var refused = Assert.Throws(refusal, () => new FilePreferences(path, log).Dispose());

        Assert.Contains(said, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Empty(log.Lines);
        Assert.Equal(before, Listing());
        // However often it is tried, the first copy keeps its save to itself.
        if (first is not null) Assert.Throws<PreferencesInUseException>(() => new FilePreferences(PrefsPath, log));
    }

    [Fact]
    public void A_repair_keeps_the_damaged_file_before_the_readable_values_replace_it()
    {
        // Coin appears twice, and the end line counts all three lines. The first value, 3180, must
        // win over the later 5.
        File.WriteAllText(PrefsPath, "lanebound-prefs 1\nint Coin 3180\nint Coin 5\nfloat record 250\nend 3\n");
        byte[] damaged = File.ReadAllBytes(PrefsPath);

        using (var prefs = new FilePreferences(PrefsPath, log))
        {
            Assert.Equal(3180, prefs.GetInt("Coin"));
            Assert.Contains("appears twice", Assert.Single(log.Lines));
            // Compared while the preferences are still open, so the backup exists from the opening
            // on and does not wait for a save or for Dispose.
            Assert.Equal(damaged, File.ReadAllBytes(prefs.BackupPath!));
        }

        var repaired = PreferencesText.Read(File.ReadAllBytes(PrefsPath));
        Assert.Equal(3180, repaired["Coin"]);
        Assert.Equal(250f, repaired["record"]);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [SmallDiskFact]
    public void A_full_disk_during_a_repair_leaves_the_damaged_save_in_place_and_its_values_in_play()
    {
        using var disk = new SmallDisk(folder.File("disk"), 4 * 4096);
        string prefs = Path.Combine(disk.Path, "prefs.txt");
        // The note can be read, so it stays in the repaired text, which therefore needs more than
        // one 4096-byte block, just as the damaged file does.
        string text = "lanebound-prefs 1\nint Coin 3180\nint Coin 5\ntext note " + new string('n', 6000) + "\nend 3\n";
        File.WriteAllText(prefs, text);
        string filler = Path.Combine(disk.Path, "filler");
        // The disk has four blocks: the save takes two and the filler the other two, leaving no
        // room to write a repaired copy.
        File.WriteAllBytes(filler, new byte[2 * 4096]);

        using (var full = new FilePreferences(prefs, log))
        {
            Assert.Equal(3180, full.GetInt("Coin"));
            Assert.Contains("saving it again at the next save", log.Lines[^1]);
            Assert.Equal(text, File.ReadAllText(full.BackupPath!));
        }
        // Checked after Dispose, so neither the opening nor the closing may cut short or replace
        // the only file that holds the values.
        Assert.Equal(text, File.ReadAllText(prefs));
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));

        File.Delete(filler);
        using var roomy = new FilePreferences(prefs, log);
        Assert.Equal(3180, roomy.GetInt("Coin"));
        // With the filler gone the same damaged file is repaired on opening; it is read here
        // before Dispose has run.
        Assert.Equal(3180, PreferencesText.Read(File.ReadAllBytes(prefs))["Coin"]);
    }

    /// <summary>Every file in the folder but the locks (which a refused copy may add) with its contents, so a move, a rename or a rewrite shows.</summary>
    string[] Listing() => Directory.GetFiles(folder.Path).Where(path => !path.EndsWith(".lock", StringComparison.Ordinal))
        .Select(path => $"{path} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)))}")
        .Order(StringComparer.Ordinal)
        .ToArray();
}
