namespace Lanebound.Platform.Core;

/// <summary>Hears of every change to a transform's world pose (its own, or one of a parent), as it happens.</summary>
internal interface ITransformWatcher
{
    /// <summary>Called inside the change; it should only take note, not read or move transforms.</summary>
    void OnTransformChanged();
}
