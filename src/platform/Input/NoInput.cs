namespace Lanebound.Platform.Input;

/// <summary>A source with nothing pressed, ever.</summary>
public sealed class NoInput : IInputSource
{
    public void Read(InputSnapshot frame) { }
}
