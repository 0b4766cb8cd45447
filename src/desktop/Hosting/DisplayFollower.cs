using System.Globalization;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Services;
using Raylib_cs;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Makes the window follow the display settings as the player changes them in the game's Settings
/// view: full screen, the window's size and the render scale take effect at once. Only a setting
/// that changed is applied, so a window the player has since dragged to another size is not
/// snapped back when they move a volume slider. Anti-aliasing needs a new window and waits for
/// the next start.
/// </summary>
public sealed class DisplayFollower
{
    int seenChanges;
    bool fullscreen;
    (int Width, int Height)? size;
    float? renderScale;

    /// <summary>Starts from the settings as they stand, which the window opened with.</summary>
    public DisplayFollower(Settings settings) => Remember(settings);

    /// <summary>Once a frame: applies whatever the player changed since the last call; <paramref name="say"/> logs a new render scale.</summary>
    public void Follow(Settings settings, RenderScale scale, Action<string> say)
    {
        if (settings.Changes == seenChanges) return;
        bool fullChanged = settings.Fullscreen != fullscreen;
        bool sizeChanged = settings.WindowSize != size;
        bool scaleChanged = settings.RenderScale != renderScale;
        Remember(settings);
        if (fullChanged && fullscreen != IsFullscreen) Raylib.ToggleBorderlessWindowed();
        if ((sizeChanged || fullChanged) && !IsFullscreen && size is var (w, h) && (w, h) != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
            Raylib.SetWindowSize(w, h);
        if (!scaleChanged) return;
        scale.Choose(renderScale);
        say(renderScale is float chosen
            ? string.Create(CultureInfo.InvariantCulture, $"Graphics: the settings fix the render scale at {chosen:0.00}")
            : "Graphics: the settings leave the render scale to the game, from full size");
    }

    /// <summary>F11: the window goes in or out of full screen, and the settings say so.</summary>
    public void ToggleFullscreen(Settings settings)
    {
        Raylib.ToggleBorderlessWindowed();
        settings.Fullscreen = IsFullscreen;
        Remember(settings);
    }

    static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    void Remember(Settings settings)
    {
        seenChanges = settings.Changes;
        fullscreen = settings.Fullscreen;
        size = settings.WindowSize;
        renderScale = settings.RenderScale;
    }
}
