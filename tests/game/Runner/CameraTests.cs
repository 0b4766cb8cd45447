/*
 * Checks where the follow camera stands: at the reset, behind the start line, across it, on the
 * track and during a shake. Tests move the runner or the camera by hand, step frames, and compare
 * the camera's transform with the runner's position plus the camera's distance. The eased point,
 * posCamera, is held apart from the transform, and the easing test reads it directly.
 */
using System.Numerics;
using Lanebound.Game.Runner;

namespace Lanebound.Game.Tests.Runner;

public sealed class CameraTests : IDisposable
{
    readonly RunFixture f = new();

    public void Dispose() => f.Dispose();

    Vector3 CameraAt => f.camera.Transform.Position;

    [Fact]
    public void Reset_frames_the_start_line_from_behind_and_above()
    {
        f.camera.Reset();
        Assert.Equal(new Vector3(0, 2.5f, -4), CameraAt);
        Assert.Equal(15f, f.camera.Transform.EulerAngles.X, 2);
        Assert.False(f.camera.shake);
    }

    [Fact]
    public void On_the_track_the_camera_is_exactly_its_distance_behind_at_any_speed_of_one_or_more()
    {
        f.Frames(30);
        // The distance is added to the runner's z, so it has to be negative for the camera to
        // stand behind.
        Assert.Equal(f.RunnerAt.Z + f.camera.distance, CameraAt.Z, 3);
    }

    [Fact]
    public void Sideways_it_closes_five_times_the_frame_time_of_the_gap_each_frame()
    {
        f.Frames(10);
        f.camera.posCamera.X = 0;
        f.Runner.Transform.Position = f.RunnerAt with { X = 1.8f };
        float before = f.camera.posCamera.X;
        f.world.Step(Frames.At60);
        // The gap uses the runner's place after the step, as it may move in that frame too. With a
        // gap near 1.8 the camera closes about 1.8 * 5 / 60 = 0.15.
        float gap = f.RunnerAt.X - before;
        Assert.Equal(before + gap * 5 * Frames.At60, f.camera.posCamera.X, 2);
    }

    [Fact]
    public void While_shaking_the_follow_leaves_the_camera_to_the_shake_and_resumes_after()
    {
        f.camera.ActiveShake();
        Assert.True(f.camera.shake);
        f.Until(() => !f.camera.shake, 30, "the shake to end");
        f.Frames(1);
        Assert.Equal(f.RunnerAt.Z + f.camera.distance, CameraAt.Z, 3);
    }

    [Fact]
    public void Behind_the_start_line_it_frames_the_runner_from_its_distance_on_the_centre_line()
    {
        f.Runner.Transform.Position = new Vector3(1.8f, 0.02f, -5);
        f.Frames(60);
        Assert.Equal(f.RunnerAt.Z + f.camera.distance, CameraAt.Z, 3);
        // The runner stands at x = 1.8, so following it sideways would break this limit.
        Assert.True(CameraAt.X < 0.1f, "it stays on the centre line");
        Assert.Equal(f.camera.angle, f.camera.Transform.EulerAngles.X, 2);
    }

    [Fact]
    public void Crossing_the_start_line_moves_the_camera_no_more_than_the_runner()
    {
        f.Runner.Transform.Position = new Vector3(0, 0.02f, -1.5f);
        f.Frames(1);
        float gap = f.RunnerAt.Z - CameraAt.Z;
        while (f.RunnerAt.Z < 1.5f)
        {
            // Stepping singly catches a jump in the one frame where the start line is crossed.
            f.Frames(1);
            Assert.Equal(gap, f.RunnerAt.Z - CameraAt.Z, 3);
        }
    }

    [Fact]
    public void Framed_for_the_start_the_camera_stands_behind_and_above_that_spot_and_eases_from_there()
    {
        f.camera.FrameStart(new Vector3(0, 0.02f, -5));
        Assert.Equal(new Vector3(0, f.camera.height, -5 + f.camera.distance), CameraAt);
        Assert.Equal(f.camera.angle, f.camera.Transform.EulerAngles.X, 2);
        // Easing goes on from posCamera, so it must match the transform or the next frame would
        // jump.
        Assert.Equal(CameraAt, f.camera.posCamera);
    }

    [Fact]
    public void Before_the_level_is_loaded_a_camera_behind_the_start_line_does_not_move()
    {
        f.Runner.Transform.Position = new Vector3(0, 0.02f, -5);
        f.level.loadingComplete = false;
        f.camera.Transform.Position = new Vector3(3, 3, 3);
        f.Frames(10);
        Assert.Equal(new Vector3(3, 3, 3), CameraAt);
    }
}
