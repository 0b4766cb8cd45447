using System.Numerics;

namespace Lanebound.Platform.Audio;

/// <summary>
/// The game's sound: a pool of voices playing clips into the <see cref="Mixer"/>'s groups, a
/// listener that the scene moves every frame, and <see cref="Mix"/>, which renders the next
/// stretch of 48 kHz stereo. Everything is mixed here in C#, so the game sounds the same with any
/// output and a test can read exactly what would be heard.
/// <para>Threading: every member belongs to the game thread and nothing takes a lock. The
/// desktop pushes the mix from its game loop instead of answering the device's own thread,
/// because a managed callback there would stall whenever the runtime collects.</para>
/// <para>Once running, <see cref="Mix"/> and the play calls allocate nothing: the voices are
/// made up front and a full pool takes over its oldest one-shot.</para>
/// </summary>
public sealed class AudioEngine
{
    public const int SampleRate = 48000;
    public const int Channels = 2;
    public const int DefaultVoiceCount = 64;

    /// <summary>Frames mixed at a time. Volume, position and snapshot changes are eased over one
    /// block (2.7 ms), short enough to feel instant and long enough not to click.</summary>
    internal const int BlockFrames = 128;

    /// <summary>How far a sound beside the listener is panned toward its side; a full pan
    /// sounds like a headphone trick, not a street.</summary>
    const float PanSpread = 0.6f;

    readonly Voice[] voices;
    long playOrder;
    Vector3 listenerRight = Vector3.UnitX;

    public AudioEngine(int voiceCount = DefaultVoiceCount, MixerDescription? mixer = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voiceCount, 1);
        voices = new Voice[voiceCount];
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
        Mixer = new AudioMixer(mixer);
    }

    public AudioMixer Mixer { get; }

    /// <summary>How positioned sounds fade with distance.</summary>
    public DistanceRolloff Rolloff { get; set; } = DistanceRolloff.Default;

    public Vector3 ListenerPosition { get; private set; }

    public Quaternion ListenerRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Audio rendered so far (or skipped by a silent output), in frames.</summary>
    public long MixedFrames { get; private set; }

    public double MixedSeconds => MixedFrames / (double)SampleRate;

    public int VoiceCapacity => voices.Length;

    public int ActiveVoices => voices.Count(v => v.IsActive);

    /// <summary>Where the ears are; the scene sets it from its listening camera every frame.
    /// The game's x axis is the listener's right.</summary>
    public void SetListener(Vector3 position, Quaternion rotation)
    {
        ListenerPosition = position;
        ListenerRotation = rotation;
        listenerRight = Vector3.Normalize(Vector3.Transform(Vector3.UnitX, rotation));
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning. Without a position it plays as
    /// plain stereo; with one it fades with distance and pans from the listener. The group
    /// defaults to Effects. When every voice is busy the oldest one-shot makes room; if there is
    /// none, the sound does not play and the handle reports not playing.</summary>
    public AudioVoice Play(AudioClip clip, float volume = 1f, bool loop = false, MixerGroup? group = null, Vector3? position = null) =>
        Start(clip, volume, loop, group, position, oneShot: false);

    /// <summary>A fire-and-forget sound at a world position, as the game's effects are played:
    /// it never loops and is the first to give up its voice when the pool is full.</summary>
    public AudioVoice PlayOneShot(AudioClip clip, Vector3 position, float volume = 1f, MixerGroup? group = null) =>
        Start(clip, volume, false, group, position, oneShot: true);

    public void StopAll()
    {
        foreach (var voice in voices) voice.Stop();
    }

    /// <summary>Renders the next frames into <paramref name="interleavedStereo"/> (left, right,
    /// left, ...), replacing what was there. Its length sets how much audio is made.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        if (interleavedStereo.Length % Channels != 0)
            throw new ArgumentException($"audio mix: {interleavedStereo.Length} samples is not a whole number of stereo frames", nameof(interleavedStereo));
        for (int at = 0; at < interleavedStereo.Length; at += BlockFrames * Channels)
            MixBlock(interleavedStereo.Slice(at, Math.Min(BlockFrames * Channels, interleavedStereo.Length - at)));
    }

    /// <summary>Lets <paramref name="frames"/> of audio pass unheard: sounds move on and end,
    /// transitions complete, exactly as if mixed. A game with no sound device keeps time this way.</summary>
    public void Skip(int frames)
    {
        if (frames <= 0) return;
        Mixer.Advance(frames);
        foreach (var voice in voices)
            if (voice.IsActive) voice.Advance(frames);
        MixedFrames += frames;
    }

    internal static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    AudioVoice Start(AudioClip clip, float volume, bool loop, MixerGroup? group, Vector3? position, bool oneShot)
    {
        ArgumentNullException.ThrowIfNull(clip);
        group ??= Mixer.EffectsGroup;
        if (group.Mixer != Mixer) throw new ArgumentException($"audio: group '{group.Name}' belongs to another engine's mixer", nameof(group));
        var voice = FreeVoice() ?? OldestOneShot();
        if (voice is null) return default;
        voice.Start(clip, group, ClampVolume(volume), loop, position, oneShot, ++playOrder);
        return voice.IsActive ? new AudioVoice(voice) : default;
    }

    Voice? FreeVoice() => Array.Find(voices, v => !v.IsActive);

    Voice? OldestOneShot()
    {
        Voice? oldest = null;
        foreach (var voice in voices)
            if (voice.OneShot && (oldest is null || voice.Order < oldest.Order)) oldest = voice;
        return oldest;
    }

    void MixBlock(Span<float> output)
    {
        int frames = output.Length / Channels;
        Mixer.BeginBlock(frames);
        foreach (var voice in voices)
        {
            if (!voice.IsActive) continue;
            var (left, right) = Gains(voice);
            voice.Render(frames, left, right);
        }
        Mixer.EndBlock(output);
        MixedFrames += frames;
    }

    (float Left, float Right) Gains(Voice voice)
    {
        float gain = voice.State == VoiceState.Stopping ? 0f : voice.Volume;
        if (voice.Position is not Vector3 at || gain == 0f) return (gain, gain);
        var offset = at - ListenerPosition;
        float distance = offset.Length();
        gain *= Rolloff.Gain(distance);
        float pan = distance > 1e-4f ? Vector3.Dot(offset / distance, listenerRight) * PanSpread : 0f;
        return (gain * MathF.Min(1f, 1f - pan), gain * MathF.Min(1f, 1f + pan));
    }
}
