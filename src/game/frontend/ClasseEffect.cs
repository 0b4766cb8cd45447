using Lanebound.Platform.Core;

namespace Lanebound.Game.Frontend;

/// <summary>A pickup effect that removes itself after <see cref="time"/> seconds.</summary>
public sealed class ClasseEffect : Behaviour
{
    public float time;

    protected override void OnStart() => World.Destroy(GameObject, time);
}
