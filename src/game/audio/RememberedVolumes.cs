using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Audio;

/// <summary>
/// The volume sliders as the player left them: set from the settings when the scene starts, and
/// written back once a change has settled (the slider let go), so a drag is one write, not a
/// write a frame. A change not yet written is written when the scene ends or the game quits.
/// </summary>
public sealed class RememberedVolumes : Behaviour
{
    public Slider? music;
    public Slider? effects;
    bool changed;
    Action<float>? markChanged;

    protected override void OnStart()
    {
        var settings = World.Settings;
        // Moving the sliders moves the mixer through their own listeners.
        if (music is not null) music.value = settings.MusicVolumeDb;
        if (effects is not null) effects.value = settings.EffectsVolumeDb;
        markChanged = _ => changed = true;
        music?.onValueChanged.AddListener(markChanged);
        effects?.onValueChanged.AddListener(markChanged);
    }

    protected override void OnUpdate()
    {
        if (changed && !Input.PointerHeld) Write();
    }

    protected override void OnAppQuit() => Write();

    protected override void OnDestroyed() => Write();

    void Write()
    {
        if (!changed) return;
        changed = false;
        var settings = World.Settings;
        if (music is not null) settings.MusicVolumeDb = music.value;
        if (effects is not null) settings.EffectsVolumeDb = effects.value;
    }
}
