namespace Lanebound.Platform.Audio;

/// <summary>Level conversions. -80 dB is the bottom of every fader and means silence.</summary>
internal static class Decibels
{
    public const float Silent = -80f;
    public const float Max = 20f;

    public static float ToGain(float db) => db <= Silent ? 0f : MathF.Pow(10f, db / 20f);

    public static float FromGain(float gain) => gain <= 1e-4f ? Silent : 20f * MathF.Log10(gain);
}
