namespace Lanebound.Platform.Audio;

/// <summary>
/// A mixer built from a <see cref="MixerDescription"/>: groups feeding one another up to
/// "Master", faders reachable through exposed parameters (in dB), and snapshots the mixer moves
/// between with timed transitions (a pause menu muffling the music). Transitions are counted in
/// mixed audio, not in wall time, so they stay in step with what is heard and a test can replay
/// them exactly.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The snapshot a mixer described without any starts at: every group clean.</summary>
    public const string CleanSnapshot = "clean";

    readonly MixerGroup[] groups;
    readonly MixerGroup[] childrenFirst;
    readonly Dictionary<string, MixerGroup> exposed = new(StringComparer.Ordinal);
    readonly List<MixerSnapshot> snapshots = [];
    readonly float[] fromVolumeDb;
    readonly float[] fromLowPassHz;
    long transitionElapsed;
    long transitionFrames;
    bool transitionDone = true;

    /// <exception cref="ArgumentException">When the description names a group twice or feeds a group into one not described before it.</exception>
    public AudioMixer(MixerDescription? description = null)
    {
        description ??= new MixerDescription();
        Master = new MixerGroup(this, MixerDescription.MasterName, 0, null);
        var made = new List<MixerGroup> { Master };
        foreach (var (name, output) in description.groups)
        {
            if (made.Exists(g => g.Name == name)) throw new ArgumentException($"mixer: the group '{name}' is described twice", nameof(description));
            var into = made.Find(g => g.Name == output)
                ?? throw new ArgumentException($"mixer: the group '{name}' feeds '{output}', which is not described before it", nameof(description));
            made.Add(new MixerGroup(this, name, made.Count, into));
        }
        groups = [.. made];
        // Every group is described after its output, so the reverse order runs children first.
        childrenFirst = [.. Enumerable.Reverse(groups)];
        fromVolumeDb = new float[groups.Length];
        fromLowPassHz = new float[groups.Length];
        foreach (var (parameter, group) in description.exposed) ExposeVolume(parameter, Group(group));
        foreach (var (name, settings) in description.snapshots)
        {
            var snapshot = AddSnapshot(name);
            foreach (var (group, db, hz) in settings) snapshot.Set(Group(group), db, hz);
        }
        if (snapshots.Count == 0) AddSnapshot(CleanSnapshot);
        Current = snapshots[0];
        EffectsGroup = Group(description.EffectsGroup);
    }

    public MixerGroup Master { get; }

    /// <summary>Where one-shots and sources without a group of their own play.</summary>
    public MixerGroup EffectsGroup { get; }

    public IReadOnlyList<MixerGroup> Groups => groups;

    public IReadOnlyList<MixerSnapshot> Snapshots => snapshots;

    /// <summary>The snapshot the mixer is at or moving toward.</summary>
    public MixerSnapshot Current { get; private set; }

    /// <summary>True while a transition is still under way.</summary>
    public bool InTransition => !transitionDone;

    // Plain loops: a pause menu looks its snapshots up while the game runs, and a look-up must not allocate.
    public MixerGroup? FindGroup(string name)
    {
        foreach (var group in groups)
            if (group.Name == name) return group;
        return null;
    }

    public MixerSnapshot? FindSnapshot(string name)
    {
        foreach (var snapshot in snapshots)
            if (snapshot.Name == name) return snapshot;
        return null;
    }

    /// <exception cref="ArgumentException">For a name the mixer has no group for.</exception>
    public MixerGroup Group(string name) => FindGroup(name)
        ?? throw new ArgumentException($"mixer: no group named '{name}'; there are {string.Join(", ", groups.Select(g => g.Name))}", nameof(name));

    /// <exception cref="ArgumentException">For a name the mixer has no snapshot for.</exception>
    public MixerSnapshot Snapshot(string name) => FindSnapshot(name)
        ?? throw new ArgumentException($"mixer: no snapshot named '{name}'; there are {string.Join(", ", snapshots.Select(s => s.Name))}", nameof(name));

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
