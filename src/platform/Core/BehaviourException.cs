namespace Lanebound.Platform.Core;

/// <summary>A behaviour's callback or routine failed; the inner exception says how.</summary>
public sealed class BehaviourException : Exception
{
    public BehaviourException(string message, Exception inner) : base(message, inner) { }
}
