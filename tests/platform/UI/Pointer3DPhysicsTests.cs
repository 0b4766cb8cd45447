/*
 * Places a box collider in front of a camera, clicks one screen point and reads the box's event
 * log to see whether the tap reached it. The fixture supplies the world and the scripted pointer,
 * and the raycaster is left as the UI system chose it.
 */
using System.Numerics;
using Lanebound.Platform.Physics;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

/// <summary>The pointer finds 3D buttons through the world's own physics, with no raycaster set by hand.</summary>
public sealed class Pointer3DPhysicsTests : IDisposable
{
    readonly UiFixture ui = new(1000, 1000);

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(-2f, 250f, true)]
    [InlineData(-2f, 750f, false)]
    [InlineData(2f, 750f, true)]
    public void A_tap_presses_the_box_under_it(float boxX, float tapX, bool pressed)
    {
        // At depth 4 a 90-degree view reaches 4 units to either side, so on this 1000-pixel square
        // screen x = -2 lands at 500 - 250 = 250, and x = 2 at 750.
        ui.world.CreateObject("camera").AddComponent<Camera>().fieldOfView = 90;
        var box = ui.world.CreateObject("box");
        box.Transform.Position = new Vector3(boxX, 0, 4);
        box.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1.5f, 1.5f);
        var log = box.AddComponent<Pointer3DTests.Log3D>();

        Assert.IsType<PhysicsPointerRaycaster>(ui.Ui.Raycaster);
        ui.Click(new Vector2(tapX, 500));

        Assert.Equal(pressed ? "press release-over" : "", string.Join(" ", log.events));
    }
}
