using Lanebound.Game.Autoplay;
using Lanebound.Game.Runner;

namespace Lanebound.Game.Hints;

/// <summary>Which move a runner's command is, and which move an obstacle asks for.</summary>
public static class HintKinds
{
    public const int Count = 3;

    /// <summary>The move a command made; null for no command.</summary>
    public static HintKind? Of(ControlleClasse.DirectionInput command) => command switch
    {
        ControlleClasse.DirectionInput.Left or ControlleClasse.DirectionInput.Right => HintKind.Lane,
        ControlleClasse.DirectionInput.Up => HintKind.Jump,
        ControlleClasse.DirectionInput.Down => HintKind.Roll,
        _ => null,
    };

    /// <summary>A block or a train is passed by changing lane, a barrier by a jump, a bar by a roll.</summary>
    public static HintKind Of(HazardKind hazard) => hazard switch
    {
        HazardKind.Jump => HintKind.Jump,
        HazardKind.Roll => HintKind.Roll,
        _ => HintKind.Lane,
    };
}
