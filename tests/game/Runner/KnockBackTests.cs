/*
 * Checks the rule that sends a runner back when something blocks its lane change. Two static
 * methods decide it, one judging the contact and one choosing the lane, and they are tested with
 * plain values. The last test plays the whole course against a real wall.
 */
using System.Numerics;
using Lanebound.Game.Runner;
using Lanebound.Platform.Input;
using Lanebound.Platform.Physics;
using P = Lanebound.Game.Runner.ControlleClasse.Position;

namespace Lanebound.Game.Tests.Runner;

public sealed class KnockBackTests
{
    /// <summary>
    /// Any contact above rules the side contact out, whatever else is touched.
    /// </summary>
    [Theory]
    [InlineData(CollisionFlags.Sides, true)]
    [InlineData(CollisionFlags.Sides | CollisionFlags.Below, true)]
    [InlineData(CollisionFlags.Sides | CollisionFlags.Above, false)]
    [InlineData(CollisionFlags.Sides | CollisionFlags.Above | CollisionFlags.Below, false)]
    [InlineData(CollisionFlags.Below, false)]
    [InlineData(CollisionFlags.None, false)]
    public void Only_a_contact_at_the_side_alone_or_with_the_ground_counts(CollisionFlags flags, bool counts) =>
        Assert.Equal(counts, ControlleClasse.IsSideContact(flags));

    /// <summary>
    /// A runner within about 0.05 of its lane has arrived and gets null: heading for 1.8, it is
    /// still on its way at 1.74 but not at 1.75. When it heads for the middle, the sign of x tells
    /// which side it came from.
    /// </summary>
    [Theory]
    [InlineData(P.Right, 0.9f, P.Middle)]
    [InlineData(P.Right, 1.74f, P.Middle)]
    [InlineData(P.Right, 1.75f, null)]
    [InlineData(P.Right, 1.8f, null)]
    [InlineData(P.Left, -0.8f, P.Middle)]
    [InlineData(P.Left, -1.76f, null)]
    [InlineData(P.Middle, -0.8f, P.Left)]
    [InlineData(P.Middle, 0.9f, P.Right)]
    [InlineData(P.Middle, -0.02f, null)]
    [InlineData(P.Middle, 0.05f, null)]
    public void Only_a_runner_on_its_way_is_sent_back_to_where_it_came_from(P heading, float x, P? expected) =>
        Assert.Equal(expected, ControlleClasse.KnockBackLane(heading, x, sideContact: true, locked: false));

    [Fact]
    public void No_knock_back_while_locked_or_without_contact()
    {
        // 0.9 on the way right bounces in the cases above, so the null here comes from the one
        // argument that differs.
        Assert.Null(ControlleClasse.KnockBackLane(P.Right, 0.9f, sideContact: true, locked: true));
        Assert.Null(ControlleClasse.KnockBackLane(P.Right, 0.9f, sideContact: false, locked: false));
    }

    [Fact]
    public void A_blocked_lane_change_bounces_back_shakes_and_locks_until_arrival()
    {
        using var f = new RunFixture();
        var at = f.RunnerAt;
        // The wall's near face is at 1.8 - 0.7 = 1.1, so the runner meets it partway to the right
        // lane. It reaches from 10 behind the runner to 20 ahead, which makes the contact a side
        // one.
        f.Wall(new Vector3(1.8f, 1.5f, at.Z + 5), new Vector3(1.4f, 3, 30));
        f.Press(Key.Right);
        f.Until(() => f.log.Lines.Contains("Hit"), 60, "the knock-back");
        Assert.Equal(P.Middle, f.Runner.positionStand);
        Assert.True(f.Runner.checkSideCollision);
        Assert.True(f.camera.shake);
        f.Press(Key.Left);
        Assert.Equal(P.Middle, f.Runner.positionStand);
        int frames = f.Until(() => !f.Runner.checkSideCollision, 60, "the lock to end");
        Assert.Equal(0f, f.RunnerAt.X, 1);
        // The count had not run out, so it was arriving in the lane that lifted the lock.
        Assert.True(f.Runner.countDeleyInput > 0f, "arriving leaves the count where it was");
        Assert.True(frames * Frames.At60 < 1f);
    }
}
