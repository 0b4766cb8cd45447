/*
 * Writes to one label through both its string setter and its character setter, then compares what
 * the label reports back. The constructor builds the label on a canvas for each test case. One
 * test checks that the last write wins whichever way it came; the other measures heap allocation
 * while a count is rewritten many times.
 */
using System.Numerics;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

/// <summary>A label's text written as characters reads back the same as one set as a string, to the renderer and the UI dump alike.</summary>
[Collection(ProcessAlone.Name)]
public sealed class TextCharactersTests : IDisposable
{
    readonly UiFixture ui = new();
    readonly Text label;

    public TextCharactersTests()
    {
        ui.Ui.TextMeasurer = new FixedAdvanceText(0.5f);
        var canvas = ui.Canvas("canvas");
        var rect = ui.Rect("label", canvas.GameObject, new Vector2(540, 960), new Vector2(800, 100));
        label = rect.GameObject.AddComponent<Text>();
        label.fontSize = 40;
    }

    public void Dispose() => ui.Dispose();

    /// <summary>Each step sets the text, as a string ("s:") or as characters ("c:"); the label then says the last one.</summary>
    [Theory]
    [InlineData(new[] { "c:1234" }, "1234")]
    [InlineData(new[] { "s:COINS", "c:12" }, "12")]
    [InlineData(new[] { "c:12", "s:COINS" }, "COINS")]
    [InlineData(new[] { "c:9", "c:10", "c:100000000000000000000000000000" }, "100000000000000000000000000000")]
    [InlineData(new[] { "c:299", "c:3" }, "3")]
    [InlineData(new[] { "c:7", "c:" }, "")]
    public void The_label_says_what_was_written_last(string[] writes, string shown)
    {
        foreach (var write in writes)
        {
            // Drops the two-character prefix, so "c:" leaves an empty value and covers clearing
            // the label.
            string value = write[2..];
            if (write.StartsWith("s:")) label.text = value;
            else label.SetText(value.AsSpan());
        }

        Assert.Equal(shown, label.Chars.ToString());
        Assert.Equal(shown, label.text);
        // Empty text still counts as one line, an empty one, not as no lines.
        Assert.Equal(shown.Length == 0 ? [""] : new[] { shown }, label.Lines);
    }

    [Fact]
    public void A_count_written_as_characters_makes_no_string_until_the_text_is_read()
    {
        // The buffer is on the stack and overwritten on each pass, so it adds nothing to the heap
        // count.
        Span<char> digits = stackalloc char[8];
        // Unmeasured writes come first, so one-time allocations fall outside the count; the last
        // one is 1000 + 199 = 1199.
        for (int i = 0; i < 200; i++)
        {
            (1000 + i).TryFormat(digits, out int n);
            label.SetText(digits[..n]);
        }
        // Kept across the next loop to show that later writes leave a string already handed out
        // unchanged.
        string first = label.text;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
        {
            (20000 + i).TryFormat(digits, out int n);
            label.SetText(digits[..n]);
        }
        // Taken before the assertions, because reading the text as a string may allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal("1199", first);
        Assert.Equal("20499", label.text);
        // Two reads with no write between them must return the same instance, not merely equal
        // strings.
        Assert.Same(label.text, label.text);
    }
}
