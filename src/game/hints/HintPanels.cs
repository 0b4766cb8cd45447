using System.Numerics;
using Lanebound.Game.Frontend;
using Lanebound.Game.Level;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using static Lanebound.Game.Widgets.Anchors;
using static Lanebound.Game.Widgets.WidgetKit;

namespace Lanebound.Game.Hints;

/// <summary>
/// The first-run hints on screen: the prompt low in the run's HUD, under the runner's feet in a
/// tall window and a wide one alike (the swipe on the left; the move, its keys and the swipe in
/// words on the right), and the info panel's "Show hints" button.
/// </summary>
public static class HintPanels
{
    /// <summary>The prompt's lower edge, above the window's: the runner's feet stand well above its top in any window shape.</summary>
    static readonly Vector2 PromptAt = new(0, 260);
    static readonly Vector2 PromptSize = new(900, 300);
    static readonly Colour PromptColour = new(0.1f, 0.07f, 0.24f, 0.82f);
    static readonly Colour KeyCapColour = new(1f, 1f, 1f, 0.16f);

    /// <summary>The prompt and its coach, under the in-run HUD <paramref name="parent"/>, reading the track of <paramref name="level"/>.</summary>
    public static HintCoach Prompt(World world, Transform parent, PatternClasseSystem? level)
    {
        var root = world.CreateObject("HintPrompt", parent);
        root.AddComponent<UiRect>().Set(Bottom, PromptAt, PromptSize);
        var view = root.AddComponent<HintPromptView>();
        var content = Card(world, root.Transform, "Card", Centre, Vector2.Zero, PromptSize, PromptColour);
        content.GetComponent<Image>()!.raycastTarget = false;
        view.content = content;

        var badge = world.CreateObject("Swipe", content.Transform);
        badge.AddComponent<UiRect>().Set(Centre, new Vector2(-310, 0), new Vector2(210, 210));
        var disc = badge.AddComponent<Image>();
        disc.shape = ImageShape.Circle;
        disc.color = Violet;
        disc.icon = GameIcons.SwipeUp;
        disc.raycastTarget = false;
        view.arrow = disc;

        view.title = Label(world, content.Transform, "HintTitle", "", Centre, new Vector2(120, 78), new Vector2(600, 100), 76, GoldText);
        var cap = world.CreateObject("KeyCap", content.Transform);
        cap.AddComponent<UiRect>().Set(Centre, new Vector2(120, -20), new Vector2(600, 84));
        var face = cap.AddComponent<Image>();
        face.shape = ImageShape.RoundedRectangle;
        face.cornerRadius = 24;
        face.color = KeyCapColour;
        face.raycastTarget = false;
        view.keys = Label(world, cap.Transform, "HintKeys", "", Centre, Vector2.Zero, new Vector2(580, 84), 48);
        view.swipe = Label(world, content.Transform, "HintSwipe", "", Centre, new Vector2(120, -110), new Vector2(600, 70), 42);

        // Nothing of it shows until the coach has a move for it.
        content.SetActive(false);
        var coach = root.AddComponent<HintCoach>();
        coach.level = level;
        coach.prompt = view;
        return coach;
    }

    /// <summary>What the hints hang on the menu: their switch on the Info view, beside Controls.</summary>
    public static void Register(MenuHooks menu) => menu.besideControls += (world, info, at) => ShowHints(world, info, at);

    /// <summary>The info panel's "Show hints" button, at <paramref name="at"/> of its middle.</summary>
    public static HintsButton ShowHints(World world, Transform panel, Vector2 at)
    {
        HintsButton? hints = null;
        var button = Button(world, panel, "ShowHints", HintsButton.Off, null, Centre, at, new Vector2(420, 110), Teal, () => hints!.clickShowHints(), 46);
        hints = button.GameObject.AddComponent<HintsButton>();
        hints.caption = Caption(button);
        return hints;
    }
}
