using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Run;

/// <summary>
/// Enter or Space presses a panel's default button (resume, restart), so a desktop player need
/// not reach for the mouse. Only the panel on the topmost canvas shown answers, and one press
/// works one button: a card closed by the press does not hand it on to the panel beneath.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    public Button? submit;

    protected override void OnUpdate()
    {
        if (submit is not { interactable: true } || !(Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))) return;
        if (!OnTopmostCanvas() || !World.Service<KeyPressTaken>().Take(Time.FrameCount)) return;
        submit.onClick.Invoke();
    }

    bool OnTopmostCanvas()
    {
        if (Canvas.Of(GameObject)?.RootCanvas is not { IsShown: true } own) return false;
        var canvases = World.Service<UiSystem>().Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].IsShown && canvases[i].ParentCanvas is null) return canvases[i] == own;
        return false;
    }
}
