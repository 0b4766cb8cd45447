using System.Numerics;
using Lanebound.Desktop.Input;
using Lanebound.Platform.Input;
using Raylib_cs;

namespace Lanebound.Desktop.Tests.Input;

public sealed class DesktopInputTests
{
    readonly FakeInputDevice device = new();

    InputSnapshot Read()
    {
        var frame = new InputSnapshot();
        new DesktopInput(device).Read(frame);
        return frame;
    }

    [Theory]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.A, Key.Left)]
    [InlineData(KeyboardKey.Right, Key.Right)]
    [InlineData(KeyboardKey.D, Key.Right)]
    [InlineData(KeyboardKey.Up, Key.Up)]
    [InlineData(KeyboardKey.W, Key.Up)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.S, Key.Down)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.Q, Key.Q)]
    [InlineData(KeyboardKey.Seven, Key.Digit7)]
    public void A_key_held_and_pressed_reaches_the_game_key(KeyboardKey physical, Key game)
    {
        device.KeysDown.Add(physical);
        device.KeysPressed.Add(physical);
        var frame = Read();
        Assert.True(frame.held[(int)game]);
        Assert.True(frame.pressed[(int)game]);
        // Nothing else is held, apart from the letter itself when a letter steers.
        var expected = new HashSet<Key> { game };
        if (physical is >= KeyboardKey.A and <= KeyboardKey.Z) expected.Add(Key.A + (physical - KeyboardKey.A));
        Assert.Equal(expected, Enum.GetValues<Key>().Where(k => frame.held[(int)k]).ToHashSet());
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceLeft, Key.Left)]
    [InlineData(GamepadButton.LeftFaceRight, Key.Right)]
    [InlineData(GamepadButton.LeftFaceUp, Key.Up)]
    [InlineData(GamepadButton.LeftFaceDown, Key.Down)]
    public void The_d_pad_steers_like_the_arrows(GamepadButton button, Key arrow)
    {
        device.ButtonsDown.Add(button);
        device.ButtonsPressed.Add(button);
        var frame = Read();
        Assert.True(frame.held[(int)arrow] && frame.pressed[(int)arrow]);
    }

    [Fact]
    public void A_letter_that_steers_is_also_its_own_letter()
    {
        device.KeysDown.Add(KeyboardKey.A);
        var frame = Read();
        Assert.True(frame.held[(int)Key.A]);
        Assert.True(frame.held[(int)Key.Left]);
        Assert.False(frame.pressed[(int)Key.Left]);
    }

    [Fact]
    public void The_pointer_counts_from_the_bottom_of_the_window()
    {
        device.ScreenSize = new Vector2(576, 1024);
        device.MousePosition = new Vector2(100, 24);
        device.MouseDown.Add(MouseButton.Left);
        device.MousePressed.Add(MouseButton.Left);
        var frame = Read();
        Assert.Equal(new Vector2(100, 1000), frame.pointerPosition);
        Assert.Equal(new Vector2(576, 1024), frame.screenSize);
        Assert.True(frame.pointerHeld && frame.pointerPressed && !frame.pointerReleased);
        Assert.True(frame.held[(int)Key.MouseLeft]);
    }

    [Fact]
    public void A_release_of_the_mouse_is_reported()
    {
        device.MouseReleased.Add(MouseButton.Left);
        var frame = Read();
        Assert.True(frame.pointerReleased);
        Assert.False(frame.pointerHeld);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void Fire1_is_the_left_mouse_button_or_left_ctrl(bool mouse, bool ctrl, bool fire)
    {
        if (mouse) device.MouseDown.Add(MouseButton.Left);
        if (ctrl) device.KeysDown.Add(KeyboardKey.LeftControl);
        device.KeysDown.Add(KeyboardKey.RightControl);
        Assert.Equal(fire, Read().buttons.Contains(DesktopInput.Fire1));
    }

    [Fact]
    public void Held_back_it_reports_the_window_size_only_and_leaves_the_pointer_where_it_was()
    {
        var input = new DesktopInput(device);
        var frame = new InputSnapshot();
        device.MousePosition = new Vector2(100, 24);
        input.Read(frame);
        frame.Clear();

        input.Suppressed = () => true;
        device.ScreenSize = new Vector2(800, 600);
        device.MousePosition = new Vector2(300, 300);
        device.MouseDown.Add(MouseButton.Left);
        device.MousePressed.Add(MouseButton.Left);
        device.KeysDown.Add(KeyboardKey.LeftControl);
        device.KeysPressed.Add(KeyboardKey.Escape);
        input.Read(frame);

        Assert.Equal(new Vector2(800, 600), frame.screenSize);
        Assert.Equal(new Vector2(100, 1000), frame.pointerPosition);
        Assert.False(frame.pointerHeld || frame.pointerPressed);
        Assert.DoesNotContain(true, frame.held);
        Assert.DoesNotContain(true, frame.pressed);
        Assert.Empty(frame.buttons);
    }
}
