using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Platform.Audio;

/// <summary>
/// The sound of one world: its mixing engine, with the listener riding on the active camera,
/// and the game's synthesized clips made once on first use. The host pushes the mix to a device.
/// </summary>
public sealed class AudioService : WorldService
{
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public AudioEngine Engine { get; } = new();

    public AudioMixer Mixer => Engine.Mixer;

    /// <summary>A clip of the game's sound set by name ("Jump", "GetCoin", "Music"...), synthesized the first time it is asked for.</summary>
    public AudioClip Clip(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            clip = name == GameSounds.MusicName ? GameSounds.Music() : GameSounds.Create(name);
            clips.Add(name, clip);
        }
        return clip;
    }

    /// <summary>Plays a clip once at a world position, through the effects group.</summary>
    public AudioVoice PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        Engine.PlayOneShot(clip, position, volume, Mixer.Effects);

    /// <summary>At the end of every frame the listener takes the active camera's pose, so sounds pan as the player sees them.</summary>
    protected internal override void OnEndOfFrame()
    {
        var camera = World.Service<RenderRegistry>().ActiveCamera;
        if (camera is not null) Engine.SetListener(camera.Transform.Position, camera.Transform.Rotation);
    }
}
