namespace Lanebound.Platform.Animation;

/// <summary>
/// The playback of one clip: how far it is, how fast it goes and how much it counts in the
/// blend. <see cref="normalizedTime"/> counts passes: 0 at the start, 1 at the end of the first
/// pass, 1.5 halfway through the second pass of a looping clip; a clip that does not loop holds
/// its last pose and its time goes on past 1.
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip, bool loop)
    {
        this.name = name;
        this.clip = clip;
        this.loop = loop;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    public bool loop;

    /// <summary>Playback speed; 1 plays the clip in its own length, 2 twice as fast.</summary>
    public float speed = 1f;

    /// <summary>Seconds of the clip played since it started, every pass counted.</summary>
    public float time;

    public float normalizedTime
    {
        get => time / clip.length;
        set => time = value * clip.length;
    }

    public float length => clip.length;

    /// <summary>How much this playback counts in the blended pose, 0 to 1; a cross-fade moves it.</summary>
    public float weight { get; internal set; }

    public bool isPlaying { get; internal set; }

    internal float targetWeight;
    internal float fadeRate;

    /// <summary>Set when playback (re)starts, so an event right at the starting time fires too.</summary>
    internal bool fresh;

    /// <summary>Bumped whenever playback starts or stops, so events of an old pass stop firing.</summary>
    internal int generation;

    internal bool windowOpen, windowInclusive;
    internal float windowFrom, windowTo;

    /// <summary>Where within one pass the pose is taken, 0 to 1.</summary>
    internal float PassTime
    {
        get
        {
            float n = normalizedTime;
            if (!loop) return n < 0f ? 0f : n > 1f ? 1f : n;
            return n - MathF.Floor(n);
        }
    }

    public override string ToString() => $"{name} {normalizedTime:0.###} x{speed} w{weight:0.##}";
}
