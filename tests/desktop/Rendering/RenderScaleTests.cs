using Lanebound.Desktop.Rendering;

namespace Lanebound.Desktop.Tests.Rendering;

public sealed class RenderScaleTests
{
    /// <summary>
    /// A machine whose frame takes <paramref name="FixedMs"/> whatever the scene's size, plus
    /// <paramref name="FullPixelsMs"/> at full size, shrinking with the pixels drawn, plus
    /// <paramref name="UpscaleMs"/> to copy a smaller scene up to the window; a cap of
    /// <paramref name="CapFps"/> (0: none) holds faster frames back.
    /// </summary>
    sealed record Machine(float FixedMs, float FullPixelsMs, float CapFps = 0f, float UpscaleMs = 0f)
    {
        public float FrameSeconds(float scale)
        {
            float ms = FixedMs + FullPixelsMs * scale * scale + (scale < RenderScale.Largest ? UpscaleMs : 0f);
            return CapFps > 0f ? MathF.Max(ms, 1000f / CapFps) / 1000f : ms / 1000f;
        }
    }

    /// <summary>Draws <paramref name="seconds"/> of frames on <paramref name="machine"/> against a target of 60; returns the changes in order.</summary>
    static List<RenderScale.Change> Run(RenderScale scale, Machine machine, float seconds)
    {
        var changes = new List<RenderScale.Change>();
        for (float t = 0; t < seconds;)
        {
            float frame = machine.FrameSeconds(scale.Value);
            t += frame;
            var change = scale.Observe(frame, 60);
            if (change != RenderScale.Change.None) changes.Add(change);
        }
        return changes;
    }

    public static TheoryData<string, float, float, float, float, float> Machines => new()
    {
        // name, fixed ms, full-size pixel ms, upscale ms, seconds, the scale it settles on
        { "fast enough at full size", 4f, 10f, 0f, 60f, 1.0f },
        { "short for under three seconds", 4f, 30f, 0f, 2.5f, 1.0f },
        { "a few steps down", 2f, 22f, 0f, 30f, 0.8f },
        { "pixels are most of the frame", 1f, 60f, 0f, 60f, 0.5f },
        { "the upscale costs more than the first step saves", 6f, 39f, 11f, 60f, 0.5f },
        { "the upscale costs more than any step saves", 15f, 10f, 12f, 60f, 1.0f },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Left_to_the_game_it_steps_down_while_the_pixels_cost_the_rate(string name, float fixedMs, float pixelsMs, float upscaleMs,
        float seconds, float expected)
    {
        var scale = new RenderScale(null);
        Run(scale, new Machine(fixedMs, pixelsMs, UpscaleMs: upscaleMs), seconds);
        Assert.True(Math.Abs(expected - scale.Value) < 0.001f, $"{name}: settled on {scale.Value}, not {expected}");
    }

    [Fact]
    public void Chosen_again_in_the_settings_it_keeps_a_fixed_scale_or_starts_over_from_full_size()
    {
        var scale = new RenderScale(null);
        var slow = new Machine(1f, 60f);
        Run(scale, slow, 60f);
        Assert.Equal(0.5f, scale.Value, 3);

        scale.Choose(0.8f);
        Assert.False(scale.Automatic);
        Assert.Empty(Run(scale, slow, 60f));
        Assert.Equal(0.8f, scale.Value, 3);

        // Left to the game again it forgets the floor it had learnt and steps down afresh.
        scale.Choose(null);
        Assert.True(scale.Automatic);
        Assert.Equal(RenderScale.Largest, scale.Value);
        Assert.Equal(RenderScale.Change.Down, Run(scale, slow, 3.5f).First());
    }

    [Fact]
    public void Steps_down_that_make_frames_no_faster_are_taken_back_and_not_tried_again()
    {
        // Held up by something other than pixels: 30 ms a frame at any size.
        var scale = new RenderScale(null);
        var changes = Run(scale, new Machine(30f, 0.5f), 120f);
        var down = RenderScale.Change.Down;
        Assert.Equal([down, down, down, down, down, RenderScale.Change.TakenBack], changes);
        Assert.Equal(1f, scale.Value);
    }

    [Fact]
    public void The_scale_goes_back_up_when_the_rate_recovers()
    {
        var scale = new RenderScale(null);
        Run(scale, new Machine(1f, 60f), 60f);
        Assert.Equal(0.5f, scale.Value, 4);
        // The machine is free again (another program has stopped): under the cap of 60, the scale climbs back.
        var changes = Run(scale, new Machine(1f, 10f, CapFps: 60f), 300f);
        Assert.All(changes, c => Assert.Equal(RenderScale.Change.Up, c));
        Assert.Equal(1f, scale.Value, 4);
    }

    [Fact]
    public void A_rate_that_only_now_and_then_reaches_the_target_does_not_bring_the_scale_back_up()
    {
        var scale = new RenderScale(null);
        Run(scale, new Machine(1f, 60f), 60f);
        Assert.Equal(0.5f, scale.Value, 4);
        // Another program comes and goes: stretches at the target between stretches just under it
        // (56 frames a second, short of holding it yet not short enough to step down).
        var changes = new List<RenderScale.Change>();
        for (int i = 0; i < 20; i++)
        {
            changes.AddRange(Run(scale, new Machine(1f, 10f, CapFps: 60f), 4f));
            changes.AddRange(Run(scale, new Machine(1000f / 56f, 0f), 4f));
        }
        Assert.Empty(changes);
        Assert.Equal(0.5f, scale.Value, 4);
    }

    [Fact]
    public void At_the_edge_a_failed_step_up_waits_longer_before_the_next_try()
    {
        // 0.9 holds 60 under the cap; 1.0 does not.
        var scale = new RenderScale(null);
        var machine = new Machine(4f, 15f, CapFps: 60f);
        var changes = Run(scale, machine, 600f);
        int ups = changes.Count(c => c == RenderScale.Change.Up);
        // Without the longer waits it would try every 13 seconds, some 45 times.
        Assert.InRange(ups, 2, 8);
        Assert.Equal(0.9f, scale.Value, 4);
    }

    [Fact]
    public void A_scale_given_on_the_command_line_stays_put()
    {
        var scale = new RenderScale(0.75f);
        Assert.Empty(Run(scale, new Machine(1f, 90f), 30f));
        Assert.Equal(0.75f, scale.Value);
        Assert.False(scale.Automatic);
    }

    [Fact]
    public void Hitches_of_loading_or_a_dragged_window_are_not_counted_as_slow_drawing()
    {
        var scale = new RenderScale(null);
        for (int i = 0; i < 20; i++) scale.Observe(2f, 60);
        Run(scale, new Machine(4f, 10f), 5f);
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
