using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Scenes;

/// <summary>
/// Stands in for the level generator on the test track: the track is laid by hand, so it only
/// reports itself loaded a second after start, and lays its items out again for a new run.
/// </summary>
public sealed class TrackStandIn : Behaviour
{
    public PatternClasseSystem? level;

    /// <summary>The hand-placed items and where each one stands.</summary>
    public readonly List<(Item item, Vector3 localPosition, Quaternion localRotation)> layout = new();

    public Transform? track;

    static readonly WaitSeconds LoadingTime = new(1f);

    protected override void OnStart() => StartRoutine(Load());

    IEnumerator<Wait> Load()
    {
        if (level is null) yield break;
        level.loadingPercent = 100;
        yield return LoadingTime;
        level.loadingComplete = true;
    }

    public void Place(Item item, Vector3 localPosition)
    {
        layout.Add((item, localPosition, item.Transform.LocalRotation));
        Put(item, localPosition, item.Transform.LocalRotation);
    }

    /// <summary>Every item back where it stood at the start: collected coins return, trains roll back.</summary>
    public void Relay()
    {
        foreach (var (item, position, rotation) in layout)
        {
            item.StopAllRoutines();
            item.useAbsorb = false;
            Put(item, position, rotation);
        }
    }

    void Put(Item item, Vector3 localPosition, Quaternion localRotation)
    {
        item.Transform.SetParent(track, false);
        item.Transform.LocalPosition = localPosition;
        item.Transform.LocalRotation = localRotation;
        item.itemActive = true;
    }
}
