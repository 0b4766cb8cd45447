using Lanebound.Desktop.Input;

namespace Lanebound.Desktop.Tests.Input;

/// <summary>
/// One mouse button over frames: each step gives what raylib saw (d down, p pressed, r released,
/// - nothing) and how many presses the display counted; the game must see every click once.
/// </summary>
public sealed class ButtonPressesTests
{
    public static TheoryData<string, string, string> Scripts() => new()
    {
        // raylib states,     display counts,  what the game sees (P press and held, H held, R release, - nothing)
        { "- - -",             "1 0 0",         "- P R" },           // a click inside one frame
        { "dp d r -",          "1 0 0 0",       "P H R -" },         // an ordinary click, counted with its press
        { "dp d r -",          "0 1 0 0",       "P H R -" },         // ... or counted a frame late
        { "- dp r -",          "1 0 0 0",       "- P R -" },         // ... or counted a frame early
        { "dp r - - -",        "0 0 0 0 0",     "P R - - -" },       // a press the display never counted makes no ghost later
        { "- - - - - - - -",   "3 0 0 0 0 0 0 0", "- P R P R P R -" }, // three quick clicks in one frame, one after another
        { "dp d r - - -",      "1 0 0 1 0 0",   "P H R - P R" },     // a long press, then a quick click
        { "- - dp r - -",      "1 0 1 0 0 0",   "- P R - P R" },     // a quick click seen by raylib as a kept one is let go
        { "- - dp d r -",      "1 0 1 0 0 0",   "- P R P R -" },     // ... or a long press begun then, which goes out a frame late
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Every_click_reaches_the_game_once(string raylib, string counts, string expected)
    {
        var presses = new ButtonPresses();
        var seen = Steps(raylib).Zip(counts.Split(' ').Select(int.Parse), (state, count) => Show(presses.Next(state, count, onWindow: true)));
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Where_the_display_cannot_count_raylib_is_taken_as_it_is()
    {
        var presses = new ButtonPresses();
        var state = new ButtonPresses.State(Held: true, Pressed: false, Released: false);
        Assert.Equal(state, presses.Next(state, null, onWindow: true));
        Assert.Equal(default, presses.Next(default, null, onWindow: true));
    }

    [Fact]
    public void A_click_counted_before_the_window_knew_the_mouse_was_over_it_still_counts_but_one_made_elsewhere_does_not()
    {
        var presses = new ButtonPresses();
        presses.Next(default, 1, onWindow: false);
        Assert.True(presses.Next(default, 0, onWindow: true).Pressed);
        presses.Next(default, 0, onWindow: true);

        presses.Next(default, 1, onWindow: false);
        Assert.False(presses.Next(default, 0, onWindow: false).Pressed);
        Assert.False(presses.Next(default, 0, onWindow: true).Pressed);
    }

    static IEnumerable<ButtonPresses.State> Steps(string script) => script.Split(' ').Select(step =>
        new ButtonPresses.State(Held: step.Contains('d'), Pressed: step.Contains('p'), Released: step.Contains('r')));

    static string Show(ButtonPresses.State s) =>
        s.Pressed ? "P" : s.Released ? "R" : s.Held ? "H" : "-";
}
