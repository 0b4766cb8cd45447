using Lanebound.Platform.Audio;

namespace Lanebound.Game.Audio;

/// <summary>The game's sounds and mixer, put into a world's audio at start-up.</summary>
public static class GameAudio
{
    public static void Install(AudioService audio)
    {
        audio.MixerDescription = GameMixer.Description();
        foreach (var name in GameSounds.EffectNames) audio.Clips.Register(name, () => GameSounds.Create(name));
        audio.Clips.Register(GameSounds.MusicName, GameSounds.Music);
    }
}
