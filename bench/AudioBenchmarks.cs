using Lanebound.Game.Audio;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanebound.Platform.Audio;

namespace Lanebound.Bench;

/// <summary>
/// What the mixer costs per 10 ms of audio (480 frames, one 100th of the real-time budget),
/// with the music playing and positioned effects filling the other voices, under a clean mix
/// and under the pause's low-passed music.
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    readonly float[] buffer = new float[480 * AudioEngine.Channels];
    AudioEngine engine = null!;

    [Params(1, 32, 64)]
    public int Voices { get; set; }

    [Params(false, true)]
    public bool Paused { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        engine = new AudioEngine(mixer: GameMixer.Description());
        engine.SetListener(new Vector3(0f, 3f, -6f), Quaternion.Identity);
        engine.Play(GameSounds.Music(), 0.7f, loop: true, group: engine.Mixer.Group(GameMixer.Music));
        var effects = GameSounds.Effects();
        for (int i = 1; i < Voices; i++)
            engine.Play(effects[i % effects.Count], 0.8f, loop: true, position: new Vector3(i % 5 - 2f, 0f, i));
        if (Paused) engine.Mixer.Snapshot(GameMixer.Paused).TransitionTo(0f);
    }

    [Benchmark]
    public void Mix10Milliseconds() => engine.Mix(buffer);
}
