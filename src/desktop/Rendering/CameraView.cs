using System.Numerics;
using Lanebound.Platform.Rendering;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Where the game's camera looks from, in raylib's world, with its lens. It builds the raylib
/// camera the renderer draws with and projects points the same way, for the sky's horizon.
/// </summary>
public readonly record struct CameraView(Vector3 Eye, Vector3 Target, Vector3 Up, float FieldOfView, float Near, float Far)
{
    /// <summary>The view from a scene camera: it looks along its object's forward axis.</summary>
    public static CameraView Of(Platform.Rendering.Camera camera)
    {
        var t = camera.Transform;
        var eye = t.Position;
        return new CameraView(
            RaylibSpace.Point(eye),
            RaylibSpace.Point(eye + t.Forward),
            RaylibSpace.Point(t.Up),
            camera.fieldOfView,
            camera.nearClip,
            camera.farClip);
    }

    /// <summary>The screen's rightward direction in raylib's world.</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Target - Eye, Up));

    /// <summary>The screen's upward direction in raylib's world: square to the view and to <see cref="Right"/>.</summary>
    public Vector3 ScreenUp => Vector3.Cross(Right, Vector3.Normalize(Target - Eye));

    public Camera3D ToRaylib() => new(Eye, Target, Up, FieldOfView, CameraProjection.Perspective);

    /// <summary>View then projection, as OpenGL clips (depth from -1 to 1), in System.Numerics row-vector form.</summary>
    public Matrix4x4 ViewProjection(float aspect)
    {
        float f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var projection = new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (Far + Near) / (Near - Far), -1,
            0, 0, 2 * Far * Near / (Near - Far), 0);
        return Matrix4x4.CreateLookAt(Eye, Target, Up) * projection;
    }

    /// <summary>Where a point of the game's world lands on a screen of this size, in pixels from the top left; null behind the camera.</summary>
    public Vector2? ScreenPoint(Vector3 gamePoint, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(RaylibSpace.Point(gamePoint), 1f), ViewProjection(width / height));
        if (clip.W <= 0f) return null;
        return new Vector2((clip.X / clip.W + 1f) * 0.5f * width, (1f - clip.Y / clip.W) * 0.5f * height);
    }

    /// <summary>The pixel row of the horizon far ahead, clamped to the screen; the sky's gradient ends there.</summary>
    public float HorizonRow(float width, float height)
    {
        var forward = Target - Eye;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-8f) return forward.Y > 0 ? height : 0f;
        var far = Eye + Vector3.Normalize(flat) * Far * 0.5f;
        var row = ScreenPoint(RaylibSpace.Point(far), width, height)?.Y ?? height;
        return Math.Clamp(row, 0f, height);
    }
}
