using System.Numerics;
using Lanebound.Game.Audio;
using Lanebound.Game.Frontend;
using Lanebound.Game.Play;
using Lanebound.Game.Run;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using static Lanebound.Game.Widgets.Anchors;
using static Lanebound.Game.Widgets.WidgetKit;

namespace Lanebound.Game.Arena;

/// <summary>
/// The arena's button on the menu, and its two panels over its HUD: the pause card Escape opens (time frozen under it, the
/// sound muffled), with Resume, Back to menu and Quit; and, on the game-over card, the score, the
/// best score and Back to menu. Both take the keyboard: on the pause card the arrows move the
/// focus, and on either Enter presses the button in focus.
/// </summary>
public static class ArenaPanels
{
    static readonly Colour Shade = new(0.05f, 0.04f, 0.12f, 0.6f);
    static readonly Vector2 ButtonSize = new(560, 130);

    /// <summary>The arena's piece of the menu: its button on the main view, under the shop.</summary>
    public static void Register(MenuHooks menu) => menu.underPlay += MenuButton;

    /// <summary>The menu's way into the arena: a button on its main view, under the shop.</summary>
    public static void MenuButton(World world, Transform main, UIMainClasse menu) =>
        Button(world, main, "Arena", "Arena", GameIcons.Star, Bottom, new Vector2(-250, 130), new Vector2(440, 110), Orange, menu.clickArena, 50);

    /// <summary>The card Escape shows and hides, drawn at <paramref name="sortOrder"/> over the HUD; it freezes the arena while it shows.</summary>
    public static PauseClasse Pause(World world, int sortOrder)
    {
        var go = world.CreateObject("ArenaPause");
        var canvas = go.AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        canvas.Enabled = false;
        var shade = world.CreateObject("Shade", go.Transform);
        shade.AddComponent<UiRect>().Stretch();
        shade.AddComponent<Image>().color = Shade;
        Label(world, go.Transform, "Paused", "Paused", Centre, new Vector2(0, 360), new Vector2(900, 140), 110);
        var mixer = world.Service<AudioService>().Mixer;
        var pause = go.AddComponent<PauseClasse>();
        pause.paused = mixer.Snapshot(GameMixer.Paused);
        pause.unpaused = mixer.Snapshot(GameMixer.Unpaused);
        var menu = Menu(go, mixer);
        var resume = Button(world, go.Transform, "ResumeGame", "Resume", GameIcons.Play, Centre, new Vector2(0, 120), ButtonSize, Green, pause.Toggle);
        Button(world, go.Transform, "BackToMenu", "Back to menu", GameIcons.Home, Centre, new Vector2(0, -50), ButtonSize, Violet, menu.clickBackToMenu, 52);
        Button(world, go.Transform, "Quit", "Quit", GameIcons.Close, Centre, new Vector2(0, -220), ButtonSize, Orange, pause.Quit);
        Keys(go, resume, cancel: resume, movesFocus: true);
        return pause;
    }

    /// <summary>The score, the best and the way to the menu, on the game-over <paramref name="card"/>.</summary>
    public static ArenaResult Result(World world, GameObject card, PlayerClasseHealth player)
    {
        var result = card.AddComponent<ArenaResult>();
        result.playerHealth = player;
        result.txtScore = Label(world, card.Transform, "ArenaScore", "", Centre, new Vector2(0, 250), new Vector2(900, 100), 72);
        result.txtBest = Label(world, card.Transform, "ArenaBest", "", Centre, new Vector2(0, -200), new Vector2(900, 90), 60, GoldText);
        var menu = Menu(card, world.Service<AudioService>().Mixer);
        result.btnMenu = Button(world, card.Transform, "BackToMenu", "Back to menu", GameIcons.Home, Centre, new Vector2(0, -380), ButtonSize, Violet, menu.clickBackToMenu, 52);
        result.keys = Keys(card, result.btnMenu, cancel: result.btnMenu, movesFocus: false);
        // The card waits unseen all game: until the player falls it must not stand over the arena.
        result.keys.Enabled = false;
        return result;
    }

    static ArenaMenu Menu(GameObject go, AudioMixer mixer)
    {
        var menu = go.AddComponent<ArenaMenu>();
        menu.unpaused = mixer.Snapshot(GameMixer.Unpaused);
        return menu;
    }

    /// <summary>The card stands alone while it shows, Enter pressing <paramref name="first"/> and Escape <paramref name="cancel"/>.</summary>
    static PanelKeys Keys(GameObject panel, Button first, Button cancel, bool movesFocus)
    {
        var keys = panel.AddComponent<PanelKeys>();
        keys.submit = first;
        keys.cancelButton = cancel;
        keys.movesFocus = movesFocus;
        return keys;
    }
}
