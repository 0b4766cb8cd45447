using Lanebound.Game.Widgets;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Run;

/// <summary>
/// The Escape-key menu: each press shows or hides its canvas and freezes or frees game time,
/// with the music muffled while time stands still. While a panel is open on its own (the HUD's
/// pause panel, the game-over panel, this card itself), Escape is that panel's to answer: it
/// backs out of the pause panel, leaves from game over, closes the card. One key, one thing done.
/// </summary>
public sealed class PauseClasse : Behaviour
{
    public MixerSnapshot? paused;
    public MixerSnapshot? unpaused;
    Canvas? canvas;

    protected override void OnStart() => canvas = GetComponent<Canvas>();

    protected override void OnUpdate()
    {
        // The controls panel answers its own Escape: it cancels a wait for a key, or goes back to the pause panel.
        if (!FocusKeys.Escape(Input) || World.Service<KeyCapture>().Holds) return;
        if (World.Service<UiSystem>().TopModal is not null || !World.Service<KeyPressTaken>().TakeBack(Time.FrameCount)) return;
        Toggle();
    }

    /// <summary>What Escape does: the card shows or hides, and time freezes or runs again with it. The card's resume button does the same.</summary>
    public void Toggle()
    {
        if (canvas is not null) canvas.Enabled = !canvas.Enabled;
        Pause();
    }

    /// <summary>
    /// When the window loses focus, the game stops under the menu as if Escape had been pressed;
    /// it goes on only when the player says so, not when focus comes back. Where a run is under way
    /// on the HUD, its own pause panel takes it instead, so the player finds one pause, not two.
    /// </summary>
    protected override void OnAppPause(bool paused)
    {
        if (!paused || Time.TimeScale == 0f) return;
        // Before the run is under way (loading, the start line) the HUD has no pause to give, so time stops here.
        if (GUIManager_Classe.instance is { } hud && hud.IsAlive() && hud.HoldsRun) return;
        if (canvas is not null) canvas.Enabled = true;
        Pause();
    }

    public void Pause()
    {
        Time.TimeScale = Time.TimeScale == 0f ? 1f : 0f;
        Lowpass();
    }

    void Lowpass() => (Time.TimeScale == 0f ? paused : unpaused)?.TransitionTo(0.01f);

    public void Quit() => World.Quit();
}
