/*
 * Checks the path from the volume sliders to what is heard and what is stored: an effects slider
 * drives one AudioSource through VolumeClasseHandler, while the pause card's sliders drive the
 * mixer's levels in decibels and the player's Settings. Each test builds its objects in a fresh
 * World and steps it once, so that components can start and connect, before it touches a slider.
 * Settings that a card should start from must be in place before GamePlayHud.EscapeCard builds it.
 */
using Lanebound.Game.Audio;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Audio;

public sealed class VolumeTests : IDisposable
{
    readonly ScriptedInput input = new();
    readonly World world;

    public VolumeTests()
    {
        world = new World(input);
        GameContent.Install(world);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_effects_slider_sets_the_handler_source_volume_until_the_handler_goes()
    {
        var slider = world.CreateObject("EffectsSlider").AddComponent<Slider>();
        var go = world.CreateObject("Effects");
        var source = go.AddComponent<AudioSource>();
        go.AddComponent<VolumeClasseHandler>();
        world.Step(Frames.At60);
        // The source is read without a step in between, so the change has to arrive while the
        // value is being set.
        slider.value = 0.3f;
        Assert.Equal(0.3f, source.volume);
        world.Destroy(go);
        // Lets the destruction take effect, after which the handler must no longer listen: 0.8
        // must not replace 0.3.
        world.Step(Frames.At60);
        slider.value = 0.8f;
        Assert.Equal(0.3f, source.volume);
    }

    [Fact]
    public void Without_an_effects_slider_the_handler_does_nothing()
    {
        var go = world.CreateObject("Effects");
        go.AddComponent<AudioSource>().volume = 0.6f;
        go.AddComponent<VolumeClasseHandler>();
        world.Step(Frames.At60);
        // The handler is also taken down here, which must work although it never had a slider to
        // let go of.
        world.Destroy(go);
        world.Step(Frames.At60);
        Assert.Equal(0.6f, go.GetComponent<AudioSource>()!.volume);
    }

    [Fact]
    public void The_pause_menu_sliders_move_the_mixer_levels()
    {
        GamePlayHud.EscapeCard(world);
        world.Step(Frames.At60);
        var mixer = world.Service<AudioService>().Mixer;
        world.FindObject("PauseMenu")!.Transform.Find("MusicSlider")!.GameObject.GetComponent<Slider>()!.value = -20;
        Assert.True(mixer.TryGetFloat("musicVol", out var music));
        Assert.Equal(-20f, music);
        Assert.True(mixer.TryGetFloat("sfxVol", out var sfx));
        // The effects level stays at 0, so the music slider moves its own level alone.
        Assert.Equal(0f, sfx);
    }

    [Fact]
    public void The_card_starts_with_the_volumes_the_player_left_and_writes_a_drag_once_it_is_let_go()
    {
        var store = new HudFixture.CountingPreferences();
        world.Settings = new Settings(store) { MusicVolumeDb = -30, EffectsVolumeDb = -12 };
        GamePlayHud.EscapeCard(world);
        world.Step(Frames.At60);
        var mixer = world.Service<AudioService>().Mixer;
        var music = world.FindObject("PauseMenu")!.Transform.Find("MusicSlider")!.GameObject.GetComponent<Slider>()!;
        Assert.Equal(-30f, music.value);
        Assert.True(mixer.TryGetFloat("musicVol", out var level));
        Assert.Equal(-30f, level);
        Assert.True(mixer.TryGetFloat("sfxVol", out var sfx));
        Assert.Equal(-12f, sfx);
        // Earlier steps may have written this key already, so the test counts from here instead of
        // from zero.
        int writes = store.Writes(Settings.MusicVolumeKey);

        // The pointer stays down across both value changes, which makes them one drag. Nothing may
        // be written until the release, and then once, with the last value, -20.
        input.PointerPress(new System.Numerics.Vector2(100, 100));
        world.Step(Frames.At60);
        music.value = -25;
        world.Step(Frames.At60);
        music.value = -20;
        world.Step(Frames.At60);
        Assert.Equal(writes, store.Writes(Settings.MusicVolumeKey));
        input.PointerRelease();
        world.Step(Frames.At60);
        world.Step(Frames.At60);
        Assert.Equal(writes + 1, store.Writes(Settings.MusicVolumeKey));
        Assert.Equal(-20f, world.Settings.MusicVolumeDb);
    }

    /// <summary>
    /// The stops are not evenly spaced: from -30 it is 10 down to -40 but 6 up to -24. The last two
    /// cases end on the limits, 0 and -80.
    /// </summary>
    [Theory]
    [InlineData("MusicSlider", "Down", -30f, -40f)]
    [InlineData("MusicSlider", "Up", -30f, -24f)]
    [InlineData("EffectsSlider", "Up", -3f, 0f)]
    [InlineData("EffectsSlider", "Down", -77f, -80f)]
    public void A_step_button_moves_its_slider_onto_the_next_step_and_keeps_it(string slider, string step, float start, float after)
    {
        var store = new MemoryPreferences();
        world.Settings = new Settings(store) { MusicVolumeDb = start, EffectsVolumeDb = start };
        GamePlayHud.EscapeCard(world);
        world.Step(Frames.At60);
        var card = world.FindObject("PauseMenu")!.Transform;
        card.Find(slider + step)!.GameObject.GetComponent<Button>()!.onClick.Invoke();
        world.Step(Frames.At60);
        Assert.Equal(after, card.Find(slider)!.GameObject.GetComponent<Slider>()!.value);
        // A new Settings over the same store shows that the value was really saved, not just held
        // by the world's own Settings.
        var saved = slider == "MusicSlider" ? new Settings(store).MusicVolumeDb : new Settings(store).EffectsVolumeDb;
        Assert.Equal(after, saved);
    }

    /// <summary>
    /// The range is -80 to 0 dB. NaN has no nearest value and reads as 0; an ordinary clamp would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(-200f, -80f)]
    [InlineData(6f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_stored_volume_out_of_range_reads_as_the_nearest_good_one(float stored, float read)
    {
        var store = new MemoryPreferences();
        // Writes to the store directly, so that the value gets there without passing through
        // Settings first.
        store.SetFloat(Settings.MusicVolumeKey, stored);
        Assert.Equal(read, new Settings(store).MusicVolumeDb);
    }
}
