using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Hints;

/// <summary>
/// The info panel's "Show hints": turns the first-run hints on again for the next run, and says
/// on its caption when they are waiting for it.
/// </summary>
public sealed class HintsButton : Behaviour
{
    public const string Off = "Show hints";
    public const string On = "Hints next run";

    public Text? caption;

    HintBook Book => HintBook.Open(World);

    protected override void OnStart() => Refresh();

    protected override void OnEnable() => Refresh();

    public void clickShowHints()
    {
        Book.Rearm();
        Refresh();
    }

    void Refresh()
    {
        if (caption is not null) caption.text = Book.IsArmed ? On : Off;
    }
}
