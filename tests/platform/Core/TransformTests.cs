/*
 * Checks Transform's parenting, angles, axes, moves and cached world poses against values worked
 * out by hand. Make creates an object in the test's own world and returns its transform, and
 * TurnedParent supplies a parent that is moved, turned and scaled at once, so that a step left out
 * or done in the wrong order changes the result. Positions follow one rule throughout: a local
 * point is scaled, then turned, then shifted by the parent. A yaw of 90 takes +z to +x and +x to
 * -z. Results go through TransformAssert because floats rarely match exactly.
 */
using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    Transform Make(string name, Transform? parent = null) => world.CreateObject(name, parent).Transform;

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>At (10, 0, 0), yawed 90 and scaled 2: its +z points to world +x.</summary>
    Transform TurnedParent()
    {
        var parent = Make("parent");
        parent.Position = V(10, 0, 0);
        parent.EulerAngles = V(0, 90, 0);
        parent.LocalScale = V(2, 2, 2);
        return parent;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_pose(bool keepWorldPose)
    {
        var parent = TurnedParent();
        var child = Make("child");
        child.Position = V(1, 2, 3);
        child.EulerAngles = V(0, 30, 0);

        child.SetParent(parent, keepWorldPose);

        Assert.Same(parent, child.Parent);
        Assert.Contains(child, parent.Children);
        if (keepWorldPose)
        {
            TransformAssert.Near(V(1, 2, 3), child.Position);
            TransformAssert.SameAngles(V(0, 30, 0), child.EulerAngles);
            TransformAssert.Near(Vector3.One, child.LossyScale);
            // World to local undoes the parent in reverse. (1, 2, 3) less (10, 0, 0) is (-9, 2,
            // 3), turning back by 90 gives (-3, 2, -9), and halving gives (-1.5, 1, -4.5). The
            // local yaw is 30 - 90 = -60, read as 300.
            TransformAssert.Near(V(-1.5f, 1, -4.5f), child.LocalPosition);
            TransformAssert.SameAngles(V(0, 300, 0), child.LocalEulerAngles);
        }
        else
        {
            TransformAssert.Near(V(1, 2, 3), child.LocalPosition);
            // Here the local numbers stay and the world pose changes. (1, 2, 3) doubled is (2, 4,
            // 6), turned by 90 it is (6, 4, -2), and the parent's (10, 0, 0) makes it (16, 4, -2).
            TransformAssert.Near(V(16, 4, -2), child.Position);
            TransformAssert.SameAngles(V(0, 120, 0), child.EulerAngles);
            TransformAssert.Near(V(2, 2, 2), child.LossyScale);
        }

        // Detaching with the world pose kept must leave the child where the first SetParent put
        // it, so the expected position depends on the row.
        child.SetParent(null, true);
        Assert.Null(child.Parent);
        Assert.DoesNotContain(child, parent.Children);
        TransformAssert.Near(keepWorldPose ? V(1, 2, 3) : V(16, 4, -2), child.Position);
    }

    [Fact]
    public void An_object_cannot_be_placed_under_its_own_descendant()
    {
        var root = Make("root");
        // Two levels down, so a check of the direct parent or child alone would miss the loop.
        var leaf = Make("leaf", Make("middle", root));

        var error = Assert.Throws<InvalidOperationException>(() => root.SetParent(leaf));

        Assert.Contains("'root'", error.Message);
        Assert.Null(root.Parent);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(0, 90, 0, 0, 90, 0)]
    [InlineData(15, 0, 0, 15, 0, 0)]
    [InlineData(-30, -90, -10, 330, 270, 350)]
    [InlineData(10, 200, 300, 10, 200, 300)]
    [InlineData(0, 725, 0, 0, 5, 0)]
    [InlineData(80, 45, 350, 80, 45, 350)]
    [InlineData(89.9f, 30, 20, 89.9f, 30, 20)]
    [InlineData(90, 30, 0, 90, 30, 0)]
    [InlineData(-90, 30, 0, 270, 30, 0)]
    [InlineData(180, 0, 0, 0, 180, 180)]
    public void Euler_angles_read_back_in_0_to_360_as_the_same_rotation(float x, float y, float z, float rx, float ry, float rz)
    {
        var t = Make("t");
        // Some rows read back as different numbers for the same rotation: 725 becomes 5, -30
        // becomes 330, and a pitch of 180 becomes yaw 180 with roll 180, since pitch is read back
        // within 90 degrees of level. The rows at 90 and -90 cover the poles, where yaw and roll
        // turn about the same axis.
        t.LocalEulerAngles = V(x, y, z);
        var read = t.LocalEulerAngles;

        TransformAssert.SameAngles(V(rx, ry, rz), read, 0.01f);
        // SameAngles compares modulo 360 and would accept -30 for 330, so the range needs its own
        // check. The upper bound also rules out 360 itself.
        foreach (float a in new[] { read.X, read.Y, read.Z }) Assert.InRange(a, 0f, 359.9999f);
        TransformAssert.SameRotation(Angles.Euler(x, y, z), Angles.Euler(read));
    }

    [Theory]
    [InlineData(0, 0, 1, 1, 0)]
    [InlineData(90, 1, 0, 0, -1)]
    [InlineData(180, 0, -1, -1, 0)]
    [InlineData(270, -1, 0, 0, 1)]
    public void A_yawed_object_looks_along_its_turned_axes(float yaw, float fx, float fz, float rx, float rz)
    {
        var t = Make("t");
        t.EulerAngles = V(0, yaw, 0);

        TransformAssert.Near(V(fx, 0, fz), t.Forward);
        TransformAssert.Near(V(rx, 0, rz), t.Right);
        TransformAssert.Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void A_pitch_tips_the_forward_axis_down()
    {
        var t = Make("t");
        t.EulerAngles = V(90, 0, 0);

        // A positive pitch turns +z towards -y and +y towards +z, leaving the right axis in place.
        TransformAssert.Near(-Vector3.UnitY, t.Forward);
        TransformAssert.Near(Vector3.UnitZ, t.Up);
        TransformAssert.Near(Vector3.UnitX, t.Right);
    }

    [Theory]
    [InlineData(Space.Self, 0, 0, 1, 2, 0, 0)]
    [InlineData(Space.Self, 1, 0, 0, 1, 0, -1)]
    [InlineData(Space.World, 0, 0, 1, 1, 0, 1)]
    [InlineData(Space.World, 0, 3, 0, 1, 3, 0)]
    public void Translate_moves_along_own_axes_or_world_axes_in_world_units(Space space, float x, float y, float z, float ex, float ey, float ez)
    {
        // Under a turned and scaled parent, the child faces +x; a scale above never stretches a move.
        var child = Make("child", TurnedParent());
        // Set in world space, so the parent's offset and scale do not matter to the start. With
        // the identity local rotation the child takes the parent's yaw, and one unit along its own
        // z leads from (1, 0, 0) to (2, 0, 0), not to 3 as the parent's scale of 2 would give.
        child.Position = V(1, 0, 0);
        child.LocalRotation = Quaternion.Identity;

        child.Translate(V(x, y, z), space);

        TransformAssert.Near(V(ex, ey, ez), child.Position);
    }

    [Theory]
    [InlineData(Space.Self, 30, 0, 0.8660254f, -0.5f, 0, 0.5f, 0.8660254f, 0)]
    [InlineData(Space.World, 30, 0, 1, 0, 0, 0, 0.8660254f, 0.5f)]
    [InlineData(Space.Self, 0, 45, 0.7071068f, 0, -0.7071068f, 0, 1, 0)]
    [InlineData(Space.World, 0, 45, 0.7071068f, 0, -0.7071068f, 0, 1, 0)]
    public void Rotate_turns_about_own_axes_or_world_axes(Space space, float pitch, float yaw, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var t = Make("t");
        // The yaw of 90 separates the two spaces. Pitching 30 about the own x axis tips forward
        // down to (0.87, -0.5, 0), while pitching about world x leaves forward alone, as it lies
        // on that axis, and tips up instead. The yaw rows agree because own up and world up
        // coincide.
        t.EulerAngles = V(0, 90, 0);

        t.Rotate(V(pitch, yaw, 0), space);

        TransformAssert.Near(V(fx, fy, fz), t.Forward);
        TransformAssert.Near(V(ux, uy, uz), t.Up);
    }

    [Theory]
    [InlineData(0, 0, 0, 3, 0, 0)]
    [InlineData(1, 1, 1, 1, 6, -2)]
    [InlineData(0, 0, 1, 3, 0, -2)]
    [InlineData(-1, 0.5f, 2, 5, 3, -4)]
    public void Points_go_through_scaled_and_turned_parents_and_back(float x, float y, float z, float wx, float wy, float wz)
    {
        // Grand: at (1, 0, 0), yaw 90, scale 2. Parent: 1 ahead of it, yaw 90 more, scale (1, 3, 1).
        // So the parent sits at (3, 0, 0), faces -z and stretches its local y three times (six in all).
        var grand = Make("grand");
        grand.Position = V(1, 0, 0);
        grand.EulerAngles = V(0, 90, 0);
        grand.LocalScale = V(2, 2, 2);
        var parent = Make("parent", grand);
        parent.LocalPosition = V(0, 0, 1);
        parent.LocalEulerAngles = V(0, 90, 0);
        parent.LocalScale = V(1, 3, 1);
        var child = Make("child", parent);
        // For (1, 1, 1), the parent's scale gives (1, 3, 1), its yaw (1, 3, -1) and its offset (1,
        // 3, 0). The grandparent then doubles that to (2, 6, 0), turns it to (0, 6, -2) and shifts
        // it to (1, 6, -2). The point method, the child's position and the matrix must all agree
        // on it.
        child.LocalPosition = V(x, y, z);

        TransformAssert.Near(V(wx, wy, wz), parent.TransformPoint(V(x, y, z)));
        TransformAssert.Near(V(wx, wy, wz), child.Position);
        TransformAssert.Near(V(wx, wy, wz), Vector3.Transform(V(x, y, z), parent.LocalToWorld));
        TransformAssert.Near(V(x, y, z), parent.InverseTransformPoint(V(wx, wy, wz)));

        // The write direction: setting a world position must store the local position that the
        // inverse transform gives for the same point.
        child.Position = V(0, 0, 0);
        TransformAssert.Near(V(0, 0, 0), child.Position);
        TransformAssert.Near(parent.InverseTransformPoint(Vector3.Zero), child.LocalPosition);
    }

    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("grandparent turned")]
    [InlineData("parent re-parented")]
    [InlineData("child's own scale")]
    public void A_cached_world_pose_follows_every_change_above_it(string change)
    {
        var top = Make("top");
        var middle = Make("middle", top);
        var leaf = Make("leaf", middle);
        leaf.LocalPosition = V(0, 0, 1);
        var other = TurnedParent();
        // Reads each world value before the change so that any cached copy is filled. Without this
        // the values would first be computed after the change, and a stale cache would go
        // unnoticed.
        _ = (leaf.Position, leaf.Rotation, leaf.LossyScale, leaf.LocalToWorld);

        switch (change)
        {
            case "grandparent moved": top.Position = V(5, 0, 0); break;
            case "grandparent turned": top.EulerAngles = V(0, 90, 0); break;
            // With the local pose kept, the leaf really moves: its local (0, 0, 1) is doubled and
            // turned to (2, 0, 0), which puts it at (12, 0, 0).
            case "parent re-parented": middle.SetParent(other, keepWorldPose: false); break;
            default: leaf.LocalScale = V(3, 3, 3); break;
        }

        // The cached pose must equal a pose worked out from scratch, link by link.
        var expected = Vector3.Zero;
        var rotation = Quaternion.Identity;
        var scale = Vector3.One;
        var chain = new List<Transform>();
        // Inserting at the front turns the walk from leaf to root into a list that starts at the
        // root, the order in which the loop below has to build the pose.
        for (var t = leaf; t is not null; t = t.Parent) chain.Insert(0, t);
        foreach (var t in chain)
        {
            // Uses the rotation and scale gathered from the links above, so it must come before
            // the two lines that add this link's own; a link's scale and turn affect its
            // children's positions, not its own. Multiplying scales by component is enough here
            // because each scale in the chain is uniform.
            expected += Vector3.Transform(t.LocalPosition * scale, rotation);
            rotation *= t.LocalRotation;
            scale *= t.LocalScale;
        }
        TransformAssert.Near(expected, leaf.Position);
        TransformAssert.SameRotation(rotation, leaf.Rotation);
        TransformAssert.Near(scale, leaf.LossyScale);
        TransformAssert.Near(expected, Vector3.Transform(Vector3.Zero, leaf.LocalToWorld));
    }
}
