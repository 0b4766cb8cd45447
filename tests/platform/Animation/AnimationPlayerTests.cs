/*
 * Pins down how a clip player keeps time, blends and stops, by reading back the leg angle and body
 * height its clips leave on the rig. The constructor puts the player on the rig's root object, and
 * xUnit builds a new instance for every test case, so no clip or log line carries over. Swing
 * clips show where time stands within a clip, while Hold clips keep one pose, so that a blend
 * depends on the weights alone.
 */
using System.Numerics;
using Lanebound.Platform.Animation;

namespace Lanebound.Platform.Tests.Animation;

public sealed class AnimationPlayerTests : IDisposable
{
    readonly Rig rig = new();
    readonly AnimationPlayer player;

    public AnimationPlayerTests() => player = rig.root.AddComponent<AnimationPlayer>();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Normalized time is frames / 60 * speed / length. At 1.2 s, 68 frames give 0.944 and 69 give
    /// 0.958; at 2.1 s and half speed, 239 give 0.948 and 240 give 0.952.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1f, 68)]   // 0.95 of 1.2 s is 68.4 frames
    [InlineData(0.6f, 2f, 17)]   // at double speed 0.57 s of clip take 17.1 frames
    [InlineData(2.1f, 0.5f, 239)] // at half speed 1.995 s of clip take 239.4 frames
    public void Normalized_time_passes_095_at_95_percent_of_the_clip(float length, float speed, int lastFrameBefore)
    {
        player.AddClip(Rig.Swing("JumpUp", 0f, 90f, length));
        player.Play("JumpUp");
        // The indexer returns the live state, so a speed set after Play governs the clip already
        // running.
        player["JumpUp"]!.speed = speed;

        rig.Frames(lastFrameBefore);
        Assert.False(player["JumpUp"]!.normalizedTime > 0.95f);
        rig.Frames(1);
        Assert.True(player["JumpUp"]!.normalizedTime > 0.95f);
    }

    /// <summary>
    /// IsPlaying stays true past the end, so code that waits for the end has to compare
    /// normalizedTime instead.
    /// </summary>
    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose_and_its_time_runs_on_past_1()
    {
        player.AddClip(Rig.Swing("Dead", 0f, 80f));
        player.Play("Dead");
        rig.Frames(90);

        Assert.Equal(1.5f, player["Dead"]!.normalizedTime, 2);
        Assert.Equal(80f, rig.LegSwing, 1);
        Assert.True(player.IsPlaying("Dead"));
    }

    [Fact]
    public void A_looping_clip_counts_its_passes_and_poses_within_the_current_one()
    {
        player.AddClip(Rig.Swing("Run", 0f, 80f, loop: true));
        player.Play("Run");
        rig.Frames(150);

        // The whole part counts finished passes and the fraction picks the pose: half of 80
        // degrees.
        Assert.Equal(2.5f, player["Run"]!.normalizedTime, 2);
        Assert.Equal(40f, rig.LegSwing, 1);
    }

    [Fact]
    public void Play_starts_a_clip_from_0_keeps_a_playing_one_going_and_stops_the_others()
    {
        player.AddClip(Rig.Swing("Run", 0f, 80f, loop: true));
        player.AddClip(Rig.Swing("Roll", 0f, -80f));
        player.Play("Run");
        rig.Frames(30);

        player.Play("Run");
        Assert.Equal(0.5f, player["Run"]!.normalizedTime, 3);

        player.Play("Roll");
        Assert.False(player.IsPlaying("Run"));
        rig.Frames(30);
        // Roll has stopped Run, so this Play starts it afresh, at exactly 0 because no frame has
        // run since.
        player.Play("Run");
        Assert.Equal(0f, player["Run"]!.normalizedTime);
        Assert.False(player.IsPlaying("Roll"));
    }

