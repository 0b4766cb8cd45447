using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;

namespace Lanebound.Game.Runner;

/// <summary>
/// Makes the clones of the pickup effects in the scene's first frame, while the track is still
/// loading, so that a pickup in play only lends one (<see cref="EffectPools"/>) and makes nothing.
/// </summary>
public sealed class PickupEffectsAhead : Behaviour
{
    /// <summary>Each effect with the clones its ring holds: as many as can be playing at once.</summary>
    public readonly List<(Template effect, int count)> effects = new();

    protected override void OnStart()
    {
        var pools = World.Service<EffectPools>();
        foreach (var (effect, count) in effects) pools.Prepare(effect, count);
    }
}
