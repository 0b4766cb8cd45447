namespace Lanebound.Game.Hints;

/// <summary>The three moves the first-run hints teach, in the order the prompts are kept.</summary>
public enum HintKind { Lane = 0, Jump = 1, Roll = 2 }
