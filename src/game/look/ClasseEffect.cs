using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;

namespace Lanebound.Game.Look;

/// <summary>
/// A pickup effect that goes after <see cref="time"/> seconds of game time: back to the effect
/// pools when it was lent by them, destroyed otherwise. It counts the seconds itself, from the
/// start-up or from each lending, so that going allocates nothing.
/// </summary>
public sealed class ClasseEffect : Behaviour, IPooled
{
    public float time;

    float left;
    bool counting;
    bool lent;

    protected override void OnStart() => Count();

    protected override void OnUpdate()
    {
        if (!counting) return;
        left -= Time.DeltaTime;
        if (left > 0f) return;
        counting = false;
        if (lent) World.Service<EffectPools>().GiveBack(GameObject);
        else World.Destroy(GameObject);
    }

    void Count()
    {
        left = time;
        counting = true;
    }

    void IPooled.OnTakenFromPool()
    {
        lent = true;
        Count();
    }

    void IPooled.OnGivenBackToPool() => counting = false;
}
