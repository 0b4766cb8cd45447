namespace Lanebound.Platform.UI;

/// <summary>
/// A rectangle in pixels measured from the top-left corner of the window, y growing downward, the
/// way the painter's drawing calls want it. Get one from <see cref="PixelRect.ToTopLeft"/>.
/// </summary>
public readonly record struct DrawRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;
}
