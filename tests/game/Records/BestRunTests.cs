/*
 * Checks the one-line text in which a best run is kept: ToStored writes distance, coins,
 * character, ISO date and an optional score, and BestRun.TryParse reads them back. One test sends
 * runs both ways, one pins the exact text, and one feeds in malformed lines that must be refused.
 */
using Lanebound.Game.Records;

namespace Lanebound.Game.Tests.Records;

public sealed class BestRunTests
{
    [Theory]
    [InlineData(812.5f, 40, 2, 2430)]
    [InlineData(0.1f, 0, 0, 0)]
    [InlineData(123456.79f, int.MaxValue, 5, int.MaxValue)]
    [InlineData(812.5f, 40, 2, null)]
    public void A_run_reads_back_as_it_was_stored(float distance, int coins, int character, int? score)
    {
        // The null score covers the four-field form, which must come back as null and not as zero.
        var run = new BestRun(distance, coins, character, new DateOnly(2026, 12, 31), score);
        Assert.True(BestRun.TryParse(run.ToStored(), out var read));
        Assert.Equal(run, read);
    }

    [Fact]
    public void The_stored_form_reads_as_it_was_run_and_a_run_kept_before_scores_keeps_its_four_fields()
    {
        // The exact text matters because files already on players' disks hold it; a change in
        // field order or date format would make them unreadable.
        Assert.Equal("812.5,40,2,2026-03-14,2430", new BestRun(812.5f, 40, 2, new DateOnly(2026, 3, 14), 2430).ToStored());
        Assert.Equal("812.5,40,2,2026-03-14", new BestRun(812.5f, 40, 2, new DateOnly(2026, 3, 14)).ToStored());
    }

    [Theory]
    [InlineData("")]
    [InlineData("812.5,40,2")]
    [InlineData("812.5,40,2,2026-03-14,extra")]
    [InlineData("812.5,,40,2,2026-03-14")]
    [InlineData("far,40,2,2026-03-14")]
    [InlineData("NaN,40,2,2026-03-14")]
    [InlineData("Infinity,40,2,2026-03-14")]
    [InlineData("-5,40,2,2026-03-14")]
    [InlineData("812.5,-40,2,2026-03-14")]
    [InlineData("812.5,4.5,2,2026-03-14")]
    [InlineData("812.5,40,-1,2026-03-14")]
    [InlineData("812.5,40,2,2026-02-30")]
    [InlineData("812.5,40,2,14/03/2026")]
    [InlineData("812.5,99999999999,2,2026-03-14")]
    [InlineData("812.5,40,2,2026-03-14,-7")]
    [InlineData("812.5,40,2,2026-03-14,99999999999")]
    [InlineData("812.5,40,2,2026-03-14,")]
    [InlineData("812.5,40,2,2026-03-14,2430,1")]
    public void A_text_the_game_would_not_have_written_is_no_run(string stored)
    {
        // A refusal must come back as false, not as an exception, even for 99999999999, which
        // overflows an int, or for 30 February.
        Assert.False(BestRun.TryParse(stored, out _));
    }
}
