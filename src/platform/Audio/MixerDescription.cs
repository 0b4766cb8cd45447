namespace Lanebound.Platform.Audio;

/// <summary>
/// What a mixer is made of, as the game describes it at start-up: its groups and where each
/// feeds, the faders reachable by name, and the snapshots it can move between. Every mixer has
/// <see cref="MasterName"/>, which feeds the output; without a description that is all it has.
/// </summary>
public sealed class MixerDescription
{
    public const string MasterName = "Master";

    internal readonly List<(string Name, string Output)> groups = new();
    internal readonly List<(string Parameter, string Group)> exposed = new();
    internal readonly List<(string Name, (string Group, float VolumeDb, float LowPassHz)[] Settings)> snapshots = new();

    /// <summary>Where one-shot sounds and sources without a group of their own play.</summary>
    public string EffectsGroup { get; private set; } = MasterName;

    /// <summary>Adds a group feeding <paramref name="output"/>, which must be described already.</summary>
    public MixerDescription Group(string name, string output = MasterName)
    {
        groups.Add((name, output));
        return this;
    }

    /// <summary>Makes a group's fader reachable by name, in dB.</summary>
    public MixerDescription ExposeVolume(string parameter, string group)
    {
        exposed.Add((parameter, group));
        return this;
    }

    /// <summary>Adds a snapshot; groups it does not set sit at 0 dB with the filter open. The first snapshot is where the mixer starts.</summary>
    public MixerDescription Snapshot(string name, params (string Group, float VolumeDb, float LowPassHz)[] settings)
    {
        snapshots.Add((name, settings));
        return this;
    }

    /// <summary>Sends one-shots and sources without a group to <paramref name="group"/>.</summary>
    public MixerDescription OneShotsTo(string group)
    {
        EffectsGroup = group;
        return this;
    }
}
