namespace Lanebound.Platform.Audio;

/// <summary>
/// The game's mixer: "Music" and "Effects" feed "Master". The player's sliders reach the faders
/// through exposed parameters ("sfxVol" moves Effects, "musicVol" moves Music, both in dB), and
/// the pause menu moves between the snapshots "unpaused" (clean) and "paused" (music muffled
/// under a low-pass and 10 dB down). Transitions are counted in mixed audio, not in wall time,
/// so they stay in step with what is heard and a test can replay them exactly.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The paused music's low-pass corner: low enough to sound "behind a door".</summary>
    public const float PausedMusicLowPassHz = 800f;
    public const float PausedMusicVolumeDb = -10f;

    readonly MixerGroup[] groups;
    readonly MixerGroup[] childrenFirst;
    readonly Dictionary<string, MixerGroup> exposed = new(StringComparer.Ordinal);
    readonly List<MixerSnapshot> snapshots = [];
    readonly float[] fromVolumeDb;
    readonly float[] fromLowPassHz;
    long transitionElapsed;
    long transitionFrames;
    bool transitionDone = true;

    public AudioMixer()
    {
        Master = new MixerGroup(this, "Master", 0, null);
        Music = new MixerGroup(this, "Music", 1, Master);
        Effects = new MixerGroup(this, "Effects", 2, Master);
        groups = [Master, Music, Effects];
        childrenFirst = [Music, Effects, Master];
        fromVolumeDb = new float[groups.Length];
        fromLowPassHz = new float[groups.Length];
        ExposeVolume("sfxVol", Effects);
        ExposeVolume("musicVol", Music);
        Unpaused = AddSnapshot("unpaused");
        Paused = AddSnapshot("paused").Set(Music, PausedMusicVolumeDb, PausedMusicLowPassHz);
        Current = Unpaused;
    }

    public MixerGroup Master { get; }

    public MixerGroup Music { get; }

    public MixerGroup Effects { get; }

    public IReadOnlyList<MixerGroup> Groups => groups;

    public MixerSnapshot Unpaused { get; }

    public MixerSnapshot Paused { get; }

    public IReadOnlyList<MixerSnapshot> Snapshots => snapshots;

    /// <summary>The snapshot the mixer is at or moving toward.</summary>
    public MixerSnapshot Current { get; private set; }

    /// <summary>True while a transition is still under way.</summary>
    public bool InTransition => !transitionDone;

    public MixerGroup? FindGroup(string name) => Array.Find(groups, g => g.Name == name);

    public MixerSnapshot? FindSnapshot(string name) => snapshots.Find(s => s.Name == name);

    /// <summary>A new snapshot, clean until its groups are <see cref="MixerSnapshot.Set"/>.</summary>
    public MixerSnapshot AddSnapshot(string name)
    {
        if (FindSnapshot(name) is not null) throw new ArgumentException($"mixer: a snapshot named '{name}' already exists", nameof(name));
        var snapshot = new MixerSnapshot(this, name, groups.Length);
        snapshots.Add(snapshot);
        return snapshot;
    }

    /// <summary>Makes a group's fader reachable by name through <see cref="SetFloat"/>.</summary>
    public void ExposeVolume(string parameter, MixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException($"mixer: group '{group.Name}' belongs to another mixer", nameof(group));
        exposed[parameter] = group;
    }

    public IEnumerable<string> ExposedParameters => exposed.Keys;

    /// <summary>Sets an exposed parameter, in dB. The value passes through unchanged within
    /// [-80, 20] and is clamped outside it. Returns false, changing nothing, for a name that is
    /// not exposed or a value that is not a number.</summary>
    public bool SetFloat(string name, float value)
    {
        if (float.IsNaN(value) || !exposed.TryGetValue(name, out var group)) return false;
        group.VolumeDb = value;
        return true;
    }

    public bool TryGetFloat(string name, out float value)
    {
        bool found = exposed.TryGetValue(name, out var group);
        value = found ? group!.VolumeDb : 0f;
        return found;
    }

    /// <summary>Moves every group from where it is now toward <paramref name="snapshot"/>, over
    /// <paramref name="seconds"/> of mixed audio (0 or less: at once). A new transition starts from
    /// wherever the last one had got to.</summary>
    public void TransitionTo(MixerSnapshot snapshot, float seconds)
    {
        if (snapshot.Mixer != this) throw new ArgumentException($"mixer: snapshot '{snapshot.Name}' belongs to another mixer", nameof(snapshot));
        foreach (var group in groups)
        {
            fromVolumeDb[group.Index] = group.SnapshotVolumeDb;
            fromLowPassHz[group.Index] = group.LowPassHz;
        }
        Current = snapshot;
        transitionElapsed = 0;
        transitionFrames = seconds > 0f ? (long)Math.Round(seconds * (double)AudioEngine.SampleRate) : 0;
        transitionDone = false;
        if (transitionFrames == 0) Advance(0);
    }

    /// <summary>Moves the transition on by <paramref name="frames"/> of audio.</summary>
    internal void Advance(int frames)
    {
        if (transitionDone) return;
        transitionElapsed += frames;
        float t = transitionFrames == 0 ? 1f : (float)Math.Min(1.0, transitionElapsed / (double)transitionFrames);
        foreach (var group in groups) Interpolate(group, t);
        transitionDone = t >= 1f;
    }

    // Levels move evenly in dB and the corner evenly in octaves: both are how the ear hears them.
    void Interpolate(MixerGroup group, float t)
    {
        int i = group.Index;
        float toDb = Current.VolumeDbOf(group), toHz = Current.LowPassHzOf(group);
        group.SnapshotVolumeDb = t >= 1f ? toDb : fromVolumeDb[i] + (toDb - fromVolumeDb[i]) * t;
        group.LowPassHz = t >= 1f ? toHz : fromLowPassHz[i] * MathF.Pow(toHz / fromLowPassHz[i], t);
    }

    internal void BeginBlock(int frames)
    {
        Advance(frames);
        foreach (var group in groups) group.Clear(frames);
    }

    /// <summary>Runs the groups, children before their outputs, and writes Master to
    /// <paramref name="output"/>, held to [-1, 1] so an overload clips instead of wrapping.</summary>
    internal void EndBlock(Span<float> output)
    {
        int frames = output.Length / AudioEngine.Channels;
        foreach (var group in childrenFirst) group.Process(frames);
        var master = Master.buffer.AsSpan(0, output.Length);
        for (int i = 0; i < output.Length; i++) output[i] = SoftClip(master[i]);
    }

    /// <summary>Where the master output starts to bend instead of rising; below it the mix is untouched.</summary>
    public const float ClipKnee = 0.9f;

    /// <summary>
    /// A pile of coins and a crash on top of the music can add up past full scale. Rather than cut
    /// the tops off (a harsh crackle), the last tenth of the range is bent smoothly toward 1.
    /// </summary>
    internal static float SoftClip(float v)
    {
        float a = MathF.Abs(v);
        if (a <= ClipKnee) return v;
        const float room = 1f - ClipKnee;
        return MathF.CopySign(ClipKnee + room * MathF.Tanh((a - ClipKnee) / room), v);
    }
}
