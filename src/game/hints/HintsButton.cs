using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Hints;

/// <summary>
/// The info panel's "Show hints": turns the first-run hints on again for the next run, and says
/// so on its caption. The hints' file is left alone until the player asks.
/// </summary>
public sealed class HintsButton : Behaviour
{
    public const string Off = "Show hints";
    public const string On = "Hints next run";

    public Text? caption;

    public void clickShowHints()
    {
        HintBook.Open(World).Rearm();
        if (caption is not null) caption.text = On;
    }
}
