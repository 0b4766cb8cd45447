namespace Lanebound.Platform.Audio;

/// <summary>
/// A saved setting of the mixer's groups (level and low-pass of each) that the mixer can move
/// to over time: "paused" muffles and lowers the music while the game is frozen, "unpaused"
/// gives it back clean. A group the snapshot does not mention sits at 0 dB with its filter open.
/// Snapshots never touch the faders that the exposed parameters move.
/// </summary>
public sealed class MixerSnapshot
{
    readonly float[] volumeDb;
    readonly float[] lowPassHz;

    internal MixerSnapshot(AudioMixer mixer, string name, int groupCount)
    {
        Mixer = mixer;
        Name = name;
        volumeDb = new float[groupCount];
        lowPassHz = Enumerable.Repeat(MixerGroup.OpenLowPassHz, groupCount).ToArray();
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>Sets what this snapshot gives <paramref name="group"/>; returns the snapshot for chaining.</summary>
    public MixerSnapshot Set(MixerGroup group, float volumeDb, float lowPassHz = MixerGroup.OpenLowPassHz)
    {
        if (group.Mixer != Mixer)
            throw new ArgumentException($"snapshot '{Name}': group '{group.Name}' belongs to another mixer", nameof(group));
        if (float.IsNaN(volumeDb) || float.IsNaN(lowPassHz))
            throw new ArgumentException($"snapshot '{Name}': group '{group.Name}' needs numbers, got {volumeDb} dB and {lowPassHz} Hz");
        this.volumeDb[group.Index] = Math.Clamp(volumeDb, Decibels.Silent, Decibels.Max);
        this.lowPassHz[group.Index] = Math.Clamp(lowPassHz, 10f, MixerGroup.OpenLowPassHz);
        return this;
    }

    public float VolumeDbOf(MixerGroup group) => volumeDb[group.Index];

    public float LowPassHzOf(MixerGroup group) => lowPassHz[group.Index];

    /// <summary>Moves the mixer to this snapshot over <paramref name="seconds"/> of mixed audio.</summary>
    public void TransitionTo(float seconds) => Mixer.TransitionTo(this, seconds);

    public override string ToString() => Name;
}
