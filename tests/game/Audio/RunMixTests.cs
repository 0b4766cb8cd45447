using Lanebound.Game.Autoplay;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Audio;

namespace Lanebound.Game.Tests.Audio;

/// <summary>What a player hears of a run: music under the effects, loud enough, never pushed into the clipper.</summary>
public sealed class RunMixTests
{
    [Fact]
    public void Twenty_seconds_of_play_stay_below_the_clip_knee_with_no_dropouts_but_the_loop_breath()
    {
        using var scene = new SceneFixture(TestTrackScene.Name);
        scene.world.CreateObject("AutoPlayer").AddComponent<AutoPlayer>().keys = scene.input;
        var engine = scene.world.Service<AudioService>().Engine;
        var frame = new float[800 * 2];
        float peak = 0;
        var quiet = new List<int>();
        for (int i = 0; i < 60 * 20; i++)
        {
            scene.world.Step(Frames.At60);
            engine.Mix(frame);
            double energy = 0;
            foreach (var v in frame)
            {
                peak = MathF.Max(peak, MathF.Abs(v));
                energy += v * v;
            }
            // The music starts once the track is ready, a second or two in.
            if (i > 150 && Math.Sqrt(energy / frame.Length) < 0.002) quiet.Add(i);
        }
        Assert.True(peak < AudioMixer.ClipKnee, $"the mix peaked at {peak}");
        // The music breathes for a moment where its loop comes round, every 16 s; nowhere else.
        Assert.True(quiet.Count <= 5 && (quiet.Count == 0 || quiet[^1] - quiet[0] < 8), $"quiet frames: {string.Join(", ", quiet)}");
    }
}
