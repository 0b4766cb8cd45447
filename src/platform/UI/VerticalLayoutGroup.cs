using System.Numerics;

namespace Lanebound.Platform.UI;

/// <summary>Stacks the children from the top down, each as tall as its own rect and, by default, as wide as the group.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>Children are stretched across the group's width, less the padding; otherwise they keep their own width.</summary>
    public bool childControlWidth = true;

    private protected override Vector2 FitAxes => new(0f, 1f);

    private protected override Vector2 Place(List<UiRect> children, Vector2 ownSize)
    {
        float y = paddingTop;
        float widest = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float height = child.sizeDelta.Y;
            var size = childControlWidth ? new Vector2(-(paddingLeft + paddingRight), height) : child.sizeDelta;
            PlaceAt(child, new Vector2(paddingLeft, y), size, childControlWidth, vertical: true);
            widest = MathF.Max(widest, childControlWidth ? 0f : size.X);
            y += height + (i + 1 < children.Count ? spacing : 0f);
        }
        return new Vector2(paddingLeft + widest + paddingRight, y + paddingBottom);
    }
}
