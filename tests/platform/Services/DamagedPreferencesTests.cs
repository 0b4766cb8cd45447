/*
 * Checks what happens when the preferences file is damaged, holds values of the wrong type or sits
 * in a folder that can't be written. Damage writes a broken variant of GoodFile, and the store
 * opened on it must keep the readable keys, copy the broken bytes to a backup and log one line.
 * Later opens of the same path then show what reached the disk. All stores in a test but one share
 * the log, so a count of one line also proves that later opens were silent.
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
    /// The cuts in Damage rely on the order of lines in the written file, which is Coin, Player_1,
    /// nodriftTimer, record, and not the order given here. GoodValues must hold the same entries,
    /// as AssertHolds compares against it.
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
            // The cut falls 20 characters after the start of the key: 12 for the name, one space
            // and 7 of the value. What is left, -858497, still looks like a number, yet the key
            // must be dropped.
            case "cut in the middle of a line": File.WriteAllText(PrefsPath, text[..(text.IndexOf("nodriftTimer", StringComparison.Ordinal) + 20)]); break;
            // The record line is last and the only float, so this leaves three whole lines. It
            // must still count as damage although no line is broken.
            case "cut at the end of a line": File.WriteAllText(PrefsPath, text[..(text.IndexOf("float", StringComparison.Ordinal))]); break;
            case "null bytes": File.WriteAllBytes(PrefsPath, new byte[4096]); break;
            case "zeros after a good file": File.WriteAllBytes(PrefsPath, [.. good, .. new byte[512]]); break;
            // Only the value of Player_1 is spoilt, so the lines after it must still be read.
            case "a bad line among good ones": File.WriteAllText(PrefsPath, text.Replace("text Player_1 True", "text Player_1 \\q")); break;
            case "garbage": File.WriteAllBytes(PrefsPath, RandomBytes()); break;
            case "another program's file": File.WriteAllText(PrefsPath, "[audio]\nvolume=3\n"); break;
        }
    }

    static byte[] RandomBytes()
    {
        var bytes = new byte[777];
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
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
        // Taken before the store opens, because opening replaces the damaged file with what could
        // be read.
        byte[] before = File.ReadAllBytes(PrefsPath);
        // Without RemoveEmptyEntries an empty list would split into one empty key.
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
            // Proves that the repaired file takes new saves, which the third open then reads back.
            reopened.SetInt("lootbox", 3);
        }
        using var again = new FilePreferences(PrefsPath, log);
        Assert.Equal(3, again.GetInt("lootbox"));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// Each read passes a default that differs from the good value (-1 or "missing"), so a lost key
    /// can't pass as a kept one.
    /// </summary>
    static void AssertHolds(FilePreferences prefs, string[] kept)
    {
        foreach (var (key, value) in GoodValues)
        {
            if (!kept.Contains(key)) Assert.False(prefs.HasKey(key), $"{key} should not have survived");
            else if (value is int i) Assert.Equal(i, prefs.GetInt(key, -1));
            else if (value is float f) Assert.Equal(f, prefs.GetFloat(key, -1));
            else Assert.Equal((string)value, prefs.GetString(key, "missing"));
        }
    }

    [Fact]
    public void A_value_of_the_wrong_type_for_its_key_counts_as_damage()
    {
        // The file itself is well formed. Only the schema makes Coin, a text, and Player_2, an int
        // under a prefix meant for texts, count as damage.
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
        // Opened without a schema, so a missing Coin means it is gone from the file and not just
        // hidden by the type check.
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

        // The store is disposed before the folder becomes writable again, so closing it must cope
        // with the read-only folder too.
        using (new ReadOnlyFolder(folder.Path))
        using (var prefs = new FilePreferences(PrefsPath, log))
        {
            Assert.Equal(contents == "saved file" ? 1200 : 0, prefs.GetInt("Coin"));
            prefs.SetInt("Coin", 99);
            prefs.SetString("Player_2", "True");
            Assert.Equal(99, prefs.GetInt("Coin"));
            Assert.False(prefs.CanSave);
        }

        Assert.Contains(PrefsPath, Assert.Single(log.Lines));
        // Neither the saves nor the closing may touch the disk. With no file at the start, both
        // sides are null.
        Assert.Equal(before, File.Exists(PrefsPath) ? File.ReadAllBytes(PrefsPath) : null);
    }
}
