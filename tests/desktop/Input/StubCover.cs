using Lanebound.Desktop.Input;

namespace Lanebound.Desktop.Tests.Input;

/// <summary>A cover over the game that keeps what it was given, frame by frame.</summary>
internal sealed class StubCover : IInputCover
{
    public bool Covers { get; set; } = true;

    public List<CoverInput> Taken { get; } = new();

    public void Take(CoverInput input) => Taken.Add(input);
}
