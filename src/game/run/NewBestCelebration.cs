using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Run;

/// <summary>
/// A short party for a new best distance, each time the "NEW BEST!" mark shows: the mark beats
/// and flashes between its own colour and white while a ring of stars bursts out of it and
/// fades, then it rests, in its own colour, at its own size.
/// </summary>
public sealed class NewBestCelebration : Behaviour
{
    public Text? mark;

    /// <summary>The stars, placed round the mark's middle; they fly out along their own directions.</summary>
    public UiRect[] stars = [];

    /// <summary>How long the party lasts, in seconds of game time.</summary>
    public float seconds = 1.6f;

    /// <summary>How far the stars fly, in reference units, and how many beats the mark makes.</summary>
    const float Reach = 430f, Beats = 4f, Swell = 0.12f;

    /// <summary>The stars fly out on a flat ring, so they pass beside the mark and never over the title above it or the figures below.</summary>
    const float Flatness = 0.15f;

    Vector2 centre;
    Colour? rest;
    float elapsed;

    /// <summary>Whether the party is still going on.</summary>
    public bool Celebrating => elapsed < seconds;

    protected override void OnEnable()
    {
        if (mark?.GetComponent<UiRect>() is { } rect) centre = rect.anchoredPosition;
        rest ??= mark?.color;
        elapsed = 0f;
        Show(0f);
    }

    /// <summary>A mark hidden mid-party (a restart) takes its stars with it.</summary>
    protected override void OnDisable()
    {
        elapsed = seconds;
        Show(1f);
    }

    protected override void OnUpdate()
    {
        if (!Celebrating) return;
        elapsed += Time.DeltaTime;
        Show(MathF.Min(elapsed / seconds, 1f));
    }

    /// <summary>The party <paramref name="t"/> of the way through, 0 to 1.</summary>
    void Show(float t)
    {
        bool over = t >= 1f;
        if (mark is not null)
        {
            float beat = MathF.Sin(t * Beats * MathF.PI);
            float scale = over ? 1f : 1f + Swell * MathF.Abs(beat) * (1f - t);
            mark.Transform.LocalScale = new Vector3(scale, scale, 1f);
            mark.color = over || beat >= 0f ? rest ?? mark.color : Colour.White;
        }
        float reach = Reach * (1f - (1f - t) * (1f - t));
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            star.GameObject.SetActive(!over);
            if (over) continue;
            float angle = i * MathF.Tau / stars.Length;
            star.anchoredPosition = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle) * Flatness) * reach;
            if (star.GetComponent<Image>() is { } image) image.iconColor = image.iconColor.WithAlpha(1f - t);
        }
    }
}
