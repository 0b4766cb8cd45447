using Lanebound.Game.Audio;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Audio;

public sealed class VolumeTests : IDisposable
{
    readonly World world = new();

    public VolumeTests() => GameContent.Install(world);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_effects_slider_sets_the_handler_source_volume_until_the_handler_goes()
    {
        var slider = world.CreateObject("EffectsSlider").AddComponent<Slider>();
        var go = world.CreateObject("Effects");
        var source = go.AddComponent<AudioSource>();
        go.AddComponent<VolumeClasseHandler>();
        world.Step(1 / 60f);
        slider.value = 0.3f;
        Assert.Equal(0.3f, source.volume);
        world.Destroy(go);
        world.Step(1 / 60f);
        slider.value = 0.8f;
        Assert.Equal(0.3f, source.volume);
    }

    [Fact]
    public void Without_an_effects_slider_the_handler_does_nothing()
    {
        var go = world.CreateObject("Effects");
        go.AddComponent<AudioSource>().volume = 0.6f;
        go.AddComponent<VolumeClasseHandler>();
        world.Step(1 / 60f);
        world.Destroy(go);
        world.Step(1 / 60f);
        Assert.Equal(0.6f, go.GetComponent<AudioSource>()!.volume);
    }

    [Fact]
    public void The_pause_menu_sliders_move_the_mixer_levels()
    {
        TestTrackScene.PauseMenu(world);
        world.Step(1 / 60f);
        var mixer = world.Service<AudioService>().Mixer;
        world.FindObject("PauseMenu")!.Transform.Find("MusicSlider")!.GameObject.GetComponent<Slider>()!.value = -20;
        Assert.True(mixer.TryGetFloat("musicVol", out var music));
        Assert.Equal(-20f, music);
        Assert.True(mixer.TryGetFloat("sfxVol", out var sfx));
        Assert.Equal(0f, sfx);
    }
}
