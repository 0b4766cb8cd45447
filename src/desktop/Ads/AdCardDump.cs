using System.Numerics;
using System.Text;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Desktop.Ads;

/// <summary>
/// The advertisement card in the UI dump, after the canvases it covers: its heading ("AdTitle"),
/// advertiser, headline, countdown and close button, where the painter puts them on a screen of
/// the world's size, with the ink measured by the world's text measurer.
/// </summary>
public static class AdCardDump
{
    /// <summary>What the screen shows, as text: the canvases, or, while the card is up, the card alone, which hides them.</summary>
    public static string Screen(World world) => AdCardLayer.Shows(world) ? Of(world) : UiDump.Of(world);

    /// <summary>The card's lines, or nothing when no card shows.</summary>
    public static string Of(World world)
    {
        if (world.Ads is not SimulatedAds { Current: { } card }) return "";
        var measure = world.Service<UiSystem>().TextMeasurer;
        var size = world.Input.ScreenSize;
        var l = AdCardLayout.Fit(size.X, size.Y);
        var into = new StringBuilder();

        var badge = l.Badge(measure.Width(card.Heading, l.HeadingPx));
        Label(into, "AdTitle", card.Heading, badge, Centred(badge, measure.Width(card.Heading, l.HeadingPx), l.HeadingPx));
        var beside = l.AdvertiserBeside(badge);
        float advertiser = measure.Width(card.Advertiser, l.AdvertiserPx);
        Label(into, "AdAdvertiser", card.Advertiser, beside, new DrawRect(beside.X, Middle(beside) - l.AdvertiserPx * 0.5f, advertiser, l.AdvertiserPx));
        Label(into, "AdHeadline", card.Title, l.Title, Headline(card.Title, l, measure));
        string countdown = AdCardText.Countdown(card);
        Label(into, "AdCountdown", countdown, l.Countdown, Centred(l.Countdown, measure.Width(countdown, l.CountdownPx), l.CountdownPx));
        // Close (or Skip) has the card's focus: Enter presses it.
        UiDump.AppendButton(into, "AdClose", card.ButtonText, l.Button, card.CanClose, focused: true);
        return into.ToString();
    }

    static void Label(StringBuilder into, string name, string text, DrawRect rect, DrawRect ink) => UiDump.AppendLabel(into, name, text, rect, ink);

    /// <summary>The headline's lines, wrapped as the painter wraps them, centred in its row.</summary>
    static DrawRect Headline(string title, AdCardLayout l, ITextMeasurer measure)
    {
        int px = l.TitlePx;
        var lines = new List<string>();
        CardText.Wrap(line => measure.Width(line, px), title, l.Title.Width, lines);
        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, measure.Width(line, px));
        float height = px * 1.15f * (lines.Count - 1) + px;
        var middle = new Vector2(l.Title.X + l.Title.Width * 0.5f, Middle(l.Title));
        return new DrawRect(middle.X - widest * 0.5f, middle.Y - height * 0.5f, widest, height);
    }

    static DrawRect Centred(DrawRect r, float width, float height) =>
        new(r.X + (r.Width - width) * 0.5f, Middle(r) - height * 0.5f, width, height);

    static float Middle(DrawRect r) => r.Y + r.Height * 0.5f;
}
