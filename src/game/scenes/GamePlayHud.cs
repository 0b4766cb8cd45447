using System.Numerics;
using Lanebound.Game.Audio;
using Lanebound.Game.Controls;
using Lanebound.Game.Frontend;
using Lanebound.Game.Hints;
using Lanebound.Game.Level;
using Lanebound.Game.Missions;
using Lanebound.Game.Options;
using Lanebound.Game.Play;
using Lanebound.Game.Records;
using Lanebound.Game.Run;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using static Lanebound.Game.Widgets.Anchors;
using static Lanebound.Game.Widgets.WidgetKit;

namespace Lanebound.Game.Scenes;

/// <summary>
/// The run's screen: the loading panel, the in-run HUD (distance, score and its multiplier, coins,
/// pause button, a bar for each running power-up), the pause panel with the settings and controls it opens, the count
/// before the run goes on, the second chance at a death, the game-over panel, and the quit question over all of them. Laid out for a portrait phone and scaled to fit the window whole, so it reads in
/// portrait and landscape alike; corner pieces follow their corners as the window widens.
/// </summary>
public static class GamePlayHud
{
    /// <summary>The frame rate the run aims for.</summary>
    public const int FpsTarget = 60;

    /// <summary>The Escape card (the arena's) and the quit question lie over everything else on the screen.</summary>
    public const int EscapeCardSortOrder = 10;

    /// <summary>Edge margin of the corner pieces, in reference units.</summary>
    const float Margin = 40f;

    static readonly Colour Shade = new(0.05f, 0.04f, 0.12f, 0.6f);
    static readonly Colour PanelColour = new(0.12f, 0.1f, 0.26f, 0.94f);
    static readonly Colour Gold = new(1f, 0.84f, 0.25f);
    static readonly Colour GoButton = new(0.26f, 0.78f, 0.45f);
    static readonly Colour PlainButton = new(0.36f, 0.42f, 0.78f);
    static readonly Colour LeaveButton = new(0.86f, 0.36f, 0.36f);
    static readonly Vector2 ButtonSize = new(560, 130);

    /// <summary>The name of every button that starts the run again, for scenes that do more on a restart.</summary>
    public const string RestartButtonName = "Restart";

    /// <summary>The HUD, its pause and its quit question for a run on <paramref name="level"/>, whose power-ups last <paramref name="durations"/> (by default, as before any upgrade).</summary>
    public static GUIManager_Classe Build(World world, PatternClasseSystem level, PowerUpDurations? durations = null)
    {
        var canvas = world.CreateObject("HUD").AddComponent<Canvas>();
        var hud = canvas.GameObject.AddComponent<GUIManager_Classe>();
        canvas.GameObject.AddComponent<SetFPSClasse>().fpsTarget = FpsTarget;
        hud.patSysm = level;
        Loading(world, canvas.Transform, hud);
        Game(world, canvas.Transform, hud, durations ?? PowerUpDurations.Level0);
        PausePanel(world, canvas.Transform, hud);
        Countdown(world, canvas.Transform, hud);
        SecondChancePanel.Build(world, canvas.Transform);
        GameOverPanel(world, canvas.Transform, hud);
        QuitCard(world, hud);
        hud.escapeMenu = RunPause(world, hud);
        return hud;
    }

    // ---- Loading ---------------------------------------------------------------------------------

    static void Loading(World world, Transform parent, GUIManager_Classe hud)
    {
        var panel = FullScreen(world, parent, "UI_Loading", new Colour(0.08f, 0.07f, 0.2f, 1f));
        AnchoredLabel(world, panel.Transform, "LoadingTitle", Centre, new Vector2(0, 150), new Vector2(900, 140), 96, "Loading", bold: true);
        var track = world.CreateObject("LoadingBar", panel.Transform);
        track.AddComponent<UiRect>().Set(Centre, Vector2.Zero, new Vector2(800, 64));
        Rounded(track, new Colour(0, 0, 0, 0.45f), 32);
        var fill = world.CreateObject("imgLoading", track.Transform);
        fill.AddComponent<UiRect>().Stretch(6, 6, 6, 6);
        var bar = Rounded(fill, Gold, 26);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0;
        hud.imgLoading = bar;
        hud.txtLoadingPercent = AnchoredLabel(world, panel.Transform, "LoadingPercent", Centre, new Vector2(0, -120), new Vector2(400, 100), 64, "0%");
        hud.UI_Loading = panel;
    }

