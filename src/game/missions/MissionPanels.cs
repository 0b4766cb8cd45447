using System.Numerics;
using Lanebound.Game.Frontend;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using static Lanebound.Game.Widgets.Anchors;

namespace Lanebound.Game.Missions;

/// <summary>
/// The missions card, in two places: on the menu's main view under the title, and on the
/// game-over screen under its panel, where a mission finished in the run shows done.
/// </summary>
public static class MissionPanels
{
    public static readonly Vector2 MenuPosition = new(0, -460);
    public static readonly Vector2 MenuSize = new(1000, 280);
    public static readonly Vector2 GameOverPosition = new(0, -780);
    public static readonly Vector2 GameOverSize = new(900, 320);

    /// <summary>Room at the card's edges, and what the reward takes at its right.</summary>
    const float Edge = 40f, RewardRoom = 190f, CountWidth = 150f;

    /// <summary>What the missions hang on the menu: their card, last on the main view.</summary>
    public static void Register(MenuHooks menu) => menu.mainEnd += (world, main) => MenuCard(world, main);

    /// <summary>Under the menu's card, the tab that shows the score multiplier.</summary>
    public static readonly Vector2 MultiplierSize = new(720, 70);

    /// <summary>
    /// The menu's card, anchored to the top of the main view, with the score multiplier on a tab
    /// under it; it shows the missions afresh each time the menu opens.
    /// </summary>
    public static MissionCard MenuCard(World world, Transform mainView)
    {
        var card = Card(world, mainView, TopCentre, MenuPosition, MenuSize, rowGap: 88, fontSize: 36);
        card.refreshOnStart = true;
        var tab = WidgetKit.Card(world, card.Transform, "MultiplierTab", Centre, new Vector2(0, -(MenuSize.Y + MultiplierSize.Y) / 2 - 6), MultiplierSize);
        card.multiplier = Label(world, tab.Transform, "txtMultiplier", Centre, Vector2.Zero, MultiplierSize - new Vector2(2 * Edge, 0), 36, TextAnchor.MiddleCenter);
        card.multiplier.color = MissionCard.RewardColour;
        return card;
    }

    /// <summary>The game-over card, beside the panel on the game-over screen <paramref name="gameOver"/>, so it shows and hides with it.</summary>
    public static MissionCard GameOverCard(World world, Transform gameOver)
    {
        var card = Card(world, gameOver, Centre, GameOverPosition, GameOverSize, rowGap: 100, fontSize: 30);
        card.showsPayout = true;
        return card;
    }

    /// <summary>Where the run's note of a finished mission shows: under the coins, clear of the power-up bars and the hint prompt.</summary>
    public static readonly Vector2 ToastPosition = new(0, -720);
    public static readonly Vector2 ToastSize = new(920, 150);

    /// <summary>The note on the run's screen <paramref name="game"/> that a mission is done, hidden until one is.</summary>
    public static MissionToast Toast(World world, Transform game)
    {
        var root = world.CreateObject("MissionToast", game);
        root.AddComponent<UiRect>().Set(TopCentre, ToastPosition, ToastSize);
        var toast = root.AddComponent<MissionToast>();
        var card = WidgetKit.Card(world, root.Transform, "ToastCard", Centre, Vector2.Zero, ToastSize);
        toast.panel = card;
        toast.title = Label(world, card.Transform, "ToastTitle", Centre, new Vector2(0, 32), new Vector2(ToastSize.X - 2 * Edge, 60), 48, TextAnchor.MiddleCenter);
        toast.title.color = MissionCard.DoneColour;
        toast.mission = Label(world, card.Transform, "ToastMission", Centre, new Vector2(0, -34), new Vector2(ToastSize.X - 2 * Edge, 52), 36, TextAnchor.MiddleCenter);
        return toast;
    }

    static MissionCard Card(World world, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float rowGap, float fontSize)
    {
        var go = WidgetKit.Card(world, parent, "MissionsCard", anchor, position, size);
        var card = go.AddComponent<MissionCard>();
        // The board listens from now on, though a card under the game-over panel starts only when that shows.
        card.board = world.Service<MissionBoard>();
        for (int i = 0; i < MissionBoard.Slots; i++) Row(world, go.Transform, card, i, rowGap * (1 - i), size.X, fontSize);
        return card;
    }

    /// <summary>One mission: its text over a bar with the count beside it, and the reward with a coin at the right.</summary>
    static void Row(World world, Transform card, MissionCard shown, int i, float y, float width, float fontSize)
    {
        float left = -width / 2 + Edge;
        float textWidth = width - 2 * Edge - RewardRoom;
        float barWidth = textWidth - CountWidth - 10;
        shown.texts[i] = Label(world, card, "Mission" + i, LeftMiddle, new Vector2(left, y + 20), new Vector2(textWidth, 44), fontSize, TextAnchor.MiddleLeft);
        var bar = world.CreateObject("MissionBar" + i, card);
        bar.AddComponent<UiRect>().Set(Centre, new Vector2(left, y - 22), new Vector2(barWidth, 18), LeftMiddle);
        var slider = bar.AddComponent<Slider>();
        slider.interactable = false;
        slider.showHandle = false;
        slider.minValue = 0;
        shown.bars[i] = slider;
        shown.counts[i] = Label(world, card, "MissionCount" + i, RightMiddle, new Vector2(left + textWidth, y - 22), new Vector2(CountWidth, 36), fontSize * 0.8f, TextAnchor.MiddleRight);
        WidgetKit.Icon(world, card, GameIcons.Coin, Centre, new Vector2(width / 2 - Edge - RewardRoom + 50, y), 56);
        var reward = Label(world, card, "MissionReward" + i, RightMiddle, new Vector2(width / 2 - Edge, y), new Vector2(RewardRoom - 90, 56), fontSize * 1.1f, TextAnchor.MiddleRight);
        reward.color = MissionCard.RewardColour;
        shown.rewards[i] = reward;
    }

    static Text Label(World world, Transform parent, string name, Vector2 pivot, Vector2 at, Vector2 size, float fontSize, TextAnchor alignment) =>
        Labels.Shadowed(world, parent, name, Centre, at, size, pivot, fontSize, alignment, Colour.White, WidgetKit.Ink, bold: true);
}
