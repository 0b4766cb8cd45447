using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Frontend;

/// <summary>A mid-grey image that pulses: half opaque at the peak, clear while the sine is below zero.</summary>
public sealed class AlphaClasse : Behaviour
{
    const float Grey = 0.5f;
    const float PeakAlpha = 0.5f;

    /// <summary>Radians per second.</summary>
    public float speedFade;

    float count;

    protected override void OnUpdate()
    {
        count += speedFade * Time.DeltaTime;
        if (GetComponent<Image>() is { } image) image.color = new Colour(Grey, Grey, Grey, PeakAlpha * MathF.Sin(count));
    }
}
