namespace Lanebound.Game.Controls;

/// <summary>What a player does in the run, each bound to keys of their choosing.</summary>
public enum RunAction
{
    MoveLeft,
    MoveRight,
    Jump,
    Roll,
}
