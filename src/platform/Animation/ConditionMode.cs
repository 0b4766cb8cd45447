namespace Lanebound.Platform.Animation;

/// <summary>What a transition condition asks of its parameter.</summary>
internal enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Equal,
    NotEqual,
    Greater,
    Less,
}
