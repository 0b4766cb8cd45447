namespace Lanebound.Desktop.Input;

/// <summary>
/// Something over the game that has the input to itself while it shows (the advertisement card).
/// It is read the way the game is read, so a key tapped between two frames or a click shorter
/// than a frame reaches it as surely as it would reach the game.
/// </summary>
public interface IInputCover
{
    /// <summary>Asked at the start of every frame; while it answers true the game gets no keys and no pointer.</summary>
    bool Covers { get; }

    /// <summary>This frame's input, taken instead of the game.</summary>
    void Take(CoverInput input);
}
