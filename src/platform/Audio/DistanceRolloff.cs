namespace Lanebound.Platform.Audio;

/// <summary>
/// How loud a positioned sound is for its distance to the listener: full volume up to
/// <see cref="MinDistance"/>, then falling by <see cref="Curve"/> until <see cref="MaxDistance"/>.
/// </summary>
public readonly record struct DistanceRolloff(float MinDistance, float MaxDistance, RolloffCurve Curve)
{
    /// <summary>Linear from 1 to 500 units: the menu's clicks, a dozen units from its camera,
    /// stay near full, while a sound across the arena is clearly further away.</summary>
    public static DistanceRolloff Default => new(1f, 500f, RolloffCurve.Linear);

    public float Gain(float distance)
    {
        if (!(distance > MinDistance)) return 1f;
        float far = MathF.Max(MaxDistance, MinDistance);
        return Curve switch
        {
            RolloffCurve.Inverse => MinDistance / MathF.Min(distance, far),
            _ => distance >= far ? 0f : 1f - (distance - MinDistance) / (far - MinDistance),
        };
    }
}
