using System.Numerics;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Tests.Scenes;

/// <summary>
/// The first frames of a run, as a tall window shows them: the runner stands in the lower half of
/// the picture, whole and at a readable size, from the frame it appears in, and the camera does not jump.
/// </summary>
public sealed class RunStartFramingTests
{
    const float Aspect = 576f / 1024f;
    const float RunnerHeight = 1.7f;

    [Theory]
    [InlineData("TestTrack")]
    [InlineData("GamePlay")]
    public void The_runner_is_framed_from_the_frame_it_appears_in(string scene)
    {
        using var fixture = new SceneFixture(scene);
        var world = fixture.world;
        var camera = world.FindObjectOfType<CameraClasse>()!;
        Vector3 before = camera.Transform.Position;
        for (int i = 0; i < 5000 && ControlleClasse.instace is null; i++)
        {
            before = camera.Transform.Position;
            world.Step(Frames.At60);
        }
        var runner = Assert.IsType<ControlleClasse>(ControlleClasse.instace);
        Assert.True(Vector3.Distance(before, camera.Transform.Position) < 0.05f, $"the camera jumped from {before} to {camera.Transform.Position} when the runner appeared");

        int frame = 1;
        foreach (int check in new[] { 1, 10, 30 })
        {
            for (; frame < check; frame++) world.Step(Frames.At60);
            var (top, bottom) = ScreenSpan(camera, runner.Transform.Position);
            Assert.True((top + bottom) / 2 > 0.5f && top > 0.3f && bottom < 0.95f,
                $"frame {check}: the runner spans {top:F2} to {bottom:F2} of the picture's height from the top, not the lower half");
            Assert.InRange(bottom - top, 0.08f, 0.35f);
        }
    }

    /// <summary>Where the runner's head and feet fall, as fractions of the picture's height from the top.</summary>
    static (float top, float bottom) ScreenSpan(CameraClasse rig, Vector3 feet)
    {
        var lens = rig.GetComponent<Camera>()!;
        float Y(Vector3 point)
        {
            var local = Vector3.Transform(point - rig.Transform.Position, Quaternion.Inverse(rig.Transform.Rotation));
            Assert.True(local.Z > 0, "the runner is behind the camera");
            float tan = MathF.Tan(lens.fieldOfView * MathF.PI / 360f);
            Assert.InRange(MathF.Abs(local.X / local.Z) / (tan * Aspect), 0f, 1f);
            return 0.5f - local.Y / local.Z / tan / 2f;
        }
        return (Y(feet + new Vector3(0, RunnerHeight, 0)), Y(feet));
    }
}
