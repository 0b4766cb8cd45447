using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Controls;

/// <summary>
/// A line of help that names the run's keys, written again each time it shows, so that it tells
/// the keys the player bound rather than the ones the game came with.
/// </summary>
public sealed class BoundKeysLabel : Behaviour
{
    public Text? label;

    /// <summary>The line for the bindings as they stand.</summary>
    public Func<ControlBindings, string>? line;

    protected override void OnEnable()
    {
        if (label is not null && line is not null) label.text = line(World.Service<ControlBindings>());
    }

    /// <summary>How to change lane: the words the game always used while both keys are as they came.</summary>
    public static string LaneLine(ControlBindings keys) =>
        keys.AtDefaults(RunAction.MoveLeft) && keys.AtDefaults(RunAction.MoveRight)
            ? "Arrows or A / D: change lane"
            : $"{keys.KeysText(RunAction.MoveLeft)} and {keys.KeysText(RunAction.MoveRight)}: change lane";

    /// <summary>How to jump and roll, likewise.</summary>
    public static string JumpLine(ControlBindings keys) =>
        keys.AtDefaults(RunAction.Jump) && keys.AtDefaults(RunAction.Roll)
            ? "Up or W: jump, Down or S: roll"
            : $"{keys.KeysText(RunAction.Jump)}: jump, {keys.KeysText(RunAction.Roll)}: roll";
}
