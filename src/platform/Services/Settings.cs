namespace Lanebound.Platform.Services;

/// <summary>
/// How the player likes the game set up: the music and effects volumes and the display. They
/// live in a settings file of their own beside the saved progress, never among its keys, with the
/// same durable writes. Every read checks its value, so a hand-edited file cannot set a volume
/// above full or a window of no size; a setting never stored reads as null or its default.
/// </summary>
public sealed class Settings
{
    public const string MusicVolumeKey = "musicVolumeDb";
    public const string EffectsVolumeKey = "effectsVolumeDb";
    public const string FullscreenKey = "fullscreen";
    public const string WindowWidthKey = "windowWidth";
    public const string WindowHeightKey = "windowHeight";
    public const string AntiAliasingKey = "antiAliasing";
    public const string RenderScaleKey = "renderScale";

    /// <summary>The settings file's name, in the game's data folder beside the saved progress.</summary>
    public const string FileName = "settings.txt";

    /// <summary>The quietest a volume goes, in dB: silence.</summary>
    public const float SilentDb = -80f;

    /// <summary>The loudest a volume goes, in dB: the mix as made.</summary>
    public const float FullDb = 0f;

    /// <summary>
    /// The window sizes a window may take, in pixels per side. The largest displays made are
    /// 7680 pixels across; a window far past that is no window a player had, and one of
    /// 16384x16384 would ask the graphics driver for a gigabyte before the first frame.
    /// </summary>
    public const int SmallestWindow = 64, LargestWindow = 8192;

    readonly IPreferences store;

    public Settings(IPreferences store) => this.store = store;

    /// <summary>
    /// Goes up with every setting written, so whoever applies the settings (the window) sees a
    /// change the player made in the game's own settings view without asking every frame.
    /// </summary>
    public int Changes { get; private set; }

    /// <summary>Settings that live only as long as the game runs.</summary>
    public static Settings InMemory() => new(new MemoryPreferences());

    /// <summary>A handful of short lines; a file far larger is no settings file of ours and is not read into memory.</summary>
    public const long MostBytes = 64 << 10;

    /// <summary>
    /// The settings in a file, read without taking it: for the window, which must know its size
    /// before the game opens its files. Anything that cannot be read is left out; nothing is written.
    /// A link or anything but a regular file at the name is not read.
    /// </summary>
    public static Settings Peek(string path)
    {
        var values = new MemoryPreferences();
        try
        {
            foreach (var (key, value) in PreferencesText.Salvage(OwnFile.ReadAll(path, MostBytes), Schema(), out _)) values.Set(key, value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No file yet, or none of ours to read (a link, a pipe): every setting reads as never chosen.
        }
        return new Settings(values);
    }

    /// <summary>The types the settings file keeps, so a damaged one is noticed when it is opened.</summary>
    public static PreferenceSchema Schema() => new PreferenceSchema()
        .Key<float>(MusicVolumeKey).Key<float>(EffectsVolumeKey)
        .Key<int>(FullscreenKey).Key<int>(WindowWidthKey).Key<int>(WindowHeightKey)
        .Key<int>(AntiAliasingKey).Key<float>(RenderScaleKey);

    /// <summary>The music's level in dB, from <see cref="SilentDb"/> to <see cref="FullDb"/>; full when never set.</summary>
    public float MusicVolumeDb
    {
        get => Volume(MusicVolumeKey);
        set => SetVolume(MusicVolumeKey, value);
    }

    /// <summary>The sound effects' level in dB, like <see cref="MusicVolumeDb"/>.</summary>
    public float EffectsVolumeDb
    {
        get => Volume(EffectsVolumeKey);
        set => SetVolume(EffectsVolumeKey, value);
    }

    public bool Fullscreen
    {
        get => store.GetInt(FullscreenKey, 0) != 0;
        set => Write(() => store.SetInt(FullscreenKey, value ? 1 : 0));
    }

    /// <summary>The window's size when it was last left, or null when none is stored or it is out of range.</summary>
    public (int Width, int Height)? WindowSize
    {
        get
        {
            int w = store.GetInt(WindowWidthKey, 0), h = store.GetInt(WindowHeightKey, 0);
            return InRange(w) && InRange(h) ? (w, h) : null;
        }
        set
        {
            if (value is not var (w, h) || !InRange(w) || !InRange(h)) return;
            Write(() => store.Batch(() =>
            {
                store.SetInt(WindowWidthKey, w);
                store.SetInt(WindowHeightKey, h);
            }));
        }
    }

    /// <summary>What is wrong with the stored window size, when one is stored that <see cref="WindowSize"/> will not give; null otherwise.</summary>
    public string? WindowSizeProblem
    {
        get
        {
            if (!store.HasKey(WindowWidthKey) && !store.HasKey(WindowHeightKey)) return null;
            int w = store.GetInt(WindowWidthKey, 0), h = store.GetInt(WindowHeightKey, 0);
            if (InRange(w) && InRange(h)) return null;
            return $"the window size {w}x{h} ({WindowWidthKey}, {WindowHeightKey}) is not one of {SmallestWindow} to {LargestWindow} pixels a side, so it is not used";
        }
    }

    /// <summary>
    /// Multisample anti-aliasing samples per pixel (0 for none, 1 for a smoothing pass over the
    /// picture instead), or null when left to the game. Setting null stores <see cref="LeftToTheGame"/>,
    /// which every build reads as never chosen.
    /// </summary>
    public int? AntiAliasing
    {
        get => store.HasKey(AntiAliasingKey) && store.GetInt(AntiAliasingKey, -1) is >= 0 and <= 16 and var samples ? samples : null;
        set
        {
            if (value is null) Write(() => store.SetInt(AntiAliasingKey, LeftToTheGame));
            else if (value is >= 0 and <= 16) Write(() => store.SetInt(AntiAliasingKey, value.Value));
        }
    }

    /// <summary>
    /// The share of the window's pixels the scene is drawn at (above 0, at most 1), or null when
    /// left to the game, which then scales it to the machine. Setting null stores 0, which no
    /// build takes for a scale.
    /// </summary>
    public float? RenderScale
    {
        get => store.HasKey(RenderScaleKey) && store.GetFloat(RenderScaleKey, 0f) is > 0f and <= 1f and var scale ? scale : null;
        set
        {
            if (value is null) Write(() => store.SetFloat(RenderScaleKey, 0f));
            else if (value is > 0f and <= 1f) Write(() => store.SetFloat(RenderScaleKey, value.Value));
        }
    }

    /// <summary>The stored anti-aliasing that means "the game's choice": no count of samples.</summary>
    public const int LeftToTheGame = -1;

    /// <summary>The stored anti-aliasing: none, the smoothing pass, and multisampling with the samples a pixel the game uses.</summary>
    public const int NoAntiAliasing = 0, SmoothingPass = 1, MultisampleSamples = 4;

    float Volume(string key)
    {
        float db = store.GetFloat(key, FullDb);
        return float.IsNaN(db) ? FullDb : Math.Clamp(db, SilentDb, FullDb);
    }

    void SetVolume(string key, float db)
    {
        if (!float.IsNaN(db)) Write(() => store.SetFloat(key, Math.Clamp(db, SilentDb, FullDb)));
    }

    void Write(Action write)
    {
        write();
        Changes++;
    }

    static bool InRange(int side) => side is >= SmallestWindow and <= LargestWindow;
}
