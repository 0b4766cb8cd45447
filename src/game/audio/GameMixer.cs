using Lanebound.Platform.Audio;

namespace Lanebound.Game.Audio;

/// <summary>
/// The game's mixer: "Music" and "Effects" feed "Master". The player's sliders reach the faders
/// through "sfxVol" and "musicVol" (dB), and the pause menu moves between "unpaused" (clean) and
/// "paused" (the music muffled under a low-pass and 10 dB down).
/// </summary>
public static class GameMixer
{
    public const string Music = "Music";
    public const string Effects = "Effects";
    public const string Unpaused = "unpaused";
    public const string Paused = "paused";

    /// <summary>The paused music's low-pass corner: low enough to sound "behind a door".</summary>
    public const float PausedMusicLowPassHz = 800f;
    public const float PausedMusicVolumeDb = -10f;

    public static MixerDescription Description() => new MixerDescription()
        .Group(Music)
        .Group(Effects)
        .OneShotsTo(Effects)
        .ExposeVolume("sfxVol", Effects)
        .ExposeVolume("musicVol", Music)
        .Snapshot(Unpaused)
        .Snapshot(Paused, (Music, PausedMusicVolumeDb, PausedMusicLowPassHz));
}
