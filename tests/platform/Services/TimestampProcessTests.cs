/*
 * Runs the PrefsWriter helper twice on one preferences file, each time with its own TZ variable.
 * The first run saves an instant given as UTC ticks; the second prints the ticks it reads and the
 * local time.
 */
using System.Diagnostics;
using System.Globalization;

namespace Lanebound.Platform.Tests.Services;

/// <summary>A timestamp saved by one process in one time zone and read by another process in another.</summary>
public sealed class TimestampProcessTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_timestamp_saved_in_Tokyo_reads_as_the_same_instant_in_New_York()
    {
        string prefs = folder.File("prefs.txt");
        // New York is five hours behind UTC at this instant, half an hour before its clocks go
        // forward, hence 01:30 below; in Tokyo it is 15:30.
        var instant = new DateTime(2025, 3, 9, 6, 30, 0, DateTimeKind.Utc);

        Run(prefs, "Asia/Tokyo", "stamp", instant.Ticks.ToString(CultureInfo.InvariantCulture));
        var read = Run(prefs, "America/New_York", "read-stamp");

        Assert.Equal([instant.Ticks.ToString(CultureInfo.InvariantCulture), "2025-03-09 01:30:00"], read);
    }

    static string[] Run(string prefs, string zone, params string[] args)
    {
        using var helper = Process.Start(PrefsWriterProcess.StartInfo([prefs, .. args], new Dictionary<string, string> { ["TZ"] = zone }))!;
        // One stream is read in the background while the other is read here, since a full pipe
        // that nobody empties would block the helper.
        var output = helper.StandardOutput.ReadToEndAsync();
        string errors = helper.StandardError.ReadToEnd();
        Assert.True(helper.WaitForExit(60_000), "the helper did not finish");
        Assert.True(helper.ExitCode == 0, $"the helper failed in {zone}: {errors}");
        return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
