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
        Assert.Equal(f.RunnerAt.Z + f.camera.distance, CameraAt.Z, 3);
    }

    [Fact]
    public void Sideways_it_closes_five_times_the_frame_time_of_the_gap_each_frame()
    {
        f.Frames(10);
        f.camera.posCamera.X = 0;
        f.Runner.Transform.Position = f.RunnerAt with { X = 1.8f };
        float before = f.camera.posCamera.X;
        f.world.Step(RunFixture.Dt);
        float gap = f.RunnerAt.X - before;
        Assert.Equal(before + gap * 5 * RunFixture.Dt, f.camera.posCamera.X, 2);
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
    public void Behind_the_start_line_it_waits_at_its_distance_looking_down_the_track()
    {
        f.Runner.Transform.Position = new Vector3(1.8f, 0.02f, -5);
        f.Frames(60);
        Assert.Equal(f.camera.distance, CameraAt.Z, 3);
        Assert.True(CameraAt.X < 0.1f, "it stays on the centre line");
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
