using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// Places the active children of its object that have a <see cref="UiRect"/>, in the order they
/// are listed, inside its own rect less the padding (reference units). The placing is done at
/// the end of every frame, innermost groups first, and an edit is written only when a value
/// changes, so a list that stands still is not laid out again. With <see cref="fitContent"/> the
/// group's own rect grows or shrinks to hold what it places (the content of a scroll view).
/// </summary>
public abstract class LayoutGroup : UiElement
{
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;

    /// <summary>The gap between two children, in reference units.</summary>
    public float spacing;

    /// <summary>The group's own rect is sized to hold the children along the way it lays them out.</summary>
    public bool fitContent;

    readonly List<UiRect> placed = new();

    internal int depth;

    /// <summary>Places the children now; the UI does this at the end of every frame.</summary>
    public void Arrange()
    {
        placed.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf && children[i].GameObject.GetComponent<UiRect>() is { } rect) placed.Add(rect);
        var own = GetComponent<UiRect>();
        var extent = Place(placed, own?.Size ?? Vector2.Zero);
        if (fitContent && own is not null) Fit(own, extent);
    }

    /// <summary>Sets each child's rect and returns how much room all of them take, padding included.</summary>
    private protected abstract Vector2 Place(List<UiRect> children, Vector2 ownSize);

    /// <summary>Which of the group's own sizes follows its content: x, y or both.</summary>
    private protected abstract Vector2 FitAxes { get; }

    void Fit(UiRect own, Vector2 extent)
    {
        var axes = FitAxes;
        var size = own.sizeDelta;
        if (axes.X > 0f) size.X = extent.X;
        if (axes.Y > 0f) size.Y = extent.Y;
        own.sizeDelta = size;
    }

    /// <summary>A child at a spot measured from the top-left corner of the group, x rightward and y downward.</summary>
    private protected static void PlaceAt(UiRect child, Vector2 fromTopLeft, Vector2 size, bool stretchAcross, bool vertical)
    {
        var top = new Vector2(0f, 1f);
        child.pivot = top;
        if (stretchAcross && vertical)
        {
            child.anchorMin = top;
            child.anchorMax = Vector2.One;
        }
        else if (stretchAcross)
        {
            child.anchorMin = Vector2.Zero;
            child.anchorMax = top;
        }
        else child.anchorMin = child.anchorMax = top;
        child.anchoredPosition = new Vector2(fromTopLeft.X, -fromTopLeft.Y);
        child.sizeDelta = size;
    }

    protected internal override void OnEnable() => World.Service<UiSystem>().AddLayout(this);

    protected internal override void OnDisable() => World.Service<UiSystem>().RemoveLayout(this);
}
