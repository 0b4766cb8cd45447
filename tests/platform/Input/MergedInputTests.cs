/*
 * Checks how MergedInput combines two sources into one snapshot: keys add up, the screen size
 * comes from the first source, and the pointer passes to the second while that one is using it.
 * The tests script the two ScriptedInput sources and call Read once for each frame.
 */
using System.Numerics;
using Lanebound.Platform.Input;

namespace Lanebound.Platform.Tests.Input;

public sealed class MergedInputTests
{
    readonly ScriptedInput person = new() { ScreenSize = new Vector2(800, 600) };
    readonly ScriptedInput player = new();

    /// <summary>
    /// The merger is built anew for each frame, so whatever carries over from one read to the next
    /// lives in the two scripted sources.
    /// </summary>
    InputSnapshot Read()
    {
        var frame = new InputSnapshot();
        new MergedInput(person, player).Read(frame);
        return frame;
    }

    [Fact]
    public void Keys_of_both_count_and_the_screen_is_the_first_sources()
    {
        person.Hold(Key.Left);
        player.Tap(Key.Up);
        var frame = Read();
        Assert.True(frame.held[(int)Key.Left] && frame.held[(int)Key.Up] && frame.pressed[(int)Key.Up]);
        Assert.Equal(new Vector2(800, 600), frame.screenSize);
    }

    [Fact]
    public void The_pointer_is_the_first_sources_except_while_the_second_presses_holds_or_lets_it_go()
    {
        person.PointerMove(new Vector2(10, 20));
        Assert.Equal((new Vector2(10, 20), false), Pointer(Read()));

        player.PointerPress(new Vector2(300, 400));
        var pressed = Read();
        Assert.Equal((new Vector2(300, 400), true), Pointer(pressed));
        Assert.True(pressed.pointerPressed);

        // The release frame still shows the second source's position, so the game sees the pointer
        // let go where it was pressed. Only the read after it goes back to the first source at
        // (10, 20).
        player.PointerRelease();
        var released = Read();
        Assert.Equal((new Vector2(300, 400), false), Pointer(released));
        Assert.True(released.pointerReleased);

        Assert.Equal((new Vector2(10, 20), false), Pointer(Read()));
    }

    static (Vector2, bool) Pointer(InputSnapshot frame) => (frame.pointerPosition, frame.pointerHeld);
}
