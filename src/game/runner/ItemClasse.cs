using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Runner;

/// <summary>The spin of a coin, started when the coin comes into the runner's range.</summary>
public sealed class ItemClasse : Behaviour
{
    public void PlayCoin() => GetComponent<AnimationPlayer>()?.Play("CoinAnimation");

    public void Reset() => GetComponent<AnimationPlayer>()?.Stop();
}
