using System.Numerics;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Animation;

/// <summary>
/// A small figure to animate: "Runner" with a "Body" whose children are "LeftLeg" and "Lid".
/// Clips made here swing the left leg about x and lift the body, so a pose is easy to read back.
/// </summary>
internal sealed class Rig : IDisposable
{
    public readonly World world = new();
    public readonly MemoryLog log = new();
    public readonly GameObject root;
    public readonly Transform body, leftLeg, lid;

    public Rig()
    {
        world.Log = log;
        root = world.CreateObject("Runner");
        body = world.CreateObject("Body", root.Transform).Transform;
        leftLeg = world.CreateObject("LeftLeg", body).Transform;
        lid = world.CreateObject("Lid", body).Transform;
        body.LocalPosition = new Vector3(0f, 1f, 0f);
    }

    public void Frames(int count, float seconds = TestKit.Frames.At60) => world.RunFrames(count, seconds);

    /// <summary>The left leg's swing about x, in degrees from -180 to 180.</summary>
    public float LegSwing
    {
        get
        {
            float x = leftLeg.LocalEulerAngles.X;
            return x > 180f ? x - 360f : x;
        }
    }

    /// <summary>A clip that swings the left leg from one angle to another, evenly, over its length.</summary>
    public static AnimationClip Swing(string name, float from, float to, float length = 1f, bool loop = false) =>
        new ClipBuilder(name, length, loop)
            .Rotation("LeftLeg", Interpolation.Linear, (0f, new Vector3(from, 0f, 0f)), (1f, new Vector3(to, 0f, 0f)))
            .Build();

    /// <summary>A clip that holds the left leg at one angle and the body at one height.</summary>
    public static AnimationClip Hold(string name, float swing, float height = 1f, bool loop = true) =>
        new ClipBuilder(name, 1f, loop)
            .Rotation("LeftLeg", (0f, new Vector3(swing, 0f, 0f)))
            .Position("Body", (0f, new Vector3(0f, height, 0f)))
            .Build();

    public void Dispose() => world.Dispose();
}
