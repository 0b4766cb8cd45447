using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Core;

/// <summary>Test steps over frames: a fixed frame time, no wall clock.</summary>
internal static class Frames
{
    /// <summary>1/64 s is exact in binary, so game time lands on whole frames without rounding.</summary>
    public const float Exact = 1f / 64f;

    public const float At60 = 1f / 60f;

    public static void RunFrames(this World world, int count, float seconds = Exact)
    {
        for (int i = 0; i < count; i++) world.Step(seconds);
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

    /// <summary>Steps until the condition holds and returns the frame number; fails with a message if it never does.</summary>
    public static long RunUntil(this World world, Func<bool> condition, int maxFrames, float seconds = Exact)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            world.Step(seconds);
            if (condition()) return world.Time.FrameCount;
        }
        Assert.Fail($"The condition did not hold within {maxFrames} frames.");
        return -1;
    }
}
