/*
 * Checks the pause card on its own, in a bare world with the game's content installed and no run
 * or HUD around it. The constructor builds the card, finds its canvas and steps one frame; the
 * tests then send Escape or a focus change and read three things that should move together: time
 * scale, canvas and mixer snapshot.
 */
using Lanebound.Game.Audio;
using Lanebound.Game.Run;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Run;

public sealed class PauseTests : IDisposable
{
    readonly ScriptedInput input = new();
    readonly World world;
    readonly Canvas canvas;

    public PauseTests()
    {
        world = new World(input);
        GameContent.Install(world);
        GamePlayHud.EscapeCard(world);
        canvas = world.FindObject("PauseMenu")!.GetComponent<Canvas>()!;
        world.Step(Frames.At60);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A tap is only scripted input until a step reads it, so the two go together here.
    /// </summary>
    void Escape()
    {
        input.Tap(Key.Escape);
        world.Step(Frames.At60);
    }

    AudioMixer Mixer => world.Service<AudioService>().Mixer;

    [Fact]
    public void Escape_freezes_time_shows_the_menu_and_muffles_the_music()
    {
        Escape();
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.True(canvas.Enabled);
        // Snapshots are compared by reference: the mixer must have switched to its own Paused
        // snapshot.
        Assert.Same(Mixer.Snapshot(GameMixer.Paused), Mixer.Current);
    }

    [Fact]
    public void Losing_focus_pauses_under_the_menu_and_focus_coming_back_does_not_resume()
    {
        // Losing focus acts within the call, with no step before the asserts, whereas Escape needs
        // a frame.
        world.NotifyAppPause(true);
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.True(canvas.Enabled);

        world.NotifyAppPause(false);
        world.Step(Frames.At60);
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.True(canvas.Enabled);

        Escape();
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(canvas.Enabled);
    }

    [Fact]
    public void Losing_focus_while_paused_leaves_the_pause_as_it_is()
    {
        Escape();
        // If losing focus toggled the pause, the last Escape would land on the wrong side and
        // leave time frozen.
        world.NotifyAppPause(true);
        world.NotifyAppPause(false);
        Escape();
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(canvas.Enabled);
    }

    [Fact]
    public void Two_presses_leave_everything_as_it_was()
    {
        Escape();
        Escape();
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(canvas.Enabled);
        Assert.Same(Mixer.Snapshot(GameMixer.Unpaused), Mixer.Current);
    }

    /// <summary>
    /// Pause() is a toggle that asks only whether the scale is zero. The scale before the pause is
    /// not kept: 0.5 goes to 0 and comes back as 1.
    /// </summary>
    [Fact]
    public void Pause_counts_any_time_scale_but_zero_as_running()
    {
        world.Time.TimeScale = 0.5f;
        var pause = canvas.GameObject.GetComponent<PauseClasse>()!;
        pause.Pause();
        Assert.Equal(0f, world.Time.TimeScale);
        pause.Pause();
        Assert.Equal(1f, world.Time.TimeScale);
    }
}
