/*
 * Checks the on-screen stick from pointer to input axes, in a bare world with scripted input and
 * one canvas instead of a whole run. Stick builds and enables a handle, Drag presses and pulls it,
 * and H and V read the axes it writes. The axes belong to the enabled sticks: they appear when a
 * stick is enabled and go when the last one using them is disabled.
 */
using System.Numerics;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Runner;

public sealed class JoystickTests : IDisposable
{
    readonly ScriptedInput input = new() { ScreenSize = new Vector2(540, 960) };
    readonly World world;
    readonly Canvas canvas;

    public JoystickTests()
    {
        world = new World(input);
        canvas = world.CreateObject("HUD").AddComponent<Canvas>();
    }

    public void Dispose() => world.Dispose();

    JoystickClasse Stick(JoystickClasse.AxisOption axes = JoystickClasse.AxisOption.Both, float x = 300)
    {
        var go = world.CreateObject("Joystick", canvas.Transform);
        // Kept inactive while it is put together, because enabling creates the axes and axesToUse
        // must be set by then.
        go.SetActive(false);
        go.AddComponent<UiRect>().Set(Vector2.Zero, new Vector2(x, 300), new Vector2(160, 160), new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>().shape = ImageShape.Circle;
        var stick = go.AddComponent<JoystickClasse>();
        stick.axesToUse = axes;
        go.SetActive(true);
        // Lets the layout place the handle before a test reads its position.
        Frame();
        return stick;
    }

    Vector2 At(JoystickClasse stick) => stick.GetComponent<UiRect>()!.ScreenPosition;

    void Frame() => world.Step(Frames.At60);

    /// <summary>Presses on the handle's rest position, drags by <paramref name="by"/> pixels, and leaves the pointer held.</summary>
    Vector2 Drag(JoystickClasse stick, Vector2 by)
    {
        // Read before the press, since the handle moves with the drag; callers measure its travel
        // from this value.
        var rest = At(stick);
        input.PointerPress(rest);
        // The press needs a frame of its own, so that it lands on the resting handle before the
        // pointer moves away.
        Frame();
        input.PointerMove(rest + by);
        Frame();
        return rest;
    }

    float H => world.Input.GetAxis("Horizontal");

    float V => world.Input.GetAxis("Vertical");

    /// <summary>
    /// The handle travels up to 100 pixels along each axis, and the axis value is that travel
    /// divided by 100. Fractions are cut toward zero: -10.7 becomes -10 and gives -0.1. Each axis
    /// is limited separately, so a drag of (50, 250) ends at (50, 100), with the 50 left as it is.
    /// </summary>
    [Theory]
    [InlineData(50f, 250f, 50f, 100f, 0.5f, 1f)]
    [InlineData(10.7f, 0f, 10f, 0f, 0.1f, 0f)]
    [InlineData(-10.7f, -99.9f, -10f, -99f, -0.1f, -0.99f)]
    [InlineData(-400f, 400f, -100f, 100f, -1f, 1f)]
    public void A_drag_moves_the_handle_by_whole_pixels_within_a_square_and_writes_the_axes(
        float dx, float dy, float handleX, float handleY, float horizontal, float vertical)
    {
        var stick = Stick();
        var rest = Drag(stick, new Vector2(dx, dy));

        var moved = At(stick) - rest;
        Assert.Equal(handleX, moved.X, 2);
        Assert.Equal(handleY, moved.Y, 2);
        Assert.Equal(horizontal, H, 4);
        Assert.Equal(vertical, V, 4);
    }

    [Fact]
    public void Letting_go_puts_the_handle_back_at_rest_and_both_axes_to_zero()
    {
        var stick = Stick();
        var rest = Drag(stick, new Vector2(60, -30));
        input.PointerRelease();
        Frame();

        Assert.Equal(rest, At(stick));
        Assert.Equal((0f, 0f), (H, V));
    }

    [Fact]
    public void Only_horizontal_moves_sideways_creates_only_that_axis_and_removes_only_it()
    {
        var stick = Stick(JoystickClasse.AxisOption.OnlyHorizontal);
        // Made by the test, not the stick: its 0.25 must survive a drag with 70 pixels of vertical
        // movement, and the axis must outlast the stick.
        world.Input.CreateAxis("Vertical").Update(0.25f);
        Assert.True(world.Input.HasAxis("Horizontal"));

        var rest = Drag(stick, new Vector2(30, 70));
        Assert.Equal(new Vector2(30, 0), At(stick) - rest);
        Assert.Equal((0.3f, 0.25f), (H, V));

        stick.GameObject.SetActive(false);
        Assert.False(world.Input.HasAxis("Horizontal"));
        Assert.True(world.Input.HasAxis("Vertical"));
    }

    [Fact]
    public void The_axes_live_while_the_stick_is_enabled_and_the_rest_is_taken_anew_each_time()
    {
        var stick = Stick();
        Assert.True(world.Input.HasAxis("Horizontal") && world.Input.HasAxis("Vertical"));
        stick.Enabled = false;
        Assert.False(world.Input.HasAxis("Horizontal") || world.Input.HasAxis("Vertical"));

        // Moves the stick while it is disabled. A rest position kept from before would be off by
        // this shift, and a 20 pixel drag would no longer read 0.2.
        stick.GetComponent<UiRect>()!.anchoredPosition += new Vector2(100, 0);
        stick.Enabled = true;
        var rest = Drag(stick, new Vector2(20, 0));
        Assert.Equal(0.2f, H, 4);
        Assert.Equal(20f, (At(stick) - rest).X, 2);
    }

    [Fact]
    public void Two_sticks_on_the_same_axes_share_them_until_the_last_is_disabled()
    {
        var left = Stick(x: 200);
        var right = Stick(x: 700);

        Drag(right, new Vector2(-40, 0));
        Assert.Equal(-0.4f, H, 4);

        // The other stick still holds the axes, so they stay and keep its value of -0.4.
        left.Enabled = false;
        Assert.True(world.Input.HasAxis("Horizontal"));
        Assert.Equal(-0.4f, H, 4);
        right.Enabled = false;
        Assert.False(world.Input.HasAxis("Horizontal"));
    }

    [Fact]
    public void After_the_window_is_resized_the_stick_rests_where_the_layout_now_puts_it()
    {
        var stick = Stick();
        Frame();
        input.ScreenSize = new Vector2(1080, 1920);
        Frame();
        var rest = Drag(stick, new Vector2(50, 0));

        // The same 50 pixels still give 0.5 in a window twice the size, so the reach is counted in
        // screen pixels and does not grow with the layout.
        Assert.Equal(0.5f, H, 4);
        input.PointerRelease();
        Frame();
        Assert.Equal(rest, At(stick));
        Assert.Equal(0f, H);
    }
}
