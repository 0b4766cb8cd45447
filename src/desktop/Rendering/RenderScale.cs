namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The fraction of the window's pixels the 3D scene is drawn at, scaled up to fill the window
/// (the interface is always drawn at full size). Chosen on the command line it stays put. Left to
/// the game it starts at full size and steps down by <see cref="Step"/>, as far as
/// <see cref="Smallest"/>, each time the frame rate stays below the target for
/// <see cref="PatienceSeconds"/>, but only where stepping down pays. A smaller scene is copied up
/// to the window, a cost of its own, so the first steps may not win it back: while frames come no
/// faster than at the last size kept, the scale goes on down, and if even the smallest scene is no
/// faster (the machine is held up by something other than pixels) it goes back to that size and
/// no lower from then on. Once the rate has held the target for <see cref="RecoverySeconds"/> on
/// end the scale steps back up; a step up that is too much for the machine comes down again and doubles
/// the wait before the next try, so a machine at the edge does not flicker between two sizes.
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

    /// <summary>How long the rate must hold the target, at first, before the scale goes back up.</summary>
    public const float RecoverySeconds = 10f;

    /// <summary>The share of the target a stretch must reach to count as holding it (a capped rate wobbles just under).</summary>
    const float Held = 0.97f;

    /// <summary>A step down must shorten the mean frame by at least this share to be kept.</summary>
    const float LeastGain = 0.05f;

    /// <summary>The longest wait before trying a larger scale again.</summary>
    const float LongestRecovery = 160f;

    /// <summary>A frame longer than this is a hitch (loading, a dragged window), not a measure of drawing.</summary>
    const float LongestCountedFrame = 0.5f;

    /// <summary>The rate a scene that sets none is held to.</summary>
    const int DefaultTarget = 60;

    /// <summary>What one observed frame did to the scale.</summary>
    public enum Change
    {
        None,
        /// <summary>The rate stayed short: one step smaller.</summary>
        Down,
        /// <summary>No smaller scene made frames faster: back to the last size kept, and no lower from now on.</summary>
        TakenBack,
        /// <summary>The rate held the target: one step larger.</summary>
        Up,
    }

    float seconds;
    int frames;
    float floor = Smallest;
    float heldSeconds;
    float recovery = RecoverySeconds;
    /// <summary>The mean frame at the last size kept, while the steps down below it have not shown a saving; 0 otherwise.</summary>
    float keptFrame;
    float keptScale;
    bool justSteppedUp;

    /// <param name="fixedValue">The scale to keep; null lets the game choose.</param>
    public RenderScale(float? fixedValue) => Choose(fixedValue);

    public float Value { get; private set; }

    public bool Automatic { get; private set; }

    /// <summary>The player chose again: a scale to keep, or null to let the game choose from full size, with all it learnt forgotten.</summary>
    public void Choose(float? fixedValue)
    {
        Automatic = fixedValue is null;
        Value = Math.Clamp(fixedValue ?? Largest, Smallest, Largest);
        seconds = 0f;
        frames = 0;
        floor = Smallest;
        heldSeconds = 0f;
        recovery = RecoverySeconds;
        keptFrame = 0f;
        keptScale = 0f;
        justSteppedUp = false;
    }

    /// <summary>Counts one drawn frame of <paramref name="frameSeconds"/>; returns what it changed.</summary>
    public Change Observe(float frameSeconds, int targetFramesPerSecond)
    {
        if (!Automatic || !(frameSeconds > 0f) || frameSeconds > LongestCountedFrame) return Change.None;
        seconds += frameSeconds;
        frames++;
        if (seconds < PatienceSeconds) return Change.None;
        float meanFrame = seconds / frames;
        float stretch = seconds;
        seconds = 0f;
        frames = 0;
        int target = targetFramesPerSecond > 0 ? targetFramesPerSecond : DefaultTarget;
        return Judge(meanFrame, stretch, target);
    }

    Change Judge(float meanFrame, float stretch, int target)
    {
        bool wasStepUp = justSteppedUp;
        justSteppedUp = false;
        if (keptFrame > 0f)
        {
            if (meanFrame <= keptFrame * (1f - LeastGain)) keptFrame = 0f;
            else return ProbeLower();
        }
        float rate = 1f / meanFrame;
        if (rate < target * Shortfall)
        {
            heldSeconds = 0f;
            if (wasStepUp) recovery = MathF.Min(recovery * 2f, LongestRecovery);
            if (Value <= floor + 0.001f) return Change.None;
            keptFrame = meanFrame;
            keptScale = Value;
            Value = Snapped(Value - Step);
            return Change.Down;
        }
        // Holding the target means holding it throughout: a stretch that falls short starts the count again.
        if (rate < target * Held)
        {
            heldSeconds = 0f;
            return Change.None;
        }
        if (Value >= Largest) return Change.None;
        heldSeconds += stretch;
        if (heldSeconds < recovery) return Change.None;
        heldSeconds = 0f;
        justSteppedUp = true;
        Value = Snapped(Value + Step);
        return Change.Up;
    }

    /// <summary>Frames came no faster than at the size kept: one more step down, or, with none left, back for good.</summary>
    Change ProbeLower()
    {
        if (Value > floor + 0.001f)
        {
            Value = Snapped(Value - Step);
            return Change.Down;
        }
        Value = keptScale;
        floor = keptScale;
        keptFrame = 0f;
        return Change.TakenBack;
    }

    /// <summary>Rounded to the step, so repeated steps land on 0.9, 0.8 ... and not on 0.7999.</summary>
    static float Snapped(float value) => Math.Clamp(MathF.Round(value / Step) * Step, Smallest, Largest);
}
