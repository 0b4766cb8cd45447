using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// A panel that takes the screen to itself while it is shown: a pause panel, a game-over panel, a
/// question. Everything drawn before it (the canvases below, and what comes earlier on its own
/// canvas) is neither drawn, nor dumped, nor reached by the pointer or the focus, so its text never
/// runs across another panel's; the panel's own full-window shade dims the scene behind it. Of two
/// panels shown at once, the one drawn later is on top and hides the other. When a panel comes on
/// top, the focus goes to its <see cref="defaultButton"/>, so a keyboard player always sees where
/// Enter lands; the game's keys press <see cref="cancelButton"/> for Escape. A game may build its
/// panel's keys on it, so that every panel worked by keys is modal by being one.
/// </summary>
public class ModalPanel : Behaviour
{
    /// <summary>The button in focus when the panel comes on top (resume, restart, yes).</summary>
    public Button? defaultButton;

    /// <summary>The button Escape or Back stands for (resume, exit, no); null where Escape does nothing here.</summary>
    public Button? cancelButton;

    /// <summary>Enabled on an active object under a shown canvas.</summary>
    public bool IsShown => IsActiveAndEnabled && Canvas.Of(GameObject) is { IsShown: true };

    protected internal override void OnEnable() => World.Service<UiSystem>().AddModal(this);

    protected internal override void OnDisable() => World.Service<UiSystem>().RemoveModal(this);
}
