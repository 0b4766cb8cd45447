using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Run;

/// <summary>
/// The keys of a modal panel (the one on the same object), so a desktop or gamepad player can
/// finish it without the mouse: the panel opens with the focus on its default button (resume,
/// restart), the arrows and Tab move it, Enter, Space or A press the button in focus, and Escape,
/// Backspace or B press its cancel button (resume, exit). Only the panel on top answers, and one
/// press works one button: a panel closed by the press does not hand it on to what lies beneath.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    ModalPanel? panel;

    UiFocus Focus => World.Service<UiFocus>();

    protected override void OnUpdate()
    {
        panel ??= GetComponent<ModalPanel>();
        if (panel is null || World.Service<UiSystem>().TopModal != panel) return;
        if (Focus.Focused is null && panel.defaultButton is { interactable: true } first) Focus.Focus(first);
        FocusKeys.Move(Input, Focus);
        var taken = World.Service<KeyPressTaken>();
        if (FocusKeys.Submit(Input) && taken.Take(Time.FrameCount)) Press(Focus.Focused ?? panel.defaultButton);
        else if (FocusKeys.Back(Input) && panel.cancelButton is not null && taken.TakeBack(Time.FrameCount)) Press(panel.cancelButton);
    }

    static void Press(Button? button)
    {
        if (button is { interactable: true }) button.onClick.Invoke();
    }
}
