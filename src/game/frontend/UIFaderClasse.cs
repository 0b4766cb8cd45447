using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Frontend;

/// <summary>
/// The full-screen overlay the menu fades through between views. Its colour's red, green and
/// blue are authored; only the alpha moves.
/// </summary>
public sealed class UIFaderClasse : Behaviour
{
    public enum FADE
    {
        /// <summary>The overlay clears (the scene fades in), and the image is turned off at the end.</summary>
        FadeIn = 0,
        /// <summary>The overlay becomes opaque (the scene fades out).</summary>
        FadeOut = 1,
    }

    public Image? img;

    /// <summary>Starts a fade; a fade already running goes on too, and both write the alpha.</summary>
    public void Fade(FADE fadeDir, float fadeDuration, float StartDelay)
    {
        if (img is null) return;
        switch (fadeDir)
        {
            case FADE.FadeOut: StartRoutine(FadeCoroutine(0f, 1f, fadeDuration, StartDelay, false)); break;
            case FADE.FadeIn: StartRoutine(FadeCoroutine(1f, 0f, fadeDuration, StartDelay, true)); break;
        }
    }

    IEnumerator<Wait> FadeCoroutine(float From, float To, float Duration, float StartDelay, bool DisableOnFinish)
    {
        yield return StartDelay > 0f ? Wait.Seconds(StartDelay) : Wait.Frame;
        var image = img!;
        float t = 0f;
        image.Enabled = true;
        image.color = image.color.WithAlpha(From);
        while (t < 1f)
        {
            image.color = image.color.WithAlpha(From + (To - From) * t);
            t += Progress(Duration);
            yield return Wait.Frame;
        }
        image.color = image.color.WithAlpha(To);
        if (DisableOnFinish) image.Enabled = false;
    }

    /// <summary>A fade with no length (or a length that is no number) is done in one step, so the
    /// progress never divides by zero; with time stopped it simply does not move.</summary>
    float Progress(float duration) => duration > 0f && float.IsFinite(duration) ? Time.DeltaTime / duration : 1f;
}
