/*
 * Checks that BinaryDate turns a local time into text and back without losing the instant, even
 * when the time zone changes in between. The zone tests run their conversions inside InTimeZone,
 * which switches the zone of the whole process and restores it.
 */
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

/// <summary>
/// The zone switch reaches every thread, so a test reading local time at the same moment would see
/// the wrong zone.
/// </summary>
[Collection(ProcessAlone.Name)]
public sealed class BinaryDateTests
{
    [Theory]
    [InlineData(2024, 1, 1, 0, 0, 0)]
    [InlineData(2031, 7, 15, 23, 59, 59)]
    [InlineData(1999, 12, 31, 12, 30, 5)]
    public void A_local_time_comes_back_as_the_same_instant_and_its_text_is_negative(int y, int mo, int d, int h, int mi, int s)
    {
        // The extra ticks add 0.1234567 seconds, so a format that kept only whole seconds would
        // fail.
        var time = new DateTime(y, mo, d, h, mi, s, DateTimeKind.Local).AddTicks(1234567);

        string text = BinaryDate.ToText(time);

        Assert.StartsWith("-", text);
        Assert.True(BinaryDate.TryParseText(text, out DateTime? read));
        Assert.Equal(DateTimeKind.Local, read!.Value.Kind);
        Assert.Equal(time.ToUniversalTime(), read.Value.ToUniversalTime());
    }

    [Fact]
    public void The_text_holds_the_UTC_ticks_with_the_local_mark_in_every_time_zone()
    {
        var instant = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        string tokyo = InTimeZone("Asia/Tokyo", () => BinaryDate.ToText(instant.ToLocalTime()));
        string newYork = InTimeZone("America/New_York", () => BinaryDate.ToText(instant.ToLocalTime()));

        // The local mark is the top bit of the 64-bit number, which makes it negative: adding 2^63
        // to this value gives 638396640000000000, the UTC ticks of the instant.
        Assert.Equal("-8584975396854775808", tokyo);
        Assert.Equal(tokyo, newYork);
    }

    [Fact]
    public void A_time_written_in_one_zone_reads_as_the_same_instant_in_another()
    {
        var instant = new DateTime(2025, 3, 9, 6, 30, 0, DateTimeKind.Utc);
        string text = InTimeZone("Asia/Tokyo", () => BinaryDate.ToText(instant.ToLocalTime()));

        var (local, utc) = InTimeZone("America/New_York", () =>
        {
            Assert.True(BinaryDate.TryParseText(text, out DateTime? read));
            return (read!.Value, read.Value.ToUniversalTime());
        });

        Assert.Equal(instant, utc);
        // New York is five hours behind UTC here, half an hour before its clocks go forward.
        // DateTime equality compares ticks and ignores Kind.
        Assert.Equal(new DateTime(2025, 3, 9, 1, 30, 0), local);
    }

    /// <summary>
    /// The last two cases fail differently: twenty nines overflow a long, while the largest long
    /// parses but holds more ticks than a DateTime allows.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("abc", false)]
    [InlineData("12x", false)]
    [InlineData("1.5", false)]
    [InlineData("99999999999999999999", false)]
    [InlineData("9223372036854775807", false)]
    public void Zero_and_empty_mean_none_and_unreadable_text_says_so(string? text, bool readable)
    {
        Assert.Equal(readable, BinaryDate.TryParseText(text, out DateTime? time));
        Assert.Null(time);
    }

    /// <summary>Runs <paramref name="body"/> with the process's local time zone switched, and switches it back.</summary>
    static T InTimeZone<T>(string zone, Func<T> body)
    {
        string? old = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", zone);
        // TimeZoneInfo caches the local zone, so the new TZ value has no effect until the cache is
        // cleared; the same holds when switching back.
        TimeZoneInfo.ClearCachedData();
        try
        {
            // If the switch did not take, both zones would be the same and the comparisons would
            // prove nothing.
            Assert.Equal(zone, TimeZoneInfo.Local.Id);
            return body();
        }
        finally
        {
            Environment.SetEnvironmentVariable("TZ", old);
            TimeZoneInfo.ClearCachedData();
        }
    }
}
