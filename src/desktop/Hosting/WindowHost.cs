using Lanebound.Desktop.Ads;
using Lanebound.Desktop.Audio;
using Lanebound.Desktop.Input;
using Lanebound.Desktop.Launch;
using Lanebound.Game.Level;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Runs the game in a resizable raylib window: each frame steps the world with the real frame
/// time (or the fixed step, if one was given), then draws the scene and the screen layers over it.
/// A failure inside the game is logged and play goes on, as a player would want.
/// </summary>
public sealed class WindowHost
{
    const string Title = "Lanebound";

    /// <summary>Frames drawn without simulation after a --stats run, for the drawing's own cost.</summary>
    const int DrawnAloneFrames = FrameStats.WarmUpFrames + 240;

    /// <summary>The window shrinks no further, so the title, the HUD and the menus stay readable.</summary>
    public static readonly WindowSize MinimumSize = new(360, 480);

    readonly LaunchOptions options;
    readonly TextWriter output;
    readonly TextWriter errors;
    IDevLog log = new ConsoleLog();
    readonly HashSet<IScreenLayer> failedLayers = new();
    bool focused;
    int pacedTo = int.MinValue;
    ScreenFrame? screen;
    readonly Graphics graphics;
    readonly RenderScale scale;
    readonly ScenePresenter presenter = new();

    /// <summary>What the window draws with: the OpenGL driver's name, the anti-aliasing in force and the render scale asked for (null: the game's choice).</summary>
    readonly record struct Graphics(string Renderer, AntiAliasing AntiAliasing, float? RenderScale);

