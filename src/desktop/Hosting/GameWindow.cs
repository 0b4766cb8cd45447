using Lanebound.Desktop.Launch;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using Raylib_cs;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// The raylib window the game plays in: opened hidden while the game starts, shown with its first
/// scene, paced to the game's frame rate, full screen on F11, and what it looked like kept for the
/// next launch. It tells the game when it loses the focus, as a phone tells an app about going
/// to the background.
/// </summary>
public sealed class GameWindow : IDisposable
{
    const string Title = "Lanebound";

    /// <summary>The window shrinks no further, so the title, the HUD and the menus stay readable.</summary>
    public static readonly WindowSize MinimumSize = new(360, 480);

    readonly TextWriter errors;
    bool focused;
    int pacedTo = int.MinValue;

    GameWindow(string renderer, AntiAliasing antiAliasing, TextWriter errors)
    {
        Renderer = renderer;
        AntiAliasing = antiAliasing;
        this.errors = errors;
    }

    /// <summary>The OpenGL driver's name.</summary>
    public string Renderer { get; }

    /// <summary>The anti-aliasing in force: never <see cref="AntiAliasing.Auto"/>, which the driver has decided by now.</summary>
    public AntiAliasing AntiAliasing { get; }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>The player closed the window.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Raylib's time of the last frame, for a window stepped in real time.</summary>
    public static float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>
    /// Opens the window, hidden until the game is ready to draw into it; null when no window opened.
    /// </summary>
    /// <param name="remembered">The display as the player left it, for what the command line does not choose.</param>
    public static GameWindow? Open(LaunchOptions options, TextWriter errors, Settings remembered)
    {
        var (width, height) = options.SizeChosen ? (options.Size.Width, options.Size.Height) : remembered.WindowSize ?? (options.Size.Width, options.Size.Height);
        // raylib's own lines about a display it cannot reach would only repeat ours.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var aa = options.AntiAliasing != AntiAliasing.Auto ? options.AntiAliasing : RememberedAntiAliasing.Read(remembered.AntiAliasing);
        if (!InitWindow(width, height, msaa: aa == AntiAliasing.Msaa)) return null;
        StartupTimeline.Mark("window");
        string renderer = GraphicsDriver.Renderer() ?? "unknown renderer";
        if (aa == AntiAliasing.Auto)
        {
            // Left to the game, the driver decides: multisampling only on a real GPU, since a
            // software renderer pays dearly for it. Asking needs a context, so the window opens again.
            aa = GraphicsDriver.IsSoftware(renderer) ? AntiAliasing.Off : AntiAliasing.Msaa;
            if (aa == AntiAliasing.Msaa)
            {
                Raylib.CloseWindow();
                if (!InitWindow(width, height, msaa: true)) return null;
            }
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibDevLog.Route(errors.WriteLine);
        Raylib.SetWindowMinSize(MinimumSize.Width, MinimumSize.Height);
        // Escape belongs to the game (its pause menu), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow(renderer, aa, errors);
    }

    static bool InitWindow(int width, int height, bool msaa)
    {
        // Vsync paces a real display; a virtual one has no vertical blank, and there the
        // target frame rate set each frame is what holds the pace.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        return Raylib.IsWindowReady();
    }

    /// <summary>Shows the window once the scene is loaded, so its first frame comes with the scene in it.</summary>
    public void Show(LaunchOptions options, Settings remembered)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Fullscreen || (!options.SizeChosen && remembered.Fullscreen)) Raylib.ToggleBorderlessWindowed();
        // Showing the window gives it the focus; if the player has already moved on, the first frame pauses.
        focused = true;
    }

    /// <summary>Tells the game when the window loses or regains focus.</summary>
    public void TrackFocus(World world)
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        world.NotifyAppPause(!now);
    }

    public void PaceTo(int framesPerSecond)
    {
        if (framesPerSecond == pacedTo) return;
        pacedTo = framesPerSecond;
        Raylib.SetTargetFPS(Math.Max(framesPerSecond, 0));
        // Unpaced (the street's loading frames, or no cap) means as fast as the machine goes: vsync off too.
        if (framesPerSecond <= 0) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        else Raylib.SetWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>
    /// Full screen or not, the window's size when it is a window, and the anti-aliasing and render
    /// scale the command line chose, for the next launch. What the game chose by itself is not kept.
    /// </summary>
    public void Remember(Settings settings, LaunchOptions options)
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        settings.Fullscreen = full;
        if (!full) settings.WindowSize = (Width, Height);
        if (options.AntiAliasing != AntiAliasing.Auto) settings.AntiAliasing = RememberedAntiAliasing.Write(options.AntiAliasing);
        if (options.RenderScale is float chosen) settings.RenderScale = chosen;
    }

    /// <summary>Closes the window; raylib's lines about it go to standard error, since the game's log is closed by now.</summary>
    public void Dispose()
    {
        RaylibDevLog.Route(errors.WriteLine);
        Raylib.CloseWindow();
        RaylibDevLog.Stop();
    }
}