    // ---- In the run ------------------------------------------------------------------------------

    static void Game(World world, Transform parent, GUIManager_Classe hud, PowerUpDurations durations)
    {
        var panel = world.CreateObject("UI_Game", parent);
        panel.AddComponent<UiRect>().Stretch();
        hud.UI_Game = panel;

        var pause = IconButton(world, panel.Transform, "obj_Pause", TopLeft, new Vector2(Margin, -Margin), 140, GameIcons.Pause, hud.clickPause);
        hud.obj_Pause = pause.GameObject;
        hud.txtDistance = AnchoredLabel(world, panel.Transform, "txtDistance", TopCentre, new Vector2(0, -30), new Vector2(520, 140), 112, "0", bold: true);
        Score(world, panel.Transform, hud);

        var coin = world.CreateObject("CoinIcon", panel.Transform);
        coin.AddComponent<UiRect>().Set(TopRight, new Vector2(-Margin, -CoinRowTop - 10), new Vector2(90, 90));
        var coinImage = coin.AddComponent<Image>();
        coinImage.shape = ImageShape.Circle;
        coinImage.color = Gold;
        coinImage.icon = GameIcons.Coin;
        coinImage.iconColor = new Colour(0.75f, 0.5f, 0.05f);
        coinImage.raycastTarget = false;
        var coins = AnchoredLabel(world, panel.Transform, "txtCoin", TopRight, new Vector2(-150, -CoinRowTop), new Vector2(420, 110), 80, "0", TextAnchor.MiddleRight, bold: true);
        coins.color = Gold;
        hud.txtCoin = coins;

        (hud.obj_PU_Shoe, hud.PU_Shoe) = PowerUp(world, panel.Transform, "obj_PU_Shoe", 0, GameIcons.Shoe, new Colour(0.3f, 0.9f, 0.45f), durations.DoubleJump);
        (hud.obj_PU_Sprint, hud.PU_Sprint) = PowerUp(world, panel.Transform, "obj_PU_Sprint", 1, GameIcons.Bolt, new Colour(1f, 0.55f, 0.15f), durations.Sprint);
        (hud.obj_PU_Magnet, hud.PU_Magnet) = PowerUp(world, panel.Transform, "obj_PU_Magnet", 2, GameIcons.Magnet, new Colour(0.95f, 0.25f, 0.3f), durations.Magnet);
        (hud.obj_PU_Star2x, hud.PU_Star2x) = PowerUp(world, panel.Transform, "obj_PU_Star2x", 3, GameIcons.Star, new Colour(0.75f, 0.4f, 1f), durations.Multiply);
        HintPanels.Prompt(world, panel.Transform, hud.patSysm);
        MissionPanels.Toast(world, panel.Transform);
    }

    /// <summary>Top of the coin row at the right, under the score's line.</summary>
    public const float CoinRowTop = 270;

    /// <summary>Under the distance: the run's score, and the multiplier on a badge beside it ("x3").</summary>
    static void Score(World world, Transform panel, GUIManager_Classe hud)
    {
        // Right of the power-up column's edge, so the two never meet however far the score runs.
        hud.txtPoints = AnchoredLabel(world, panel, "txtPoints", TopCentre, new Vector2(60, -174), new Vector2(340, 84), 64, "0", TextAnchor.MiddleRight, bold: true);
        var badge = world.CreateObject("MultiplierBadge", panel);
        badge.AddComponent<UiRect>().Set(TopCentre, new Vector2(306, -176), new Vector2(124, 80));
        Rounded(badge, new Colour(0.55f, 0.3f, 0.9f, 0.9f), 40);
        hud.txtMultiplier = AnchoredLabel(world, badge.Transform, "txtMultiplier", Centre, Vector2.Zero, new Vector2(112, 76), 52, "x1", bold: true);
    }

