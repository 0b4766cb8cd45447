/*
 * Drives CrashTest without a game: Env stands in for the process environment, CrashTest.Read turns
 * the variable's value into null, a switch or a LaunchException, and the tests then call Starting
 * and Stepped themselves. Frames are counted from 1.
 */
using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;

namespace Lanebound.Desktop.Tests.Hosting;

/// <summary>The developer's crash switch: it fails exactly where it is told to, and a value it does not know stops the launch.</summary>
public sealed class CrashTestTests
{
    static Func<string, string?> Env(string? value) => name => name == CrashTest.Variable ? value : null;

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Unset_it_asks_for_nothing(string? value) => Assert.Null(CrashTest.Read(Env(value)));

    [Fact]
    public void Start_fails_at_start_up_and_never_in_a_frame()
    {
        var test = CrashTest.Read(Env("start"))!;

        // The frames come first, to show that a "start" switch lets them pass; only the call to
        // Starting throws.
        for (long frame = 1; frame <= 100; frame++) test.Stepped(frame);
        var e = Assert.Throws<InvalidOperationException>(test.Starting);
        Assert.Contains("LANEBOUND_CRASH_TEST=start", e.Message);
    }

    [Fact]
    public void A_frame_fails_after_that_frame_only()
    {
        var test = CrashTest.Read(Env("frame:7"))!;

        test.Starting();
        for (long frame = 1; frame < 7; frame++) test.Stepped(frame);
        var e = Assert.Throws<InvalidOperationException>(() => test.Stepped(7));
        Assert.Contains("LANEBOUND_CRASH_TEST=frame:7", e.Message);
        // The frame number is matched exactly, not as "from 7 on", so frame 8 passes even after
        // frame 7 has thrown.
        test.Stepped(8);
    }

    /// <summary>
    /// The number must be above zero with no space or trailing text, and the word is
    /// case-sensitive, so "Start" is refused.
    /// </summary>
    [Theory]
    [InlineData("yes")]
    [InlineData("frame:")]
    [InlineData("frame:0")]
    [InlineData("frame:-3")]
    [InlineData("frame: 5")]
    [InlineData("frame:12x")]
    [InlineData("Start")]
    public void Anything_else_is_a_usage_error_naming_the_value(string value)
    {
        var e = Assert.Throws<LaunchException>(() => CrashTest.Read(Env(value)));

        Assert.Equal(ExitCodes.Usage, e.ExitCode);
        Assert.Contains($"'{value}'", e.Message);
        Assert.Contains("start or frame:N", e.Message);
    }
}
