using System.Text;

namespace Lanebound.Platform.Services;

/// <summary>
/// The clock the free loot box waits on, so that setting the device's clock forward does not
/// hand out boxes early.
/// <para>
/// Within one boot of the machine it ignores the wall clock altogether: time is the last trusted
/// time plus how far the boot clock (CLOCK_BOOTTIME, which counts time asleep too) has run since
/// that time was taken. The anchor (trusted UTC time, boot id, boot clock reading) lives in a
/// small file beside the saved progress, written as safely as the saves, so quitting and
/// restarting the game within the same boot keeps following the boot clock.
/// </para>
/// <para>
/// Across a reboot (another boot id) nothing ties the new boot clock to the old one, so it takes
/// the wall clock, except that it never goes back behind the last trusted time. That is all it
/// can do there: a player who moves the clock forward and then reboots does win the difference.
/// </para>
/// </summary>
public sealed class TamperResistantClock : ITrustedClock, IDisposable
{
    public const string FileName = "clock.txt";

    /// <summary>How often, in boot-clock time, the anchor is brought up to date while the game reads
    /// the clock, so that after a crash or a reboot the last trusted time is not far behind.</summary>
    static readonly TimeSpan SaveEvery = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The latest time the clock shows, in UTC. No clock has come near it, and it leaves a
    /// thousand years before the calendar's own end for the boot clock to count on and for the
    /// game to add its waits to a time it read; a record later than this is damage.
    /// </summary>
    public static readonly DateTime Latest = new(9000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>An anchor is one short line; anything far larger is not one of ours and is not read into memory.</summary>
    const long MostBytes = 4096;

    /// <summary>The anchor's file; null once the clock keeps its anchor in memory.</summary>
    string? path;
    readonly IDevLog log;
    readonly IBootClock bootClock;
    ClockAnchor anchor;
    bool lastSaveFailed;

    /// <param name="anchorPath">The anchor file, usually <see cref="FileName"/> in the game's data folder; null keeps the anchor in memory, for a session with nowhere to keep files.</param>
    /// <param name="log">Where an unreadable or unwritable anchor is reported.</param>
    /// <param name="bootClock">The boot clock; the machine's own by default.</param>
    /// <param name="wallClockUtc">The wall clock, in UTC; <see cref="DateTime.UtcNow"/> by default.</param>
    public TamperResistantClock(string? anchorPath, IDevLog log, IBootClock? bootClock = null, Func<DateTime>? wallClockUtc = null)
    {
        path = anchorPath is null ? null : Path.GetFullPath(anchorPath);
        this.log = log;
        this.bootClock = bootClock ?? new SystemBootClock();
        DateTime wall = (wallClockUtc ?? (() => DateTime.UtcNow))().ToUniversalTime();
        anchor = StartingAnchor(LoadAnchor(), this.bootClock.BootId, this.bootClock.SinceBoot, wall);
        SaveAnchor();
    }

    /// <summary>The trusted time, in UTC.</summary>
    public DateTime UtcNow
    {
        get
        {
            TimeSpan reading = bootClock.SinceBoot;
            DateTime now = TimeAt(reading);
            if (reading - anchor.BootReading >= SaveEvery) Reanchor(now, reading);
            return now;
        }
    }

    /// <summary>The trusted time, as local time.</summary>
    public DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Writes the current trusted time to the anchor file; done on quitting.</summary>
    public void Save()
    {
        TimeSpan reading = bootClock.SinceBoot;
        Reanchor(TimeAt(reading), reading);
    }

    public void Dispose() => Save();

    /// <summary>The same boot carries on from the anchor whatever the wall clock says; a new boot,
    /// or no usable anchor, takes the wall clock but never a time behind the last trusted one.</summary>
    static ClockAnchor StartingAnchor(ClockAnchor? saved, string bootId, TimeSpan reading, DateTime wallUtc)
    {
        if (saved != null && saved.BootId == bootId && reading >= saved.BootReading) return saved;
        DateTime start = saved != null && saved.TrustedUtc > wallUtc ? saved.TrustedUtc : wallUtc;
        return new ClockAnchor(Held(start), bootId, reading);
    }

    DateTime TimeAt(TimeSpan reading)
    {
        TimeSpan run = reading > anchor.BootReading ? reading - anchor.BootReading : TimeSpan.Zero;
        return run < Latest - anchor.TrustedUtc ? anchor.TrustedUtc + run : Latest;
    }

    /// <summary>A time as the clock can hold it: a wall clock set past <see cref="Latest"/> stops there.</summary>
    static DateTime Held(DateTime utc) => utc < Latest ? utc : Latest;

    void Reanchor(DateTime now, TimeSpan reading)
    {
        anchor = anchor with { TrustedUtc = now, BootReading = reading };
        SaveAnchor();
    }

    ClockAnchor? LoadAnchor()
    {
        if (path is null || FileEntries.KindOf(path, followLinks: false) == EntryKind.Missing) return null;
        try
        {
            return ClockAnchor.Parse(Encoding.UTF8.GetString(OwnFile.ReadAll(path, MostBytes)));
        }
        catch (OwnFileException e)
        {
            // Not ours to read, nor to replace: whatever stands there stays as it is.
            log.Write($"The clock record at {path} {e.Reason}, not a file of the game's own: it is left as it is, and the clock keeps its time in memory this session.");
            path = null;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log.Write($"The clock record at {path} could not be read ({e.Message}); the clock starts again from the system time.");
            return null;
        }
    }

    void SaveAnchor()
    {
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            DurableFile.Write(path, anchor.ToBytes());
            lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!lastSaveFailed) log.Write($"The clock record at {path} cannot be written ({e.Message}); the clock keeps its time in memory until a later save works.");
            lastSaveFailed = true;
        }
    }
}
