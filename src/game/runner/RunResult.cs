namespace Lanebound.Game.Runner;

/// <summary>How a run ended: the distance run, the coins it collected (whole coins, as they are booked) and its score.</summary>
public readonly record struct RunResult(float Distance, int Coins, int Score);
