using Lanebound.Game.Controls;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Hints;

/// <summary>
/// The prompt on the run's screen. It is told which move to show, or none. A move shows at once,
/// fully: it comes at the very moment the move would work, which is too short a time to spend
/// fading in. Let go, it fades out. It only draws; the run never waits on it.
/// </summary>
public sealed class HintPromptView : Behaviour
{
    /// <summary>Seconds of a whole fade out.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>What fades: off while nothing shows, so nothing of it is drawn or listed.</summary>
    public GameObject? content;
    public Text? title;
    public Text? keys;
    public Text? swipe;
    public Image? arrow;

    HintKind? wanted;
    HintKind? shown;
    float alpha;
    float applied = -1f;
    readonly List<(Image image, Colour color, Colour icon)> images = new();
    readonly List<(Text text, Colour color)> texts = new();
    readonly List<(Shadow shadow, Colour color)> shadows = new();

    /// <summary>The move the prompt shows, or null while nothing (or only a fading-out prompt) shows.</summary>
    public HintKind? Showing => wanted is not null && shown == wanted ? shown : null;

    /// <summary>How far faded in, from 0 (not there) to 1.</summary>
    public float Alpha => alpha;

    /// <summary>The move to show from now on, at once; null to let the prompt fade out.</summary>
    public void Show(HintKind? kind)
    {
        wanted = kind;
        if (kind is null) return;
        if (shown != kind) Fill(kind);
        alpha = 1f;
        Apply();
    }

    /// <summary>Gone at once, with no fade: a new run starts on a clear screen.</summary>
    public void Clear()
    {
        wanted = shown = null;
        alpha = 0f;
        Apply();
    }

    protected override void OnStart()
    {
        if (content is null) return;
        foreach (var image in content.GetComponentsInChildren<Image>(includeInactive: true)) images.Add((image, image.color, image.iconColor));
        foreach (var text in content.GetComponentsInChildren<Text>(includeInactive: true)) texts.Add((text, text.color));
        foreach (var shadow in content.GetComponentsInChildren<Shadow>(includeInactive: true)) shadows.Add((shadow, shadow.effectColor));
        Apply();
    }

    protected override void OnUpdate()
    {
        if (wanted is not null || alpha == 0f) return;
        alpha = MathF.Max(alpha - Time.DeltaTime / FadeSeconds, 0f);
        if (alpha == 0f) shown = null;
        Apply();
    }

    void Fill(HintKind? kind)
    {
        shown = kind;
        if (kind is not { } k) return;
        if (title is not null) title.text = HintText.Title(k);
        if (keys is not null) keys.text = HintText.KeysFor(k, World.Service<ControlBindings>());
        if (swipe is not null) swipe.text = HintText.Swipe(k);
        if (arrow is not null) arrow.icon = Arrow(k);
    }

    static IconShape Arrow(HintKind kind) => kind switch
    {
        HintKind.Lane => GameIcons.SwipeSideways,
        HintKind.Jump => GameIcons.SwipeUp,
        _ => GameIcons.SwipeDown,
    };

    void Apply()
    {
        if (alpha == applied) return;
        applied = alpha;
        bool visible = alpha > 0f;
        if (content is not null && content.ActiveSelf != visible) content.SetActive(visible);
        if (!visible) return;
        foreach (var (image, color, icon) in images)
        {
            image.color = color.WithAlpha(color.A * alpha);
            image.iconColor = icon.WithAlpha(icon.A * alpha);
        }
        foreach (var (text, color) in texts) text.color = color.WithAlpha(color.A * alpha);
        foreach (var (shadow, color) in shadows) shadow.effectColor = color.WithAlpha(color.A * alpha);
    }
}
