namespace Lanebound.Platform.Animation;

/// <summary>One test of a transition, with its parameter already looked up by index.</summary>
internal readonly struct AnimatorCondition
{
    public AnimatorCondition(int parameter, ConditionMode mode, float threshold)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }

    public readonly int parameter;
    public readonly ConditionMode mode;
    public readonly float threshold;
}
