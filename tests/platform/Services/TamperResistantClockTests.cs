/*
 * Exercises TamperResistantClock with time under the test's control: wall is the wall clock, boot
 * the time since boot, and the record at AnchorPath carries trusted time from one opening to the
 * next. Open builds a clock over these shared fields, so opening again plays a restart, or a
 * reboot if boot.Reboot came first. Within a boot, time follows the boot clock; the wall clock
 * matters at a first start, after a reboot or when the record is broken, and after a reboot it can
 * move time forward but not back. Tests also check log, which stays empty unless the record cannot
 * be used.
 */
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

public sealed class TamperResistantClockTests : IDisposable
{
    static readonly DateTime Start = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    readonly TempFolder folder = new();
    readonly MemoryLog log = new();
    readonly FakeBootClock boot = new();
    DateTime wall = Start;

    string AnchorPath => folder.File(TamperResistantClock.FileName);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The lambda reads the field at each call, so a clock that is already open sees later changes
    /// to wall.
    /// </summary>
    TamperResistantClock Open() => new(AnchorPath, log, boot, () => wall);

    [Fact]
    public void Moving_the_wall_clock_within_a_boot_does_not_move_it()
    {
        using var clock = Open();

        wall += TimeSpan.FromDays(1);
        Assert.Equal(Start, clock.UtcNow);
        // The wall ends two days behind Start, after having been a day ahead; just the ten boot
        // seconds may show.
        wall -= TimeSpan.FromDays(3);
        boot.SinceBoot += TimeSpan.FromSeconds(10);

        Assert.Equal(Start.AddSeconds(10), clock.UtcNow);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        // Compared in UTC, so the result does not depend on the time zone of the machine running
        // the test.
        Assert.Equal(Start.AddSeconds(10), clock.Now.ToUniversalTime());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_restart_within_the_same_boot_follows_the_boot_clock_not_the_wall()
    {
        // Five minutes pass while the first clock is open and two after it closes. The restarted
        // clock counts both, 7 in all, and ignores the wall's extra day.
        using (Open()) boot.SinceBoot += TimeSpan.FromMinutes(5);

        wall += TimeSpan.FromDays(1);
        boot.SinceBoot += TimeSpan.FromMinutes(2);
        using var restarted = Open();

        Assert.Equal(Start.AddMinutes(7), restarted.UtcNow);
    }

    [Fact]
    public void After_a_reboot_with_the_wall_clock_set_back_it_does_not_go_behind_the_last_trusted_time()
    {
        var clock = Open();
        boot.SinceBoot += TimeSpan.FromHours(2);
        // This read is the one call between the two hours passing and the power loss, so the
        // record must hold the new time without Save or Dispose.
        DateTime lastTrusted = clock.UtcNow;
        // No Dispose: the machine loses power with the game running.

        boot.Reboot(upFor: TimeSpan.FromSeconds(30));
        // The wall is now 26 hours behind the trusted time, so the clock goes on from the record
        // and adds the new boot's time to it.
        wall = Start - TimeSpan.FromDays(1);
        using var afterReboot = Open();

        Assert.Equal(Start.AddHours(2), lastTrusted);
        Assert.Equal(lastTrusted, afterReboot.UtcNow);
        boot.SinceBoot += TimeSpan.FromMinutes(1);
        Assert.Equal(lastTrusted.AddMinutes(1), afterReboot.UtcNow);
    }

    [Fact]
    public void After_a_reboot_it_takes_a_wall_clock_that_is_ahead()
    {
        using (Open()) { }

        boot.Reboot(upFor: TimeSpan.FromSeconds(30));
        // The boot clock starts over at a reboot and cannot tell how long the machine was off, so
        // a later wall time is accepted.
        wall = Start + TimeSpan.FromDays(3);
        using var afterReboot = Open();

        Assert.Equal(Start + TimeSpan.FromDays(3), afterReboot.UtcNow);
    }

    /// <summary>
    /// Rows with a second string also check the logged reason. 3155378976000000000 is one tick past
    /// DateTime.MaxValue, 2839809888000000001 one tick past the start of the year 9000, and
    /// 18446744073709551616 is 2 to the 64th, too large for a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("lanebound-clock 1\ntrusted-utc-ticks 12x\n")]
    [InlineData("\0\0\0\0")]
    [InlineData("lanebound-clock 1\ntrusted-utc-ticks 3155378976000000000\nboot-id boot-1\nboot-ticks 0\n", "line 2: 3155378976000000000 ticks is past the year 9000")]
    // The calendar's last tick, on this very boot: carrying on from it would run off the calendar.
    [InlineData("lanebound-clock 1\ntrusted-utc-ticks 3155378975999999999\nboot-id boot-1\nboot-ticks 0\n", "line 2: 3155378975999999999 ticks is past the year 9000")]
    [InlineData("lanebound-clock 1\ntrusted-utc-ticks 2839809888000000001\nboot-id boot-1\nboot-ticks 0\n", "line 2: 2839809888000000001 ticks is past the year 9000")]
    [InlineData("lanebound-clock 1\ntrusted-utc-ticks 18446744073709551616\nboot-id boot-1\nboot-ticks 0\n", "line 2: '18446744073709551616' is not a count of ticks")]
    [InlineData("lanebound-clock 1\ntrusted-utc-ticks 638000000000000000\nboot-id boot-1\nboot-ticks -5\n", "line 4: '-5' is not a count of ticks")]
    public void A_broken_record_starts_again_from_the_wall_clock_and_says_so(string contents, string? problem = null)
    {
        File.WriteAllText(AnchorPath, contents);
        wall = Start.AddHours(5);

        using (var clock = Open())
        {
            Assert.Equal(Start.AddHours(5), clock.UtcNow);
            string line = Assert.Single(log.Lines);
            Assert.Contains(AnchorPath, line);
            if (problem != null) Assert.Contains(problem, line);
        }

        // The boot clock has not moved, so a sound record gives Start plus 5 hours again, while a
        // record still broken would give the wall's nine days and a second log line.
        wall = Start.AddDays(9);
        using var reopened = Open();
        Assert.Equal(Start.AddHours(5), reopened.UtcNow);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_record_with_windows_line_ends_reads_as_the_same_record()
    {
        // Names the current boot and its current ticks, so no time has passed and the clock must
        // read Start. A carriage return left on the boot id would look like another boot, and the
        // wall's two days would show.
        File.WriteAllText(AnchorPath, $"lanebound-clock 1\r\ntrusted-utc-ticks {Start.Ticks}\r\nboot-id boot-1\r\nboot-ticks {boot.SinceBoot.Ticks}\r\n");
        wall = Start.AddDays(2);

        using var clock = Open();

        Assert.Equal(Start, clock.UtcNow);
        Assert.Empty(log.Lines);
    }

    [LinuxTheory]
    [InlineData("link")]
    [InlineData("pipe")]
    public void A_link_or_a_pipe_at_the_clocks_name_is_never_read_nor_replaced_and_the_clock_keeps_time_in_memory(string kind)
    {
        string stranger = folder.File("stranger.txt");
        // A well-formed record, so that reading it through the link would succeed and its contents
        // could show in the clock or the log.
        File.WriteAllText(stranger, "lanebound-clock 1\ntrusted-utc-ticks 0\nboot-id boot-1\nboot-ticks 0\n");
        if (kind == "link") File.CreateSymbolicLink(AnchorPath, stranger);
        else MakePipe(AnchorPath);
        // Sorted because the listing has no guaranteed order. Comparing it later catches a
        // temporary file left behind.
        var before = Directory.GetFileSystemEntries(folder.Path).Order().ToArray();

        using (var clock = Open())
        {
            boot.SinceBoot += TimeSpan.FromHours(2);
            Assert.Equal(Start.AddHours(2), clock.UtcNow);
            // Save and then Dispose both give the clock a chance to write, yet the entry must
            // survive and the log hold a single line.
            clock.Save();
        }

        Assert.Contains($"{AnchorPath} is {(kind == "link" ? "a symbolic link" : "a named pipe")}, not a file of the game's own", Assert.Single(log.Lines));
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path).Order().ToArray());
        // Looks at the entry itself: a link replaced by an ordinary file would otherwise go
        // unnoticed.
        Assert.Equal(kind == "link" ? EntryKind.Link : EntryKind.Pipe, FileEntries.KindOf(AnchorPath, followLinks: false));
        Assert.Equal("lanebound-clock 1\ntrusted-utc-ticks 0\nboot-id boot-1\nboot-ticks 0\n", File.ReadAllText(stranger));
    }

