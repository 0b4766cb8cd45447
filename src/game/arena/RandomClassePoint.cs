using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Arena;

/// <summary>
/// Poses a figure standing in the authoring view mid-stride, so a crowd of them does not walk in
/// step: at <see cref="normalizedTime"/> of its "Walk", or at a random point of it. The running
/// game leaves it alone.
/// </summary>
public sealed class RandomClassePoint : Behaviour
{
    public bool randomize;
    public float normalizedTime;

    /// <summary>Called by the authoring view whenever these settings are edited.</summary>
    public void OnValidate()
    {
        if (World.IsPlaying || GetComponent<Animator>() is not { } anim) return;
        anim.Update(0f);
        anim.Play("Walk", 0, randomize ? Random.Range(0f, 1f) : normalizedTime);
    }
}
