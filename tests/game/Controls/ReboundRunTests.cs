/*
 * Presses keys in a live run after two actions were rebound, and tells what the runner did from
 * the sounds played or its roll state. The constructor rebinds before any test body runs, and
 * xUnit builds a new instance for each case, so every key starts from the same bindings.
 */
using Lanebound.Game.Controls;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Tests.Controls;

/// <summary>The runner on rebound keys: Jump on J, Move left on the comma, the rest as they come.</summary>
public sealed class ReboundRunTests : IDisposable
{
    readonly RunFixture f = new();

    public ReboundRunTests()
    {
        var bindings = f.world.Service<ControlBindings>();
        Assert.Null(bindings.Bind(RunAction.Jump, Key.J));
        Assert.Null(bindings.Bind(RunAction.MoveLeft, Key.Comma));
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The old keys of a rebound action must be silent, while the gamepad's directions and the
    /// untouched S and D still work.
    /// </summary>
    [Theory]
    [InlineData(Key.J, "Jump")]
    [InlineData(Key.Up, null)]
    [InlineData(Key.W, null)]
    [InlineData(Key.PadUp, "Jump")]
    [InlineData(Key.Comma, "Step")]
    [InlineData(Key.Left, null)]
    [InlineData(Key.A, null)]
    [InlineData(Key.PadLeft, "Step")]
    [InlineData(Key.S, "Roll")]
    [InlineData(Key.D, "Step")]
    public void A_key_does_what_it_is_bound_to_and_a_key_let_go_does_nothing(Key key, string? sound)
    {
        // Sounds from setting up the run are cleared so that only those caused by this key count.
        // Just the first is compared, since others may follow it.
        f.played.Clear();
        f.Press(key);
        f.Frames(2);
        if (sound is null) Assert.Empty(f.played);
        else Assert.Equal(sound, f.played.First());
    }

    [Fact]
    public void A_key_freed_by_a_rebinding_can_take_another_action()
    {
        // Up was a Jump key until the constructor moved Jump to J, so Roll can take it. The press
        // must then roll and not jump as well.
        Assert.Null(f.world.Service<ControlBindings>().Bind(RunAction.Roll, Key.Up));
        f.Press(Key.Up);
        Assert.True(f.Runner.isRoll);
        Assert.DoesNotContain("Jump", f.played);
    }
}
