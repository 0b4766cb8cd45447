namespace Lanebound.Game.Economy;

/// <summary>The power-ups whose time the shop sells longer, in the order the economy file and the shop list them.</summary>
public enum Upgrade
{
    DoubleJump,
    Sprint,
    Magnet,
    Multiplier,
}
