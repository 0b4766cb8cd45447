using System.Numerics;

namespace Lanebound.Platform.Animation;

/// <summary>
/// Writes a keyframed clip in code. Key times are normalized (0 at the start of the clip, 1 at
/// its end), so a move keeps its shape when its length is tuned; rotations are Euler degrees and
/// interpolate as angles, so a key of 360 makes a full turn.
/// <code>
/// var roll = new ClipBuilder("Roll", 0.6f)
///     .Rotation("Body", Interpolation.Smooth, (0f, new(0, 0, 0)), (1f, new(360, 0, 0)))
///     .Position("Body", (0f, new(0, 1, 0)), (0.5f, new(0, 0.5f, 0)), (1f, new(0, 1, 0)))
///     .Event(0.9f, "AnimEvent", "EndRoll")
///     .Build();
/// </code>
/// </summary>
public sealed class ClipBuilder
{
    readonly string name;
    readonly float length;
    readonly bool loop;
    readonly List<KeyframeTrack> tracks = new();
    readonly List<Action<Pose, float>> procedural = new();
    readonly List<AnimationEvent> events = new();

    public ClipBuilder(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Keys of a part's local position, smoothly interpolated.</summary>
    public ClipBuilder Position(string part, params (float time, Vector3 position)[] keys) => Position(part, Interpolation.Smooth, keys);

    public ClipBuilder Position(string part, Interpolation how, params (float time, Vector3 position)[] keys) =>
        Add(part, KeyframeTrack.Channel.Position, how, keys);

    /// <summary>Keys of a part's local rotation in Euler degrees, smoothly interpolated.</summary>
    public ClipBuilder Rotation(string part, params (float time, Vector3 euler)[] keys) => Rotation(part, Interpolation.Smooth, keys);

    public ClipBuilder Rotation(string part, Interpolation how, params (float time, Vector3 euler)[] keys) =>
        Add(part, KeyframeTrack.Channel.Rotation, how, keys);

    /// <summary>Keys of a part's local scale, smoothly interpolated.</summary>
    public ClipBuilder Scale(string part, params (float time, Vector3 scale)[] keys) => Scale(part, Interpolation.Smooth, keys);

    public ClipBuilder Scale(string part, Interpolation how, params (float time, Vector3 scale)[] keys) =>
        Add(part, KeyframeTrack.Channel.Scale, how, keys);

    /// <summary>A pose written by hand, run after the keys each frame: a spin, a wobble, a sine bob.</summary>
    public ClipBuilder Procedural(Action<Pose, float> pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        procedural.Add(pose);
        return this;
    }

    /// <summary>Calls <paramref name="handler"/> on the object's behaviours when playback passes <paramref name="normalizedTime"/>.</summary>
    public ClipBuilder Event(float normalizedTime, string handler, string? argument = null)
    {
        events.Add(new AnimationEvent(normalizedTime, handler, argument));
        return this;
    }

    public AnimationClip Build()
    {
        var keyed = tracks.ToArray();
        var byHand = procedural.ToArray();
        var clip = new AnimationClip(name, length, loop, (pose, t) =>
        {
            foreach (var track in keyed) track.WriteInto(pose, t);
            foreach (var write in byHand) write(pose, t);
        });
        foreach (var e in events) clip.AddEvent(e.normalizedTime, e.handler, e.argument);
        return clip;
    }

    ClipBuilder Add(string part, KeyframeTrack.Channel channel, Interpolation how, (float, Vector3)[] keys)
    {
        tracks.Add(new KeyframeTrack(name, part, channel, how, keys));
        return this;
    }
}
