using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Frontend;

/// <summary>A label that blinks fast for a moment each time its object is shown, then stays on.</summary>
public sealed class flickTexteClasse : Behaviour
{
    public Text? buttonText;
    public float flickerSpeed = 40f;
    public float flickerDuration = 1f;

    protected override void OnEnable() => StartRoutine(ButtonFlickerCoroutine());

    IEnumerator<Wait> ButtonFlickerCoroutine()
    {
        float t = 0f;
        while (t < flickerDuration)
        {
            if (buttonText is not null) buttonText.Enabled = Math.Sin(Time.Time * flickerSpeed) > 0;
            t += Time.DeltaTime;
            yield return Wait.Frame;
        }
        if (buttonText is not null) buttonText.Enabled = true;
    }
}
