using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Run;

/// <summary>
/// Enter or Space presses a panel's default button (resume, restart), so a desktop player need
/// not reach for the mouse. Only the panel on the topmost canvas shown answers, and one press
/// works one button: a card closed by the press does not hand it on to the panel beneath.
/// A panel that moves the focus (the pause panel, whose Controls button is no default) starts
/// with the focus on its default button; the arrows and Tab move it, and Enter presses the
/// button in focus.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    public Button? submit;

    public bool movesFocus;

    UiFocus Focus => World.Service<UiFocus>();

    protected override void OnEnable()
    {
        if (movesFocus) Focus.Focus(submit);
    }

    protected override void OnUpdate()
    {
        if (submit is not { interactable: true }) return;
        if (movesFocus && OnTopmostCanvas())
        {
            if (Focus.Focused is null) Focus.Focus(submit);
            FocusKeys.Move(Input, Focus);
        }
        if (!FocusKeys.Submit(Input) || !OnTopmostCanvas() || !World.Service<KeyPressTaken>().Take(Time.FrameCount)) return;
        (movesFocus ? Focus.Focused ?? submit : submit).onClick.Invoke();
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
