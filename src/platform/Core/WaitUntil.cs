namespace Lanebound.Platform.Core;

/// <summary>Resume in the first frame, checked with the routines, in which the condition holds.</summary>
public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition) => this.condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public readonly Func<bool> condition;
}
