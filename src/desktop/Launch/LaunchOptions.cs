using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Launch;

/// <summary>
/// Everything the command line chose, as plain values, so the game's set-up can read them
/// without knowing how they were typed.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>A headless run has no window to close, so it stops by itself after this many frames (ten minutes of game time).</summary>
    public const int HeadlessFrameLimit = 36_000;

    public const float DefaultStep = 1f / 60f;

    public string Scene { get; init; } = "Main";

    public WindowSize Size { get; init; } = WindowSize.Default;

    /// <summary>The size came from the command line; otherwise the window opens as the player last left it.</summary>
    public bool SizeChosen { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Quit after this many frames; null runs until the player or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as PNG before quitting.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Where to write, on quitting, what the last frame shows: its labels and buttons.</summary>
    public string? UiDump { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>Seconds every frame counts; null lets a window use real frame time.</summary>
    public float? FixedStep { get; init; }

    /// <summary>The preferences file; null keeps the player's usual one.</summary>
    public string? PrefsFile { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Simulated;

    public bool Autoplay { get; init; }

    /// <summary>How well the built-in player plays, 0 to 1; below 1 it makes mistakes now and then.</summary>
    public float AutoplaySkill { get; init; } = 1f;

    public bool Stats { get; init; }

    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Auto;

    /// <summary>The share of the window's pixels the scene is drawn at; null lets the game lower it while the frame rate is short.</summary>
    public float? RenderScale { get; init; }

    /// <summary>Where to write the run's seed and every frame's input; null records nothing.</summary>
    public string? RecordFile { get; init; }

    /// <summary>The recording to play back, named on the command line.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>That recording, read and checked before anything starts.</summary>
    public Replay? Replay { get; init; }

    /// <summary>The frame time a headless run steps with.</summary>
    public float HeadlessStep => FixedStep ?? DefaultStep;

    /// <summary>How many frames a headless run steps at most; a replay runs to its own end.</summary>
    public int HeadlessFrames => Frames ?? Replay?.FrameCount ?? HeadlessFrameLimit;
}
