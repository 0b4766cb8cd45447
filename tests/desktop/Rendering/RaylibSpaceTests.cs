/*
 * Checks the conversion between the game's world and raylib's, which differ in the sign of z.
 * Points, rotations and whole model matrices are each compared with the same step done in the
 * game's world and mirrored afterwards. The two routes must agree for every turn in Turns, from
 * none at all to turns about all three axes.
 */
using System.Numerics;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Core;

namespace Lanebound.Desktop.Tests.Rendering;

public sealed class RaylibSpaceTests
{
    public static TheoryData<float, float, float> Turns => new()
    {
        { 0f, 0f, 0f }, { 15f, 0f, 0f }, { 0f, 90f, 0f }, { 0f, 0f, 30f }, { 33f, -47f, 12f }, { -80f, 170f, -60f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_mirrored_rotation_turns_mirrored_points_the_same_way(float pitch, float yaw, float roll)
    {
        var turn = Angles.Euler(pitch, yaw, roll);
        var point = new Vector3(0.3f, -1.2f, 2.5f);
        var gameThenMirror = RaylibSpace.Point(Vector3.Transform(point, turn));
        var mirrorThenRaylib = Vector3.Transform(RaylibSpace.Point(point), RaylibSpace.Rotation(turn));
        // The two results come from different sums, so they are compared by distance rather than
        // for exact equality.
        Assert.True(Vector3.Distance(gameThenMirror, mirrorThenRaylib) < 1e-5f, $"{gameThenMirror} vs {mirrorThenRaylib}");
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_model_matrix_places_the_object_where_the_game_has_it_and_never_mirrors(float pitch, float yaw, float roll)
    {
        var turn = Angles.Euler(pitch, yaw, roll);
        var position = new Vector3(-1.8f, 0.65f, 8f);
        // The three sides differ, so a scale applied to the wrong axis, or after the turn, moves
        // the corner.
        var scale = new Vector3(1.3f, 0.5f, 2f);
        var model = RaylibSpace.Model(position, turn, scale);
        // A corner of the game's box is the mirrored corner of raylib's mesh. raylib multiplies
        // column vectors, so its matrix is the transpose of the one System.Numerics applies.
        var corner = new Vector3(0.5f, -0.5f, 0.5f);
        var drawn = Vector4.Transform(new Vector4(RaylibSpace.Point(corner), 1f), Matrix4x4.Transpose(model));
        // The game's order is scale, turn, move, and only then mirror.
        var expected = RaylibSpace.Point(position + Vector3.Transform(corner * scale, turn));
        Assert.True(Vector3.Distance(new Vector3(drawn.X, drawn.Y, drawn.Z), expected) < 1e-4f, $"{drawn} vs {expected}");
        // The determinant is the product of the scales, 1.3 * 0.5 * 2 = 1.3; a mirroring matrix
        // would give -1.3.
        Assert.True(model.GetDeterminant() > 0f, "a reflection in the model matrix would turn every face inside out");
        // The position sits in the fourth column, with z turned from 8 to -8.
        Assert.Equal(RaylibSpace.Point(position), new Vector3(model.M14, model.M24, model.M34));
    }
}
