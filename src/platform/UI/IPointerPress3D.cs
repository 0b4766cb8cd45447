namespace Lanebound.Platform.UI;

/// <summary>
/// A behaviour on a 3D object with a collider that wants to know when the pointer goes down on it
/// (and not on the UI in front of it). Called early in the frame, before the per-frame callbacks.
/// </summary>
public interface IPointerPress3D
{
    void OnPointerPress3D();
}
