using System.Numerics;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using static Lanebound.Game.Widgets.Anchors;
using static Lanebound.Game.Widgets.WidgetKit;

namespace Lanebound.Game.Controls;

/// <summary>
/// The controls panel, the same from the menu's Info view and from the run's pause panel: a row
/// for each action with its keys, its d-pad button, and Change and Add buttons, then the message
/// line, Reset and Back.
/// </summary>
public static class ControlsPanel
{
    static readonly Colour PadText = new(0.78f, 0.76f, 0.92f);
    static readonly Colour RunShade = new(0.05f, 0.04f, 0.12f, 0.6f);
    const float FirstRowY = 470f;
    const float RowStep = 170f;

    /// <summary>The Info view's two rows of keys ("Row0", "Row1") name the keys the player bound, each time the view opens.</summary>
    public static void FollowBindings(Transform info)
    {
        Follow(info, "Row0", BoundKeysLabel.LaneLine);
        Follow(info, "Row1", BoundKeysLabel.JumpLine);
    }

    static void Follow(Transform info, string row, Func<ControlBindings, string> line)
    {
        var label = info.Children.Select(c => c.GameObject).First(g => g.Name == row);
        var follower = label.AddComponent<BoundKeysLabel>();
        follower.label = label.GetComponent<Text>();
        follower.line = line;
    }

    /// <summary>
    /// The panel over the paused run, opened from the pause panel or the settings in their place;
    /// Back or Escape brings back the one it was opened from, and the run stays paused all the
    /// while. It joins <paramref name="pauseViews"/>, the views the run puts away when it asks to
    /// quit. Gives, for the panel that opens it, what its Controls button does.
    /// </summary>
    public static Func<GameObject, Action> InPause(World world, Transform parent, ICollection<GameObject> pauseViews)
    {
        var panel = Build(world, parent, ownsKeys: true);
        pauseViews.Add(panel.GameObject);
        // It takes the place of the panel it was opened from on its own: nothing of the run shows through, and the focus starts on the first Change.
        panel.GameObject.AddComponent<ModalPanel>().defaultButton = panel.firstButton;
        return from => () =>
        {
            panel.back = () => Swap(panel.GameObject, from);
            Swap(from, panel.GameObject);
        };
    }

    /// <summary>Hides one panel and shows the other in its place.</summary>
    public static void Swap(GameObject from, GameObject to)
    {
        from.SetActive(false);
        to.SetActive(true);
    }

    /// <summary>The panel, hidden, under <paramref name="parent"/>; <paramref name="ownsKeys"/> when no menu moves its focus for it.</summary>
    public static RebindPanel Build(World world, Transform parent, bool ownsKeys)
    {
        var go = Panel(world, parent, "ControlsPanel");
        var panel = go.AddComponent<RebindPanel>();
        panel.ownsKeys = ownsKeys;
        // Over the run the street behind is dimmed, as under the pause panel; the menu's views have no shade.
        if (ownsKeys) go.AddComponent<Image>().color = RunShade;
        Card(world, go.Transform, "Card", Centre, new Vector2(0, 20), new Vector2(980, 1540));
        Label(world, go.Transform, "Heading", "Controls", Centre, new Vector2(0, 650), new Vector2(900, 120), 84, GoldText);
        foreach (var action in ControlBindings.Actions)
        {
            var change = Row(world, go.Transform, panel, action, FirstRowY - (int)action * RowStep);
            panel.firstButton ??= change;
        }
        Label(world, go.Transform, "Swipe", "Or swipe with the mouse: left, right, up, down", Centre, new Vector2(0, -200), new Vector2(900, 70), 32, PadText);
        panel.message = Label(world, go.Transform, "Message", "", Centre, new Vector2(0, -320), new Vector2(900, 130), 44, GoldText);
        Button(world, go.Transform, "Reset", "Reset", null, Centre, new Vector2(-240, -600), new Vector2(400, 130), Violet, panel.clickReset);
        Button(world, go.Transform, "Close", "Back", GameIcons.Home, Centre, new Vector2(240, -600), new Vector2(400, 130), Orange, panel.clickBack);
        go.SetActive(false);
        return panel;
    }

    /// <summary>The action's name, its keys over its d-pad button, then Change and Add.</summary>
    static Button Row(World world, Transform panel, RebindPanel rebind, RunAction action, float y)
    {
        string name = action.ToString();
        Label(world, panel, name + "Title", ControlBindings.Title(action), Centre, new Vector2(-325, y), new Vector2(290, 110), 46, alignment: TextAnchor.MiddleLeft);
        rebind.keyLabels[action] = Label(world, panel, name + "Keys", "", Centre, new Vector2(-15, y + 25), new Vector2(300, 70), 46);
        Label(world, panel, name + "Pad", KeyNames.Of(ControlBindings.PadKey(action)), Centre, new Vector2(-15, y - 40), new Vector2(300, 56), 34, PadText);
        var change = Button(world, panel, name + "Change", "Change", null, Centre, new Vector2(240, y), new Vector2(180, 110), Teal, () => rebind.clickChange(action), 42);
        Button(world, panel, name + "Add", "Add", null, Centre, new Vector2(405, y), new Vector2(130, 110), Violet, () => rebind.clickAdd(action), 42);
        return change;
    }
}