    /// <summary>One power-up's holder, in a column under the pause button: its icon and a bar of the seconds left.</summary>
    static (GameObject, Slider) PowerUp(World world, Transform parent, string name, int row, IconShape icon, Colour colour, float seconds)
    {
        // Rows lie 104 apart and a holder is 90 high, which leaves 14 between them. Row 0 is at
        // -215, below the pause button, and row 3 at -215 - 3 * 104 = -527. Two power-ups given
        // the same row would overlap.
        const float rowHeight = 104;
        var holder = world.CreateObject(name, parent);
        holder.AddComponent<UiRect>().Set(TopLeft, new Vector2(Margin, -215 - row * rowHeight), new Vector2(380, 90));
        var badge = world.CreateObject("Icon", holder.Transform);
        badge.AddComponent<UiRect>().Set(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(90, 90));
        var image = badge.AddComponent<Image>();
        image.shape = ImageShape.Circle;
        image.color = colour;
        image.icon = icon;
        image.raycastTarget = false;
        // Drops the prefix, so the holder "obj_PU_Shoe" gets a bar named "PU_Shoe", the same names
        // as the two manager fields they are stored in.
        var bar = world.CreateObject(name.Replace("obj_", ""), holder.Transform);
        bar.AddComponent<UiRect>().Set(new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(260, 30));
        var slider = bar.AddComponent<Slider>();
        // The slider serves as a gauge: it takes no input and shows no handle, and its value is
        // meant to be set from code.
        slider.interactable = false;
        slider.showHandle = false;
        slider.fillColor = colour;
        slider.minValue = 0;
        // The range is in seconds, so the time left can be written to the bar as it is: with 6
        // seconds of sprint, a value of 3 shows half. The caller passes the same constant that the
        // item template uses as its duration.
        slider.maxValue = seconds;
        return (holder, slider);
    }

    // ---- Pause and game over ---------------------------------------------------------------------

    static void PausePanel(World world, Transform parent, GUIManager_Classe hud)
    {
        var shade = FullScreen(world, parent, "UI_Pause", Shade);
        hud.UI_Pause = shade;
        var panel = Panel(world, shade, new Vector2(760, 1000));
        AnchoredLabel(world, panel.Transform, "PauseTitle", TopCentre, new Vector2(0, -50), new Vector2(680, 130), 96, "Paused", bold: true);
        var controls = ControlsPanel.InPause(world, parent, hud.pauseViews);
        var resume = TextButton(world, panel.Transform, "Resume", new Vector2(0, 230), ButtonSize, "Resume", GoButton, hud.clickResume);
        TextButton(world, panel.Transform, RestartButtonName, new Vector2(0, 80), ButtonSize, "Restart", PlainButton, hud.clickRestart);
        TextButton(world, panel.Transform, SettingsPanels.ButtonName, new Vector2(0, -70), ButtonSize, "Settings", PlainButton, SettingsPanels.InPause(world, parent, hud, controls));
        TextButton(world, panel.Transform, "Controls", new Vector2(0, -220), ButtonSize, "Controls", PlainButton, controls(shade));
        TextButton(world, panel.Transform, "Exit", new Vector2(0, -370), ButtonSize, "Exit to menu", LeaveButton, hud.clickExit);
        Modal(shade, resume, cancel: resume);
    }

    /// <summary>The big 3, 2, 1 between Resume and the run going on.</summary>
    static void Countdown(World world, Transform parent, GUIManager_Classe hud)
    {
        var go = world.CreateObject("UI_Countdown", parent);
        go.AddComponent<UiRect>().Stretch();
        hud.txtCountdown = AnchoredLabel(world, go.Transform, "txtCountdown", Centre, new Vector2(0, 160), new Vector2(600, 420), 340, "", bold: true);
        hud.UI_Countdown = go;
        go.SetActive(false);
    }

