/*
 * Checks how pointer input becomes press, release-over and leave events on 3D objects. The
 * constructor places a camera and two `Log3D` objects and swaps in `FakeRaycaster`, which picks an
 * object from the ray's direction alone, so no colliders are needed. Tests drive the pointer
 * through the fixture and compare the events each object logged, in order. `Log3D` is public
 * because the physics-based pointer test uses it too.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

public sealed class Pointer3DTests : IDisposable
{
    readonly UiFixture ui = new(1000, 1000);
    readonly Log3D left;
    readonly Log3D right;
    readonly FakeRaycaster raycaster = new();

    /// <summary>
    /// In the square 1000 pixel window at 90 degrees, a pixel's offset from the centre over 500 is
    /// the ray's slope: -0.5, 0.5 and, for `Above`, 0.9 upward.
    /// </summary>
    static readonly Vector2 OnLeft = new(250, 500), OnRight = new(750, 500), Above = new(500, 950);

    /// <summary>Two objects side by side in front of a camera at the origin looking along +z.</summary>
    public Pointer3DTests()
    {
        ui.world.CreateObject("camera").AddComponent<Camera>().fieldOfView = 90;
        left = ui.world.CreateObject("left box").AddComponent<Log3D>();
        right = ui.world.CreateObject("right box").AddComponent<Log3D>();
        // The fake world is split at x = 0. Rays steeper than 0.8 up or down hit nothing, which
        // makes `Above`, with its slope of 0.9, a miss.
        raycaster.hit = ray => MathF.Abs(ray.Y) > 0.8f * ray.Z ? null : ray.X < 0 ? left.GameObject : right.GameObject;
        ui.Ui.Raycaster = raycaster;
    }

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(250, 500, "left box", "press release-over")]
    [InlineData(750, 500, "right box", "press release-over")]
    [InlineData(500, 950, "left box", "")]
    public void A_tap_on_an_object_presses_it_and_releases_over_it(float x, float y, string name, string expected)
    {
        ui.Click(new Vector2(x, y));

        var log = name == "left box" ? left : right;
        Assert.Equal(expected, string.Join(" ", log.events));
    }

    [Fact]
    public void Releasing_over_another_object_is_no_release_over_and_leaving_is_reported()
    {
        ui.Press(OnLeft);
        ui.MoveTo(OnRight);
        ui.Release();
        ui.MoveTo(Above);

        // The leave comes when the pointer moves off, not at the release. The right object was
        // never pressed, so the release over it logs nothing there, and moving on to `Above` logs
        // its leave.
        Assert.Equal(new[] { "press", "leave" }, left.events);
        Assert.Equal(new[] { "leave" }, right.events);
    }

    [Fact]
    public void UI_in_front_takes_the_press_and_counts_as_leaving()
    {
        var canvas = ui.Canvas("canvas");
        // Matching the window size gives a scale of 1, so the panel covers exactly the left half
        // in pixels.
        canvas.referenceResolution = new Vector2(1000, 1000);
        ui.Rect("panel", canvas.GameObject, new Vector2(0, 0), new Vector2(500, 1000)).GameObject.AddComponent<Image>();

        // The pointer has to rest on the right object first; going from there onto the panel is
        // what produces the first leave.
        ui.MoveTo(OnRight);
        ui.MoveTo(OnLeft);
        ui.Click(OnLeft);
        ui.Click(OnRight);

        Assert.Empty(left.events);
        Assert.Equal(new[] { "leave", "press", "release-over" }, right.events);
    }

    [Fact]
    public void The_camera_ray_passes_through_the_pixel_by_field_of_view_and_aspect()
    {
        ui.input.ScreenSize = new Vector2(2000, 1000);
        ui.Frame();
        var camera = ui.world.FindObject("camera")!;
        camera.Transform.Position = new Vector3(1, 2, 3);
        // A yaw of 90 degrees turns forward to +X and the camera's right to -Z, hence the -2 in
        // the expected corner ray.
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);

        var centre = ui.Ui.CameraRay(new Vector2(1000, 500))!.Value;
        var topRight = ui.Ui.CameraRay(new Vector2(2000, 1000))!.Value;

        Assert.Equal(new Vector3(1, 2, 3), centre.Origin);
        AssertNear(Vector3.UnitX, centre.Direction);
        // At 90 degrees the top edge is one unit up per unit ahead; the right edge twice that, by aspect.
        AssertNear(Vector3.Normalize(new Vector3(1, 1, -2)), topRight.Direction);
    }

    [Fact]
    public void Without_a_camera_there_is_no_ray_and_no_3D_event()
    {
        ui.world.Destroy(ui.world.FindObject("camera"));
        ui.Frame();
        // The fake raycaster would report a hit for this point, so the empty log shows that no ray
        // was cast, not that one missed.
        ui.Click(OnLeft);

        Assert.Null(ui.Ui.CameraRay(OnLeft));
        Assert.Empty(left.events);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    sealed class FakeRaycaster : IPointerRaycaster
    {
        public Func<Vector3, GameObject?> hit = _ => null;

        /// <summary>
        /// The result is true exactly when `found` is set. Origin and distance are ignored, so
        /// tests using this fake say nothing about range or camera position.
        /// </summary>
        public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out GameObject? found)
        {
            found = hit(direction);
            return found is not null;
        }
    }

    public sealed class Log3D : Behaviour, IPointerPress3D, IPointerReleaseOver3D, IPointerLeave3D
    {
        public readonly List<string> events = new();
        public void OnPointerPress3D() => events.Add("press");
        public void OnPointerReleaseOver3D() => events.Add("release-over");
        public void OnPointerLeave3D() => events.Add("leave");
    }
}
