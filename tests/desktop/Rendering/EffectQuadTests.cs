using System.Numerics;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Core;

namespace Lanebound.Desktop.Tests.Rendering;

public sealed class EffectQuadTests
{
    const float Width = 576, Height = 1024;

    public static TheoryData<float, float, float> Turns => new()
    {
        { 15f, 0f, 0f }, { 0f, 90f, 0f }, { 0f, 0f, 35f }, { 33f, -47f, 12f }, { -60f, 160f, -80f },
    };

    /// <summary>A camera somewhere in the game's world, turned as given, and a point straight ahead of it and a little aside.</summary>
    static (CameraView View, Vector3 Ahead) Camera(float pitch, float yaw, float roll)
    {
        using var world = new World();
        var eye = world.CreateObject("Camera");
        eye.Transform.Position = new Vector3(1.5f, 2.5f, -4f);
        eye.Transform.Rotation = Angles.Euler(pitch, yaw, roll);
        var camera = eye.AddComponent<Platform.Rendering.Camera>();
        var ahead = eye.Transform.Position + Vector3.Transform(new Vector3(0.6f, -0.4f, 7f), eye.Transform.Rotation);
        return (CameraView.Of(camera), ahead);
    }

    /// <summary>Where a corner in raylib's world lands on the screen, in pixels with y upward.</summary>
    static Vector2 OnScreen(CameraView view, Vector3 raylibPoint)
    {
        var p = view.ScreenPoint(RaylibSpace.Point(raylibPoint), Width, Height)!.Value;
        return new Vector2(p.X, Height - p.Y);
    }

    static Vector2[] OnScreen(CameraView view, EffectQuad q) => [OnScreen(view, q.A), OnScreen(view, q.B), OnScreen(view, q.C), OnScreen(view, q.D)];

    /// <summary>Twice the signed area with y upward: positive for the counter-clockwise turn that raylib draws as a front face.</summary>
    static float Turn(Vector2[] c)
    {
        float sum = 0f;
        for (int i = 0; i < c.Length; i++)
        {
            var a = c[i];
            var b = c[(i + 1) % c.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_particle_is_an_upright_square_around_its_point_on_the_screen(float pitch, float yaw, float roll)
    {
        var (view, ahead) = Camera(pitch, yaw, roll);
        var quad = EffectQuad.Billboard(RaylibSpace.Point(ahead), view.Right, view.ScreenUp, 0.4f);
        var c = OnScreen(view, quad);
        var centre = OnScreen(view, RaylibSpace.Point(ahead));

        Assert.True(Turn(c) > 0f, "the particle's quad is turned away from the camera");
        Assert.True(Vector2.Distance((c[0] + c[1] + c[2] + c[3]) / 4f, centre) < 0.5f, $"the quad is not centred on the particle at {centre}");
        // Flat in the image plane, it shows as a square with sides along the screen's edges, bottom edge first.
        Assert.Equal(c[0].Y, c[1].Y, 0.5f);
        Assert.Equal(c[0].X, c[3].X, 0.5f);
        Assert.True(c[1].X > c[0].X && c[3].Y > c[0].Y, "the first corner is not the bottom left");
        Assert.Equal(c[1].X - c[0].X, c[3].Y - c[0].Y, 0.5f);
        Assert.Equal(0.4f, Vector3.Distance(quad.A, quad.B), 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_line_is_a_strip_of_its_width_between_its_points_facing_the_eye(float pitch, float yaw, float roll)
    {
        var (view, ahead) = Camera(pitch, yaw, roll);
        var from = RaylibSpace.Point(ahead);
        var to = RaylibSpace.Point(ahead + new Vector3(2f, 0.5f, 3f));
        var quad = EffectQuad.Ribbon(from, to, view.Eye, view.ScreenUp, 0.1f);

        Assert.True(Vector3.Distance((quad.A + quad.D) / 2f, from) < 1e-4f && Vector3.Distance((quad.B + quad.C) / 2f, to) < 1e-4f,
            "the strip does not run from the line's first point to its second");
        var across = quad.A - quad.D;
        Assert.Equal(0.1f, across.Length(), 1e-4f);
        Assert.Equal(0f, Vector3.Dot(across, Vector3.Normalize(to - from)), 1e-4f);
        // Across the strip is square to the way to the eye, so the eye sees the strip's face, never its edge.
        Assert.Equal(0f, Vector3.Dot(across, Vector3.Normalize(view.Eye - (from + to) / 2f)), 1e-4f);
        Assert.True(Turn(OnScreen(view, quad)) > 0f, "the strip is turned away from the camera");
    }

    [Fact]
    public void A_line_pointing_at_the_eye_still_has_its_width()
    {
        var eye = new Vector3(0f, 1f, 5f);
        var quad = EffectQuad.Ribbon(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, -3f), eye, Vector3.UnitY, 0.2f);
        Assert.Equal(0.2f, Vector3.Distance(quad.A, quad.D), 1e-5f);
        Assert.True(float.IsFinite(quad.A.X + quad.A.Y + quad.A.Z), $"corner {quad.A}");
    }
}
