using System.Numerics;

namespace Lanebound.Platform.UI;

/// <summary>
/// Cells of one size in rows, left to right and then top down (a shop's character cards).
/// <see cref="columns"/> fixes how many go in a row; 0 fits as many as the group's width holds.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(200f, 200f);

    public int columns;

    private protected override Vector2 FitAxes => new(0f, 1f);

    /// <summary>How many cells a row holds for a group this wide (at least one).</summary>
    public int ColumnsFor(float width)
    {
        if (columns > 0) return columns;
        float room = width - paddingLeft - paddingRight + spacing;
        float step = cellSize.X + spacing;
        return step > 0f ? Math.Max(1, (int)MathF.Floor(room / step + 1e-4f)) : 1;
    }

    private protected override Vector2 Place(List<UiRect> children, Vector2 ownSize)
    {
        int perRow = ColumnsFor(ownSize.X);
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % perRow, row = i / perRow;
            var at = new Vector2(paddingLeft + column * (cellSize.X + spacing), paddingTop + row * (cellSize.Y + spacing));
            PlaceAt(children[i], at, cellSize, stretchAcross: false, vertical: true);
        }
        int rows = (children.Count + perRow - 1) / perRow;
        int used = Math.Min(children.Count, perRow);
        return new Vector2(
            paddingLeft + used * cellSize.X + Math.Max(0, used - 1) * spacing + paddingRight,
            paddingTop + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing + paddingBottom);
    }
}
