/*
 * Checks how Settings validates, stores and reads back choices. Tests of the rules alone use
 * Settings.InMemory(), while those about the file fill one in a temporary folder, through
 * FilePreferences or as raw text, and read it with Settings.Peek. xUnit builds a new instance for
 * every test case, so cases share no folder, and Dispose releases it afterwards. A value that is
 * missing or refused reads as if never chosen: null for size, anti-aliasing and scale, 0 dB for a
 * volume.
 */
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

public sealed class SettingsTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Never_chosen_settings_read_as_full_volume_windowed_and_unset()
    {
        var settings = Settings.InMemory();
        Assert.Equal(0f, settings.MusicVolumeDb);
        Assert.False(settings.Fullscreen);
        Assert.Null(settings.WindowSize);
        Assert.Null(settings.AntiAliasing);
        Assert.Null(settings.RenderScale);
    }

    [Fact]
    public void Values_out_of_range_are_not_stored()
    {
        var settings = Settings.InMemory();
        // A refused value is dropped without an exception. A width of 10 is under the 64 pixel
        // minimum, so the pair goes as a whole, although 800 alone would pass.
        settings.WindowSize = (10, 800);
        settings.AntiAliasing = 64;
        settings.RenderScale = 3f;
        settings.EffectsVolumeDb = 12f;
        Assert.Null(settings.WindowSize);
        Assert.Null(settings.AntiAliasing);
        Assert.Null(settings.RenderScale);
        Assert.Equal(0f, settings.EffectsVolumeDb);
    }

    [Fact]
    public void Left_to_the_game_again_a_chosen_scale_and_anti_aliasing_read_as_never_chosen_also_from_the_file()
    {
        string path = folder.File(Settings.FileName);
        using (var store = new FilePreferences(path, new MemoryLog(), schema: Settings.Schema(), kind: "Settings"))
        {
            // Real values go in first, because setting null on fresh settings would pass even if
            // null did nothing.
            var settings = new Settings(store) { AntiAliasing = Settings.SmoothingPass, RenderScale = 0.7f };
            settings.AntiAliasing = null;
            settings.RenderScale = null;
            Assert.Null(settings.AntiAliasing);
            Assert.Null(settings.RenderScale);
        }
        var again = Settings.Peek(path);
        Assert.Null(again.AntiAliasing);
        Assert.Null(again.RenderScale);
    }

    [Fact]
    public void Every_write_and_only_a_write_moves_the_change_count()
    {
        var settings = Settings.InMemory();
        int before = settings.Changes;
        _ = settings.Fullscreen;
        _ = settings.RenderScale;
        // 10 by 10 is out of range, so this refused write must leave the count alone, as the two
        // reads do.
        settings.WindowSize = (10, 10);
        Assert.Equal(before, settings.Changes);
        settings.Fullscreen = true;
        settings.WindowSize = (800, 600);
        // The scale is already null here, yet the write counts. The size counts once although it
        // is stored as a width and a height, which makes four in all.
        settings.RenderScale = null;
        settings.MusicVolumeDb = -3;
        Assert.Equal(before + 4, settings.Changes);
    }

    [Fact]
    public void Peek_reads_a_settings_file_without_taking_it_and_skips_what_is_damaged()
    {
        string path = folder.File(Settings.FileName);
        using (var store = new FilePreferences(path, new MemoryLog(), schema: Settings.Schema(), kind: "Settings"))
        {
            var settings = new Settings(store) { WindowSize = (700, 500), Fullscreen = true, MusicVolumeDb = -30 };
            // Read while the game holds the file, as the window does before the game opens it.
            var peeked = Settings.Peek(path);
            Assert.Equal((700, 500), peeked.WindowSize);
            Assert.True(peeked.Fullscreen);
            Assert.Equal(-30f, peeked.MusicVolumeDb);
        }
        // The width is text where a whole number belongs, so the size is lost, but the volume
        // after it still reads as -10.
        File.WriteAllText(path, "lanebound-prefs 1\ntext windowWidth wide\nint windowHeight 500\nfloat musicVolumeDb -10\nend");
        var damaged = Settings.Peek(path);
        Assert.Null(damaged.WindowSize);
        Assert.Equal(-10f, damaged.MusicVolumeDb);
        Assert.Equal(0f, Settings.Peek(folder.File("none.txt")).MusicVolumeDb);
    }

    /// <summary>
    /// Both limits are inclusive: 8192 by 64 touches each of them and is used, while 8193 or 63 on
    /// one side, or a missing height, rejects the pair.
    /// </summary>
    [Theory]
    [InlineData("int windowWidth 8192\nint windowHeight 64\n", true)]
    [InlineData("int windowWidth 16384\nint windowHeight 16384\n", false)]
    [InlineData("int windowWidth 8193\nint windowHeight 600\n", false)]
    [InlineData("int windowWidth 700\nint windowHeight 63\n", false)]
    [InlineData("int windowWidth 700\n", false)]
    [InlineData("int windowWidth -2147483648\nint windowHeight 2147483647\n", false)]
    public void A_stored_window_size_outside_the_sane_range_is_not_used_and_says_why(string lines, bool used)
    {
        string path = folder.File(Settings.FileName);
        // The end line carries the number of entries, counted by line breaks: "end 2" for a full
        // pair, "end 1" for a width alone.
        File.WriteAllText(path, $"lanebound-prefs 1\n{lines}end {lines.Count(c => c == '\n')}\n");

        var settings = Settings.Peek(path);

        Assert.Equal(used, settings.WindowSize is not null);
        if (used) Assert.Null(settings.WindowSizeProblem);
        else Assert.Contains("is not one of 64 to 8192 pixels a side, so it is not used", settings.WindowSizeProblem);
    }

    [LinuxTheory]
    [InlineData("link")]
    [InlineData("pipe")]
    public void Peek_never_reads_through_a_link_nor_waits_on_a_pipe(string kind)
    {
        string path = folder.File(Settings.FileName);
        string stranger = folder.File("stranger.txt");
        // The target holds -30, so a Peek that followed the link would show it instead of FullDb.
        File.WriteAllText(stranger, "lanebound-prefs 1\nfloat musicVolumeDb -30\nend");
        if (kind == "link") File.CreateSymbolicLink(path, stranger);
        else
        {
            // Opening a pipe for reading normally blocks until something writes to it, so a plain
            // read here would hang the test.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
        }

        Assert.Equal(Settings.FullDb, Settings.Peek(path).MusicVolumeDb);
    }
}
