using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Run;

/// <summary>
/// The Escape-key menu: each press shows or hides its canvas and freezes or frees game time,
/// with the music muffled while time stands still.
/// </summary>
public sealed class PauseClasse : Behaviour
{
    public MixerSnapshot? paused;
    public MixerSnapshot? unpaused;
    Canvas? canvas;

    protected override void OnStart() => canvas = GetComponent<Canvas>();

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (canvas is not null) canvas.Enabled = !canvas.Enabled;
        Pause();
    }

    /// <summary>
    /// When the window loses focus mid-run, the run stops under the menu as if Escape had been
    /// pressed; it goes on only when the player says so, not when focus comes back.
    /// </summary>
    protected override void OnAppPause(bool paused)
    {
        if (!paused || Time.TimeScale == 0f) return;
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
