namespace Lanebound.Platform.UI;

/// <summary>
/// A behaviour on a 3D object that the pointer was over and has now left, by moving off it or
/// onto the UI in front of it. Called early in the frame the pointer left.
/// </summary>
public interface IPointerLeave3D
{
    void OnPointerLeave3D();
}
