using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Widgets;

/// <summary>
/// The building blocks of every panel, the menu's and the run's alike: views and shades, cards,
/// labels, buttons with a caption and an icon, plain text buttons and round icon buttons.
/// </summary>
public static class WidgetKit
{
    public static readonly Colour Ink = new(0.1f, 0.05f, 0.2f, 0.7f);
    public static readonly Colour CardColour = new(0.12f, 0.09f, 0.26f, 0.86f);
    public static readonly Colour Orange = new(1f, 0.5f, 0.26f);
    public static readonly Colour Teal = new(0.2f, 0.68f, 0.72f);
    public static readonly Colour Violet = new(0.5f, 0.38f, 0.9f);
    public static readonly Colour Green = new(0.3f, 0.74f, 0.4f);
    public static readonly Colour GoldText = new(1f, 0.86f, 0.3f);

    /// <summary>The soft black under the run's captions, lighter than the menu's ink.</summary>
    public static readonly Colour SoftShadow = new(0, 0, 0, 0.55f);

    /// <summary>A view filling the screen, with nothing drawn of its own.</summary>
    public static GameObject Panel(World world, Transform parent, string name)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<UiRect>().Stretch();
        return go;
    }

    /// <summary>A layer over the whole window; its image keeps clicks from reaching what lies under it.</summary>
    public static GameObject FullScreen(World world, Transform parent, string name, Colour colour)
    {
        var go = Panel(world, parent, name);
        go.AddComponent<Image>().color = colour;
        return go;
    }

    /// <summary>A rounded face of one colour on <paramref name="go"/>.</summary>
    public static Image Rounded(GameObject go, Colour colour, float radius)
    {
        var image = go.AddComponent<Image>();
        image.shape = ImageShape.RoundedRectangle;
        image.cornerRadius = radius;
        image.color = colour;
        return image;
    }

    /// <summary>A rounded card behind a group of controls.</summary>
    public static GameObject Card(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Colour? colour = null,
        float softShadow = 18f)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<UiRect>().Set(anchor, position, size, new Vector2(0.5f, 0.5f));
        Rounded(go, colour ?? CardColour, 48f).softShadow = softShadow;
        return go;
    }

    public static Text Label(World world, Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Colour? colour = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Labels.Shadowed(world, parent, name, anchor, position, size, new Vector2(0.5f, 0.5f), fontSize, alignment, colour ?? Colour.White, Ink, bold: true);
        label.text = text;
        return label;
    }

    /// <summary>A white label that hangs from its anchor point, so a corner's piece follows its corner as the window widens.</summary>
    public static Text AnchoredLabel(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, string text,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Labels.Shadowed(world, parent, name, anchor, position, size, anchor, fontSize, alignment, Colour.White, SoftShadow, bold);
        label.text = text;
        return label;
    }

    /// <summary>A rounded button with a caption (and an icon to its left, when given) that calls <paramref name="onClick"/>.</summary>
    public static Button Button(World world, Transform parent, string name, string caption, IconShape? icon, Vector2 anchor, Vector2 position, Vector2 size,
        Colour face, Action onClick, float fontSize = 60f)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<UiRect>().Set(anchor, position, size, new Vector2(0.5f, 0.5f));
        Rounded(go, face, MathF.Min(size.X, size.Y) * 0.4f).softShadow = 14f;
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        float iconRoom = icon is null ? 0f : size.Y * 0.8f;
        if (icon is not null) Icon(world, go.Transform, icon, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 0f), size.Y * 0.62f);
        if (caption.Length > 0)
            Label(world, go.Transform, "Caption", caption, new Vector2(0.5f, 0.5f), new Vector2(iconRoom * 0.4f, 0f), new Vector2(size.X - iconRoom, size.Y), fontSize);
        return button;
    }

    /// <summary>A centred rounded button with its bold caption straight on its face, as the run's panels have.</summary>
    public static Button TextButton(World world, Transform parent, string name, Vector2 position, Vector2 size, string caption, Colour face, Action onClick)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<UiRect>().Set(Anchors.Centre, position, size);
        Rounded(go, face, 40);
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        var label = world.CreateObject("Caption", go.Transform).AddComponent<Text>();
        label.text = caption;
        label.fontSize = 60;
        label.bold = true;
        label.GameObject.AddComponent<Shadow>().effectColor = SoftShadow;
        return button;
    }

    /// <summary>A round button showing only an icon, on a dim face.</summary>
    public static Button IconButton(World world, Transform parent, string name, Vector2 anchor, Vector2 position, float size, IconShape icon, Action onClick)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<UiRect>().Set(anchor, position, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.shape = ImageShape.Circle;
        image.color = new Colour(0.12f, 0.1f, 0.26f, 0.75f);
        image.icon = icon;
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>An icon alone, drawn in white with no face behind it.</summary>
    public static Image Icon(World world, Transform parent, IconShape icon, Vector2 anchor, Vector2 position, float size)
    {
        var go = world.CreateObject(icon.Name, parent);
        go.AddComponent<UiRect>().Set(anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var image = go.AddComponent<Image>();
        image.color = Colour.Clear;
        image.icon = icon;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The caption label a <see cref="Button"/> made.</summary>
    public static Text Caption(Button button) => button.GameObject.Transform.Children.Select(c => c.GameObject.GetComponent<Text>()).First(t => t is not null)!;
}
