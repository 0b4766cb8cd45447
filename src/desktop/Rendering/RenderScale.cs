namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The fraction of the window's pixels the 3D scene is drawn at, scaled up to fill the window
/// (the interface is always drawn at full size). Chosen on the command line it stays put; left
/// to the game it starts at full size and steps down, as far as <see cref="Smallest"/>, each time
/// the frame rate stays below the target for <see cref="PatienceSeconds"/>. It never steps back
/// up by itself: a machine that could not hold the rate once will not be asked to fail again.
/// </summary>
public sealed class RenderScale
{
    public const float Smallest = 0.5f;
    public const float Largest = 1f;
    public const float Step = 0.1f;

    /// <summary>How long the frame rate must stay low before the scale goes down.</summary>
    public const float PatienceSeconds = 3f;

    /// <summary>The share of the target frame rate below which a stretch of frames counts as too slow.</summary>
    public const float Shortfall = 0.9f;

    /// <summary>A frame longer than this is a hitch (loading, a dragged window), not a measure of drawing.</summary>
    const float LongestCountedFrame = 0.5f;

    /// <summary>The rate a scene that sets none is held to.</summary>
    const int DefaultTarget = 60;

    float seconds;
    int frames;

    /// <param name="fixedValue">The scale to keep; null lets the game choose.</param>
    public RenderScale(float? fixedValue)
    {
        Automatic = fixedValue is null;
        Value = Math.Clamp(fixedValue ?? Largest, Smallest, Largest);
    }

    public float Value { get; private set; }

    public bool Automatic { get; }

    /// <summary>Counts one drawn frame of <paramref name="frameSeconds"/>; returns whether the scale changed.</summary>
    public bool Observe(float frameSeconds, int targetFramesPerSecond)
    {
        if (!Automatic || Value <= Smallest || !(frameSeconds > 0f) || frameSeconds > LongestCountedFrame) return false;
        seconds += frameSeconds;
        frames++;
        if (seconds < PatienceSeconds) return false;
        int target = targetFramesPerSecond > 0 ? targetFramesPerSecond : DefaultTarget;
        bool slow = frames / seconds < target * Shortfall;
        seconds = 0f;
        frames = 0;
        if (!slow) return false;
        // Rounded to the step, so repeated steps land on 0.9, 0.8 ... and not on 0.7999.
        Value = Math.Max(Smallest, MathF.Round((Value - Step) / Step) * Step);
        return true;
    }
}
