/*
 * Plays sounds through the run fixture's sound table and counts the engine's active voices to see
 * what started. A second test adds a music source and steps frames to time its start against the
 * loading of the track.
 */
using Lanebound.Game.Run;
using Lanebound.Platform.Audio;

namespace Lanebound.Game.Tests.Run;

public sealed class SoundTableTests : IDisposable
{
    /// <summary>
    /// No runner is spawned, so no sound of its own can add to the voices counted.
    /// </summary>
    readonly RunFixture f = new(spawn: false);

    public void Dispose() => f.Dispose();

    AudioEngine Engine => f.world.Service<AudioService>().Engine;

    [Fact]
    public void The_first_entry_of_a_name_plays_and_a_name_the_table_lacks_plays_nothing()
    {
        f.Frames(1);
        var first = new AudioClip("first", new float[480], 1, 48000);
        // Goes in ahead of the fixture's own Jump, giving the name two entries; playing both would
        // make two voices.
        f.sounds.sound_List.Insert(0, new SoundClasse.SoundGroup { soundName = "Jump", audioClip = first });
        f.sounds.PlayingSound("Jump");
        Assert.Equal(1, Engine.ActiveVoices);
        f.sounds.PlayingSound("Nope");
        // Names match by case, so "jump" is as unknown as "Nope".
        f.sounds.PlayingSound("jump");
        Assert.Equal(1, Engine.ActiveVoices);
    }

    /// <summary>
    /// The start is the later of the two times: loaded at 0.2 s it waits for 0.5 s, loaded at 3 s
    /// it starts at 3 s.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(3f, 3f)]
    public void The_music_starts_after_half_a_second_and_not_before_the_track_has_loaded(float loadedAt, float startsAt)
    {
        f.level.loadingComplete = false;
        var music = f.sounds.GameObject.AddComponent<AudioSource>();
        music.clip = new AudioClip("music", new float[48000], 1, 48000);
        music.loop = true;
        f.sounds.bgmSound = music;
        float t = 0;
        // The 5-second limit ends the loop if the music stays silent, and the range check then
        // fails.
        while (!music.isPlaying && t < 5)
        {
            if (t >= loadedAt) f.level.loadingComplete = true;
            f.Frames(1);
            t += Frames.At60;
        }
        Assert.InRange(t, startsAt, startsAt + 3 * Frames.At60);
    }
}
