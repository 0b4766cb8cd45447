using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.UI;

namespace Lanebound.Desktop.Ui;

/// <summary>
/// A scene for checking the pointer and the UI by hand or by test: one big button in the middle
/// and a label over it. Every click counts on the label, turns the whole sky the next colour of
/// <see cref="Skies"/> (so a screenshot tells how it went) and writes "UiCheck clicked N" to the log.
/// </summary>
public static class UiCheckScene
{
    public const string Name = "UiCheck";

    /// <summary>The sky before the first click, then after each click in turn (after the last, round again from the second).</summary>
    public static readonly Colour[] Skies =
    [
        new(0.2f, 0.22f, 0.5f), new(0.1f, 0.75f, 0.3f), new(0.1f, 0.6f, 0.85f), new(0.8f, 0.2f, 0.7f),
    ];

    public static void Build(World world)
    {
        var look = new SceneLook { skyTop = Skies[0], skyHorizon = Skies[0] };
        world.Service<RenderRegistry>().Look = look;
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = Label(world, canvas, "Counter", new Vector2(0f, 380f), 84f, CountText(0));
        var button = BigButton(world, canvas);
        int clicks = 0;
        button.onClick.AddListener(() =>
        {
            clicks++;
            label.text = CountText(clicks);
            look.skyTop = look.skyHorizon = SkyAfter(clicks);
            world.Log.Write($"UiCheck clicked {clicks}");
        });
    }

    public static Colour SkyAfter(int clicks) => clicks <= 0 ? Skies[0] : Skies[1 + (clicks - 1) % (Skies.Length - 1)];

    static string CountText(int clicks) => clicks == 1 ? "Clicked once" : $"Clicked {clicks} times";

    static Button BigButton(World world, GameObject canvas)
    {
        var face = world.CreateObject("Big Button", canvas.Transform);
        face.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 260f));
        var image = face.AddComponent<Image>();
        image.color = new Colour(1f, 0.48f, 0.28f);
        image.shape = ImageShape.RoundedRectangle;
        image.cornerRadius = 60f;
        image.softShadow = 24f;
        var button = face.AddComponent<Button>();
        Label(world, face, "Caption", Vector2.Zero, 96f, "Click me");
        return button;
    }

    static Text Label(World world, GameObject parent, string name, Vector2 position, float size, string text)
    {
        var go = world.CreateObject(name, parent.Transform);
        go.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), position, new Vector2(900f, 160f));
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.bold = true;
        return label;
    }
}
