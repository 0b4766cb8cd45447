namespace Lanebound.Game.Level;

/// <summary>The four power-ups of the street, in the order the HUD stacks their bars and the shop lists their upgrades.</summary>
public enum PowerUp
{
    DoubleJump,
    Sprint,
    Magnet,
    Multiply,
}
