/*
 * Subscribes to the slider on start, writes each value it reports to the audio source, and
 * unsubscribes on destruction.
 */
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Audio;

/// <summary>Ties the volume of this object's sound source to the slider named "EffectsSlider".</summary>
public sealed class VolumeClasseHandler : Behaviour
{
    const string SliderName = "EffectsSlider";
    /// <summary>
    /// Stays null when OnStart finds no slider, which tells OnDestroyed there is nothing to remove.
    /// </summary>
    Action<float>? listener;

    protected override void OnStart()
    {
        var slider = World.FindObject(SliderName)?.GetComponent<Slider>();
        if (slider is null) return;
        listener = SetVolume;
        slider.onValueChanged.AddListener(listener);
    }

    void SetVolume(float volume)
    {
        // Looked up on each change; with no source the value is dropped.
        var source = GetComponent<AudioSource>();
        if (source is not null) source.volume = volume;
    }

    protected override void OnDestroyed()
    {
        if (listener is null) return;
        World.FindObject(SliderName)?.GetComponent<Slider>()?.onValueChanged.RemoveListener(listener);
    }
}
