using Lanebound.Platform.Audio;

namespace Lanebound.Platform.Tests.Audio;

/// <summary>A mixer shaped as a game's usually is: music and effects under the master, two faders by name, a muffled pause.</summary>
internal static class TestMixer
{
    public const string Music = "Music";
    public const string Effects = "Effects";
    public const string Paused = "paused";
    public const string Unpaused = "unpaused";
    public const float PausedMusicVolumeDb = -10f;
    public const float PausedMusicLowPassHz = 800f;

    public static MixerDescription Description() => new MixerDescription()
        .Group(Music).Group(Effects).OneShotsTo(Effects)
        .ExposeVolume("sfxVol", Effects).ExposeVolume("musicVol", Music)
        .Snapshot(Unpaused)
        .Snapshot(Paused, (Music, PausedMusicVolumeDb, PausedMusicLowPassHz));

    public static AudioEngine Engine(int voices = AudioEngine.DefaultVoiceCount) => new(voices, Description());
}