    /// <summary>"Quit Lanebound?" on a canvas of its own over the paused run: Enter (its Quit has the focus) quits, Escape stays.</summary>
    static void QuitCard(World world, GUIManager_Classe hud)
    {
        var go = world.CreateObject("QuitQuestion");
        go.AddComponent<Canvas>().sortOrder = EscapeCardSortOrder;
        var (_, stay, quit) = QuitQuestion.Build(world, go.Transform, QuitQuestion.RunKept, hud.clickStay, hud.clickQuitGame);
        Modal(go, quit, cancel: stay);
        go.SetActive(false);
        hud.UI_QuitQuestion = go;
    }

    /// <summary>The run's Escape key and time freeze, which work the HUD's own pause panel.</summary>
    static PauseClasse RunPause(World world, GUIManager_Classe hud)
    {
        var pause = world.CreateObject("PauseMenu").AddComponent<PauseClasse>();
        Snapshots(world, pause);
        pause.hud = hud;
        return pause;
    }

    static void Snapshots(World world, PauseClasse pause)
    {
        var mixer = world.Service<AudioService>().Mixer;
        pause.paused = mixer.Snapshot(GameMixer.Paused);
        pause.unpaused = mixer.Snapshot(GameMixer.Unpaused);
    }

    static void GameOverPanel(World world, Transform parent, GUIManager_Classe hud)
    {
        var shade = FullScreen(world, parent, "UI_GameOver", Shade);
        var panel = Panel(world, shade, new Vector2(1000, 1180));
        AnchoredLabel(world, panel.Transform, "GameOverTitle", TopCentre, new Vector2(0, -50), new Vector2(740, 130), 96, "Game Over", bold: true);
        hud.obj_NewBest = NewBest(world, panel);
        hud.txtRunScore = Row(world, panel, "RunScore", 0, "Score");
        hud.txtBestRunScore = Row(world, panel, "BestRunScore", 1, "Best");
        hud.txtScore = Row(world, panel, "Score", 2, "Distance");
        hud.txtBestScore = Row(world, panel, "BestScore", 3, "Best");
        var record = Beside(world, panel, "obj_NewRecord", 3, 44, "NEW!");
        record.color = Gold;
        record.GameObject.SetActive(false);
        hud.obj_NewRecord = record.GameObject;
        hud.txtTotalCoins = Row(world, panel, "TotalCoins", 4, "Coins");
        hud.txtTotalCoins.color = Gold;
        hud.txtRunCoins = Beside(world, panel, "txtRunCoins", 4, 52, "+0");
        hud.txtRunCoins.color = GoButton;
        BestRunsPanel.GameOver(world, panel, hud);
        var restart = TextButton(world, panel.Transform, RestartButtonName, new Vector2(0, -340), ButtonSize, "Restart", GoButton, hud.clickRestart);
        var exit = TextButton(world, panel.Transform, "Exit", new Vector2(0, -490), ButtonSize, "Exit", LeaveButton, hud.clickExit);
        Modal(shade, restart, cancel: exit);
        MissionPanels.GameOverCard(world, shade.Transform);
        hud.UI_GameOver = shade;
    }

    /// <summary>A caption on the left of the panel and its figure right of the middle, with room at the right for what the run added.</summary>
    static Text Row(World world, GameObject panel, string name, int row, string caption)
    {
        AnchoredLabel(world, panel.Transform, name + "Caption", Centre, new Vector2(-320, Row(row)), new Vector2(300, RowHeight), 54, caption, TextAnchor.MiddleLeft);
        return AnchoredLabel(world, panel.Transform, "txt" + name, Centre, new Vector2(60, Row(row)), new Vector2(420, RowHeight), 62, "0", TextAnchor.MiddleRight, bold: true);
    }

