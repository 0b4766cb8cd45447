using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

public sealed class DamagedPreferencesTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly MemoryLog log = new();

    string PrefsPath => folder.File("prefs.txt");

    public void Dispose() => folder.Dispose();

    static byte[] GoodFile() => PreferencesText.Write(new Dictionary<string, object>
    {
        ["Coin"] = 1200,
        ["record"] = 456.25f,
        ["Player_1"] = "True",
        ["nodriftTimer"] = "-8584975396854775808",
    });

    public static TheoryData<string> Damages() => new() { "empty", "truncated", "null bytes", "zeros after a good file", "garbage", "another program's file" };

    void Damage(string damage)
    {
        byte[] good = GoodFile();
        switch (damage)
        {
            case "empty": File.WriteAllBytes(PrefsPath, []); break;
            case "truncated": File.WriteAllBytes(PrefsPath, good[..(good.Length * 2 / 3)]); break;
            case "null bytes": File.WriteAllBytes(PrefsPath, new byte[4096]); break;
            case "zeros after a good file": File.WriteAllBytes(PrefsPath, [.. good, .. new byte[512]]); break;
            case "garbage": File.WriteAllBytes(PrefsPath, RandomBytes()); break;
            case "another program's file": File.WriteAllText(PrefsPath, "[audio]\nvolume=3\n"); break;
        }
    }

    static byte[] RandomBytes()
    {
        var bytes = new byte[777];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_from_defaults(string damage)
    {
        Damage(damage);
        byte[] before = File.ReadAllBytes(PrefsPath);

        using (var prefs = new FilePreferences(PrefsPath, log))
        {
            Assert.Equal(-1, prefs.GetInt("Coin", -1));
            Assert.False(prefs.HasKey("record"));
            string backup = Assert.IsType<string>(prefs.BackupPath);
            Assert.Contains(backup, Assert.Single(log.Lines));
            Assert.Equal(before, File.ReadAllBytes(backup));
            prefs.SetInt("Coin", 3);
        }

        using var reopened = new FilePreferences(PrefsPath, log);
        Assert.Equal(3, reopened.GetInt("Coin"));
        Assert.Single(log.Lines);
    }

    public static TheoryData<string> ReadOnlyCases() => new() { "saved file", "damaged file", "no file" };

    [ReadOnlyFolderTheory]
    [MemberData(nameof(ReadOnlyCases))]
    public void A_read_only_folder_keeps_the_game_going_from_memory(string contents)
    {
        if (contents == "saved file") File.WriteAllBytes(PrefsPath, GoodFile());
        if (contents == "damaged file") File.WriteAllText(PrefsPath, "garbage\n");
        byte[]? before = File.Exists(PrefsPath) ? File.ReadAllBytes(PrefsPath) : null;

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
        Assert.Equal(before, File.Exists(PrefsPath) ? File.ReadAllBytes(PrefsPath) : null);
    }
}
