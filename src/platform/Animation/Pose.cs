using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Animation;

/// <summary>
/// What a clip writes into: the local pose of the animated object's named parts. A part is named
/// by its object's name anywhere below the animated object ("LeftLeg"), or by a path of names
/// from it ("Body/LeftLeg"). Parts a clip leaves alone go back to the pose they had when the
/// animation first touched them, so every move starts from the same rest pose.
/// </summary>
public sealed class Pose
{
    [Flags]
    enum Channels : byte { None = 0, Position = 1, Rotation = 2, Scale = 4 }

    struct Part
    {
        public Transform? transform;
        public Channels used;
        public Vector3 restPosition, restScale, position, scale, blendPosition, blendScale;
        public Quaternion restRotation, rotation, blendRotation;
    }

    readonly GameObject owner;
    // Sized for a model's usual parts up front, so that finding them while playing allocates nothing.
    const int UsualParts = 8;

    readonly Dictionary<string, int> slotOf = new(UsualParts, StringComparer.Ordinal);
    Part[] parts = new Part[UsualParts];
    int count;
    float blendedWeight;
    string clipName = "";

    internal Pose(GameObject owner) => this.owner = owner;

    /// <summary>Sets any of a part's local position, rotation (Euler degrees) and scale; null leaves that channel at rest.</summary>
    public void Set(string part, Vector3? localPosition, Vector3? localEuler, Vector3? localScale = null)
    {
        ref var p = ref Slot(part);
        if (localPosition is Vector3 position) Write(ref p, position);
        if (localEuler is Vector3 euler) Write(ref p, Angles.Euler(euler));
        if (localScale is Vector3 scale) WriteScale(ref p, scale);
    }

    public void SetPosition(string part, Vector3 localPosition) => Write(ref Slot(part), localPosition);

    public void SetRotation(string part, Vector3 localEuler) => Write(ref Slot(part), Angles.Euler(localEuler));

    public void SetRotation(string part, Quaternion localRotation) => Write(ref Slot(part), localRotation);

    public void SetScale(string part, Vector3 localScale) => WriteScale(ref Slot(part), localScale);

    static void Write(ref Part p, Vector3 position)
    {
        p.position = position;
        p.used |= Channels.Position;
    }

    static void Write(ref Part p, Quaternion rotation)
    {
        p.rotation = rotation;
        p.used |= Channels.Rotation;
    }

    static void WriteScale(ref Part p, Vector3 scale)
    {
        p.scale = scale;
        p.used |= Channels.Scale;
    }

    // ---- Driven by the clip mixer, once per frame --------------------------------------------------

    internal void BeginFrame() => blendedWeight = 0f;

    /// <summary>Every part back to rest before a clip writes its own values.</summary>
    internal void BeginSample(string clip)
    {
        clipName = clip;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref parts[i];
            p.position = p.restPosition;
            p.rotation = p.restRotation;
            p.scale = p.restScale;
        }
    }

    /// <summary>Folds the clip just sampled into the blend; the running share makes it a weighted average.</summary>
    internal void EndSample(float weight)
    {
        float share = blendedWeight <= 0f ? 1f : weight / (blendedWeight + weight);
        blendedWeight += weight;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref parts[i];
            p.blendPosition = Vector3.Lerp(p.blendPosition, p.position, share);
            p.blendScale = Vector3.Lerp(p.blendScale, p.scale, share);
            p.blendRotation = Quaternion.Slerp(p.blendRotation, p.rotation, share);
        }
    }

    internal void Apply()
    {
        if (blendedWeight <= 0f) return;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref parts[i];
            var t = p.transform;
            if (t is null || !t.GameObject.IsAlive) continue;
            if ((p.used & Channels.Position) != 0) t.LocalPosition = p.blendPosition;
            if ((p.used & Channels.Rotation) != 0) t.LocalRotation = p.blendRotation;
            if ((p.used & Channels.Scale) != 0) t.LocalScale = p.blendScale;
        }
    }

    /// <summary>Forgets every part found so far; the next frame looks them up again and takes their poses then as rest.</summary>
    internal void Rebind()
    {
        slotOf.Clear();
        Array.Clear(parts, 0, count);
        count = 0;
    }

    // ---- Finding parts -----------------------------------------------------------------------------

    ref Part Slot(string path)
    {
        if (slotOf.TryGetValue(path, out int index)) return ref parts[index];
        return ref AddSlot(path);
    }

    ref Part AddSlot(string path)
    {
        var found = Find(owner.Transform, path);
        if (found is null) owner.World.Log.Write($"Animation '{clipName}' on '{owner.Name}' moves a part '{path}' that its model does not have.");
        if (count == parts.Length) Array.Resize(ref parts, count * 2);
        ref var p = ref parts[count];
        p.transform = found;
        p.restPosition = found?.LocalPosition ?? Vector3.Zero;
        p.restRotation = found?.LocalRotation ?? Quaternion.Identity;
        p.restScale = found?.LocalScale ?? Vector3.One;
        p.position = p.blendPosition = p.restPosition;
        p.rotation = p.blendRotation = p.restRotation;
        p.scale = p.blendScale = p.restScale;
        slotOf.Add(path, count);
        return ref parts[count++];
    }

    static Transform? Find(Transform root, string path)
    {
        if (path.Contains('/')) return FindPath(root, path);
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == path) return child;
            var deeper = Find(child, path);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    static Transform? FindPath(Transform root, string path)
    {
        Transform? at = root;
        foreach (var segment in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            at = at.Find(segment);
            if (at is null) return null;
        }
        return at;
    }
}
