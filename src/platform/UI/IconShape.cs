using System.Numerics;

namespace Lanebound.Platform.UI;

/// <summary>
/// A small picture for a button or the HUD, as the game describes it: primitives in icon space
/// (see <see cref="IconPrimitive"/>), drawn in order in a square centred on the image. The platform
/// draws any such shape and knows none of the game's icons.
/// </summary>
public sealed class IconShape
{
    readonly List<IconPrimitive> primitives = new();

    public IconShape(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<IconPrimitive> Primitives => primitives;

    public IconShape Circle(float x, float y, float radius, IconInk ink = IconInk.Main) =>
        Add(new IconPrimitive(IconPrimitiveKind.Circle, ink, new Vector2(x, y), default, default, radius));

    /// <summary>A ring between two radii, over an arc from <paramref name="from"/> to <paramref name="to"/> degrees (0 is +x, turning toward +y).</summary>
    public IconShape Ring(float x, float y, float inner, float outer, float from = 0f, float to = 360f, IconInk ink = IconInk.Main) =>
        Add(new IconPrimitive(IconPrimitiveKind.Ring, ink, new Vector2(x, y), default, default, outer, inner, from, to));

    public IconShape Rect(float x, float y, float width, float height, IconInk ink = IconInk.Main) =>
        Add(new IconPrimitive(IconPrimitiveKind.Rect, ink, new Vector2(x, y), new Vector2(width, height), default, 0f));

    public IconShape RoundedRect(float x, float y, float width, float height, float radius, IconInk ink = IconInk.Main) =>
        Add(new IconPrimitive(IconPrimitiveKind.RoundedRect, ink, new Vector2(x, y), new Vector2(width, height), default, radius));

    public IconShape Triangle(Vector2 a, Vector2 b, Vector2 c, IconInk ink = IconInk.Main) =>
        Add(new IconPrimitive(IconPrimitiveKind.Triangle, ink, a, b, c, 0f));

    public IconShape Bar(Vector2 from, Vector2 to, float thickness, IconInk ink = IconInk.Main) =>
        Add(new IconPrimitive(IconPrimitiveKind.Bar, ink, from, to, default, thickness));

    IconShape Add(IconPrimitive primitive)
    {
        primitives.Add(primitive);
        return this;
    }

    public override string ToString() => Name;
}
