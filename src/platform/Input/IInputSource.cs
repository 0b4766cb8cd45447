namespace Lanebound.Platform.Input;

/// <summary>Where input comes from: the desktop's keyboard and mouse, or a test's script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> with the state of this frame; called once at the start of every frame.</summary>
    void Read(InputSnapshot frame);
}
