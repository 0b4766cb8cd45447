using Lanebound.Platform.Core;

namespace Lanebound.TestKit;

/// <summary>Test steps over frames, shared by every test project: a fixed frame time, no wall clock.</summary>
public static class Frames
{
    /// <summary>1/64 s is exact in binary, so game time lands on whole frames without rounding.</summary>
    public const float Exact = 1f / 64f;

    /// <summary>A frame of a 60 Hz screen, the step a window's frames take.</summary>
    public const float At60 = 1f / 60f;

    public static void RunFrames(this World world, int count, float seconds = Exact)
    {
        for (int i = 0; i < count; i++) world.Step(seconds);
    }

    /// <summary>Steps for at least <paramref name="seconds"/> of game time and returns the frames that took.</summary>
    public static int RunSeconds(this World world, float seconds, float step = Exact)
    {
        int count = FramesIn(seconds, step);
        world.RunFrames(count, step);
        return count;
    }

    /// <summary>How many frames of <paramref name="step"/> it takes to cover <paramref name="seconds"/>.</summary>
    public static int FramesIn(float seconds, float step) => (int)MathF.Ceiling(seconds / step);

    /// <summary>
    /// Steps until the condition holds (it is asked before every frame) and returns how many frames
    /// that took; fails saying what it waited for, and <paramref name="detail"/> if given, if it never does.
    /// </summary>
    public static int RunUntil(this World world, Func<bool> condition, int maxFrames, float seconds = Exact,
        string what = "the condition", Func<string>? detail = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            world.Step(seconds);
        }
        if (condition()) return maxFrames;
        Assert.Fail($"Waited {maxFrames} frames for {what}{(detail is null ? "" : "; " + detail())}.");
        return -1;
    }

    /// <summary>Wraps a hook so that it acts in the first frame it is called and never again.</summary>
    public static Action Once(Action action)
    {
        bool done = false;
        return () =>
        {
            if (done) return;
            done = true;
            action();
        };
    }
}