    /// <summary>A short note right of a row's figure: what the run added, or that it set the record.</summary>
    static Text Beside(World world, GameObject panel, string name, int row, float fontSize, string text) =>
        AnchoredLabel(world, panel.Transform, name, Centre, new Vector2(380, Row(row)), new Vector2(200, RowHeight), fontSize, text, TextAnchor.MiddleLeft, bold: true);

    /// <summary>A figure row's height on the game-over panel, a little less than the rows' spacing.</summary>
    const float RowHeight = 88;

    /// <summary>The height of a figure row's middle on the game-over panel: the score and its best, the distance and its record, the coins.</summary>
    static float Row(int row) => 250 - row * 96;

    /// <summary>The "NEW BEST!" mark, with its burst of stars.</summary>
    static GameObject NewBest(World world, GameObject panel)
    {
        var at = new Vector2(0, 360);
        var mark = AnchoredLabel(world, panel.Transform, "obj_NewBest", Centre, at, new Vector2(600, 90), 64, "NEW BEST!", bold: true);
        mark.color = Gold;
        var party = mark.GameObject.AddComponent<NewBestCelebration>();
        party.mark = mark;
        party.stars = new UiRect[8];
        for (int i = 0; i < party.stars.Length; i++)
        {
            var star = Icon(world, panel.Transform, GameIcons.Star, Centre, at, 56);
            star.iconColor = Gold;
            star.GameObject.SetActive(false);
            party.stars[i] = star.GetComponent<UiRect>()!;
        }
        return mark.GameObject;
    }

    // ---- The Escape card -------------------------------------------------------------------------

    /// <summary>Escape freezes the arena under a dimmed "Paused" card, with the volumes to hand.</summary>
    public static PauseClasse EscapeCard(World world)
    {
        var go = world.CreateObject("PauseMenu");
        var canvas = go.AddComponent<Canvas>();
        canvas.sortOrder = EscapeCardSortOrder;
        canvas.Enabled = false;
        var shade = world.CreateObject("Shade", go.Transform);
        shade.AddComponent<Image>().color = Shade;
        AnchoredLabel(world, go.Transform, "Paused", Centre, new Vector2(0, 420), new Vector2(900, 140), 110, "Paused", bold: true);
        AnchoredLabel(world, go.Transform, "Hint", Centre, new Vector2(0, 300), new Vector2(900, 80), 52, "Escape to go on");
        var levels = go.AddComponent<MixLevelsClasse>();
        levels.masterMixer = world.Service<AudioService>().Mixer;
        var volumes = go.AddComponent<RememberedVolumes>();
        volumes.music = SettingsPanels.VolumeSlider(world, go.Transform, "MusicSlider", "Music", 110, levels.SetMusicLvl);
        volumes.effects = SettingsPanels.VolumeSlider(world, go.Transform, "EffectsSlider", "Effects", -90, levels.SetSfxLvl);
        var pause = go.AddComponent<PauseClasse>();
        Snapshots(world, pause);
        var resume = TextButton(world, go.Transform, "ResumeGame", new Vector2(0, -300), ButtonSize, "Resume", GoButton, pause.Toggle);
        TextButton(world, go.Transform, "Quit", new Vector2(0, -460), ButtonSize, "Quit", LeaveButton, pause.Quit);
        Modal(go, resume, cancel: resume);
        return pause;
    }

    /// <summary>Makes <paramref name="panel"/> a modal panel worked by the keys: it hides what lies under it and opens with the focus on <paramref name="submit"/>, which the arrows move; Escape presses <paramref name="cancel"/>.</summary>
    public static void Modal(GameObject panel, Button submit, Button cancel)
    {
        var keys = panel.AddComponent<PanelKeys>();
        keys.submit = submit;
        keys.cancelButton = cancel;
        keys.movesFocus = true;
    }

    static GameObject Panel(World world, GameObject shade, Vector2 size) =>
        Card(world, shade.Transform, "Panel", Centre, Vector2.Zero, size, PanelColour, softShadow: 24);
}
