using System.Diagnostics;
using System.Globalization;
using Lanebound.Desktop.Ads;
using Lanebound.Desktop.Audio;
using Lanebound.Desktop.Input;
using Lanebound.Desktop.Launch;
using Lanebound.Game.Level;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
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

    readonly LaunchOptions options;
    readonly TextWriter output;
    readonly TextWriter errors;
    IDevLog log = new ConsoleLog();
    readonly HashSet<IScreenLayer> failedLayers = new();
    bool focused;
    int pacedTo = int.MinValue;
    ScreenFrame? screen;
    readonly string renderer;
    readonly AntiAliasing antiAliasing;
    readonly RenderScale scale;
    readonly ScenePresenter presenter = new();

    WindowHost(LaunchOptions options, TextWriter output, TextWriter errors, (string Renderer, AntiAliasing AntiAliasing) graphics)
    {
        this.options = options;
        renderer = graphics.Renderer;
        antiAliasing = graphics.AntiAliasing;
        scale = new RenderScale(options.RenderScale);
        this.output = output;
        this.errors = errors;
    }

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        var warmUp = JitWarmUp.Start();
        var graphics = OpenWindow(options);
        if (graphics is null)
        {
            errors.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.Failed;
        }
        try
        {
            return new WindowHost(options, output, errors, graphics.Value).Play(warmUp);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window, hidden until the game is ready to draw into it; returns the driver's name
    /// and the anti-aliasing in force, or null when no window opened.
    /// </summary>
    static (string Renderer, AntiAliasing AntiAliasing)? OpenWindow(LaunchOptions options)
    {
        // raylib's own lines about a display it cannot reach would only repeat ours.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var aa = options.AntiAliasing;
        if (!InitWindow(options, msaa: aa == AntiAliasing.Msaa)) return null;
        string renderer = GraphicsDriver.Renderer() ?? "unknown renderer";
        if (aa == AntiAliasing.Auto)
        {
            // Left to the game, the driver decides: multisampling only on a real GPU, since a
            // software renderer pays dearly for it. Asking needs a context, so the window opens again.
            aa = GraphicsDriver.IsSoftware(renderer) ? AntiAliasing.Off : AntiAliasing.Msaa;
            if (aa == AntiAliasing.Msaa)
            {
                Raylib.CloseWindow();
                if (!InitWindow(options, msaa: true)) return null;
            }
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetWindowMinSize(240, 320);
        // Escape belongs to the game (its pause menu), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        return (renderer, aa);
    }

    /// <summary>Shows the window once the scene is loaded, so a click never lands in a window that draws no frames yet.</summary>
    void ShowWindow()
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    static bool InitWindow(LaunchOptions options, bool msaa)
    {
        // Vsync paces a real display; a virtual one has no vertical blank, and there the
        // target frame rate set each frame is what holds the pace.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Size.Width, options.Size.Height, Title);
        return Raylib.IsWindowReady();
    }

    int Play(Task<double> warmUp)
    {
        var device = new RaylibInputDevice();
        var input = new DesktopInput(device);
        GameSession session;
        try
        {
            session = Bootstrap.Start(options, input, errors);
        }
        catch (LaunchException e)
        {
            errors.WriteLine($"{LaunchOptionsParser.Program}: {e.Message}");
            return ExitCodes.Failed;
        }
        catch (PatternFileException e)
        {
            errors.WriteLine(e.Message);
            return ExitCodes.Failed;
        }
        using var _ = session;
        var world = session.World;
        // The advertisement card goes over everything, and while it shows it has the pointer to itself.
        session.ScreenLayers.Add(new AdCardLayer(device));
        input.Suppressed = () => AdCardLayer.Covers(world);
        log = world.Log;
        session.Audio = new RaylibAudioOutput(world.Service<AudioService>().Engine, log.Write);
        world.ThrowOnErrors = false;
        SceneRenderer renderer;
        double jitMs;
        try
        {
            renderer = new SceneRenderer();
            world.LoadSceneNow(options.Scene);
            renderer.Prepare(world);
            jitMs = warmUp.Result;
            ShowWindow();
        }
        catch (Exception e)
        {
            errors.WriteLine($"{LaunchOptionsParser.Program}: {e.Message}");
            return ExitCodes.Failed;
        }
        log.Write($"Graphics: {this.renderer}; anti-aliasing {Name(antiAliasing)}; render scale {(scale.Automatic ? "automatic" : scale.Value.ToString("0.00", CultureInfo.InvariantCulture))}");
        using (presenter)
        using (renderer)
        using (var fonts = new FontCache(FontCache.ShippedFont, log))
        {
            var stats = new FrameStats(options.Frames ?? LaunchOptions.HeadlessFrameLimit) { JitWarmUpMs = jitMs };
            string? screenshotFailure = RunFrames(session, renderer, fonts, stats);
            world.NotifyAppQuit();
            if (options.Stats)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{stats.Line(session.Stats)} aa={Name(antiAliasing)} render_scale={scale.Value:0.00}"));
            if (screenshotFailure is null) return ExitCodes.Ok;
            errors.WriteLine($"{LaunchOptionsParser.Program}: could not save the screenshot to '{options.Screenshot}': {screenshotFailure}");
            return ExitCodes.Failed;
        }
    }

    /// <summary>The frame loop; returns why the screenshot failed, or null.</summary>
    string? RunFrames(GameSession session, SceneRenderer renderer, FontCache fonts, FrameStats stats)
    {
        var world = session.World;
        focused = Raylib.IsWindowFocused();
        long frameStart = 0;
        while (!Raylib.WindowShouldClose())
        {
            long now = Stopwatch.GetTimestamp();
            if (frameStart != 0) CountFrame(world, stats, renderer, Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
            frameStart = now;
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            TrackFocus(world);
            PaceTo(world.Time.TargetFrameRate);
            session.Step(stats, options.FixedStep ?? Raylib.GetFrameTime());
            bool last = world.QuitRequested || stats.Frames >= options.Frames;
            string? failure = DrawFrame(session, renderer, fonts, capture: last);
            if (last) return failure;
        }
        return null;
    }

    void CountFrame(World world, FrameStats stats, SceneRenderer renderer, double frameMs)
    {
        stats.RecordDrawn(frameMs, renderer.Counters.Draws, renderer.Counters.Uniforms);
        if (scale.Observe((float)(frameMs / 1000.0), world.Time.TargetFrameRate))
            log.Write(string.Create(CultureInfo.InvariantCulture, $"Graphics: the frame rate stayed below the target; the scene is now drawn at {scale.Value:0.0} of the window's size"));
    }

    static string Name(AntiAliasing aa) => aa.ToString().ToLowerInvariant();

    string? DrawFrame(GameSession session, SceneRenderer renderer, FontCache fonts, bool capture)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (screen is null || screen.Width != width || screen.Height != height) screen = new ScreenFrame(width, height, fonts.Get);
        Raylib.BeginDrawing();
        // Multisampling lives in the window's own pixels; a scaled-down scene gets the cheap pass instead.
        bool smooth = antiAliasing == AntiAliasing.Fxaa || (antiAliasing == AntiAliasing.Msaa && scale.Value < RenderScale.Largest);
        session.World.Service<Platform.Rendering.RenderRegistry>().RenderScale = scale.Value;
        var (sceneWidth, sceneHeight) = presenter.Begin(width, height, scale.Value, smooth);
        renderer.Draw(session.World, sceneWidth, sceneHeight);
        presenter.End(width, height, smooth);
        DrawLayers(session, screen);
        string? failure = capture && options.Screenshot is string path ? ScreenCapture.SavePng(path) : null;
        Raylib.EndDrawing();
        return failure;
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
        // No target (the street's loading frames) means as fast as the machine goes: vsync off too.
        if (framesPerSecond <= 0) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        else Raylib.SetWindowState(ConfigFlags.VSyncHint);
    }
}
