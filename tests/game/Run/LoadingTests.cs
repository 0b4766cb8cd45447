/*
 * Covers the HUD while the track is still loading, on a fixture that starts unloaded and spawns
 * nothing. The tests stand in for the loader by writing loadingPercent and loadingComplete on the
 * level, then step frames and read the panels. The percent only steers the bar, which eases toward
 * it, while the complete flag alone swaps the panels.
 */
namespace Lanebound.Game.Tests.Run;

public sealed class LoadingTests : IDisposable
{
    readonly HudFixture h = new(loaded: false, spawn: false);

    public void Dispose() => h.Dispose();

    [Fact]
    public void The_scene_starts_on_the_loading_panel_with_everything_else_hidden()
    {
        var hud = h.hud;
        Assert.True(hud.UI_Loading!.ActiveSelf);
        Assert.False(hud.UI_Game!.ActiveSelf);
        Assert.False(hud.UI_Pause!.ActiveSelf);
        Assert.False(hud.UI_GameOver!.ActiveSelf);
        Assert.False(hud.obj_PU_Shoe!.ActiveSelf);
        Assert.False(hud.obj_PU_Star2x!.ActiveSelf);
    }

    [Fact]
    public void The_bar_closes_a_twelfth_of_the_gap_each_frame_at_sixty_frames()
    {
        // The bar moves by 5 x frame time of the remaining gap: 5/60 of 100 is 8.33, shown as
        // "8%". The second frame takes a twelfth of the 91.67 left, reaching 15.97, hence less
        // than twice the first step.
        h.f.level.loadingPercent = 100;
        h.f.Frames(1);
        Assert.Equal(100f * 5f / 60f, h.hud.PercentShown, 3);
        Assert.Equal(h.hud.PercentShown / 100f, h.hud.imgLoading!.fillAmount, 5);
        Assert.Equal("8%", h.hud.txtLoadingPercent!.text);
        h.f.Frames(1);
        Assert.True(h.hud.PercentShown < 100f * 2f * 5f / 60f);
    }

    [Fact]
    public void A_long_frame_closes_the_gap_at_once_and_no_further()
    {
        h.f.level.loadingPercent = 40;
        // 0.3 x 5 is 1.5 of the gap, which has to be capped at the whole of it: the bar stops at
        // 40 and does not run on to 60.
        h.World.Step(0.3f);
        Assert.Equal(40f, h.hud.PercentShown, 4);
    }

    [Fact]
    public void Loading_complete_swaps_the_loading_panel_for_the_game_whatever_the_bar_shows()
    {
        h.f.level.loadingPercent = 50;
        h.f.Frames(2);
        h.f.level.loadingComplete = true;
        h.f.Frames(1);
        Assert.False(h.hud.UI_Loading!.ActiveSelf);
        Assert.True(h.hud.UI_Game!.ActiveSelf);
        Assert.True(h.hud.PercentShown < 50f);
    }

    [Fact]
    public void Before_loading_completes_the_labels_stay_as_authored()
    {
        // 77 would show at once if the labels were refreshed during loading; "0" is the text the
        // label was built with.
        h.Run.distance = 77;
        h.f.Frames(2);
        Assert.Equal("0", h.hud.txtDistance!.text);
    }

    [Fact]
    public void A_window_left_while_the_track_loads_lets_it_load_and_the_run_waits_on_the_pause_panel()
    {
        // Freezing time now would stop the loading too, so the pause is held back and takes effect
        // once loading completes.
        h.World.NotifyAppPause(true);
        Assert.False(h.Frozen, "the loading stopped");
        Assert.False(h.hud.UI_Pause!.ActiveSelf);
        h.f.level.loadingComplete = true;
        h.f.Frames(2);
        Assert.True(h.hud.UI_Pause.ActiveSelf);
        Assert.True(h.Run.pause);
        Assert.True(h.Frozen);
    }

    [Fact]
    public void Coming_back_before_the_track_has_loaded_leaves_nothing_to_pause()
    {
        h.World.NotifyAppPause(true);
        // Coming back cancels the pause that was held back, so the run starts unpaused.
        h.World.NotifyAppPause(false);
        h.f.level.loadingComplete = true;
        h.f.Frames(2);
        Assert.False(h.hud.UI_Pause!.ActiveSelf);
        Assert.False(h.Frozen);
    }
}
