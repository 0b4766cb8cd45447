using System.Numerics;

namespace Lanebound.Platform.UI;

/// <summary>Lines the children up from the left, each as wide as its own rect and, by default, as tall as the group.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <summary>Children are stretched over the group's height, less the padding; otherwise they keep their own height.</summary>
    public bool childControlHeight = true;

    private protected override Vector2 FitAxes => new(1f, 0f);

    private protected override Vector2 Place(List<UiRect> children, Vector2 ownSize)
    {
        float x = paddingLeft;
        float tallest = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float width = child.sizeDelta.X;
            var size = childControlHeight ? new Vector2(width, -(paddingTop + paddingBottom)) : child.sizeDelta;
            PlaceAt(child, new Vector2(x, paddingTop), size, childControlHeight, vertical: false);
            tallest = MathF.Max(tallest, childControlHeight ? 0f : size.Y);
            x += width + (i + 1 < children.Count ? spacing : 0f);
        }
        return new Vector2(x + paddingRight, paddingTop + tallest + paddingBottom);
    }
}
