namespace Lanebound.Game.Saves;

/// <summary>What the end of a run left in the purse: the coin total, the best distance, and whether the run set it.</summary>
public readonly record struct RunBooking(int Coins, float Record, bool NewBest);
