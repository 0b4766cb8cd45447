using System.Numerics;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.UI;

namespace Lanebound.Desktop.Ads;

/// <summary>
/// Where the parts of the advertisement card sit on a screen of a given size, in pixels from the
/// top left. The card keeps one shape at any window size: as wide as a portrait screen allows,
/// never taller than the window, centred. Drawing and the button's hit test use the same rects.
/// </summary>
public readonly record struct AdCardLayout(
    DrawRect Screen, DrawRect Panel, DrawRect Header, DrawRect Video, DrawRect Title, DrawRect Countdown, DrawRect Progress, DrawRect Button)
{
    // The card's rows, top to bottom, as shares of its width.
    const float Pad = 0.06f, HeaderRow = 0.08f, VideoAspect = 0.62f, TitleRow = 0.2f, CountdownRow = 0.06f, BarRow = 0.025f, ButtonRow = 0.14f;
    const float SmallGap = 0.03f, Gap = 0.05f;
    const float VideoRow = (1f - 2f * Pad) * VideoAspect;
    const float Tall = Pad + HeaderRow + SmallGap + VideoRow + Gap + TitleRow + SmallGap + CountdownRow + SmallGap + BarRow + Gap + ButtonRow + Pad;

    // Text sizes, as shares of the height of the row each sits in.
    const float HeadingShare = 0.6f, AdvertiserShare = 0.45f, TitleShare = 0.3f, CountdownShare = 0.8f, ButtonShare = 0.42f;

    /// <summary>The card's width in pixels; text and corners scale with it.</summary>
    public float Unit => Panel.Width;

    public int HeadingPx => Px(Header.Height * HeadingShare);
    public int AdvertiserPx => Px(Header.Height * AdvertiserShare);
    public int TitlePx => Px(Title.Height * TitleShare);
    public int CountdownPx => Px(Countdown.Height * CountdownShare);
    public int ButtonPx => Px(Button.Height * ButtonShare);

    /// <summary>The heading's badge at the header's left, as wide as its words and a margin.</summary>
    public DrawRect Badge(float headingWidth) => new(Header.X, Header.Y, headingWidth + Header.Height * 0.8f, Header.Height);

    /// <summary>Where the advertiser's name goes, beside the badge, to the header's right end.</summary>
    public DrawRect AdvertiserBeside(DrawRect badge)
    {
        float left = badge.Right + Header.Height * 0.35f;
        return new DrawRect(left, Header.Y, MathF.Max(0f, Header.Right - left), Header.Height);
    }

    /// <summary>A text size in whole pixels, never below the smallest the font cache keeps.</summary>
    public static int Px(float height) => Math.Max(FontCache.SmallestSize, (int)MathF.Round(height));

    public static AdCardLayout Fit(float width, float height)
    {
        float w = MathF.Max(0f, MathF.Min(width * 0.88f, height * 0.92f / Tall));
        float h = w * Tall;
        float x = (width - w) * 0.5f, top = (height - h) * 0.5f;
        float inner = w * (1f - 2f * Pad);
        float y = top + w * Pad;
        DrawRect Row(float share, float gapAfter, float across)
        {
            var r = new DrawRect(x + (w - across) * 0.5f, y, across, w * share);
            y += w * (share + gapAfter);
            return r;
        }
        var header = Row(HeaderRow, SmallGap, inner);
        var video = Row(VideoRow, Gap, inner);
        var title = Row(TitleRow, SmallGap, inner);
        var countdown = Row(CountdownRow, SmallGap, inner);
        var progress = Row(BarRow, Gap, inner);
        var button = Row(ButtonRow, Pad, w * 0.62f);
        return new AdCardLayout(new DrawRect(0f, 0f, width, height), new DrawRect(x, top, w, h), header, video, title, countdown, progress, button);
    }

    /// <summary>Whether a mouse position (window pixels, y downward) is on the close button.</summary>
    public bool OnButton(Vector2 mouse) => Inside(Button, mouse);

    static bool Inside(DrawRect r, Vector2 p) => r.Width > 0f && r.Height > 0f && p.X >= r.X && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Bottom;
}
