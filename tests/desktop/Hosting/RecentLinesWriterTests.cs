/*
 * Checks both duties of RecentLinesWriter: passing text on to an inner writer and keeping the last
 * lines, up to its capacity, in Recent. Each case is a set of writes played once into the writer
 * and once into a plain StringWriter, whose text the inner writer must match. A second test writes
 * from several threads at once.
 */
using Lanebound.Desktop.Hosting;

namespace Lanebound.Desktop.Tests.Hosting;

/// <summary>Standard error passes through untouched while the last lines are kept for a crash report.</summary>
public sealed class RecentLinesWriterTests
{
    /// <summary>
    /// The kept lines assume the capacity of 3 used below. A line's "\r\n" is dropped from what is
    /// kept but still passed on.
    /// </summary>
    public static TheoryData<string, Action<TextWriter>, string[]> Writes => new()
    {
        { "whole lines", w => { w.WriteLine("one"); w.WriteLine("two"); }, ["one", "two"] },
        { "a line written in pieces", w => { w.Write("Gra"); w.Write('p'); w.Write("hics: llvmpipe\n"); }, ["Graphics: llvmpipe"] },
        { "a line not finished yet comes last", w => { w.WriteLine("done"); w.Write("half"); }, ["done", "half"] },
        { "Windows line ends", w => w.Write("a\r\nb\r\n"), ["a", "b"] },
        { "an empty line counts", w => { w.WriteLine(); w.WriteLine("x"); }, ["", "x"] },
        { "only the last lines are kept", w => { for (int i = 1; i <= 5; i++) w.WriteLine($"line {i}"); }, ["line 3", "line 4", "line 5"] },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Keeps_the_last_lines_and_passes_everything_on(string _, Action<TextWriter> write, string[] kept)
    {
        // All three writers end lines with "\n", so WriteLine gives the same text on each
        // platform.
        var inner = new StringWriter { NewLine = "\n" };
        var writer = new RecentLinesWriter(inner, capacity: 3) { NewLine = "\n" };
        var reference = new StringWriter { NewLine = "\n" };

        write(writer);
        write(reference);

        Assert.Equal(kept, writer.Recent);
        Assert.Equal(reference.ToString(), inner.ToString());
    }

    [Fact]
    public void Lines_from_several_threads_are_each_kept_whole()
    {
        // Room for all 8 times 50 lines, so none is pushed out and the count must be exactly 400.
        var writer = new RecentLinesWriter(TextWriter.Null, capacity: 400);

        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 50; i++) writer.WriteLine($"thread {t} line {i}");
        });

        Assert.Equal(400, writer.Recent.Count);
        // The pattern is anchored at both ends, so two lines run together or cut into each other
        // do not match.
        Assert.All(writer.Recent, line => Assert.Matches(@"^thread \d line \d+$", line));
    }
}
