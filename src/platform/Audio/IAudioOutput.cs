namespace Lanebound.Platform.Audio;

/// <summary>
/// Where the engine's mix goes: a sound device on the desktop, nowhere in a headless run.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when a device plays the mix; false when the game runs silent.</summary>
    bool IsAudible { get; }

    /// <summary>Called once per game frame, on the game thread, after the frame's sounds were
    /// started. An audible output tops up the device's queue from the engine's mix; a silent
    /// one lets <paramref name="frameSeconds"/> (unscaled) of audio pass so sounds still end on time.</summary>
    void Pump(float frameSeconds);
}
