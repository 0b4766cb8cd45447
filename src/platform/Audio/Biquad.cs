namespace Lanebound.Platform.Audio;

/// <summary>
/// One second-order filter section (the usual cookbook low, high and band pass) with its state.
/// A struct so the mixer keeps one per channel inline and filters without allocating.
/// </summary>
internal struct Biquad
{
    float b0, b1, b2, a1, a2;
    float z1, z2;

    public void Set(FilterKind kind, float hz, float q, int sampleRate)
    {
        float w0 = 2f * MathF.PI * Math.Clamp(hz, 10f, 0.45f * sampleRate) / sampleRate;
        float cos = MathF.Cos(w0);
        float alpha = MathF.Sin(w0) / (2f * MathF.Max(q, 0.05f));
        float a0 = 1f + alpha;
        (float n0, float n1, float n2) = kind switch
        {
            FilterKind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            FilterKind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    /// <summary>Drops a state that has decayed to nothing, so silence never leaves the filter
    /// grinding through denormal numbers.</summary>
    public void Settle()
    {
        if (MathF.Abs(z1) < 1e-15f && MathF.Abs(z2) < 1e-15f) z1 = z2 = 0f;
    }

    public void Reset() => z1 = z2 = 0f;
}
