using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Widgets;

/// <summary>Every panel's text: a label in a rectangle of its own, with a soft shadow under it so it reads over the street.</summary>
public static class Labels
{
    public static Text Shadowed(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot,
        float fontSize, TextAnchor alignment, Colour colour, Colour shadow, bool bold = false)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<UiRect>().Set(anchor, position, size, pivot);
        var text = go.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = colour;
        text.bold = bold;
        go.AddComponent<Shadow>().effectColor = shadow;
        return text;
    }
}
