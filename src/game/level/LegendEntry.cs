namespace Lanebound.Game.Level;

/// <summary>What one character of a pattern grid stands for: a template number (0 for none) and a height above the slot.</summary>
public readonly record struct LegendEntry(int Template, float Height);
