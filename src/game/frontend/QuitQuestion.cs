using System.Numerics;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using static Lanebound.Game.Widgets.Anchors;
using static Lanebound.Game.Widgets.WidgetKit;

namespace Lanebound.Game.Frontend;

/// <summary>The card that asks, over a dimmed screen, whether the player means to leave the game: the menu's, and the run's, which says the run is kept.</summary>
public static class QuitQuestion
{
    public const string Question = "Quit Lanebound?";

    /// <summary>What the run's question adds: quitting does not throw the run away.</summary>
    public const string RunKept = "This run's coins are kept.";

    /// <summary>The question under <paramref name="parent"/>, shown; <paramref name="note"/> goes under it when given.</summary>
    public static (GameObject Card, Button Stay, Button Quit) Build(World world, Transform parent, string? note, Action stay, Action quit)
    {
        var prompt = Panel(world, parent, "QuitPrompt");
        prompt.AddComponent<Image>().color = new Colour(0.04f, 0.03f, 0.1f, 0.6f);
        Card(world, prompt.Transform, "Card", Centre, Vector2.Zero, new Vector2(860, 600));
        Label(world, prompt.Transform, "Question", Question, Centre, new Vector2(0, 150), new Vector2(800, 130), 76, GoldText);
        if (note is not null) Label(world, prompt.Transform, "Note", note, Centre, new Vector2(0, 40), new Vector2(800, 80), 44);
        var keep = Button(world, prompt.Transform, "Stay", "Stay", null, Centre, new Vector2(-200, -140), new Vector2(340, 140), Green, stay);
        var leave = Button(world, prompt.Transform, "Quit", "Quit", null, Centre, new Vector2(200, -140), new Vector2(340, 140), Orange, quit);
        return (prompt, keep, leave);
    }
}
