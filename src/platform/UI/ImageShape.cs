namespace Lanebound.Platform.UI;

/// <summary>The outline an image is drawn in; the painter draws these with shapes, no textures.</summary>
public enum ImageShape
{
    Rectangle,
    /// <summary>A rectangle with corners rounded by the image's corner radius.</summary>
    RoundedRectangle,
    /// <summary>The ellipse that fills the rect (a circle when the rect is square); it also takes clicks only inside.</summary>
    Circle,
}