    [Fact]
    public void A_link_left_at_the_temporary_name_is_removed_and_its_target_never_written()
    {
        string stranger = folder.File("stranger.txt");
        File.WriteAllText(stranger, "not the game's\n");
        // The record is written by way of this name, so a link left here could carry the write
        // into its target.
        File.CreateSymbolicLink(AnchorPath + ".tmp", stranger);

        using (Open()) { }

        Assert.Equal("not the game's\n", File.ReadAllText(stranger));
        Assert.False(Path.Exists(AnchorPath + ".tmp"));
        Assert.StartsWith("lanebound-clock 1\n", File.ReadAllText(AnchorPath));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_clock_that_reaches_the_latest_time_it_holds_stops_there_instead_of_failing()
    {
        wall = TamperResistantClock.Latest - TimeSpan.FromSeconds(1);
        using var clock = Open();

        // One second is left before Latest, so 400 days would run far past it; the clock stops
        // there instead.
        boot.SinceBoot += TimeSpan.FromDays(400);
        Assert.Equal(TamperResistantClock.Latest, clock.UtcNow);
        clock.Save();

        // Even the largest DateTime is cut to Latest after the reboot. The empty log shows that a
        // record holding Latest itself still reads as valid.
        wall = DateTime.MaxValue;
        boot.Reboot(upFor: TimeSpan.FromSeconds(30));
        using var afterReboot = Open();
        Assert.Equal(TamperResistantClock.Latest, afterReboot.UtcNow);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Without_a_file_the_clock_follows_the_boot_clock_and_writes_nothing()
    {
        // A null path means no record at all, so closing the clock must leave the folder empty
        // too.
        using (var clock = new TamperResistantClock(null, log, boot, () => wall))
        {
            wall = Start.AddDays(4);
            boot.SinceBoot += TimeSpan.FromMinutes(90);
            Assert.Equal(Start.AddMinutes(90), clock.UtcNow);
        }

        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
        Assert.Empty(log.Lines);
    }

    static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        // Waits so that the pipe exists before the caller lists the folder or opens a clock on it.
        mkfifo.WaitForExit();
    }
}
