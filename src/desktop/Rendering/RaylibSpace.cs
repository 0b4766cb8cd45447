using System.Numerics;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed world (x right, y up, z forward) becomes raylib's
/// right-handed one. Points flip z; rotations are mirrored the same way, so every model matrix
/// stays a proper rotation and the triangles keep their counter-clockwise front faces.
/// </summary>
public static class RaylibSpace
{
    /// <summary>A game position or direction in raylib's world.</summary>
    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A game rotation in raylib's world: the same turn, seen in the mirror across z.</summary>
    public static Quaternion Rotation(Quaternion game) => new(-game.X, -game.Y, game.Z, game.W);

    /// <summary>
    /// The model matrix of an object, laid out the way raylib wants it (column vectors, as
    /// raymath builds them: the transpose of a System.Numerics matrix).
    /// </summary>
    public static Matrix4x4 Model(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var rowVector = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(Rotation(rotation))
            * Matrix4x4.CreateTranslation(Point(position));
        return Matrix4x4.Transpose(rowVector);
    }
}
