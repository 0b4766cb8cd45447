using Lanebound.Desktop.Ads;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;
using Raylib_cs;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Draws one frame of the window: the 3D scene at the render scale, with the smoothing its
/// anti-aliasing asks for, then the screen layers over it, and the screenshots asked for. A
/// layer that fails is said once in the log and left out of that frame; play goes on.
/// </summary>
public sealed class FramePainter : IDisposable
{
    readonly SceneRenderer renderer;
    readonly FontCache fonts;
    readonly ScenePresenter presenter = new();
    readonly RenderScale scale;
    readonly AntiAliasing antiAliasing;
    readonly string? screenshot;
    readonly IDevLog log;
    readonly HashSet<IScreenLayer> failedLayers = new();
    ScreenFrame? screen;

    /// <param name="screenshot">Where the last frame goes as PNG (--screenshot); null for none.</param>
    public FramePainter(SceneRenderer renderer, FontCache fonts, RenderScale scale, AntiAliasing antiAliasing, string? screenshot, IDevLog log)
    {
        this.renderer = renderer;
        this.fonts = fonts;
        this.scale = scale;
        this.antiAliasing = antiAliasing;
        this.screenshot = screenshot;
        this.log = log;
    }

    /// <summary>What the last frame sent to the GPU.</summary>
    public RenderCounters Counters => renderer.Counters;

    /// <summary>Draws the frame; with <paramref name="capture"/>, saves it to the --screenshot file and returns why that failed, or null.</summary>
    public string? Draw(GameSession session, int width, int height, bool capture)
    {
        if (screen is null || screen.Width != width || screen.Height != height) screen = new ScreenFrame(width, height, fonts.Get);
        Raylib.BeginDrawing();
        // Multisampling lives in the window's own pixels; a scaled-down scene gets the cheap pass instead.
        bool smooth = antiAliasing == AntiAliasing.Fxaa || (antiAliasing == AntiAliasing.Msaa && scale.Value < RenderScale.Largest);
        session.World.Service<RenderRegistry>().RenderScale = scale.Value;
        var (sceneWidth, sceneHeight) = presenter.Begin(width, height, scale.Value, smooth);
        renderer.Draw(session.World, sceneWidth, sceneHeight);
        presenter.End(width, height, smooth);
        DrawLayers(session, screen);
        string? failure = capture && screenshot is string path ? ScreenCapture.SavePng(path) : null;
        if (session.ScreenshotAsked) SaveAskedScreenshot(session);
        Raylib.EndDrawing();
        return failure;
    }

    /// <summary>F12: the frame as drawn goes to the screenshots folder, and the log says where.</summary>
    void SaveAskedScreenshot(GameSession session)
    {
        session.ScreenshotAsked = false;
        if (session.Screenshots is not { } folder) return;
        var (file, failure) = folder.Save(UiDumpFile.Of(session.World));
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

    public void Dispose()
    {
        fonts.Dispose();
        renderer.Dispose();
        presenter.Dispose();
    }
}
