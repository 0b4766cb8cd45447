/*
 * Walks a character mover for 120 frames over one box collider, at four box lengths, and checks
 * that it stays grounded and level with the box's top.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Tests.Physics;

/// <summary>A street's ground is one long box; the runner must stand on it as firmly as on a short one.</summary>
public sealed class LongGroundTests
{
    [Theory]
    [InlineData(32f)]
    [InlineData(300f)]
    [InlineData(1200f)]
    [InlineData(5000f)]
    public void A_runner_pressed_down_each_frame_stays_grounded_on_a_long_box(float length)
    {
        using var world = new World();
        var ground = world.CreateObject("Ground");
        // The box is 1 high, so its top is at y = 0. It spans z from -0.05 to 0.95 of its length:
        // for 32 that is -1.6 to 30.4, which holds the whole walk from z = 1 to 11.
        ground.Transform.Position = new Vector3(0, -0.5f, length * 0.45f);
        ground.AddComponent<BoxCollider>().size = new Vector3(12, 1, length);
        var runner = world.CreateObject("Runner");
        runner.Transform.Position = new Vector3(0, 0.02f, 1);
        var mover = runner.AddComponent<CharacterMover>();
        mover.height = 1.7f;
        mover.center = new Vector3(0, 0.85f, 0);
        float fall = 0;
        var grounded = new List<bool>();
        for (int i = 0; i < 120; i++)
        {
            world.Step(Frames.At60);
            if (mover.isGrounded) fall = 0;
            fall -= 25f / 60f;
            mover.Move(new Vector3(0, fall, 5) / 60f);
            // The first two moves drop about 0.007 and 0.014, just enough to close the starting
            // gap of 0.02, so grounding is judged from the third.
            if (i >= 2) grounded.Add(mover.isGrounded);
        }
        Assert.All(grounded, Assert.True);
        Assert.InRange(runner.Transform.Position.Y, -0.001f, 0.03f);
    }
}
