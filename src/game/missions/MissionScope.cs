namespace Lanebound.Game.Missions;

/// <summary>Whether a mission's count starts again with every run or adds up across runs.</summary>
public enum MissionScope
{
    Run,
    Total,
}
