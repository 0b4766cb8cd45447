namespace Lanebound.Game.Runner;

/// <summary>How a run ended: the distance run and the coins it collected (whole coins, as they are booked).</summary>
public readonly record struct RunResult(float Distance, int Coins);
