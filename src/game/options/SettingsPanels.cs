using System.Numerics;
using Lanebound.Game.Audio;
using Lanebound.Game.Controls;
using Lanebound.Game.Frontend;
using Lanebound.Game.Hints;
using Lanebound.Game.Play;
using Lanebound.Game.Run;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;
using static Lanebound.Game.Widgets.Anchors;
using static Lanebound.Game.Widgets.WidgetKit;

namespace Lanebound.Game.Options;

/// <summary>
/// The Settings view, the same from the menu's gear button and from the run's pause panel: the
/// music and effects sliders, a button for each display setting, Show hints, Controls and Back.
/// </summary>
public static class SettingsPanels
{
    /// <summary>The gear button's name on the menu's main view.</summary>
    public const string ButtonName = "Settings";

    static readonly Colour RunShade = new(0.05f, 0.04f, 0.12f, 0.6f);
    static readonly Colour NoteText = new(0.78f, 0.76f, 0.92f);
    static readonly Vector2 RowSize = new(800, 110);
    const float FirstRowY = 150f;
    const float RowStep = 135f;

    /// <summary>A tenth of the slider's range a press (8 dB): ten presses go from silent to full.</summary>
    const float VolumeStepDb = (Settings.FullDb - Settings.SilentDb) / 10f;

    /// <summary>Where the step buttons stand, clear of the slider's ends.</summary>
    const float VolumeStepX = 390f;

    /// <summary>The menu's Settings view, opened by the gear on the main view and closing back to it; the menu's keys move its focus.</summary>
    public static void InMenu(World world, Transform canvas, UIMainClasse menu, MenuNavigation keys)
    {
        Button(world, menu.obj_Main!.Transform, ButtonName, "", GameIcons.Gear, TopLeft, new Vector2(390, -90), new Vector2(120, 120), Violet, menu.clickSettings_Open);
        var view = Build(world, canvas, ownsKeys: false, menu.clickControls_Open);
        view.back = menu.clickSettings_Close;
        menu.obj_Settings = view.GameObject;
        keys.firstButtons[MenuView.Settings] = view.firstButton!;
    }

    /// <summary>
    /// The view over the paused run, in place of the HUD's pause panel, which comes back with Back
    /// or Escape; its Controls opens the run's controls panel, which comes back to it. Gives what
    /// the pause panel's Settings button does.
    /// </summary>
    public static Action InPause(World world, Transform parent, GUIManager_Classe hud, Func<GameObject, Action> controlsFrom)
    {
        var pause = hud.UI_Pause!;
        SettingsView? view = null;
        view = Build(world, parent, ownsKeys: true, () => controlsFrom(view!.GameObject)());
        view.back = () => ControlsPanel.Swap(view.GameObject, pause);
        view.GameObject.AddComponent<Image>().color = RunShade;
        // Over the run it stands alone: nothing beneath it is drawn or reached, and the focus starts on its first row.
        view.GameObject.AddComponent<ModalPanel>().defaultButton = view.firstButton;
        hud.pauseViews.Add(view.GameObject);
        return () => ControlsPanel.Swap(pause, view.GameObject);
    }

    /// <summary>The view, hidden, under <paramref name="parent"/>; the volumes it keeps are set on the parent, which is always there, so they apply from the scene's start.</summary>
    static SettingsView Build(World world, Transform parent, bool ownsKeys, Action openControls)
    {
        var go = Panel(world, parent, "SettingsPanel");
        var view = go.AddComponent<SettingsView>();
        view.ownsKeys = ownsKeys;
        Card(world, go.Transform, "Card", Centre, new Vector2(0, 20), new Vector2(980, 1540));
        Label(world, go.Transform, "Heading", "Settings", Centre, new Vector2(0, 650), new Vector2(900, 120), 84, GoldText);
        Volumes(world, parent.GameObject, go.Transform);
        view.fullscreenCaption = Row(world, go.Transform, "Fullscreen", 0, view.clickFullscreen, view);
        view.windowCaption = Row(world, go.Transform, "WindowSize", 1, view.clickWindowSize, view);
        view.antiAliasingCaption = Row(world, go.Transform, "AntiAliasing", 2, view.clickAntiAliasing, view);
        view.renderScaleCaption = Row(world, go.Transform, "RenderScale", 3, view.clickRenderScale, view);
        Label(world, go.Transform, "AntiAliasingNote", "Anti-aliasing changes when the game starts again", Centre,
            new Vector2(0, FirstRowY - 4 * RowStep + 30), new Vector2(900, 70), 34, NoteText);
        HintPanels.ShowHints(world, go.Transform, new Vector2(-230, -500));
        Button(world, go.Transform, "Controls", "Controls", null, Centre, new Vector2(230, -500), new Vector2(420, 110), Teal, openControls, 52);
        Button(world, go.Transform, "Close", "Back", GameIcons.Home, Centre, new Vector2(0, -640), new Vector2(460, 130), Orange, view.clickBack);
        go.SetActive(false);
        return view;
    }

    /// <summary>One display setting's button; the first row takes the focus when the view opens.</summary>
    static Text Row(World world, Transform panel, string name, int row, Action click, SettingsView view)
    {
        var button = Button(world, panel, name, " ", null, Centre, new Vector2(0, FirstRowY - row * RowStep), RowSize, Violet, click, 48);
        view.firstButton ??= button;
        return Caption(button);
    }

    /// <summary>The two volume sliders, moving the mixer and kept in the settings by <paramref name="keeper"/>.</summary>
    static void Volumes(World world, GameObject keeper, Transform panel)
    {
        var levels = keeper.AddComponent<MixLevelsClasse>();
        levels.masterMixer = world.Service<AudioService>().Mixer;
        var volumes = keeper.AddComponent<RememberedVolumes>();
        volumes.music = VolumeSlider(world, panel, "MusicSlider", "Music", 470, levels.SetMusicLvl);
        volumes.effects = VolumeSlider(world, panel, "EffectsSlider", "Effects", 300, levels.SetSfxLvl);
    }

    /// <summary>
    /// A labelled slider from silent (-80 dB) to full (0 dB), with a quieter and a louder button on
    /// its ends: the keys and the gamepad reach those, where a slider can only be dragged.
    /// </summary>
    public static Slider VolumeSlider(World world, Transform parent, string name, string caption, float y, Action<float> apply)
    {
        Label(world, parent, name + "Label", caption, Centre, new Vector2(0, y + 64), new Vector2(640, 70), 44);
        var go = world.CreateObject(name, parent);
        go.AddComponent<UiRect>().Set(Centre, new Vector2(0, y), new Vector2(640, 56));
        var slider = go.AddComponent<Slider>();
        slider.minValue = Settings.SilentDb;
        slider.maxValue = Settings.FullDb;
        slider.SetValueWithoutNotify(Settings.FullDb);
        slider.onValueChanged.AddListener(apply);
        VolumeStep(world, parent, name + "Down", "-", -VolumeStepX, y, slider, -VolumeStepDb);
        VolumeStep(world, parent, name + "Up", "+", VolumeStepX, y, slider, VolumeStepDb);
        return slider;
    }

    /// <summary>A button that moves the slider by <paramref name="db"/> onto the next whole step, so a dragged value comes back into line.</summary>
    static void VolumeStep(World world, Transform parent, string name, string caption, float x, float y, Slider slider, float db) =>
        Button(world, parent, name, caption, null, Centre, new Vector2(x, y), new Vector2(96, 76), Violet,
            () => slider.value = MathF.Round((slider.value + db) / VolumeStepDb) * VolumeStepDb, 56);
}
