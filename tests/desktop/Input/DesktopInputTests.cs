/*
 * Checks how DesktopInput turns the state of the keyboard, mouse and gamepad into an
 * InputSnapshot, and what it holds back while a cover lies over the game. Each test sets up the
 * fake device, reads one or more frames and looks at the snapshots. Single-frame rules go through
 * Read, which starts a new DesktopInput. Rules about what passes from one frame to the next need
 * one DesktopInput kept across its reads, mostly through ReadFrames.
 */
using System.Numerics;
using Lanebound.Desktop.Input;
using Lanebound.Platform.Input;
using Raylib_cs;

namespace Lanebound.Desktop.Tests.Input;

public sealed class DesktopInputTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so keys and clicks set here do
    /// not leak into another case.
    /// </summary>
    readonly FakeInputDevice device = new();

    /// <summary>
    /// The DesktopInput is new on each call, so nothing is remembered between calls; a test about
    /// several frames must keep its own.
    /// </summary>
    InputSnapshot Read()
    {
        var frame = new InputSnapshot();
        new DesktopInput(device).Read(frame);
        return frame;
    }

    /// <summary>
    /// The key is put both among the keys down and in the press queue, because held and pressed are
    /// reported apart. Comparing the full list of flagged game keys also catches a physical key
    /// that sets a second one. Seven and Kp7 stay two different game keys, while KpEnter becomes
    /// the plain Enter.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.F3, Key.F3)]
    [InlineData(KeyboardKey.Q, Key.Q)]
    [InlineData(KeyboardKey.Seven, Key.Digit7)]
    [InlineData(KeyboardKey.Kp7, Key.Keypad7)]
    [InlineData(KeyboardKey.Comma, Key.Comma)]
    [InlineData(KeyboardKey.RightShift, Key.RightShift)]
    [InlineData(KeyboardKey.PageDown, Key.PageDown)]
    public void A_key_held_and_pressed_is_its_one_game_key(KeyboardKey physical, Key game)
    {
        device.KeysDown.Add(physical);
        device.KeyQueue.Enqueue(physical);
        var frame = Read();
        Assert.Equal([game], Enum.GetValues<Key>().Where(k => frame.held[(int)k]));
        Assert.Equal([game], Enum.GetValues<Key>().Where(k => frame.pressed[(int)k]));
    }

    [Fact]
    public void No_two_physical_keys_of_the_keyboard_share_a_game_key_but_the_two_enters()
    {
        // Enter must be the one binding with several physical keys. The count of distinct game
        // keys then rules out the other way to share, two bindings that name the same game key.
        var shared = KeyBindings.All.Where(b => b.Keys.Length > 1).Select(b => b.Key);
        Assert.Equal([Key.Enter], shared);
        Assert.Equal(KeyBindings.All.Count, KeyBindings.All.Select(b => b.Key).Distinct().Count());
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceLeft, Key.PadLeft)]
    [InlineData(GamepadButton.LeftFaceRight, Key.PadRight)]
    [InlineData(GamepadButton.LeftFaceUp, Key.PadUp)]
    [InlineData(GamepadButton.LeftFaceDown, Key.PadDown)]
    [InlineData(GamepadButton.MiddleRight, Key.PadStart)]
    [InlineData(GamepadButton.RightFaceDown, Key.PadA)]
    [InlineData(GamepadButton.RightFaceRight, Key.PadB)]
    public void The_gamepad_buttons_have_their_own_game_keys(GamepadButton button, Key game)
    {
        device.ButtonsDown.Add(button);
        device.ButtonsPressed.Add(button);
        var frame = Read();
        // A game key is listed when it is held and pressed in the same frame, so a button wired to
        // one of the two alone gives an empty list and fails.
        Assert.Equal([game], Enum.GetValues<Key>().Where(k => frame.held[(int)k] && frame.pressed[(int)k]));
    }

    /// <summary>
    /// The device measures y from the top and the snapshot from the bottom: in a window 1024 high,
    /// y 24 becomes 1024 - 24 = 1000, and x stays 100. The left button shows up twice, as the
    /// pointer's flags and as the key MouseLeft.
    /// </summary>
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
        // Right Ctrl is down in all three cases, so the last one, with neither mouse nor left
        // Ctrl, shows that it does not fire.
        device.KeysDown.Add(KeyboardKey.RightControl);
        Assert.Equal(fire, Read().buttons.Contains(DesktopInput.Fire1));
    }

    /// <summary>
    /// The first read, without a cover, puts the pointer at (100, 1000). The covered read must
    /// leave it there: a pointer that followed the mouse would be at (300, 300), as 600 - 300 =
    /// 300. The old position is not fitted to the new window either, though 1000 lies above its
    /// height of 600.
    /// </summary>
    [Fact]
    public void Held_back_it_reports_the_window_size_only_and_leaves_the_pointer_where_it_was()
    {
        var input = new DesktopInput(device);
        var frame = new InputSnapshot();
        device.MousePosition = new Vector2(100, 24);
        input.Read(frame);
        frame.Clear();

        input.Cover = new StubCover();
        device.ScreenSize = new Vector2(800, 600);
        device.MousePosition = new Vector2(300, 300);
        device.MouseDown.Add(MouseButton.Left);
        device.MousePressed.Add(MouseButton.Left);
        device.KeysDown.Add(KeyboardKey.LeftControl);
        device.KeyQueue.Enqueue(KeyboardKey.Escape);
        input.Read(frame);

        Assert.Equal(new Vector2(800, 600), frame.screenSize);
        Assert.Equal(new Vector2(100, 1000), frame.pointerPosition);
        Assert.False(frame.pointerHeld || frame.pointerPressed);
        Assert.DoesNotContain(true, frame.held);
        Assert.DoesNotContain(true, frame.pressed);
        Assert.Empty(frame.buttons);
    }

    /// <summary>
    /// F12 is queued behind Enter, so the read has to go on through the queue past a key it holds
    /// back.
    /// </summary>
    [Fact]
    public void Under_a_cover_F12_still_asks_for_a_screenshot_and_nothing_else_reaches_the_game()
    {
        var input = new DesktopInput(device) { Cover = new StubCover() };
        var frame = new InputSnapshot();
        device.KeyQueue.Enqueue(KeyboardKey.Enter);
        device.KeyQueue.Enqueue(KeyboardKey.F12);
        input.Read(frame);

        Assert.True(frame.pressed[(int)Key.F12]);
        Assert.Equal([(int)Key.F12], Enumerable.Range(0, frame.pressed.Length).Where(k => frame.pressed[k]));
    }

    [Fact]
    public void A_tap_let_go_before_the_frame_is_held_for_that_frame_only()
    {
        // The key is queued but not down, as after a tap that ended before the read. Held must
        // then come from the queued press, and last one frame.
        var input = new DesktopInput(device);
        device.KeyQueue.Enqueue(KeyboardKey.Left);

        var frames = ReadFrames(input, 2);

        Assert.True(frames[0].held[(int)Key.Left] && frames[0].pressed[(int)Key.Left]);
        Assert.False(frames[1].held[(int)Key.Left] || frames[1].pressed[(int)Key.Left]);
    }

    /// <summary>
    /// Three presses of Right need three frames, or the game would see one. Up waits for none of
    /// them: it goes out in the first frame, although it was queued last.
    /// </summary>
    [Fact]
    public void Taps_of_one_key_that_fall_into_one_frame_come_one_a_frame()
    {
        var input = new DesktopInput(device);
        foreach (var _ in Enumerable.Range(0, 3)) device.KeyQueue.Enqueue(KeyboardKey.Right);
        device.KeyQueue.Enqueue(KeyboardKey.Up);

        var frames = ReadFrames(input, 4);

        Assert.Equal([true, true, true, false], frames.Select(f => f.pressed[(int)Key.Right]));
        Assert.Equal([true, false, false, false], frames.Select(f => f.pressed[(int)Key.Up]));
    }

    [Fact]
    public void Taps_and_clicks_made_under_a_cover_are_not_kept_for_later()
    {
        var cover = new StubCover();
        var input = new DesktopInput(device) { Cover = cover };
        device.KeyQueue.Enqueue(KeyboardKey.Enter);
        device.MouseCounted[MouseButton.Left] = 2;
        // This covered read has to use up the queued Enter and both counted clicks. Three more
        // frames follow because a counted click comes out a frame late, so one that was kept would
        // have time to show.
        ReadFrames(input, 1);

        cover.Covers = false;
        var frames = ReadFrames(input, 3);

        Assert.DoesNotContain(frames, f => f.pressed[(int)Key.Enter] || f.pointerPressed);
    }

    [Fact]
    public void The_screenshot_key_still_reaches_the_window_under_a_cover_and_nothing_else_does()
    {
        var cover = new StubCover();
        var input = new DesktopInput(device) { Cover = cover };
        device.KeyQueue.Enqueue(KeyboardKey.Left);
        device.KeyQueue.Enqueue(KeyboardKey.F12);
        device.KeyQueue.Enqueue(KeyboardKey.Enter);

        var frame = ReadFrames(input, 1)[0];

        Assert.Equal([(int)Key.F12], Enumerable.Range(0, frame.pressed.Length).Where(k => frame.pressed[k]));
        // The cover is handed input once for the one frame read, and the Enter that the game does
        // not see arrives there as Confirm.
        Assert.True(Assert.Single(cover.Taken).Confirm);
    }

    /// <summary>
    /// The device never reports the button down; the display's count is the one sign of the click.
    /// The first frame stays empty, as raylib may still report that press itself, then press and
    /// release get a frame each.
    /// </summary>
    [Fact]
    public void A_click_shorter_than_a_frame_is_a_press_then_a_release()
    {
        var input = new DesktopInput(device);
        device.MouseCounted[MouseButton.Left] = 1;

        var frames = ReadFrames(input, 3);

        Assert.False(frames[0].pointerPressed);
        Assert.True(frames[1].pointerPressed && frames[1].pointerHeld && frames[1].held[(int)Key.MouseLeft]);
        Assert.True(frames[2].pointerReleased && !frames[2].pointerHeld);
    }

    [Fact]
    public void A_press_counted_while_the_mouse_is_over_another_window_is_no_click()
    {
        var input = new DesktopInput(device);
        device.IsCursorOnWindow = false;
        device.MouseCounted[MouseButton.Left] = 1;

        // The cursor stays off the window throughout. A kept press would come out in the second
        // frame, so reading one frame would prove nothing.
        var frames = ReadFrames(input, 3);

        Assert.DoesNotContain(frames, f => f.pointerPressed);
    }

    /// <summary>Reads frames in a row; whatever the test queued is consumed by the first.</summary>
    static InputSnapshot[] ReadFrames(DesktopInput input, int count) => Enumerable.Range(0, count).Select(_ =>
    {
        // A new snapshot per frame leaves the earlier ones as they were. ToArray runs the reads
        // once and in order; without it, each pass over the result would read the input again.
        var frame = new InputSnapshot();
        input.Read(frame);
        return frame;
    }).ToArray();
}
