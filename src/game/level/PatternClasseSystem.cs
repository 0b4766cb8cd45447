using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

/// <summary>
/// The level generator. The run reads two things of it: whether the first floors are laid
/// (<see cref="loadingComplete"/>) and how far loading has got (<see cref="loadingPercent"/>).
/// </summary>
public sealed class PatternClasseSystem : Behaviour
{
    public bool loadingComplete;
    public float loadingPercent;

    public static PatternClasseSystem? instance;

    protected override void OnStart() => instance = this;

    /// <summary>Leaves the static reference to a newer generator that took it; nothing reaches a destroyed one.</summary>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
