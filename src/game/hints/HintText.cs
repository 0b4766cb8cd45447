using Lanebound.Game.Controls;

namespace Lanebound.Game.Hints;

/// <summary>What a hint prompt says: the move, the keys that make it and the swipe.</summary>
public static class HintText
{
    /// <summary>The move, as the prompt's heading.</summary>
    public static string Title(HintKind kind) => kind switch
    {
        HintKind.Lane => "Change lane",
        HintKind.Jump => "Jump",
        _ => "Roll",
    };

    /// <summary>
    /// The keys that make the move, as the player has them bound; every name a hint shows comes
    /// from here. Keys left at their defaults keep the prompt's own wording.
    /// </summary>
    public static string KeysFor(HintKind kind, ControlBindings bindings) => kind switch
    {
        HintKind.Lane when bindings.AtDefaults(RunAction.MoveLeft) && bindings.AtDefaults(RunAction.MoveRight) => "Left / Right or A / D",
        HintKind.Lane => $"{bindings.KeysText(RunAction.MoveLeft)} for left, {bindings.KeysText(RunAction.MoveRight)} for right",
        HintKind.Jump when bindings.AtDefaults(RunAction.Jump) => "Up or W",
        HintKind.Jump => bindings.KeysText(RunAction.Jump),
        _ when bindings.AtDefaults(RunAction.Roll) => "Down or S",
        _ => bindings.KeysText(RunAction.Roll),
    };

    /// <summary>The swipe that makes the move.</summary>
    public static string Swipe(HintKind kind) => kind switch
    {
        HintKind.Lane => "or swipe left / right",
        HintKind.Jump => "or swipe up",
        _ => "or swipe down",
    };
}
