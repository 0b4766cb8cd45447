using Lanebound.Game.Run;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Play;

/// <summary>
/// The Escape-key menu: it freezes and frees game time, with the music muffled while time stands
/// still. In a run it is the HUD's pause panel that Escape opens, so the player finds one pause,
/// whichever way they asked for it; elsewhere (the arena) each press shows or hides this object's
/// own card. While a panel is open on its own (the pause panel, the quit question, the game-over
/// panel, the arena's card), Escape is that panel's to answer. One key, one thing done.
/// </summary>
public sealed class PauseClasse : Behaviour
{
    public MixerSnapshot? paused;
    public MixerSnapshot? unpaused;

    /// <summary>The run's HUD, whose pause panel this menu is; none outside a run.</summary>
    public GUIManager_Classe? hud;

    Canvas? canvas;

    protected override void OnStart() => canvas = GetComponent<Canvas>();

    protected override void OnUpdate()
    {
        // A panel with the keyboard to itself (the controls, the settings over the run) answers its own Escape.
        if (!FocusKeys.Escape(Input) || World.Service<KeyCapture>().Holds) return;
        if (World.Service<UiSystem>().TopModal is not null || !World.Service<KeyPressTaken>().TakeBack(Time.FrameCount)) return;
        if (hud.IsAlive()) hud!.EscapePressed();
        else Toggle();
    }

    /// <summary>What Escape does on a card of its own: the card shows or hides, and time freezes or runs again with it. The card's resume button does the same.</summary>
    public void Toggle()
    {
        if (canvas is not null) canvas.Enabled = !canvas.Enabled;
        Pause();
    }

    /// <summary>
    /// When the window loses focus, the game stops under the card as if Escape had been pressed;
    /// it goes on only when the player says so, not when focus comes back. In a run the HUD takes
    /// a lost focus itself, on its pause panel.
    /// </summary>
    protected override void OnAppPause(bool paused)
    {
        if (!paused || hud.IsAlive() || Time.TimeScale == 0f) return;
        if (canvas is not null) canvas.Enabled = true;
        Pause();
    }

    /// <summary>Time stops and the music goes muffled, if they are not so already.</summary>
    public void Freeze()
    {
        if (Time.TimeScale != 0f) Pause();
    }

    /// <summary>Time runs again and the music comes back, if they were stopped.</summary>
    public void Thaw()
    {
        if (Time.TimeScale == 0f) Pause();
    }

    public void Pause()
    {
        Time.TimeScale = Time.TimeScale == 0f ? 1f : 0f;
        Lowpass();
    }

    void Lowpass() => (Time.TimeScale == 0f ? paused : unpaused)?.TransitionTo(0.01f);

    public void Quit() => World.Quit();
}
