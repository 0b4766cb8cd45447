namespace Lanebound.Platform.UI;

/// <summary>
/// A behaviour on a UI object that is clicked: pressed, then released while the pointer is still
/// over the same object. Called early in the frame of the release, after the release itself.
/// </summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
