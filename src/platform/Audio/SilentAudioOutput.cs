namespace Lanebound.Platform.Audio;

/// <summary>
/// The output of a game without a sound device: nothing is heard, but the engine's audio clock
/// follows the game's frames, so sounds end and transitions finish as they would aloud.
/// </summary>
public sealed class SilentAudioOutput(AudioEngine engine) : IAudioOutput
{
    double pendingFrames;

    public bool IsAudible => false;

    public void Pump(float frameSeconds)
    {
        if (!(frameSeconds > 0f) || !float.IsFinite(frameSeconds)) return;
        pendingFrames += frameSeconds * (double)AudioEngine.SampleRate;
        int whole = (int)Math.Min(pendingFrames, int.MaxValue);
        pendingFrames -= whole;
        engine.Skip(whole);
    }

    public void Dispose()
    {
    }
}
