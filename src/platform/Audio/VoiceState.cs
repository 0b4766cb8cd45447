namespace Lanebound.Platform.Audio;

internal enum VoiceState
{
    Free,
    Playing,

    /// <summary>Stopped by the game: fading out over one block, then free.</summary>
    Stopping,
}