    [Fact]
    public void A_cross_fade_blends_the_pose_halfway_at_half_the_fade()
    {
        player.AddClip(Rig.Hold("Run", 0f, height: 1f));
        player.AddClip(Rig.Hold("JumpLoop", 90f, height: 2f));
        player.Play("Run");
        rig.Frames(1);

        player.CrossFade("JumpLoop", 0.5f);
        // Half of the 30-frame fade gives both clips weight 0.5: (0 + 90) / 2 degrees and (1 + 2)
        // / 2 in height.
        rig.Frames(15);
        Assert.Equal(45f, rig.LegSwing, 1);
        Assert.Equal(1.5f, rig.body.LocalPosition.Y, 2);
        Assert.Equal(0.5f, player["Run"]!.weight, 2);

        rig.Frames(15);
        Assert.Equal(90f, rig.LegSwing, 1);
        Assert.False(player.IsPlaying("Run"));
    }

    /// <summary>
    /// The 30 frames add up to just the 0.5 s fade. If a repeated call began the fade anew, Run
    /// would not fade out and the leg would stay near 0.
    /// </summary>
    [Fact]
    public void Cross_fading_to_the_same_clip_every_frame_still_finishes_in_the_fade_time()
    {
        player.AddClip(Rig.Hold("Run", 0f));
        player.AddClip(Rig.Hold("JumpLoop", 90f));
        player.Play("Run");
        for (int i = 0; i < 30; i++)
        {
            player.CrossFade("JumpLoop", 0.5f);
            rig.Frames(1);
        }
        Assert.Equal(90f, rig.LegSwing, 1);
        Assert.False(player.IsPlaying("Run"));
    }

    [Fact]
    public void A_time_scale_of_0_freezes_clips_fades_and_events()
    {
        var recorder = rig.root.AddComponent<EventRecorder>();
        var run = Rig.Swing("Run", 0f, 80f, loop: true).AddEvent(0.5f, "openLootBox");
        player.AddClip(run);
        player.AddClip(Rig.Hold("Idle", -40f));
        player.Play("Idle");
        rig.Frames(1);
        player.CrossFade("Run", 0.5f);
        // This leaves the fade at 0.4 and Run at 0.2, short of its event at 0.5. Unfrozen, the
        // next 120 frames would end the fade and pass that event twice.
        rig.Frames(12);
        float swing = rig.LegSwing, time = player["Run"]!.normalizedTime;

        rig.world.Time.TimeScale = 0f;
        rig.Frames(120);

        Assert.Equal(swing, rig.LegSwing, 3);
        Assert.Equal(time, player["Run"]!.normalizedTime);
        Assert.True(player.IsPlaying("Idle"));
        Assert.Empty(recorder.calls);
    }

    [Fact]
    public void An_unknown_clip_plays_nothing_and_is_reported_once()
    {
        player.AddClip(Rig.Hold("Run", 10f));
        for (int i = 0; i < 5; i++) Assert.False(player.Play("Sprint"));
        rig.Frames(1);

        Assert.Null(player["Sprint"]);
        Assert.False(player.isPlaying);
        Assert.Equal(new[] { "'Runner' has no animation named 'Sprint'." }, rig.log.Lines);
    }

    [Fact]
    public void Two_clips_with_one_name_are_refused()
    {
        player.AddClip(Rig.Hold("Run", 10f));
        var e = Assert.Throws<ArgumentException>(() => player.AddClip(Rig.Hold("Run", 20f)));
        Assert.Contains("'Run'", e.Message);
    }

    [Fact]
    public void Stop_leaves_the_last_pose_in_place()
    {
        player.AddClip(Rig.Hold("Run", 30f, height: 1.4f));
        player.Play("Run");
        rig.Frames(1);
        player.Stop();
        rig.Frames(10);

        Assert.False(player.isPlaying);
        Assert.Equal(30f, rig.LegSwing, 1);
        Assert.Equal(new Vector3(0f, 1.4f, 0f), rig.body.LocalPosition);
    }
}
