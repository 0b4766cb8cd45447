using Lanebound.Platform.Core;

namespace Lanebound.TestKit;

/// <summary>Test steps over frames, shared by every test project: a fixed frame time, no wall clock.</summary>
public static class Frames
{
    /// <summary>1/64 s is exact in binary, so game time lands on whole frames without rounding.</summary>
    public const float Exact = 1f / 64f;

    public const float At60 = 1f / 60f;

    public static void RunFrames(this World world, int count, float seconds = Exact)
    {
        for (int i = 0; i < count; i++) world.Step(seconds);
    }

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