    WindowHost(LaunchOptions options, TextWriter output, TextWriter errors, Graphics graphics)
    {
        this.options = options;
        this.output = output;
        this.errors = errors;
        this.graphics = graphics;
        scale = new RenderScale(graphics.RenderScale);
    }

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        // Counting clicks begins before the window shows, so a click made while the game is still
        // loading is not lost.
        using var device = new RaylibInputDevice();
        var input = new DesktopInput(device);
        var remembered = Bootstrap.RememberedSettings();
        // The game's world is made and its first scene built while the window opens: neither
        // needs the window, and the first frame comes that much sooner.
        var starting = Task.Run(() => StartSession(options, input, errors));
        if (OpenWindow(options, errors, remembered) is not Graphics graphics)
        {
            errors.WriteLine(DisplayCheck.NoDisplayMessage);
            Abandon(starting);
            return ExitCodes.Failed;
        }
        try
        {
            return new WindowHost(options, output, errors, graphics with { RenderScale = options.RenderScale ?? remembered.RenderScale })
                .Play(device, input, starting, remembered);
        }
        finally
        {
            RaylibDevLog.Route(errors.WriteLine);
            Raylib.CloseWindow();
            RaylibDevLog.Stop();
        }
    }

    /// <summary>
    /// Opens the window, hidden until the game is ready to draw into it; returns what it draws
    /// with, or null when no window opened.
    /// </summary>
    /// <param name="remembered">The display as the player left it, for what the command line does not choose.</param>
    static Graphics? OpenWindow(LaunchOptions options, TextWriter errors, Settings remembered)
    {
        var (width, height) = options.SizeChosen ? (options.Size.Width, options.Size.Height) : remembered.WindowSize ?? (options.Size.Width, options.Size.Height);
        // raylib's own lines about a display it cannot reach would only repeat ours.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var aa = options.AntiAliasing != AntiAliasing.Auto ? options.AntiAliasing : RememberedAntiAliasing.Read(remembered.AntiAliasing);
        if (!InitWindow(width, height, msaa: aa == AntiAliasing.Msaa)) return null;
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
        return new Graphics(renderer, aa, null);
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
    void ShowWindow(Settings remembered)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Fullscreen || (!options.SizeChosen && remembered.Fullscreen)) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// The session with its first scene loaded. A failure inside the game while loading is logged
    /// and play goes on, as in every later frame; a scene that cannot be built at all stops the launch.
    /// </summary>
    static GameSession StartSession(LaunchOptions options, DesktopInput input, TextWriter errors)
    {
        var session = Bootstrap.Start(options, input, errors);
        try
        {
            session.World.ThrowOnErrors = false;
            session.World.LoadSceneNow(options.Scene);
            return session;
        }
        catch (Exception e) when (e is not LaunchException and not ContentFileException)
        {
            session.Dispose();
            throw new LaunchException(e.Message);
        }
    }

    /// <summary>With no window to play in, the session made meanwhile is closed again; whether it failed no longer matters.</summary>
    static void Abandon(Task<GameSession> starting) =>
        starting.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully) t.Result.Dispose();
        }).Wait();

    int Play(RaylibInputDevice device, DesktopInput input, Task<GameSession> starting, Settings remembered)
    {
        GameSession session;
        try
        {
            session = starting.GetAwaiter().GetResult();
        }
        catch (LaunchException e)
        {
            errors.WriteLine($"{LaunchOptionsParser.Program}: {e.Message}");
            return e.ExitCode;
        }
        catch (ContentFileException e)
        {
            errors.WriteLine(e.Message);
            return ExitCodes.Failed;
        }
        using var _ = session;
        var world = session.World;
        // The advertisement card goes over everything, and while it shows it has the input to itself.
        var card = new AdCardLayer(device, world);
        session.ScreenLayers.Add(card);
        input.Cover = card;
        log = world.Log;
        RaylibDevLog.Route(log.Write);
        if (device.ShortClicksProblem is string problem) log.Write($"Mouse clicks shorter than a frame may be missed: {problem}.");
        if (WindowIcon.Apply(WindowIcon.ShippedPath) is string iconProblem) log.Write($"Window icon: {iconProblem}; the window keeps the system's.");
        session.Audio = new RaylibAudioOutput(world.Service<AudioService>().Engine, log.Write);
        SceneRenderer renderer;
        try
        {
            renderer = new SceneRenderer();
            renderer.Prepare(world);
            ShowWindow(remembered);
        }
        catch (Exception e)
        {
            errors.WriteLine($"{LaunchOptionsParser.Program}: {e.Message}");
            return ExitCodes.Failed;
        }
        log.Write($"Graphics: {graphics.Renderer}; anti-aliasing {Name(graphics.AntiAliasing)}; render scale {(scale.Automatic ? "automatic" : scale.Value.ToString("0.00", CultureInfo.InvariantCulture))}");
        using (presenter)
        using (renderer)
        using (var fonts = new FontCache(FontCache.ShippedFont, log))
        {
            var stats = new FrameStats { JitWarmUpMs = JitTime.BeforeFirstFrame() };
            string? screenshotFailure = RunFrames(session, renderer, fonts, stats);
            world.NotifyAppQuit();
            RememberDisplay(world.Settings);
            if (options.Stats)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{stats.Line(session.Stats)} aa={Name(graphics.AntiAliasing)} render_scale={scale.Value:0.00}"));
            bool dumped = UiDumpFile.WriteIfAsked(options, world, errors);
            if (screenshotFailure is null) return dumped ? session.ReplayVerdict(errors) : ExitCodes.Failed;
            errors.WriteLine($"{LaunchOptionsParser.Program}: could not save the screenshot to '{options.Screenshot}': {screenshotFailure}");
            return ExitCodes.Failed;
        }
    }

    /// <summary>
    /// Full screen or not, the window's size when it is a window, and the anti-aliasing and render
    /// scale the command line chose, for the next launch. What the game chose by itself is not kept.
    /// </summary>
    void RememberDisplay(Settings settings)
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        settings.Fullscreen = full;
        if (!full) settings.WindowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (options.AntiAliasing != AntiAliasing.Auto) settings.AntiAliasing = RememberedAntiAliasing.Write(options.AntiAliasing);
        if (options.RenderScale is float chosen) settings.RenderScale = chosen;
    }

    /// <summary>The frame loop; returns why the screenshot failed, or null.</summary>
    string? RunFrames(GameSession session, SceneRenderer renderer, FontCache fonts, FrameStats stats)
    {
        var world = session.World;
        // Showing the window gives it the focus; if the player has already moved on, the first frame pauses.
        focused = true;
        var played = new WindowFrameTimes();
        long frameStart = 0;
        while (!Raylib.WindowShouldClose())
        {
            long now = Stopwatch.GetTimestamp();
            if (frameStart != 0) CountFrame(session, stats, renderer, Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
            frameStart = now;
            // Raylib's own state, not the game's input: full screen works under an ad card too.
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            played.Tick();
            TrackFocus(world);
            PaceTo(FramePace.For(world.Time.TargetFrameRate, options.FpsCap));
            session.Step(stats, options.FixedStep ?? Raylib.GetFrameTime());
            StepUnpaced(session, stats);
            bool last = world.QuitRequested || stats.Frames >= options.Frames || session.ReplayFinished;
            string? failure = DrawFrame(session, renderer, fonts, capture: last);
            if (!last) continue;
            if (options.Stats) MeasureDrawingAlone(session, renderer, fonts, played);
            return failure;
        }
        return null;
    }

    /// <summary>
    /// With --stats, the frames as played, and then the same scene drawn for a while with no
    /// simulation, go to the log: the second figure is the drawing's own share of a frame.
    /// </summary>
    void MeasureDrawingAlone(GameSession session, SceneRenderer renderer, FontCache fonts, WindowFrameTimes played)
    {
        played.Tick();
        var drawn = new WindowFrameTimes();
        for (int i = 0; i <= DrawnAloneFrames && !Raylib.WindowShouldClose(); i++)
        {
            drawn.Tick();
            DrawFrame(session, renderer, fonts, capture: false);
        }
        log.Write($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, played: {played.Summary()}; drawn alone: {drawn.Summary()}");
    }

    /// <summary>Wall time between two drawn frames while the game runs unpaced.</summary>
    const double UnpacedDrawInterval = 1.0 / 60;

    /// <summary>
    /// While the game asks for no pace (the street's loading, which clones one piece per frame),
    /// frames are stepped back to back and only about 60 a second are drawn: presenting each of
    /// them would cost far more than its clone, above all under a software renderer.
    /// </summary>
    void StepUnpaced(GameSession session, FrameStats stats)
    {
        var world = session.World;
        long start = Stopwatch.GetTimestamp(), last = start;
        while (world.Time.TargetFrameRate <= 0 && !world.QuitRequested && !(stats.Frames >= options.Frames) && !session.ReplayFinished
               && Stopwatch.GetElapsedTime(start).TotalSeconds < UnpacedDrawInterval)
        {
            long now = Stopwatch.GetTimestamp();
            session.Step(stats, options.FixedStep ?? (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
        }
    }

    /// <summary>
    /// Counts a drawn frame of play for the figures and the automatic scale. The loading frames
    /// are left out of both: they are drawn about 60 times a second whatever the machine can do,
    /// and say nothing about a frame of play.
    /// </summary>
    void CountFrame(GameSession session, FrameStats stats, SceneRenderer renderer, double frameMs)
    {
        var world = session.World;
        if (world.Time.TargetFrameRate <= 0 || session.Stats.Loading) return;
        stats.RecordDrawn(frameMs, renderer.Counters.Draws, renderer.Counters.Uniforms);
        string? why = scale.Observe((float)(frameMs / 1000.0), world.Time.TargetFrameRate) switch
        {
            RenderScale.Change.Down => "the frame rate stayed below the target",
            RenderScale.Change.TakenBack => "a smaller scene drew no faster, so it goes no smaller",
            RenderScale.Change.Up => "the frame rate held the target",
            _ => null,
        };
        if (why is not null) log.Write(string.Create(CultureInfo.InvariantCulture, $"Graphics: {why}; the scene is now drawn at {scale.Value:0.0} of the window's size"));
    }

    static string Name(AntiAliasing aa) => aa.ToString().ToLowerInvariant();

    string? DrawFrame(GameSession session, SceneRenderer renderer, FontCache fonts, bool capture)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (screen is null || screen.Width != width || screen.Height != height) screen = new ScreenFrame(width, height, fonts.Get);
        Raylib.BeginDrawing();
        // Multisampling lives in the window's own pixels; a scaled-down scene gets the cheap pass instead.
        var aa = graphics.AntiAliasing;
        bool smooth = aa == AntiAliasing.Fxaa || (aa == AntiAliasing.Msaa && scale.Value < RenderScale.Largest);
        session.World.Service<Platform.Rendering.RenderRegistry>().RenderScale = scale.Value;
        var (sceneWidth, sceneHeight) = presenter.Begin(width, height, scale.Value, smooth);
        renderer.Draw(session.World, sceneWidth, sceneHeight);
        presenter.End(width, height, smooth);
        DrawLayers(session, screen);
        string? failure = capture && options.Screenshot is string path ? ScreenCapture.SavePng(path) : null;
        if (session.ScreenshotAsked) SaveAskedScreenshot(session);
        Raylib.EndDrawing();
        return failure;
    }

    /// <summary>F12: the frame as drawn goes to the screenshots folder, and the log says where.</summary>
    void SaveAskedScreenshot(GameSession session)
    {
        session.ScreenshotAsked = false;
        if (session.Screenshots is not { } folder) return;
        var (file, failure) = folder.Save(AdCardDump.Screen(session.World));
        log.Write(file is not null ? $"Screenshot saved to {file}" : $"Screenshot could not be saved in {folder.Path}: {failure}");
    }

    void DrawLayers(GameSession session, ScreenFrame frame)
    {
        foreach (var layer in session.ScreenLayers)
        {
            try
            {
                layer.Draw(session.World, frame);
            }
            catch (Exception e) when (failedLayers.Add(layer))
            {
                // Said once per layer: a layer that fails every frame would fill the log.
                log.Write($"Error in screen layer {layer.GetType().Name}: {e.GetType().Name}: {e.Message}");
            }
            catch (Exception)
            {
                // Already reported above.
            }
        }
    }

    /// <summary>Tells the game when the window loses or regains focus, as a phone tells it about going to the background.</summary>
    void TrackFocus(World world)
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        world.NotifyAppPause(!now);
    }

    void PaceTo(int framesPerSecond)
    {
        if (framesPerSecond == pacedTo) return;
        pacedTo = framesPerSecond;
        Raylib.SetTargetFPS(Math.Max(framesPerSecond, 0));
        // Unpaced (the street's loading frames, or no cap) means as fast as the machine goes: vsync off too.
        if (framesPerSecond <= 0) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        else Raylib.SetWindowState(ConfigFlags.VSyncHint);
    }
}
