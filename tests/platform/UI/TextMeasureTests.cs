/*
 * Checks line breaking, line widths and the `Fits` flag of a text label. The constructor installs
 * a fixed-advance measurer, so widths follow from character counts and no real font is involved.
 * Tests then change the text, wrapping, font size or window and read the results back from the
 * label.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

/// <summary>Labels measured with a fixed advance of half the font size, on a 1080x1920 window (scale 1).</summary>
public sealed class TextMeasureTests : IDisposable
{
    readonly UiFixture ui = new();
    readonly Text label;

    public TextMeasureTests()
    {
        ui.Ui.TextMeasurer = new FixedAdvanceText(0.5f);
        var canvas = ui.Canvas("canvas");
        var rect = ui.Rect("label", canvas.GameObject, new Vector2(540, 960), new Vector2(400, 100));
        label = rect.GameObject.AddComponent<Text>();
        // At size 40 a character is 20 pixels wide, so the 400 pixel rect holds exactly 20
        // characters a line, and its height of 100 holds two lines.
        label.fontSize = 40;
        label.lineSpacing = 1f;
    }

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData("COINS 1234", true, new[] { "COINS 1234" })]
    [InlineData("Best distance so far 12345 m", true, new[] { "Best distance so far", "12345 m" })]
    [InlineData("Best distance so far 12345 m", false, new[] { "Best distance so far 12345 m" })]
    [InlineData("Two\nlines", true, new[] { "Two", "lines" })]
    public void A_label_breaks_between_words_to_stay_inside_its_rect(string text, bool wrap, string[] lines)
    {
        label.text = text;
        label.wrap = wrap;
        Assert.Equal(lines, label.Lines);
        // The space at which a line breaks belongs to neither line: "Best distance so far" has 20
        // characters and measures 400, which still fits.
        Assert.Equal(lines.Select(l => l.Length * 20f), label.LineWidths);
    }

    [Theory]
    [InlineData("COINS 1234", 40f, true)]
    [InlineData("Best distance so far 12345 m", 40f, true)]
    [InlineData("Best distance so far 12345 m and more to go", 40f, false)]
    [InlineData("Unbreakablewordtoolong", 40f, false)]
    [InlineData("COINS 1234", 120f, false)]
    public void Fits_says_whether_every_line_is_inside_the_rect(string text, float size, bool fits)
    {
        label.text = text;
        label.fontSize = size;
        // Both directions count. The longer sentence needs a third line, 120 high in a rect of
        // 100; the single word has 22 characters, 440 wide, and cannot be broken; at size 120 even
        // one line is too tall.
        Assert.Equal(fits, label.Fits);
    }

    [Fact]
    public void The_lines_follow_a_wider_window()
    {
        label.text = "Best distance so far 12345 m";
        Assert.Equal(2, label.Lines.Count);
        // The window doubles in both directions, so the canvas scale becomes 2 and a character 40
        // pixels wide: 20 * 40 = 800.
        ui.input.ScreenSize = new Vector2(2160, 3840);
        ui.Frame();
        // Twice the pixels for the rect and for the font: the same two lines, twice as wide.
        Assert.Equal(new[] { "Best distance so far", "12345 m" }, label.Lines);
        Assert.Equal(800f, label.LineWidths[0]);
    }
}
