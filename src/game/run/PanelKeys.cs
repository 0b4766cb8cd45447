using Lanebound.Game.Widgets;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Run;

/// <summary>
/// A modal panel worked by keys, so a desktop or gamepad player can finish it without the mouse:
/// it opens with the focus on its default button (resume, restart), Enter, Space or A press the
/// button in focus, and Escape, Backspace or B press its cancel button (resume, exit). Where it
/// moves the focus, the arrows and Tab do. Only the panel on top answers, and one press works one
/// button: a panel closed by the press does not hand it on to what lies beneath.
/// </summary>
public sealed class PanelKeys : ModalPanel
{
    /// <summary>The panel's default button, as its builders name it.</summary>
    public Button? submit
    {
        get => defaultButton;
        set => defaultButton = value;
    }

    /// <summary>Whether the arrows and Tab move the focus over the panel's buttons; without, Enter presses the default.</summary>
    public bool movesFocus;

    UiFocus Focus => World.Service<UiFocus>();

    protected override void OnUpdate()
    {
        if (World.Service<UiSystem>().TopModal != this) return;
        if (Focus.Focused is null && defaultButton is { interactable: true } first) Focus.Focus(first);
        if (movesFocus) FocusKeys.Move(Input, Focus);
        var taken = World.Service<KeyPressTaken>();
        if (FocusKeys.Submit(Input) && taken.Take(Time.FrameCount)) Press(Focus.Focused ?? defaultButton);
        else if (FocusKeys.Back(Input) && cancelButton is not null && taken.TakeBack(Time.FrameCount)) Press(cancelButton);
    }

    static void Press(Button? button)
    {
        if (button is { interactable: true }) button.onClick.Invoke();
    }
}
