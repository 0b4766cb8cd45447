using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Platform.Audio;

/// <summary>
/// The sound of one world: its mixing engine, with the listener riding on the active camera, and
/// the clips it can play by name. The game fills <see cref="Clips"/> and describes the mixer at
/// start-up; the host pushes the mix to a device.
/// </summary>
public sealed class AudioService : WorldService
{
    AudioEngine? engine;
    MixerDescription? description;

    /// <summary>The engine, made on first use with the mixer <see cref="MixerDescription"/> describes.</summary>
    public AudioEngine Engine => engine ??= new AudioEngine(mixer: description);

    public AudioMixer Mixer => Engine.Mixer;

    /// <summary>The sounds by name ("Jump", "GetCoin", "Music"...), as the game registered them.</summary>
    public ClipRegistry Clips { get; } = new();

    /// <summary>What the mixer is made of; set once, before anything plays.</summary>
    /// <exception cref="InvalidOperationException">When the engine is already made.</exception>
    public MixerDescription? MixerDescription
    {
        get => description;
        set
        {
            if (engine is not null) throw new InvalidOperationException("audio: the mixer is already in use; describe it before the first sound");
            description = value;
        }
    }

    /// <summary>The clip registered under <paramref name="name"/>, made the first time it is asked for.</summary>
    public AudioClip Clip(string name) => Clips.Get(name);

    /// <summary>Plays a clip once at a world position, through the mixer's effects group.</summary>
    public AudioVoice PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        Engine.PlayOneShot(clip, position, volume, Mixer.EffectsGroup);

    /// <summary>At the end of every frame the listener takes the active camera's pose, so sounds pan as the player sees them.</summary>
    protected internal override void OnEndOfFrame()
    {
        var camera = World.Service<RenderRegistry>().ActiveCamera;
        if (camera is not null) Engine.SetListener(camera.Transform.Position, camera.Transform.Rotation);
    }
}
