using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// A drop shadow under the label on the same object: the text drawn once more behind it, offset
/// and in its own colour. The loot box colours it by the rarity of the drop.
/// </summary>
public sealed class Shadow : Behaviour
{
    public Colour effectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the shadow in reference units, y upward: the default falls right and down.</summary>
    public Vector2 effectDistance = new(3f, -3f);
}
