namespace Lanebound.Platform.UI;

/// <summary>
/// A behaviour on a 3D object that the pointer was pressed on and is now released over again:
/// the 3D button's click. Called early in the frame of the release.
/// </summary>
public interface IPointerReleaseOver3D
{
    void OnPointerReleaseOver3D();
}
