using System.Globalization;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Options;

/// <summary>
/// The Settings view, the same from the menu's gear and from the run's pause panel: the music and
/// effects volumes (their sliders keep themselves), and a button a setting that steps through its
/// choices and says the one in force on its caption: full screen, window size, anti-aliasing,
/// render scale. Each press is written to the settings file at once; the window follows the
/// display settings as they change. Over the paused run the view works its own keys, as the
/// controls panel does there.
/// </summary>
public sealed class SettingsView : Behaviour
{
    /// <summary>The window sizes offered, portrait first, as a phone held either way and the usual desktop screens.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes =
        [(576, 1024), (720, 1280), (1080, 1920), (1280, 720), (1920, 1080)];

    /// <summary>The anti-aliasing choices in turn: left to the game, none, multisampling, the smoothing pass.</summary>
    public static readonly IReadOnlyList<int?> AntiAliasings =
        [null, Settings.NoAntiAliasing, Settings.MultisampleSamples, Settings.SmoothingPass];

    /// <summary>The render scales in turn: left to the game, then full size down to half.</summary>
    public static readonly IReadOnlyList<float?> RenderScales = [null, 1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f];

    public Text? fullscreenCaption;
    public Text? windowCaption;
    public Text? antiAliasingCaption;
    public Text? renderScaleCaption;

    /// <summary>The button in focus when the view opens.</summary>
    public Button? firstButton;

    /// <summary>True over the paused run: the view moves the focus and answers Escape itself.</summary>
    public bool ownsKeys;

    /// <summary>Where Back (and, over the run, Escape) goes.</summary>
    public Action? back;

    long openedIn;

    Settings Chosen => World.Settings;
    KeyCapture Capture => World.Service<KeyCapture>();
    UiFocus Focus => World.Service<UiFocus>();

    protected override void OnEnable()
    {
        ShowChoices();
        openedIn = Time.FrameCount;
        if (!ownsKeys) return;
        Capture.Take();
        Focus.Focus(firstButton);
    }

    protected override void OnDisable()
    {
        if (ownsKeys) Capture.Release();
    }

    protected override void OnUpdate()
    {
        // The press that opened the view is spent.
        if (!ownsKeys || Time.FrameCount <= openedIn) return;
        if (FocusKeys.Back(Input)) clickBack();
        else if (FocusKeys.Submit(Input)) FocusKeys.Press(Focus);
        else FocusKeys.Move(Input, Focus);
    }

    public void clickFullscreen()
    {
        Chosen.Fullscreen = !Chosen.Fullscreen;
        ShowChoices();
    }

    public void clickWindowSize()
    {
        Chosen.WindowSize = Next(WindowSizes, CurrentWindowSize());
        ShowChoices();
    }

    public void clickAntiAliasing()
    {
        Chosen.AntiAliasing = Next(AntiAliasings, Chosen.AntiAliasing);
        ShowChoices();
    }

    public void clickRenderScale()
    {
        Chosen.RenderScale = Next(RenderScales, Chosen.RenderScale);
        ShowChoices();
    }

    public void clickBack() => back?.Invoke();

    /// <summary>The choice after <paramref name="current"/>, round to the first; one not on the list goes to the first.</summary>
    static T Next<T>(IReadOnlyList<T> choices, T current)
    {
        for (int i = 0; i < choices.Count; i++)
            if (EqualityComparer<T>.Default.Equals(choices[i], current)) return choices[(i + 1) % choices.Count];
        return choices[0];
    }

    /// <summary>The size kept for the window, or the window's own while none is kept.</summary>
    (int Width, int Height) CurrentWindowSize() =>
        Chosen.WindowSize ?? ((int)MathF.Round(Input.ScreenSize.X), (int)MathF.Round(Input.ScreenSize.Y));

    void ShowChoices()
    {
        SetText(fullscreenCaption, "Full screen: " + (Chosen.Fullscreen ? "On" : "Off"));
        var (w, h) = CurrentWindowSize();
        SetText(windowCaption, string.Create(CultureInfo.InvariantCulture, $"Window: {w} x {h}"));
        SetText(antiAliasingCaption, "Anti-aliasing: " + AntiAliasingName(Chosen.AntiAliasing));
        SetText(renderScaleCaption, "Render scale: " + RenderScaleName(Chosen.RenderScale));
    }

    public static string AntiAliasingName(int? stored) => stored switch
    {
        null => "Automatic",
        Settings.NoAntiAliasing => "Off",
        Settings.SmoothingPass => "Smoothing",
        _ => "Multisample",
    };

    public static string RenderScaleName(float? scale) =>
        scale is float fixedScale ? string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(fixedScale * 100f)}%") : "Automatic";

    static void SetText(Text? label, string text)
    {
        if (label is not null && label.text != text) label.text = text;
    }
}
