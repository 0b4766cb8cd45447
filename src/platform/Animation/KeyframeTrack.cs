/*
 * Checks one channel's keys on construction, then turns a normalized time into a value and writes
 * it to the pose. Sample depends on what the constructor enforces: at least one key, with strictly
 * rising times from 0 to 1. WriteInto samples and picks the pose setter by channel; rotations stay
 * Euler degrees until that setter converts them.
 */
using System.Numerics;

namespace Lanebound.Platform.Animation;

/// <summary>The keys of one channel (position, rotation or scale) of one part of a keyframed clip.</summary>
internal sealed class KeyframeTrack
{
    internal enum Channel { Position, Rotation, Scale }

    readonly float[] times;
    readonly Vector3[] values;

    public KeyframeTrack(string clip, string part, Channel channel, Interpolation how, (float time, Vector3 value)[] keys)
    {
        if (string.IsNullOrWhiteSpace(part)) throw new ArgumentException($"Clip '{clip}': a keyed channel needs the name of its part.");
        if (keys is null || keys.Length == 0) throw new ArgumentException($"Clip '{clip}', {part} {Describe(channel)}: give at least one key.");
        times = new float[keys.Length];
        values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var (time, value) = keys[i];
            // Written as a negated range test so that NaN, which fails both comparisons, is
            // rejected too.
            if (!(time >= 0f && time <= 1f))
                throw new ArgumentException($"Clip '{clip}', {part} {Describe(channel)}: key time {time} is outside 0 to 1.");
            // Equal times are refused as well, which keeps the span Sample divides by above zero.
            if (i > 0 && !(time > times[i - 1]))
                throw new ArgumentException($"Clip '{clip}', {part} {Describe(channel)}: key times must rise ({time} comes after {times[i - 1]}).");
            times[i] = time;
            values[i] = value;
        }
        Part = part;
        Kind = channel;
        How = how;
    }

    public string Part { get; }

    public Channel Kind { get; }

    public Interpolation How { get; }

    /// <summary>The value at normalized time <paramref name="t"/>; before the first key and after the last the end keys hold.</summary>
    public Vector3 Sample(float t)
    {
        int last = times.Length - 1;
        if (t <= times[0]) return values[0];
        if (t >= times[last]) return values[last];
        // The end checks have returned for a single key, and t is now below the last time, so the
        // search stops within the array. With keys at 0, 0.5 and 1, t = 0.6 gives next = 2 and u =
        // 0.2, which Smooth shapes to 0.104.
        int next = 1;
        while (times[next] < t) next++;
        float span = times[next] - times[next - 1];
        float u = (t - times[next - 1]) / span;
        return Vector3.Lerp(values[next - 1], values[next], Shape(u));
    }

    /// <summary>
    /// Step's constant 0 makes the Lerp return the earlier key.
    /// </summary>
    float Shape(float u) => How switch
    {
        Interpolation.Smooth => u * u * (3f - 2f * u),
        Interpolation.Step => 0f,
        _ => u,
    };

    public void WriteInto(Pose pose, float t)
    {
        var value = Sample(t);
        switch (Kind)
        {
            case Channel.Position: pose.SetPosition(Part, value); break;
            case Channel.Rotation: pose.SetRotation(Part, value); break;
            default: pose.SetScale(Part, value); break;
        }
    }

    static string Describe(Channel channel) => channel switch
    {
        Channel.Position => "position",
        Channel.Rotation => "rotation",
        _ => "scale",
    };
}
