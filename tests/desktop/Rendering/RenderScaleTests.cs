/*
 * Drives RenderScale with made-up frame times, so no window or real clock is involved. Run turns a
 * frame rate and a length of time into Observe calls and counts the changes they report; other
 * tests call Observe directly with odd frame times or targets.
 */
using Lanebound.Desktop.Rendering;

namespace Lanebound.Desktop.Tests.Rendering;

public sealed class RenderScaleTests
{
    /// <summary>Feeds <paramref name="seconds"/> of frames at <paramref name="fps"/> against a target of 60; returns how often the scale changed.</summary>
    static int Run(RenderScale scale, float fps, float seconds)
    {
        int changes = 0;
        // Time here is the sum of the simulated frames: 30 fps for 3.5 seconds is about 105 calls.
        for (float t = 0; t < seconds; t += 1f / fps)
            if (scale.Observe(1f / fps, 60)) changes++;
        return changes;
    }

    [Theory]
    [InlineData(30f, 3.5f, 0.9f)]
    [InlineData(30f, 2.5f, 1.0f)]
    [InlineData(30f, 6.5f, 0.8f)]
    [InlineData(55f, 10f, 1.0f)]
    [InlineData(50f, 3.5f, 0.9f)]
    [InlineData(10f, 60f, 0.5f)]
    public void Left_to_the_game_it_steps_down_only_after_seconds_below_the_target(float fps, float seconds, float expected)
    {
        var scale = new RenderScale(null);
        Run(scale, fps, seconds);
        Assert.Equal(expected, scale.Value, 4);
    }

    [Fact]
    public void A_scale_given_on_the_command_line_stays_put()
    {
        var scale = new RenderScale(0.75f);
        Assert.Equal(0, Run(scale, 10f, 30f));
        Assert.Equal(0.75f, scale.Value);
        Assert.False(scale.Automatic);
    }

    [Fact]
    public void Hitches_of_loading_or_a_dragged_window_are_not_counted_as_slow_drawing()
    {
        var scale = new RenderScale(null);
        // Counted as drawing, these would be 40 seconds at half a frame per second and would lower
        // the scale.
        for (int i = 0; i < 20; i++) scale.Observe(2f, 60);
        Run(scale, 60f, 5f);
        Assert.Equal(1f, scale.Value);
    }

    [Fact]
    public void A_scene_with_no_target_is_held_to_sixty()
    {
        var scale = new RenderScale(null);
        // 200 frames of 1/40 second make 5 seconds, enough for one step down from 1 to 0.9.
        for (int i = 0; i < 200; i++) scale.Observe(1f / 40f, 0);
        Assert.Equal(0.9f, scale.Value, 4);
    }
}
