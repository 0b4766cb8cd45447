namespace Lanebound.Platform.Audio;

/// <summary>
/// An attack-decay-sustain-release loudness curve, in seconds (sustain is a level in [0, 1]).
/// The release always ends on the last sample of the sound it shapes, so a shaped sound ends in
/// silence and never clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a quick attack, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f);

    /// <summary>The level at <paramref name="t"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float Level(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float level = Attack > 0f && t < Attack ? t / Attack : BodyLevel(t - Attack);
        float releaseStart = length - Release;
        if (Release > 0f && t > releaseStart) level *= Fall((t - releaseStart) / Release);
        return level;
    }

    float BodyLevel(float sinceAttack)
    {
        if (Decay <= 0f || sinceAttack >= Decay) return Sustain;
        return Sustain + (1f - Sustain) * Fall(sinceAttack / Decay);
    }

    // A squared fall sounds more natural than a straight line and still reaches exactly zero.
    static float Fall(float x)
    {
        float rest = 1f - Math.Clamp(x, 0f, 1f);
        return rest * rest;
    }
}
