using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Daily;

/// <summary>
/// The see-through figure in the player's world that shows where the recorded runner is: each
/// frame it takes that runner's place and the pose of every joint of its figure. It has no
/// collider, so it never hits or collects anything of the player's track.
/// </summary>
public sealed class GhostRunner : Behaviour
{
    readonly List<(Transform Mine, Transform Theirs)> joints = new();
    Transform? boundTo;

    /// <summary>It stands where the recorded runner is; otherwise it waits out of sight.</summary>
    public bool Shown { get; private set; }

    /// <summary>
    /// Takes the place and pose of <paramref name="runner"/>; while there is none it waits at the
    /// storage position, still enabled: renderers number themselves in the order they are first
    /// enabled, and the street must be numbered (and look) the same with a ghost or without one.
    /// </summary>
    public void Match(Transform? runner)
    {
        Shown = runner is not null;
        if (runner is null)
        {
            if (Transform.Position != Item.StoragePosition) Transform.Position = Item.StoragePosition;
            return;
        }
        if (boundTo != runner) Bind(runner);
        Transform.SetPositionAndRotation(runner.Position, runner.Rotation);
        foreach (var (mine, theirs) in joints)
        {
            mine.LocalPosition = theirs.LocalPosition;
            mine.LocalRotation = theirs.LocalRotation;
            mine.LocalScale = theirs.LocalScale;
        }
    }

    /// <summary>Pairs each part of this figure with the part of the same name under <paramref name="runner"/>; both are built by the same builder.</summary>
    void Bind(Transform runner)
    {
        boundTo = runner;
        joints.Clear();
        var theirs = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var part in Descendants(runner)) theirs.TryAdd(part.GameObject.Name, part);
        foreach (var part in Descendants(Transform))
            if (theirs.TryGetValue(part.GameObject.Name, out var match)) joints.Add((part, match));
    }

    static IEnumerable<Transform> Descendants(Transform root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }
}
