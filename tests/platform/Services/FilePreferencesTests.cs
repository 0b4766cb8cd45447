/*
 * Checks FilePreferences against a real file in a temporary folder: most tests set values through
 * one instance, dispose it, then read them back through another on the same path. The order
 * matters, because the store refuses a second opener while the first is alive. xUnit builds a new
 * instance of the class for each case, so the folder and the log start empty. The log serves as
 * evidence too: where it must be empty, opening and reading had nothing to report. Some tests go
 * round the API and look at the bytes, the lock file or the default path instead.
 */
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

public sealed class FilePreferencesTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly MemoryLog log = new();

    string PrefsPath => folder.File("prefs.txt");

    public void Dispose() => folder.Dispose();

    FilePreferences Open() => new(PrefsPath, log);

    /// <summary>
    /// The rows hold what a line-based text format could lose: line breaks and equals signs inside
    /// keys, backslash sequences that must stay literal, control characters, and unpaired
    /// surrogates, which ordinary UTF-8 encoding would replace with U+FFFD.
    /// </summary>
    [Theory]
    [InlineData("Player_1", "True")]
    [InlineData("key with spaces", "  leading, double  and trailing spaces ")]
    [InlineData("line\nbreak", "first\nsecond\r\nthird\n")]
    [InlineData("a=b", "x = y == z")]
    [InlineData("back\\slash", "\\s \\n \\u0041 are not escapes here\\")]
    [InlineData("Ünïcödé 走る", "日本語 🏃‍♂️ ü")]
    [InlineData("tab\tkey", "nul \0 bell \a del \u007f")]
    [InlineData("lone half", "\ud800 then \udc00")]
    [InlineData("", "")]
    public void Texts_and_keys_come_back_exactly_after_a_restart(string key, string text)
    {
        using (var prefs = Open()) prefs.SetString(key, text);

        using var reopened = Open();
        Assert.True(reopened.HasKey(key));
        // The fallback "missing" matters most for the last row, where a stored empty text must be
        // told apart from a key that was lost.
        Assert.Equal(text, reopened.GetString(key, "missing"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-123456.789f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_come_back_bit_for_bit(float value)
    {
        using (var prefs = Open())
        {
            // Writing 1 first turns the second call into an overwrite, so the later value must win
            // after reopening.
            prefs.SetFloat("record", 1f);
            prefs.SetFloat("record", value);
        }

        using var reopened = Open();
        // Bits are compared because == finds -0f equal to 0f and NaN unequal to itself. The
        // fallback 99 is in no row, so a lost value cannot pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("record", 99f)));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void Integers_come_back_after_a_restart(int value)
    {
        using (var prefs = Open()) prefs.SetInt("Coin", value);

        using var reopened = Open();
        // The fallback 42 is not among the rows, so even the 0 case proves that the value was
        // stored.
        Assert.Equal(value, reopened.GetInt("Coin", 42));
    }

    [Fact]
    public void Reads_match_the_key_exactly_and_by_type()
    {
        using (var prefs = Open())
        {
            prefs.SetFloat("record", 12.5f);
            prefs.SetInt("Coin", 7);
            // This replaces the integer under the same key, type included, so the integer read
            // below gets its fallback.
            prefs.SetString("Coin", "now a text");
        }

        using var reopened = Open();
        Assert.Equal(-1, reopened.GetInt("record", -1));
        Assert.Equal("none", reopened.GetString("record", "none"));
        Assert.Equal(12.5f, reopened.GetFloat("record"));
        Assert.Equal(-1, reopened.GetInt("Coin", -1));
        Assert.Equal("now a text", reopened.GetString("Coin"));
        Assert.False(reopened.HasKey("coin"));
        Assert.Equal(3, reopened.GetInt("coin", 3));
    }

    [Fact]
    public void A_write_is_on_disk_when_the_call_returns()
    {
        using var prefs = Open();
        prefs.SetInt("Coin", 250);
        prefs.SetString("nodriftTimer", "-8584975396854775808");

        // The file is read while the store is still open, so a store that saved only on disposal
        // would fail here.
        var onDisk = PreferencesText.Read(File.ReadAllBytes(PrefsPath));
        Assert.Equal(250, onDisk["Coin"]);
        Assert.Equal("-8584975396854775808", onDisk["nodriftTimer"]);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_second_copy_is_refused_until_the_first_closes()
    {
        var first = Open();
        first.SetInt("Coin", 5);

        var refused = Assert.Throws<PreferencesInUseException>(() => new FilePreferences(PrefsPath, log));
        Assert.Equal($"Saved progress at {PrefsPath} is in use by another running copy of Lanebound", refused.Message);
        // The failed opening must leave the holder working, with its value intact.
        Assert.Equal(5, first.GetInt("Coin"));

        // Disposed by hand because the lock has to go in the middle of the test, before the second
        // opening.
        first.Dispose();
        using var second = Open();
        Assert.Equal(5, second.GetInt("Coin"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Closing_lets_go_even_while_a_child_process_holds_a_copy_of_the_lock()
    {
        // A process started while the store is open gets a copy of every descriptor until it runs
        // its program; a copy made by dup is the same open file, so it stands in for that child.
        int copy;
        // The copy is taken while the store is open, and the store is disposed as this statement
        // ends. A flock-style lock belongs to the open file, which the copy keeps alive, so merely
        // closing the store's own descriptor would leave the lock held and the next opening
        // refused.
        using (Open()) copy = Dup(DescriptorOf(PrefsPath + ".lock"));
        try
        {
            using var second = Open();
            second.SetInt("Coin", 6);
        }
        finally
        {
            Close(copy);
        }
    }

    /// <summary>The descriptor this process has open on <paramref name="path"/>, found through /proc.</summary>
    static int DescriptorOf(string path) =>
        new DirectoryInfo("/proc/self/fd").EnumerateFileSystemInfos()
            .Where(fd => fd.LinkTarget == path)
            .Select(fd => int.Parse(fd.Name, System.Globalization.CultureInfo.InvariantCulture))
            .Single();

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "dup")]
    static extern int Dup(int descriptor);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "close")]
    static extern int Close(int descriptor);

    [Fact]
    public void Opens_in_a_folder_that_does_not_exist_yet_when_asked_to_make_it()
    {
        string path = Path.Combine(folder.Path, "data", "lanebound", "prefs.txt");
        using (var prefs = new FilePreferences(path, log, createFolder: true)) prefs.SetInt("lootbox", 2);

        // Opened without createFolder, which works because the first opening already made both
        // missing levels, data and lanebound.
        using var reopened = new FilePreferences(path, log);
        Assert.Equal(2, reopened.GetInt("lootbox"));
        Assert.True(reopened.CanSave);
    }

    /// <summary>
    /// Only an absolute XDG folder is used; a null, empty or relative one falls back to
    /// .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/ana", "/data/lanebound/prefs.txt")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/lanebound/prefs.txt")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/lanebound/prefs.txt")]
    [InlineData("relative/data", "/home/ana", "/home/ana/.local/share/lanebound/prefs.txt")]
    public void The_default_file_follows_the_XDG_data_folder(string? xdgDataHome, string home, string expected) =>
        Assert.Equal(expected, FilePreferences.DefaultPath(xdgDataHome, home));
}
