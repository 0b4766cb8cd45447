/*
 * Checks how a game camera becomes a CameraView and where that view puts points on a portrait
 * screen. Each test builds the same follow camera through FollowView. ScreenPoint takes points in
 * the game's world, while Eye and Target are in raylib's, where z has the opposite sign.
 */
using System.Numerics;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Desktop.Tests.Rendering;

public sealed class CameraViewTests
{
    const float Width = 576, Height = 1024;

    /// <summary>The follow camera's pose: behind and above the runner, tipped down 15 degrees, looking along +z.</summary>
    static CameraView FollowView()
    {
        // The world is disposed on return, so the tests read the view after its camera's world is
        // gone.
        using var world = new World();
        var eye = world.CreateObject("Camera");
        eye.Transform.Position = new Vector3(0f, 2.5f, -4f);
        eye.Transform.Rotation = Angles.Euler(15f, 0f, 0f);
        var camera = eye.AddComponent<Platform.Rendering.Camera>();
        camera.nearClip = 0.3f;
        camera.farClip = 250f;
        return CameraView.Of(camera);
    }

    [Theory]
    [InlineData(-1.8f, true)]
    [InlineData(1.8f, false)]
    public void The_left_lane_is_on_the_left_of_the_screen(float lane, bool onLeft)
    {
        var point = FollowView().ScreenPoint(new Vector3(lane, 0.65f, 8f), Width, Height)!.Value;
        Assert.Equal(onLeft, point.X < Width / 2);
        Assert.InRange(point.X, 0f, Width);
    }

    [Fact]
    public void Things_ahead_are_below_the_horizon_and_behind_are_not_drawn()
    {
        var view = FollowView();
        float horizon = view.HorizonRow(Width, Height);
        // Rows count down from the top. Tipped down 15 degrees with a 60 degree lens, the camera
        // has its horizon near row 274, and the road point below lands near row 436.
        Assert.InRange(horizon, 0f, Height / 2);
        var road = view.ScreenPoint(new Vector3(0f, 0f, 10f), Width, Height)!.Value;
        Assert.True(road.Y > horizon, $"the road at z = 10 is at row {road.Y}, above the horizon at {horizon}");
        // The eye stands at z = -4, so z = -10 is behind it and has no place on the screen.
        Assert.Null(view.ScreenPoint(new Vector3(0f, 1f, -10f), Width, Height));
    }

    [Fact]
    public void The_lens_and_clip_planes_come_from_the_camera()
    {
        var view = FollowView();
        // FollowView never sets the 60 degrees, so this also pins the camera's default lens.
        Assert.Equal((60f, 0.3f, 250f), (view.FieldOfView, view.Near, view.Far));
        Assert.Equal(new Vector3(0f, 2.5f, 4f), view.Eye);
        Assert.True(view.Target.Z < view.Eye.Z, "the game's camera looks along +z, which is raylib's -z");
    }
}
