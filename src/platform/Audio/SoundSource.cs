using System.Numerics;

namespace Lanebound.Platform.Audio;

/// <summary>
/// A sound source as a scene object carries one: a clip, a volume, a loop flag and a group,
/// played and stopped on demand. Playing again restarts it; swapping the clip and playing (a
/// hurt sound that becomes the death sound) cuts the old sound off. Volume, loop and position
/// changes reach the sound that is playing at once.
/// </summary>
public sealed class SoundSource
{
    readonly AudioEngine engine;
    AudioVoice voice;
    float volume = 1f;
    bool loop;
    Vector3? position;

    public SoundSource(AudioEngine engine, MixerGroup? group = null)
    {
        this.engine = engine;
        Group = group ?? engine.Mixer.EffectsGroup;
    }

    public AudioClip? Clip { get; set; }

    public MixerGroup Group { get; set; }

    /// <summary>In [0, 1].</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioEngine.ClampVolume(value);
            voice.Volume = volume;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            voice.Loop = value;
        }
    }

    /// <summary>Where it sounds from; null (the default) plays it as plain stereo, the way music is heard.</summary>
    public Vector3? Position
    {
        get => position;
        set
        {
            position = value;
            voice.Position = value;
        }
    }

    public bool IsPlaying => voice.IsPlaying;

    /// <summary>Plays <see cref="Clip"/> from its start, stopping what this source played before.
    /// Without a clip it only stops.</summary>
    public void Play()
    {
        voice.Stop();
        voice = Clip is null ? default : engine.Play(Clip, volume, loop, Group, position);
    }

    public void Stop() => voice.Stop();
}
