namespace Lanebound.Platform.UI;

/// <summary>
/// A behaviour on a UI object that wants to know when a press begun on it ends, wherever the
/// pointer is released. Called early in the frame of the release.
/// </summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
