using System.Numerics;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

/// <summary>
/// Stands in for the level generator on the test track: the track is laid by hand, so it only
/// reports itself loaded a second after start, lays its items out again for a new run, and lays
/// each one again a lap ahead once the runner has passed it, so the course never runs out.
/// </summary>
public sealed class TrackStandIn : Behaviour
{
    public PatternClasseSystem? level;

    /// <summary>The hand-placed items and where each one stands.</summary>
    public readonly List<(Item item, Vector3 localPosition, Quaternion localRotation)> layout = new();

    public Transform? track;

    /// <summary>The course repeats every this many units: a piece the runner has passed is laid again one lap ahead.</summary>
    public float lapLength;

    /// <summary>How far behind the runner a piece goes before it is laid again.</summary>
    public float behind = 30f;

    readonly List<float> lap = new();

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
        lap.Add(0f);
        Put(item, localPosition, item.Transform.LocalRotation);
    }

    protected override void OnUpdate()
    {
        if (!(lapLength > 0f) || ControlleClasse.instace is not { } runner) return;
        float z = runner.Transform.Position.Z - behind;
        for (int i = 0; i < layout.Count; i++)
        {
            var (item, position, rotation) = layout[i];
            if (position.Z + lap[i] >= z) continue;
            lap[i] += lapLength;
            Lay(item, position + new Vector3(0, 0, lap[i]), rotation);
        }
    }

    /// <summary>Every item back where it stood at the start: collected coins return, trains roll back.</summary>
    public void Relay()
    {
        for (int i = 0; i < layout.Count; i++)
        {
            lap[i] = 0f;
            var (item, position, rotation) = layout[i];
            Lay(item, position, rotation);
        }
    }

    void Lay(Item item, Vector3 localPosition, Quaternion localRotation)
    {
        item.StopAllRoutines();
        item.useAbsorb = false;
        Put(item, localPosition, localRotation);
    }

    void Put(Item item, Vector3 localPosition, Quaternion localRotation)
    {
        item.Transform.SetParent(track, false);
        item.Transform.LocalPosition = localPosition;
        item.Transform.LocalRotation = localRotation;
        item.itemActive = true;
        // A collected coin was parked out of physics; laid again, it can be touched again.
        item.TakePartInPhysics(true);
    }
}
