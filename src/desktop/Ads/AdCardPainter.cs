/*
 * Draw is the single entry point: it reads the card's state and the rects and text sizes of an
 * AdCardLayout, and paints back to front, so each helper covers what came before it. Nothing here
 * changes the card or handles a click; whether the mouse is over the button comes in as a flag.
 * The wrapped title and the countdown's words are the state kept between calls, each stored with
 * the values it was made from, while the rest is worked out afresh on each draw.
 */
using System.Numerics;
using Lanebound.Desktop.Rendering;
using Lanebound.Desktop.Ui;
using Lanebound.Game;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;
using Raylib_cs;

namespace Lanebound.Desktop.Ads;

/// <summary>
/// Paints the advertisement card: the dimmed screen, the panel, the heading's badge and the
/// advertiser, the film, the title, the countdown with its bar, and the close button, greyed until
/// it may be used and then ringed as the focus, since it is what Enter presses.
/// Texts that change (the title's lines, the seconds left) are made again only when they change.
/// </summary>
internal sealed class AdCardPainter
{
    static readonly Color PanelColor = new(250, 246, 240, 255);
    static readonly Color Ink = new(40, 32, 58, 255);
    static readonly Color Muted = new(128, 118, 140, 255);
    static readonly Color Badge = new(255, 204, 51, 255);
    static readonly Color Accent = new(255, 112, 67, 255);
    static readonly Color AccentLit = new(255, 142, 96, 255);
    static readonly Color Disabled = new(206, 201, 212, 255);
    static readonly Color DisabledInk = new(150, 144, 158, 255);
    static readonly Color Track = new(232, 226, 236, 255);
    static readonly Color Reward = new(255, 186, 40, 255);

    /// <summary>Seconds the backdrop takes to dim the screen, so the card does not slam in.</summary>
    const float DimSeconds = 0.25f;

    readonly AdVideoPainter video = new();
    readonly List<string> titleLines = new();
    /// <summary>
    /// What titleLines was wrapped for; Wrap compares the three values to decide whether the lines
    /// still hold.
    /// </summary>
    string wrappedTitle = "";
    int wrappedPx;
    float wrappedWidth;
    string countdown = "";
    int countdownSeconds = -1;
    AdCard? countdownCard;

    public void Draw(AdCard card, AdCardLayout l, ScreenFrame frame, bool hovered)
    {
        float u = l.Unit;
        // Opacity follows the card's own elapsed time: half of DimSeconds, 0.125 s, gives 0.5 and
        // an alpha of 102 out of 255. The clamp holds it at 205 afterwards, so the game stays
        // faintly visible.
        Backdrop(l.Screen, Mathx.Clamp01(card.ElapsedSeconds / DimSeconds));
        ShapePainter.SoftShadow(l.Panel, ImageShape.RoundedRectangle, u * 0.06f, u * 0.05f, 1f);
        ShapePainter.RoundedRect(l.Panel, u * 0.06f, PanelColor);
        Header(card, l, frame);
        video.Draw(l.Video, card.ElapsedSeconds, frame);
        Title(card.Title, l, frame);
        Countdown(card, l, frame);
        CloseButton(card, l, frame, hovered);
    }

    static void Backdrop(DrawRect screen, float shown) =>
        Raylib.DrawRectangleRec(ShapePainter.ToRectangle(screen), new Color((byte)10, (byte)6, (byte)24, (byte)(205f * shown)));

    static void Header(AdCard card, AdCardLayout l, ScreenFrame frame)
    {
        int px = l.HeadingPx;
        var font = frame.FontOfSize(px);
        // The badge is measured with the font and size that draw the heading, so its margin holds
        // for any wording; the advertiser's place then follows from the badge's right edge.
        var badge = l.Badge(CardText.Width(font, card.Heading, px));
        ShapePainter.RoundedRect(badge, badge.Height * 0.3f, Badge);
        CardText.Centered(font, card.Heading, px, ShapePainter.Center(badge), Ink);
        int small = l.AdvertiserPx;
        var beside = l.AdvertiserBeside(badge);
        CardText.Left(frame.FontOfSize(small), card.Advertiser, small, new Vector2(beside.X, beside.Y + beside.Height * 0.5f), Muted);
    }

