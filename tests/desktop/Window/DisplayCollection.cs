namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The tests that open a window on the tests' X display run one at a time, after the others: a
/// window that opens takes the keyboard focus, which pauses the game in every other window, and
/// a click or a key meant for one window lands in whichever is on top. Tests that run the game
/// headless, or with no display at all, run beside each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection
{
    public const string Name = "The tests' X display";
}
