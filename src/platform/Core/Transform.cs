using System.Numerics;

namespace Lanebound.Platform.Core;

/// <summary>
/// Where an object is: a local position, rotation and scale relative to its parent; x is right, y
/// is up and z is forward. World values are cached and worked out again only after this transform
/// or one above it changed, so reading the pose of a thousand still objects costs nothing.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Vector3 worldPosition;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 worldScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    bool poseStale, matrixStale;
    ITransformWatcher? watcher;
    List<ITransformWatcher>? moreWatchers;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Bumped on every change here or above, so caches of world poses know when to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped whenever a child is added or removed, so a walk over the children can tell that they changed under it.</summary>
    internal int ChildEdits { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.Of(localRotation);
        set => LocalRotation = Angles.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            if (poseStale) RefreshPose();
            return worldPosition;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (poseStale) RefreshPose();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Angles.Of(Rotation);
        set => Rotation = Angles.Euler(value);
    }

    /// <summary>The scale in world space, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (poseStale) RefreshPose();
            return worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(local.X, scale.X), Div(local.Y, scale.Y), Div(local.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>The matrix from this object's space to world space (scale, then rotation, then position).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (matrixStale)
            {
                var own = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent is null ? own : own * Parent.LocalToWorld;
                matrixStale = false;
            }
            return localToWorld;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves by <paramref name="offset"/>, in world axes or in the object's own axes.</summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    /// <summary>Turns by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var turn = Angles.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = localRotation * turn;
        else Rotation = turn * Rotation;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the scene root). With
    /// <paramref name="keepWorldPose"/> it stays where it is in the world; without, its local pose is kept.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be placed under its own descendant.");
        if (parent is not null && parent.GameObject.World != GameObject.World)
            throw new InvalidOperationException("Objects of different worlds cannot be parented.");
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?.RemoveChild(this);
        Parent = parent;
        parent?.AddChild(this);
        if (keepWorldPose)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            Position = worldPosition;
            Rotation = worldRotation;
        }
        Touch();
        GameObject.World.RefreshActivation(GameObject);
    }

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    internal void DetachForDestroy()
    {
        Parent?.RemoveChild(this);
        Parent = null;
        Touch();
    }

    void AddChild(Transform child)
    {
        children.Add(child);
        ChildEdits++;
    }

    void RemoveChild(Transform child)
    {
        children.Remove(child);
        ChildEdits++;
    }

    /// <summary>Tells <paramref name="w"/> of every change to this transform's world pose, until removed.</summary>
    internal void AddWatcher(ITransformWatcher w)
    {
        if (watcher is null) watcher = w;
        else (moreWatchers ??= new()).Add(w);
    }

    internal void RemoveWatcher(ITransformWatcher w)
    {
        if (watcher == w)
        {
            watcher = null;
            if (moreWatchers is { Count: > 0 })
            {
                watcher = moreWatchers[^1];
                moreWatchers.RemoveAt(moreWatchers.Count - 1);
            }
        }
        else moreWatchers?.Remove(w);
    }

    void RefreshPose()
    {
        if (Parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            var parentRotation = Parent.Rotation;
            var parentScale = Parent.LossyScale;
            worldPosition = Parent.Position + Vector3.Transform(localPosition * parentScale, parentRotation);
            worldRotation = parentRotation * localRotation;
            worldScale = parentScale * localScale;
        }
        poseStale = false;
    }

    /// <summary>Something that shapes this object's place, beyond the transform itself, was edited (a UI rect): caches below refresh.</summary>
    internal void MarkChanged() => Touch();

    void Touch()
    {
        Version++;
        poseStale = true;
        matrixStale = true;
        watcher?.OnTransformChanged();
        if (moreWatchers is not null)
            for (int i = 0; i < moreWatchers.Count; i++) moreWatchers[i].OnTransformChanged();
        for (int i = 0; i < children.Count; i++) children[i].Touch();
    }

    static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
