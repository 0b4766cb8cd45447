/*
 * Mixes looping music with a new one-shot in each frame, while the listener, a fader and the
 * snapshots keep changing, and checks that none of it allocates once warm.
 */
using System.Numerics;
using Lanebound.Platform.Audio;

namespace Lanebound.Platform.Tests.Audio;

[Collection(ProcessAlone.Name)]
public sealed class MixAllocationTests
{
    [Fact]
    public void MixingAndPlayingOneShotsAllocateNothingOnceWarm()
    {
        var engine = TestMixer.Engine();
        var music = MixProbe.Sine(220f, 2f, 0.4f);
        var effects = new[] { 440f, 660f, 880f, 1320f }.Select(hz => MixProbe.Sine(hz, 0.2f, 0.5f)).ToList();
        engine.Play(music, 0.6f, loop: true, group: engine.Mixer.Group(TestMixer.Music));
        // One buffer, made before counting starts and reused by each mix.
        var buffer = new float[480 * AudioEngine.Channels];

        void Frames(int count)
        {
            for (int frame = 0; frame < count; frame++)
            {
                engine.SetListener(new Vector3(0f, 2f, frame * 0.1f), Quaternion.Identity);
                // The sound stays 3 units ahead of the listener while its x goes from -2 to 2.
                engine.PlayOneShot(effects[frame % effects.Count], new Vector3(frame % 5 - 2f, 0f, frame * 0.1f + 3f));
                if (frame % 50 == 0) (frame % 100 == 0 ? engine.Mixer.Snapshot(TestMixer.Paused) : engine.Mixer.Snapshot(TestMixer.Unpaused)).TransitionTo(0.01f);
                engine.Mixer.SetFloat("sfxVol", -(frame % 20));
                engine.Mix(buffer);
            }
        }

        // The inputs repeat their pattern every 100 frames, so the warm-up goes through each
        // combination of clip, side, fader and snapshot five times.
        Frames(500);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(2000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
