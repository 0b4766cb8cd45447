/*
 * Runs the platform's services together in an otherwise empty world and checks the defaults they
 * fall back on. The first test follows one path through all of them: a scripted pointer presses a
 * button, whose click handler plays a registered sound, which is then found in the rendered mix.
 * The other tests cover the errors for unknown sounds, inconsistent mixer descriptions and a
 * description set too late. World and input are made anew for every test case.
 */
using System.Numerics;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Physics;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.Core;

/// <summary>
/// A world that knows nothing of any game: no scenes, no sounds, no mixer groups, no layer
/// names. Frames, physics, sound and UI all run in it on what a test gives them.
/// </summary>
public sealed class BareWorldTests : IDisposable
{
    /// <summary>
    /// The screen size fixes where the button lies: its centre is at (540, 960), the point pressed
    /// below.
    /// </summary>
    readonly ScriptedInput input = new() { ScreenSize = new Vector2(1080, 1920) };
    readonly World world;

    public BareWorldTests() => world = new World(input);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Frames_sound_and_ui_run_with_nothing_of_a_game_in_the_world()
    {
        var audio = world.Service<AudioService>();
        // Registers a function that makes the clip, not the clip itself.
        audio.Clips.Register("beep", () => MixProbe.Sine(440f, 1f));
        var clicks = 0;
        var canvas = world.CreateObject("canvas").AddComponent<Canvas>();
        var rect = world.CreateObject("button", canvas.Transform).AddComponent<UiRect>();
        rect.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            clicks++;
            // Playing from inside the handler ties the two halves together: the peak measured
            // below is silent unless the click got through.
            audio.PlayClipAtPoint(audio.Clip("beep"), Vector3.Zero);
        });
        world.CreateObject("ground").AddComponent<BoxCollider>().size = new Vector3(10, 1, 10);

        world.RunFrames(2);
        input.PointerPress(new Vector2(540, 960));
        // Press and release get a step each, so the button sees the pointer go down in one frame
        // and up in the next.
        world.Step(Frames.Exact);
        input.PointerRelease();
        world.Step(Frames.Exact);

        Assert.Equal(1, clicks);
        Assert.InRange(MixProbe.Peak(MixProbe.Render(audio.Engine, 0.1f)), 0.05f, 1f);
        // With no mixer description there is only the Master group, so the effects group falls
        // back to it.
        Assert.Same(audio.Mixer.Master, audio.Mixer.EffectsGroup);
        Assert.Equal(new[] { "Master" }, audio.Mixer.Groups.Select(g => g.Name));
        Assert.Equal("Default", world.Layers.LayerToName(0));
        // An unknown layer name gives -1 and does not throw.
        Assert.Equal(-1, world.Layers.NameToLayer("Player"));
        Assert.Empty(world.Scenes.Names);
    }

    [Fact]
    public void Asking_for_a_sound_nobody_registered_says_which_ones_there_are()
    {
        var clips = world.Service<AudioService>().Clips;
        clips.Register("beep", () => MixProbe.Sine(440f, 0.1f));
        var error = Assert.Throws<ArgumentException>(() => clips.Get("Jump"));
        Assert.Contains("'Jump'", error.Message);
        // The message also lists the names that are registered, so a misspelt one is easy to spot.
        Assert.Contains("beep", error.Message);
    }

    [Theory]
    [InlineData("feeds a group described after it")]
    [InlineData("names a group twice")]
    [InlineData("exposes a group it lacks")]
    public void A_mixer_description_that_does_not_hang_together_is_refused_with_the_group_named(string fault)
    {
        // A group may only feed one described before it. Drums names Music as its target while
        // Music comes later, so even a description that is complete in the end is refused for its
        // order.
        var description = fault switch
        {
            "feeds a group described after it" => new MixerDescription().Group("Drums", "Music").Group("Music"),
            "names a group twice" => new MixerDescription().Group("Music").Group("Music"),
            _ => new MixerDescription().Group("Music").ExposeVolume("sfxVol", "Effects"),
        };
        // The description is built outside the lambda, so the error must come from the AudioMixer
        // constructor and not from the calls that describe it.
        var error = Assert.Throws<ArgumentException>(() => new AudioMixer(description));
        Assert.Matches("'(Drums|Music|Effects)'", error.Message);
    }

    [Fact]
    public void The_mixer_cannot_be_described_once_it_is_in_use()
    {
        var audio = world.Service<AudioService>();
        // Reading the property is enough to put the mixer in use. From then on a new description
        // is refused, so it has to be set before anything touches Mixer.
        _ = audio.Mixer;
        Assert.Throws<InvalidOperationException>(() => audio.MixerDescription = new MixerDescription().Group("Music"));
    }
}
