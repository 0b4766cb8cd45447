using Lanebound.Platform.Audio;
using Raylib_cs;

namespace Lanebound.Desktop.Audio;

/// <summary>
/// Plays the engine's mix through raylib. The game loop calls <see cref="Pump"/> once a frame;
/// whenever one of the stream's two buffers has been played, the engine mixes the next
/// <see cref="BufferFrames"/> frames into it. We push from the game thread rather than answer
/// the device's thread, because a managed callback there stalls whenever the runtime collects;
/// with two buffers of 4096 frames queued (85 ms each) a frame of 30 fps, or a collection, never
/// starves the device. The price is that a sound is heard 85 to 170 ms after it starts.
/// Without a sound device the game runs silent, says so once in the log, and keeps the
/// engine's clock moving with the frames.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const int DefaultBufferFrames = 4096;

    // raylib keeps two buffers per stream; more than two refills in one frame cannot happen.
    const int StreamBuffers = 2;

    readonly AudioEngine engine;
    readonly float[] mix;
    readonly SilentAudioOutput silent;
    AudioStream stream;
    bool open;

    /// <param name="log">Receives one line: the backend in use, or why the game runs silent.</param>
    public RaylibAudioOutput(AudioEngine engine, Action<string> log, int bufferFrames = DefaultBufferFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferFrames, 256);
        this.engine = engine;
        BufferFrames = bufferFrames;
        mix = new float[bufferFrames * AudioEngine.Channels];
        silent = new SilentAudioOutput(engine);
        var raylibLines = RaylibLogCapture.During(() => AlsaErrors.Silenced(Open));
        log(open ? Describe(raylibLines) : Silence(raylibLines));
    }

    public bool IsAudible => open;

    /// <summary>Frames mixed per refill; one of raylib's two stream buffers.</summary>
    public int BufferFrames { get; }

    public void Pump(float frameSeconds)
    {
        if (!open)
        {
            silent.Pump(frameSeconds);
            return;
        }
        for (int refill = 0; refill < StreamBuffers && Raylib.IsAudioStreamProcessed(stream); refill++)
        {
            engine.Mix(mix);
            fixed (float* samples = mix) Raylib.UpdateAudioStream(stream, samples, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        RaylibLogCapture.During(Close);
    }

    void Close()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    void Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return;
        // raylib sizes each stream buffer from this default, or from the device's period if
        // that is larger; ours is well above any usual period.
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(AudioEngine.SampleRate, 32, AudioEngine.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return;
        }
        Raylib.PlayAudioStream(stream);
        open = true;
    }

    // A device can open on miniaudio's null backend, which plays to nowhere: say so plainly.
    string Describe(IReadOnlyList<string> raylibLines)
    {
        string backend = Field(raylibLines, "Backend:") ?? "raylib audio";
        string heard = backend.Contains("Null", StringComparison.OrdinalIgnoreCase) ? " (a null device: nothing will be heard)" : "";
        int queuedMs = StreamBuffers * BufferFrames * 1000 / AudioEngine.SampleRate;
        return $"audio: {backend}{heard}, 48 kHz stereo, {queuedMs} ms queued";
    }

    static string Silence(IReadOnlyList<string> raylibLines)
    {
        string? reason = raylibLines.LastOrDefault(l => l.Contains("Failed", StringComparison.OrdinalIgnoreCase));
        return $"audio: no sound device{(reason is null ? "" : $" ({reason.Trim()})")}; the game runs silent";
    }

    static string? Field(IReadOnlyList<string> raylibLines, string label) =>
        raylibLines.Select(l => l.Trim()).Where(l => l.Contains(label, StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(label, StringComparison.Ordinal) + label.Length)..].Trim()).FirstOrDefault();
}
