using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// Presses on-screen buttons through the pointer, as a person does: down over the middle of the
/// button in one frame, up again in the next. Only a button that can be seen and taken, and that
/// nothing covers where it would be pressed, is pressed at all.
/// </summary>
internal sealed class ButtonPresser
{
    readonly ScriptedInput keys;
    bool down;

    public ButtonPresser(ScriptedInput keys) => this.keys = keys;

    /// <summary>Lets go of a press made last frame; true when it did, which is all the frame's doing.</summary>
    public bool LetGo()
    {
        if (!down) return false;
        keys.PointerRelease();
        down = false;
        return true;
    }

    /// <summary>Presses the button named, if one can be pressed now.</summary>
    public bool Press(World world, string name)
    {
        if (Find(world, name) is not { } button) return false;
        keys.PointerPress(button.ScreenRect.Center);
        down = true;
        return true;
    }

    /// <summary>A button of that name that a press at its middle would reach now, or null.</summary>
    public static Button? Find(World world, string name)
    {
        var ui = world.Service<UiSystem>();
        foreach (var button in world.FindObjectsOfType<Button>())
            if (button.GameObject.Name == name && button.IsVisible && button.interactable && ui.ReceiverAt(button.ScreenRect.Center) == button.GameObject)
                return button;
        return null;
    }
}
