using System.Numerics;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Frontend;

/// <summary>The card that asks, over a dimmed street, whether the player means to leave the game.</summary>
public static class QuitQuestion
{
    /// <summary>A hidden canvas over everything else on the title.</summary>
    public static Canvas Build(World world)
    {
        var go = world.CreateObject("QuitQuestion");
        var canvas = go.AddComponent<Canvas>();
        canvas.sortOrder = 10;
        canvas.Enabled = false;
        world.CreateObject("Shade", go.Transform).AddComponent<Image>().color = new Colour(0.05f, 0.04f, 0.12f, 0.7f);
        var centre = new Vector2(0.5f, 0.5f);
        Labels.Shadowed(world, go.Transform, "Question", centre, new Vector2(0, 60), new Vector2(900, 140), centre,
            96, TextAnchor.MiddleCenter, Colour.White, WidgetKit.SoftShadow, bold: true).text = "Quit Lanebound?";
        Labels.Shadowed(world, go.Transform, "Answers", centre, new Vector2(0, -70), new Vector2(900, 100), centre,
            52, TextAnchor.MiddleCenter, Colour.White, WidgetKit.SoftShadow).text = "Enter quits, Escape stays";
        return canvas;
    }
}
