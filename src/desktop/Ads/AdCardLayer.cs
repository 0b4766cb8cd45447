using Lanebound.Desktop.Input;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Ads;

/// <summary>
/// The simulated advertisement, drawn over everything while <see cref="SimulatedAds"/> has a card
/// up: the screen dimmed, and the card with its little film, title, countdown and close button.
/// The card is a panel of one button, which has the focus: while it shows it takes the input from
/// the game (<see cref="IInputCover"/>), and once the card lets it be closed, a click on the
/// button, Enter or Escape (a gamepad's A or B) closes it. A click counts when its press came on
/// the button of the same card while it could be closed, and its release is on the button too; a
/// click shorter than a frame comes as a press and a release like any other.
/// </summary>
public sealed class AdCardLayer : IScreenLayer, IInputCover
{
    readonly IInputDevice pointer;
    readonly World world;
    readonly AdCardPainter painter = new();
    AdCard? pressedCard;

    public AdCardLayer(IInputDevice pointer, World world)
    {
        this.pointer = pointer;
        this.world = world;
    }

    /// <summary>Whether a card covers the game; the game gets no input while it does.</summary>
    public bool Covers => Shows(world);

    /// <summary>Whether a card is up in <paramref name="world"/>: nothing of the game's own panels shows under it.</summary>
    public static bool Shows(World world) => world.Ads is SimulatedAds { Current: not null };

    public void Draw(World world, ScreenFrame frame)
    {
        if (world.Ads is not SimulatedAds { Current: { } card }) return;
        var layout = AdCardLayout.Fit(frame.Width, frame.Height);
        painter.Draw(card, layout, frame, hovered: card.CanClose && layout.OnButton(pointer.MousePosition));
    }

    /// <summary>Runs before the frame's step, so a card closed here lets the game have the input again from the next frame.</summary>
    public void Take(CoverInput input)
    {
        if (world.Ads is not SimulatedAds ads || ads.Current is not { } card)
        {
            pressedCard = null;
            return;
        }
        if ((input.Confirm || input.Back) && ads.Close()) return;
        var layout = AdCardLayout.Fit(input.ScreenSize.X, input.ScreenSize.Y);
        bool over = layout.OnButton(input.Mouse);
        if (input.Pointer.Pressed) pressedCard = over && card.CanClose ? card : null;
        if (!input.Pointer.Released) return;
        bool click = ReferenceEquals(pressedCard, card) && over;
        pressedCard = null;
        if (click) ads.Close();
    }
}
