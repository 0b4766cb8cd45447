namespace Lanebound.Game.Saves;

/// <summary>What the end of a run left as the best score, and whether the run set it.</summary>
public readonly record struct ScoreBooking(int Best, bool NewBest);
