/*
 * Checks how CharacterMover.Move sweeps, slides, steps up and reports contacts against boxes in a
 * PhysicsScene that is fresh for each test. A test places its boxes, adds a runner and calls Move
 * itself, either directly or through RunFrame, which adds gravity; the scene is never stepped, so
 * all motion comes from those calls. Expected positions follow from the box faces and the runner's
 * size: radius 0.35, height 1.6, with its position at the feet.
 */
using System.Numerics;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Tests.Physics;

public sealed class CharacterMoverTests : IDisposable
{
    const float Gravity = 20f;
    readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>One frame of the runner's own motion: grounded frames start from no fall speed, then gravity acts.</summary>
    static CollisionFlags RunFrame(CharacterMover mover, ref float fall, Vector3 velocity)
    {
        if (mover.isGrounded) fall = 0f;
        // Gravity is applied even on the ground, so a grounded frame still moves down by 20 / 60 /
        // 60, about 0.0056 units. Without that push the mover would have no reason to touch the
        // floor and report Below. The caller owns fall and must pass the same variable on each
        // frame.
        fall -= Gravity * Frames.At60;
        return mover.Move(new Vector3(velocity.X, velocity.Y + fall, velocity.Z) * Frames.At60);
    }

    [Fact]
    public void A_falling_mover_lands_on_the_floor_and_is_grounded()
    {
        scene.Floor();
        var mover = scene.Runner(new Vector3(0f, 3f, 0f));
        float fall = 0f;
        // Falling 3 units at this gravity takes 33 frames, so most of the 90 test that the mover
        // stays down after landing.
        for (int i = 0; i < 90; i++) RunFrame(mover, ref fall, Vector3.Zero);

        Assert.True(mover.isGrounded);
        Assert.Equal(CollisionFlags.Below, mover.collisionFlags);
        Assert.Equal(0f, mover.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_runner_pressed_down_by_gravity_reports_below_on_every_frame_and_holds_its_height()
    {
        scene.Floor();
        var mover = scene.Runner(Vector3.Zero);
        float fall = 0f;
        float lowest = float.MaxValue, highest = float.MinValue;
        // 300 frames at 20 units a second cross three seams between floor boxes.
        for (int i = 0; i < 300; i++)
        {
            float z = mover.Transform.Position.Z;
            var flags = RunFrame(mover, ref fall, new Vector3(0f, 0f, 20f));
            Assert.Equal(CollisionFlags.Below, flags);
            // Checked frame by frame, because a snag on a seam could be hidden in the total
            // distance.
            Assert.Equal(20f * Frames.At60, mover.Transform.Position.Z - z, 4);
            lowest = MathF.Min(lowest, mover.Transform.Position.Y);
            highest = MathF.Max(highest, mover.Transform.Position.Y);
        }
        // The spread is held tighter than the height itself: a steady small offset is tolerated,
        // bobbing is not.
        Assert.InRange(highest - lowest, 0f, 1e-4f);
        Assert.Equal(0f, lowest, 3);
    }

    public enum Blocker { WallBesideInTheAir, WallBesideOnTheGround, WallAheadOnTheGround, Ceiling }

    [Theory]
    [InlineData(Blocker.WallBesideInTheAir, CollisionFlags.Sides)]
    [InlineData(Blocker.WallBesideOnTheGround, CollisionFlags.Sides | CollisionFlags.Below)]
    [InlineData(Blocker.WallAheadOnTheGround, CollisionFlags.Sides | CollisionFlags.Below)]
    [InlineData(Blocker.Ceiling, CollisionFlags.Above)]
    public void A_blocked_move_reports_the_side_it_touched_and_stops_there(Blocker blocker, CollisionFlags expected)
    {
        var start = new Vector3(0f, 0f, 0f);
        Vector3 motion;
        switch (blocker)
        {
            case Blocker.WallBesideInTheAir:
                // Must be set before the runner is created from start below. There is no floor and
                // no downward motion here, so Sides has to come alone.
                start.Y = 5f;
                scene.Box("wall", new Vector3(1.5f, 5f, 0f), new Vector3(1f, 6f, 10f));
                motion = new Vector3(0.1f, 0f, 0f);
                break;
            case Blocker.WallBesideOnTheGround:
                scene.Floor();
                scene.Box("wall", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 10f));
                // The small downward part keeps the runner pressed to the floor; the expected
                // Below depends on it.
                motion = new Vector3(0.1f, -0.01f, 0f);
                break;
            case Blocker.WallAheadOnTheGround:
                scene.Floor();
                scene.Box("wall", new Vector3(0f, 1f, 1.5f), new Vector3(4f, 2f, 1f));
                motion = new Vector3(0f, -0.01f, 0.1f);
                break;
            default:
                scene.Box("ceiling", new Vector3(0f, 2.2f, 0f), new Vector3(4f, 1f, 4f));
                motion = new Vector3(0f, 0.1f, 0f);
                break;
        }
        var mover = scene.Runner(start);
        // The 30 moves ask for 3 units in all, far more than the gap, so most of them push against
        // the obstacle. The flags asserted are those of the last move, which means a contact must
        // be reported for as long as it is pressed.
        for (int i = 0; i < 30; i++) mover.Move(motion);

        Assert.Equal(expected, mover.collisionFlags);
        var p = mover.Transform.Position;
        switch (blocker)
        {
            // The ceiling's underside is at 2.2 - 0.5 = 1.7, which leaves a runner 1.6 tall with
            // its feet at 0.1.
            case Blocker.Ceiling: Assert.Equal(1.7f - 1.6f, p.Y, 3); break;
            case Blocker.WallAheadOnTheGround: Assert.Equal(1f - 0.35f, p.Z, 3); break;
            // Both side walls have their near face at x = 1.5 - 0.5 = 1, and the runner's centre
            // stops one radius short, at 0.65.
            default: Assert.Equal(1f - 0.35f, p.X, 3); break;
        }
    }

    [Fact]
    public void A_move_into_a_wall_at_an_angle_slides_along_it_keeping_its_forward_progress()
    {
        scene.Floor();
        scene.Box("wall", new Vector3(1.5f, 1f, 10f), new Vector3(1f, 2f, 40f));
        var mover = scene.Runner(new Vector3(0.5f, 0f, 0f));
        float fall = 0f;
        for (int i = 0; i < 60; i++) RunFrame(mover, ref fall, new Vector3(6f, 0f, 10f));

        var p = mover.Transform.Position;
        // One second at 10 units a second gives z = 10 in full: the wall takes only the sideways
        // part, which ends at 0.65 instead of 6.5.
        Assert.Equal(10f, p.Z, 2);
        Assert.Equal(1f - 0.35f, p.X, 3);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, mover.collisionFlags);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.6f, false)]
    public void A_ledge_lower_than_the_step_offset_is_climbed_and_a_higher_one_blocks(float ledge, bool climbs)
    {
        scene.Floor();
        // Centred at half its height, the box has its top exactly at ledge; its front face is at z
        // = 6 - 4 = 2.
        scene.Box("ledge", new Vector3(0f, ledge * 0.5f, 6f), new Vector3(4f, ledge, 8f));
        var mover = scene.Runner(Vector3.Zero);
        float fall = 0f;
        for (int i = 0; i < 60; i++) RunFrame(mover, ref fall, new Vector3(0f, 0f, 5f));

        var p = mover.Transform.Position;
        if (climbs)
        {
            Assert.Equal(ledge, p.Y, 3);
            // Climbing may cost hardly any forward progress: 60 frames at 5 units a second still
            // reach z = 5.
            Assert.Equal(5f, p.Z, 1);
            Assert.Equal(CollisionFlags.Below, mover.collisionFlags);
        }
        else
        {
            Assert.Equal(0f, p.Y, 3);
            // Blocked one radius before the front face, at 1.65, and not lifted at all.
            Assert.Equal(2f - 0.35f, p.Z, 3);
            Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, mover.collisionFlags);
        }
    }

    [Fact]
    public void One_long_move_does_not_pass_through_a_thin_wall()
    {
        scene.Box("sheet", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 0.02f));
        var mover = scene.Runner(Vector3.Zero);

        // The move ends 5 units beyond a sheet 0.02 thick, so testing only the end position for
        // overlap would miss it.
        var flags = mover.Move(new Vector3(0f, 0f, 10f));

        Assert.Equal(CollisionFlags.Sides, flags);
        // The near face is at 4.99, so the centre stops at 4.64.
        Assert.Equal(5f - 0.01f - 0.35f, mover.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_long_move_turned_aside_by_a_slanted_wall_is_still_stopped_by_what_it_is_turned_into()
    {
        var deflector = scene.Box("deflector", new Vector3(0f, 1.5f, 4f), new Vector3(0.2f, 3f, 12f));
        // Turned by 45 degrees, the long side runs toward +X and +Z, so a runner heading for +Z is
        // led off to +X.
        deflector.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        // Well off the strip that the motion itself sweeps.
        scene.Box("block", new Vector3(4.5f, 1f, 10f), new Vector3(3f, 2f, 1f));
        var mover = scene.Runner(new Vector3(0f, 0.3f, 0f));

        mover.Move(new Vector3(0f, 0f, 16f));

        var p = mover.Transform.Position;
        Assert.True(p.X > 3f, $"the wall did not turn the runner aside: {p}");
        // The block's near face is at z = 9.5. It spans x = 3 to 6 while the straight motion
        // covers only 0.35 either side of x = 0, so looking for obstacles along the original
        // motion alone would not find it.
        Assert.Equal(9.5f - 0.35f, p.Z, 3);
    }

    [Fact]
    public void Triggers_never_block_and_a_switched_off_mover_stays_put()
    {
        scene.Box("coin zone", new Vector3(0f, 1f, 2f), new Vector3(4f, 4f, 1f), trigger: true);
        var mover = scene.Runner(Vector3.Zero);

        Assert.Equal(CollisionFlags.None, mover.Move(new Vector3(0f, 0f, 4f)));
        // The zone fills z = 1.5 to 2.5, and the full 4 units must be covered through it.
        Assert.Equal(4f, mover.Transform.Position.Z, 4);

        mover.Enabled = false;
        // The same move again would reach z = 8 if the disabled mover still obeyed it.
        mover.Move(new Vector3(0f, 0f, 4f));
        Assert.Equal(4f, mover.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_mover_placed_inside_a_box_is_pushed_out_by_the_shortest_way()
    {
        scene.Box("block", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var mover = scene.Runner(new Vector3(0f, 1.5f, 0f));

        var flags = mover.Move(Vector3.Zero);

        // Up is the shortest way out: 0.5 to the top at y = 2, against 2.35 to clear a side and
        // 3.1 to clear the bottom. Even a zero motion resolves the overlap, and being lifted onto
        // the box counts as Below.
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.Equal(2f, mover.Transform.Position.Y, 3);
    }
}
