namespace Lanebound.Platform.Core;

/// <summary>
/// The clock of one world. <see cref="Advance"/> runs at the very start of every frame, so all
/// callbacks of a frame see the same values.
/// </summary>
public sealed class GameTime
{
    float timeScale = 1f;

    /// <summary>Seconds of this frame, scaled by <see cref="TimeScale"/> and clamped to <see cref="MaximumDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of this frame as the wall clock measured them, unscaled and unclamped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The frame time averaged over the last few frames, scaled like <see cref="DeltaTime"/>.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started, taken at the start of the frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames run so far; the first frame is number 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>A slow frame counts as at most this many seconds, so a hitch never throws the runner far.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The frame rate the host aims for; 0 or less lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Multiplies game time; 0 freezes every wait, countdown and interpolation.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f) seconds = 0f;
        FrameCount++;
        UnscaledDeltaTime = seconds;
        UnscaledTime += seconds;
        DeltaTime = MathF.Min(seconds, MaximumDeltaTime) * timeScale;
        Time += DeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2f;
    }
}
