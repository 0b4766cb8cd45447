/*
 * Drives the world's input state from a scripted source and checks what keys, pointer, buttons and
 * virtual axes report frame by frame. Play turns a line of words into frames: it acts on the
 * script, steps the world and then takes the readings, so each test compares strings with one
 * digit per frame. Actions have to come before the step, because the tests expect them to show in
 * the frame that follows. The axis tests need no frames and work on the input state directly.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;

namespace Lanebound.Platform.Tests.Core;

public sealed class InputStateTests : IDisposable
{
    readonly ScriptedInput script = new();
    readonly World world;

    public InputStateTests() => world = new World(script);

    public void Dispose() => world.Dispose();

    InputState Input => world.Input;

    static string Bit(bool b) => b ? "1" : "0";

    /// <summary>Runs one frame per word of <paramref name="script"/> ("-" does nothing) and writes one bit per frame for each reading.</summary>
    string[] Play(string steps, Action<string> act, params Func<bool>[] readings)
    {
        // The entries start as null, which string concatenation treats as empty.
        var bits = new string[readings.Length];
        foreach (var step in steps.Split(' '))
        {
            // Parts joined by a plus sign happen before the same step, so a press and a release
            // can fall within one frame.
            foreach (var part in step.Split('+')) act(part);
            world.Step(Frames.Exact);
            for (int i = 0; i < readings.Length; i++) bits[i] += Bit(readings[i]());
        }
        return bits;
    }

    /// <summary>
    /// In the third row the second frame holds a release and a new press: the key reads held and
    /// also down again. In the fourth, a key pressed and let go before the step is no longer held,
    /// yet its press is still reported for one frame.
    /// </summary>
    [Theory]
    [InlineData("hold - - release -", "11100", "10000")]
    [InlineData("tap - tap -", "1010", "1010")]
    [InlineData("hold release+hold -", "111", "110")]
    [InlineData("hold+release -", "00", "10")]
    [InlineData("hold tap -", "111", "110")]
    public void A_key_is_down_only_in_the_frame_of_its_press_and_held_while_held(string steps, string held, string down)
    {
        var bits = Play(steps, s =>
        {
            if (s == "hold") script.Hold(Key.Left);
            else if (s == "release") script.Release(Key.Left);
            else if (s == "tap") script.Tap(Key.Left);
        }, () => Input.GetKey(Key.Left), () => Input.GetKeyDown(Key.Left));

        Assert.Equal(new[] { held, down }, bits);
    }

    /// <summary>
    /// In the third row the second frame reports down and up together while the pointer still ends
    /// up held, so neither event hides the other.
    /// </summary>
    [Theory]
    [InlineData("press - release -", "1100", "1000", "0010")]
    [InlineData("press+release -", "00", "10", "10")]
    [InlineData("press release+press -", "111", "110", "010")]
    [InlineData("press move release", "110", "100", "001")]
    public void The_pointer_reports_its_press_and_release_in_their_own_frames(string steps, string held, string down, string up)
    {
        var bits = Play(steps, s =>
        {
            if (s == "press") script.PointerPress(new Vector2(10, 20));
            else if (s == "move") script.PointerMove(new Vector2(30, 40));
            else if (s == "release") script.PointerRelease();
        }, () => Input.PointerHeld, () => Input.PointerDown, () => Input.PointerUp);

        Assert.Equal(new[] { held, down, up }, bits);
        // The position outlasts the release: it stays at the last press or move.
        Assert.Equal(steps.Contains("move") ? new Vector2(30, 40) : new Vector2(10, 20), Input.PointerPosition);
    }

    [Theory]
    [InlineData("tap", "10")]
    [InlineData("hold", "10")]
    [InlineData("press", "10")]
    [InlineData("button", "00")]
    [InlineData("-", "00")]
    public void Any_key_down_counts_key_presses_and_pointer_presses_once(string what, string anyKeyDown)
    {
        var bits = Play($"{what} -", s =>
        {
            // The lone dash matches no branch, so it passes a frame without input.
            if (s == "tap") script.Tap(Key.Space);
            else if (s == "hold") script.Hold(Key.A);
            else if (s == "press") script.PointerPress(Vector2.Zero);
            else if (s == "button") script.HoldButton("Fire1");
        }, () => Input.AnyKeyDown, () => Input.GetButton("Fire1"));

        Assert.Equal(anyKeyDown, bits[0]);
        // The button reads as held in both frames, which proves that it reached the input state
        // and that AnyKeyDown left it out on purpose.
        Assert.Equal(what == "button" ? "11" : "00", bits[1]);
    }

    [Fact]
    public void Virtual_axes_are_created_set_and_removed_by_name()
    {
        var axis = Input.CreateAxis("Horizontal");
        Assert.True(Input.HasAxis("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        // The value set on the axis object is readable by name at once, without a step.
        axis.Update(0.5f);
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"));

        Input.RemoveAxis("Horizontal");
        // Removing a name that is already gone must be harmless.
        Input.RemoveAxis("Horizontal");
        Assert.False(Input.HasAxis("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        var again = Input.CreateAxis("Horizontal");
        // Writes to the removed axis, which must not reach the new one under the same name.
        axis.Update(1f);
        Assert.NotSame(axis, again);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_second_creation_shares_the_axis_until_the_last_user_removes_it()
    {
        var first = Input.CreateAxis("Vertical");
        var second = Input.CreateAxis("Vertical");
        Assert.Same(first, second);
        second.Update(-1f);
        Assert.Equal(-1f, Input.GetAxis("Vertical"));

        // Two creations need two removals: the first leaves the axis in place with its value of
        // -1, the second takes it away.
        Input.RemoveAxis("Vertical");
        Assert.True(Input.HasAxis("Vertical"));
        Assert.Equal(-1f, Input.GetAxis("Vertical"));

        Input.RemoveAxis("Vertical");
        Assert.False(Input.HasAxis("Vertical"));
    }
}
