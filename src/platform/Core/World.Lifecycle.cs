namespace Lanebound.Platform.Core;

/// <summary>Activation, the lifecycle hooks of behaviours, and their routines.</summary>
public sealed partial class World
{
    // ---- Activation and lifecycle ------------------------------------------------------------------

    internal void RefreshActivation(GameObject go)
    {
        if (go.Staged || go.IsDestroyed) return;
        var parent = go.Transform.Parent;
        bool active = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy) && !go.DestroyRequested;
        if (active == go.ActiveInHierarchy) return;
        go.ActiveInHierarchy = active;
        if (active) Activate(go); else Deactivate(go);
        RefreshChildren(go.Transform);
    }

    /// <summary>
    /// The children follow their parent. A hook may re-parent objects on the way; then the walk
    /// starts over, which is safe because an object already in step is left alone.
    /// </summary>
    void RefreshChildren(Transform parent)
    {
        int edits = parent.ChildEdits;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            RefreshActivation(parent.GetChild(i).GameObject);
            if (parent.ChildEdits == edits) continue;
            edits = parent.ChildEdits;
            i = -1;
        }
    }

    void Activate(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count && go.ActiveInHierarchy; i++) Bring(components[i]);
    }

    /// <summary>Creates and enables a behaviour whose object is active, as far as it has not been yet.</summary>
    void Bring(Behaviour b)
    {
        if (b.state == LifecycleState.Constructed)
        {
            b.state = LifecycleState.Created;
            Guard(b, static x => x.OnCreate());
        }
        if (b.state is LifecycleState.Created or LifecycleState.Started && b.Enabled && !b.liveEnabled && b.GameObject.ActiveInHierarchy)
            EnableBehaviour(b);
    }

    void Deactivate(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            DisableBehaviour(components[i]);
            StopRoutinesOf(components[i]);
        }
    }

    internal void OnComponentAdded(GameObject go, Behaviour b)
    {
        if (go.Staged || !go.ActiveInHierarchy) return;
        Bring(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.liveEnabled) return;
        b.liveEnabled = true;
        Guard(b, static x => x.OnEnable());
        if (!b.liveEnabled) return;
        if (b.state == LifecycleState.Created)
        {
            if (!b.startQueued)
            {
                b.startQueued = true;
                pendingStart.Add(b);
            }
        }
        else if (b.state == LifecycleState.Started) Register(b);
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.liveEnabled) return;
        b.liveEnabled = false;
        Unregister(b);
        Guard(b, static x => x.OnDisable());
    }

    void Register(Behaviour b)
    {
        if (b.GameObject.DestroyRequested) return;
        if (b.hooks.update && b.updateSlot < 0)
        {
            b.updateSlot = updaters.Count;
            updaters.Add(b);
        }
        if (b.hooks.lateUpdate && b.lateUpdateSlot < 0)
        {
            b.lateUpdateSlot = lateUpdaters.Count;
            lateUpdaters.Add(b);
        }
    }

    void Unregister(Behaviour b)
    {
        if (b.updateSlot >= 0)
        {
            updaters[b.updateSlot] = null;
            b.updateSlot = -1;
            updateHoles++;
        }
        if (b.lateUpdateSlot >= 0)
        {
            lateUpdaters[b.lateUpdateSlot] = null;
            b.lateUpdateSlot = -1;
            lateUpdateHoles++;
        }
    }

    void FinishBuild()
    {
        if (staged.Count == 0) return;
        var built = staged.ToArray();
        staged.Clear();
        foreach (var go in built) go.Staged = false;
        foreach (var go in built) RefreshActivation(go);
    }

    /// <summary>An object asked to be destroyed leaves the per-frame lists at once: it takes no more part in the frame.</summary>
    void MarkDestroyRequested(GameObject go)
    {
        go.DestroyRequested = true;
        Routines.ownersDying = true;
        foreach (var b in go.Components) Unregister(b);
        foreach (var child in go.Transform.Children) MarkDestroyRequested(child.GameObject);
    }

    void ProcessDestroyQueue()
    {
        // Destroy hooks may ask for more destruction: that goes into the other list, for the next round.
        while (destroyQueue.Count > 0)
        {
            (destroyQueue, destroying) = (destroying, destroyQueue);
            foreach (var go in destroying)
            {
                if (go.IsDestroyed) continue;
                RefreshActivation(go);
                DestroyTree(go);
                go.Transform.DetachForDestroy();
            }
            destroying.Clear();
        }
        Routines.ownersDying = false;
    }

    void DestroyTree(GameObject go)
    {
        // Children go first, last child first; a hook that moves objects around cannot make the walk skip one.
        var t = go.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i = Math.Min(i - 1, t.ChildCount - 1)) DestroyTree(t.GetChild(i).GameObject);
        foreach (var b in go.Components)
        {
            DisableBehaviour(b);
            StopRoutinesOf(b);
            Calls.CancelOwnedBy(b);
            if (b.state is LifecycleState.Created or LifecycleState.Started) Guard(b, static x => x.OnDestroyed());
            b.state = LifecycleState.Destroyed;
        }
        Calls.CancelOwnedBy(go);
        go.IsDestroyed = true;
        go.ActiveInHierarchy = false;
        RemoveFromObjects(go);
    }

    /// <summary>Swap-remove: the last object takes the slot, so a destroy costs the same in any scene.</summary>
    void RemoveFromObjects(GameObject go)
    {
        int slot = go.slot;
        if (slot < 0) return;
        var last = objects[^1];
        objects[slot] = last;
        last.slot = slot;
        objects.RemoveAt(objects.Count - 1);
        go.slot = -1;
    }

    // ---- Routines ---------------------------------------------------------------------------------

    internal Routine StartRoutine(Behaviour owner, IEnumerator<Wait> steps, Routine? reuse = null)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (!owner.GameObject.ActiveInHierarchy || owner.state == LifecycleState.Destroyed)
        {
            // Its steps never run; letting them go now frees steps that are handed out again and again.
            steps.Dispose();
            var refused = new Routine(owner, steps) { State = RoutineState.Stopped };
            ReportError(owner, new InvalidOperationException($"A routine cannot start on '{owner.Name}': the object is not active."));
            return refused;
        }
        return Routines.Start(owner, steps, reuse);
    }

    internal void EndRoutine(Routine routine, RoutineState state)
    {
        Routines.End(routine, state);
    }

    internal void StopRoutinesOf(Behaviour owner)
    {
        if (owner.routineCount <= 0) return;
        Routines.StopAllOf(owner);
    }
}
