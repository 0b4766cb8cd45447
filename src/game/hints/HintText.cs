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

    /// <summary>The keys that make the move; every name a hint shows comes from here.</summary>
    public static string KeysFor(HintKind kind) => kind switch
    {
        HintKind.Lane => "Left / Right or A / D",
        HintKind.Jump => "Up or W",
        _ => "Down or S",
    };

    /// <summary>The swipe that makes the move.</summary>
    public static string Swipe(HintKind kind) => kind switch
    {
        HintKind.Lane => "or swipe left / right",
        HintKind.Jump => "or swipe up",
        _ => "or swipe down",
    };
}
