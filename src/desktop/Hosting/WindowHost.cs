using Lanebound.Desktop.Ads;
using Lanebound.Desktop.Audio;
using Lanebound.Desktop.Input;
using Lanebound.Desktop.Launch;
using Lanebound.Desktop.Rendering;
using Lanebound.Game;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Services;
using System.Globalization;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Runs the game in a resizable raylib window: starts the game while the <see cref="GameWindow"/>
/// opens, hands the window its sound, input and drawing, plays the <see cref="FrameLoop"/> and
/// closes with the figures and files the options ask for. A failure inside the game is logged
/// and play goes on, as a player would want.
/// </summary>
public static class WindowHost
{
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
        if (GameWindow.Open(options, errors, remembered) is not { } window)
        {
            errors.WriteLine(DisplayCheck.NoDisplayMessage);
            Abandon(starting);
            return ExitCodes.Failed;
        }
        using (window)
            return Play(window, device, input, starting, remembered, output, errors);
    }

    /// <summary>
    /// The session with its first scene loaded. A failure inside the game while loading is logged
    /// and play goes on, as in every later frame; a scene that cannot be built at all stops the launch.
    /// </summary>
    static GameSession StartSession(LaunchOptions options, DesktopInput input, TextWriter errors)
    {
        var session = Bootstrap.Start(options, input, errors);
        StartupTimeline.Mark("world");
        try
        {
            session.World.ThrowOnErrors = false;
            session.World.LoadSceneNow(options.Scene);
            StartupTimeline.Mark("scene");
            return session;
        }
        catch (Exception e) when (e is not LaunchException && !LaneboundGame.IsContentFault(e))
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

    static int Play(GameWindow window, RaylibInputDevice device, DesktopInput input, Task<GameSession> starting, Settings remembered, TextWriter output, TextWriter errors)
    {
        if (LaunchFailure.Catch(() => starting.GetAwaiter().GetResult(), errors, out int failed) is not GameSession session) return failed;
        using var _ = session;
        StartupTimeline.Mark("session");
        var world = session.World;
        var options = session.Options;
        // The advertisement card goes over everything, and while it shows it has the input to itself.
        var card = new AdCardLayer(device, world);
        session.ScreenLayers.Add(card);
        input.Cover = card;
        var log = world.Log;
        RaylibDevLog.Route(log.Write);
        if (device.ShortClicksProblem is string problem) log.Write($"Mouse clicks shorter than a frame may be missed: {problem}.");
        if (WindowIcon.Apply(WindowIcon.ShippedPath) is string iconProblem) log.Write($"Window icon: {iconProblem}; the window keeps the system's.");
        session.Audio = new RaylibAudioOutput(world.Service<AudioService>().Engine, log.Write);
        StartupTimeline.Mark("audio");
        SceneRenderer renderer;
        try
        {
            renderer = new SceneRenderer();
            renderer.Prepare(world);
            StartupTimeline.Mark("shaders");
            window.Show(options, remembered);
        }
        catch (Exception e)
        {
            errors.WriteLine($"{LaunchOptionsParser.Program}: {e.Message}");
            return ExitCodes.Failed;
        }
        var scale = new RenderScale(options.RenderScale ?? remembered.RenderScale);
        log.Write($"Graphics: {window.Renderer}; anti-aliasing {WindowFigures.Name(window.AntiAliasing)}; render scale {(scale.Automatic ? "automatic" : scale.Value.ToString("0.00", CultureInfo.InvariantCulture))}");
        var figures = new WindowFigures(scale, log);
        using var painter = new FramePainter(renderer, new FontCache(FontCache.ShippedFont, log), scale, window.AntiAliasing, options.Screenshot, log);
        figures.Stats.JitWarmUpMs = JitTime.BeforeFirstFrame();
        string? screenshotFailure = new FrameLoop(window, session, painter, figures, scale, log).Run();
        world.NotifyAppQuit();
        window.Remember(world.Settings, options);
        if (options.Stats) output.WriteLine(figures.Line(session.Stats, window.AntiAliasing));
        // Before the fonts close: the dump measures where each label's ink lies.
        bool dumped = UiDumpFile.WriteIfAsked(options, world, errors);
        if (screenshotFailure is null) return dumped ? session.ReplayVerdict(errors) : ExitCodes.Failed;
        errors.WriteLine($"{LaunchOptionsParser.Program}: could not save the screenshot to '{options.Screenshot}': {screenshotFailure}");
        return ExitCodes.Failed;
    }
}
