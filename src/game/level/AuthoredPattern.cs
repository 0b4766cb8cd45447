namespace Lanebound.Game.Level;

/// <summary>One pattern as a content file gives it: its name, its difficulty, where it begins, and its grid of cells (row = slot, column = lane or side).</summary>
public sealed record AuthoredPattern(string File, string Name, int Difficulty, int Line, LegendEntry[][] Rows);
