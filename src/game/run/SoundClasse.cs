using Lanebound.Game.Level;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Run;

/// <summary>The run's sound effects by name, and the background music once the track has loaded.</summary>
public sealed class SoundClasse : Behaviour
{
    /// <summary>One entry of the sound table: a clip and the name callers ask for it by.</summary>
    public sealed class SoundGroup
    {
        public AudioClip? audioClip;
        public string soundName = "";
    }

    public AudioSource? bgmSound;
    public List<SoundGroup> sound_List = new();

    static readonly WorldStatic<SoundClasse?> published = new("SoundClasse.instance");

    /// <summary>The sound table of the world that is running.</summary>
    public static SoundClasse? instance { get => published.Value; set => published.Value = value; }

    static readonly WaitSeconds MusicDelay = new(0.5f);

    /// <summary>Raised with the name of every effect that starts playing.</summary>
    internal event Action<string>? Played;

    protected override void OnStart()
    {
        instance = this;
        StartRoutine(StartBGM());
    }

    /// <summary>Leaves the static reference to a newer sound table that took it; nothing reaches a destroyed one.</summary>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays the clip registered under <paramref name="_soundName"/> once, where the camera is, at full volume.</summary>
    public void PlayingSound(string _soundName)
    {
        int index = FindSound(_soundName);
        // A name the table lacks points one past its end, where there is nothing to play.
        if (index >= sound_List.Count || sound_List[index].audioClip is not AudioClip clip) return;
        var camera = World.Service<RenderRegistry>().ActiveCamera;
        var at = camera is not null ? camera.Transform.Position : Transform.Position;
        World.Service<AudioService>().PlayClipAtPoint(clip, at, 1f);
        Played?.Invoke(_soundName);
    }

    int FindSound(string _soundName)
    {
        for (int i = 0; i < sound_List.Count; i++)
            if (string.Equals(sound_List[i].soundName, _soundName, StringComparison.Ordinal)) return i;
        return sound_List.Count;
    }

    IEnumerator<Wait> StartBGM()
    {
        yield return MusicDelay;
        while (PatternClasseSystem.instance is not { loadingComplete: true }) yield return Wait.Frame;
        bgmSound?.Play();
    }

    /// <summary>Starts the music routine again; nothing in the run calls it.</summary>
    void ManageBGM() => StartRoutine(StartBGM());
}
