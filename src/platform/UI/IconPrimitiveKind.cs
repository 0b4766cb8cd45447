namespace Lanebound.Platform.UI;

/// <summary>The primitives an icon is drawn with.</summary>
public enum IconPrimitiveKind
{
    Circle,
    Ring,
    Rect,
    RoundedRect,
    Triangle,
    Bar,
}
