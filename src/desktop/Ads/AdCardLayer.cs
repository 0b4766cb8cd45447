using Lanebound.Desktop.Input;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using Raylib_cs;

namespace Lanebound.Desktop.Ads;

/// <summary>
/// The simulated advertisement, drawn over everything while <see cref="SimulatedAds"/> has a card
/// up: the screen dimmed, and the card with its little film, title, countdown and close button.
/// The layer reads the mouse itself, since the game's input is held back while the card shows;
/// a press and release on the button, once the card lets it be closed, closes the card.
/// </summary>
public sealed class AdCardLayer : IScreenLayer
{
    readonly IInputDevice pointer;
    readonly AdCardPainter painter = new();
    AdCard? pressedCard;

    public AdCardLayer(IInputDevice pointer) => this.pointer = pointer;

    /// <summary>Whether a card covers the game this frame; the game gets no input while it does.</summary>
    public static bool Covers(World world) => world.Ads is SimulatedAds { Current: not null };

    /// <summary>Runs after the frame's step, so a card closed here lets the game have the pointer again from the next frame.</summary>
    public void Draw(World world, ScreenFrame frame)
    {
        if (world.Ads is not SimulatedAds ads) return;
        var layout = AdCardLayout.Fit(frame.Width, frame.Height);
        TakePointer(ads, layout);
        if (ads.Current is { } card) painter.Draw(card, layout, frame, hovered: card.CanClose && layout.OnButton(pointer.MousePosition));
    }

    /// <summary>
    /// This frame's mouse, for the card's button. A click counts only when the press came on the
    /// button of the same card while it could be closed, and the release is on the button too.
    /// Returns whether the card was closed.
    /// </summary>
    public bool TakePointer(SimulatedAds ads, AdCardLayout layout)
    {
        if (ads.Current is not { } card)
        {
            pressedCard = null;
            return false;
        }
        bool over = layout.OnButton(pointer.MousePosition);
        if (pointer.IsMouseButtonPressed(MouseButton.Left)) pressedCard = over && card.CanClose ? card : null;
        if (!pointer.IsMouseButtonReleased(MouseButton.Left)) return false;
        bool click = ReferenceEquals(pressedCard, card) && over;
        pressedCard = null;
        return click && ads.Close();
    }
}
