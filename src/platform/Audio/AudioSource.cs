using Lanebound.Platform.Core;

namespace Lanebound.Platform.Audio;

/// <summary>
/// A sound source on a scene object: a clip with a volume and a loop flag, played through a
/// mixer group. A spatial source sounds from where its object is; a plain one, like music, does not.
/// </summary>
public sealed class AudioSource : Behaviour
{
    SoundSource? source;

    public AudioClip? clip;

    /// <summary>From 0 to 1; a change reaches a sound that is playing at once.</summary>
    public float volume = 1f;

    public bool loop;

    public bool spatial;

    public bool playOnStart;

    /// <summary>The mixer group it plays through; null means effects.</summary>
    public MixerGroup? group;

    SoundSource Source => source ??= new SoundSource(World.Service<AudioService>().Engine, group);

    public bool isPlaying => source?.IsPlaying ?? false;

    protected internal override void OnStart()
    {
        if (playOnStart) Play();
    }

    /// <summary>Plays the clip from its start, cutting off what this source played before.</summary>
    public void Play()
    {
        var s = Source;
        s.Clip = clip;
        s.Volume = volume;
        s.Loop = loop;
        if (group is not null) s.Group = group;
        s.Position = spatial ? Transform.Position : null;
        s.Play();
    }

    public void Stop() => source?.Stop();

    protected internal override void OnUpdate()
    {
        if (source is null) return;
        if (source.Volume != volume) source.Volume = volume;
        if (spatial && source.IsPlaying) source.Position = Transform.Position;
    }

    protected internal override void OnDisable() => source?.Stop();
}