    void Title(string title, AdCardLayout l, ScreenFrame frame)
    {
        var r = l.Title;
        int px = l.TitlePx;
        var font = frame.FontOfSize(px);
        Wrap(title, px, r.Width, font);
        float step = px * 1.15f;
        // The middle of the first line, since Centered takes a middle, placed so the whole block
        // is centred in the row. With a row 100 high, px 30 and two lines, step is 34.5 and the
        // middles fall at 32.75 and 67.25.
        float top = r.Y + (r.Height - step * (titleLines.Count - 1) - px) * 0.5f + px * 0.5f;
        for (int i = 0; i < titleLines.Count; i++)
            CardText.Centered(font, titleLines[i], px, new Vector2(r.X + r.Width * 0.5f, top + step * i), Ink);
    }

    void Countdown(AdCard card, AdCardLayout l, ScreenFrame frame)
    {
        var r = l.Countdown;
        int px = l.CountdownPx;
        var font = frame.FontOfSize(px);
        bool rewarded = card.Kind == AdKind.Rewarded;
        var text = CountdownText(card);
        float iconSide = rewarded ? r.Height * 1.3f : 0f;
        float textWidth = CardText.Width(font, text, px);
        // Icon and text are centred as one group; without a reward iconSide is 0 and the text is
        // centred alone.
        float left = r.X + (r.Width - textWidth - iconSide) * 0.5f;
        if (rewarded)
            IconPainter.Draw(LaneboundGame.RewardIcon, new DrawRect(left, r.Y + (r.Height - iconSide) * 0.5f, iconSide, iconSide), card.RewardEarned ? Reward : Muted, PanelColor);
        CardText.Left(font, text, px, new Vector2(left + iconSide, r.Y + r.Height * 0.5f), rewarded && card.RewardEarned ? Accent : Muted);

        var bar = l.Progress;
        ShapePainter.Capsule(bar, Track);
        // A card without a duration counts as finished, which also avoids dividing by zero. 3 s of
        // 12 fills a quarter of the bar.
        float done = card.DurationSeconds > 0f ? Mathx.Clamp01(card.ElapsedSeconds / card.DurationSeconds) : 1f;
        if (done <= 0f) return;
        // The full-length capsule is drawn and cut at the clip, so its left end keeps its rounding
        // however short the fill is.
        ShapePainter.BeginClip(bar with { Width = bar.Width * done });
        ShapePainter.Capsule(bar, rewarded ? Reward : Accent);
        ShapePainter.EndClip();
    }

    /// <summary>The countdown's words, made again only when its seconds or its card change.</summary>
    string CountdownText(AdCard card)
    {
        int seconds = AdCardText.SecondsLeft(card);
        // The card is compared by reference as well, because a new card can start on the same
        // second the last one showed.
        if (seconds == countdownSeconds && ReferenceEquals(card, countdownCard)) return countdown;
        countdownSeconds = seconds;
        countdownCard = card;
        countdown = AdCardText.Countdown(card);
        return countdown;
    }

    static void CloseButton(AdCard card, AdCardLayout l, ScreenFrame frame, bool hovered)
    {
        var r = l.Button;
        bool enabled = card.CanClose;
        if (enabled)
        {
            float ring = MathF.Max(3f, r.Height * 0.08f);
            ShapePainter.RoundedRing(ShapePainter.Grow(r, ring * 1.5f), ring, UiLayer.FocusColour);
        }
        // Hovering changes the face only once the card can be closed.
        var face = !enabled ? Disabled : hovered ? AccentLit : Accent;
        if (enabled) ShapePainter.SoftShadow(r, ImageShape.RoundedRectangle, r.Height * 0.5f, r.Height * 0.18f, 0.8f);
        ShapePainter.Capsule(r, face);
        int px = l.ButtonPx;
        CardText.Centered(frame.FontOfSize(px), card.ButtonText, px, ShapePainter.Center(r), enabled ? Color.White : DisabledInk);
    }

    void Wrap(string title, int px, float width, Font font)
    {
        // A resized window changes px or width and so forces a new wrap. An equal title in another
        // string object only costs one more wrap.
        if (ReferenceEquals(title, wrappedTitle) && px == wrappedPx && width == wrappedWidth) return;
        wrappedTitle = title;
        wrappedPx = px;
        wrappedWidth = width;
        CardText.Wrap(line => CardText.Width(font, line, px), title, width, titleLines);
    }
}
