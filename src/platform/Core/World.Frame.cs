using System.Runtime.CompilerServices;

namespace Lanebound.Platform.Core;

/// <summary>One frame, phase by phase.</summary>
public sealed partial class World
{
    // ---- The frame ------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var outer = Enter();
        try
        {
            Time.Advance(seconds);
            Input.Poll();
            RunStartUps();
            for (int i = 0; i < serviceOrder.Count; i++) serviceOrder[i].OnEarlyFrame();
            RunList<UpdateCallback>(updaters);
            Calls.RunDue();
            Routines.ResumeAll();
            RunList<LateUpdateCallback>(lateUpdaters);
            EndOfFrame();
        }
        finally
        {
            Leave(outer, stay: true);
        }
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void NotifyAppPause(bool paused)
    {
        var outer = Enter();
        try
        {
            foreach (var b in LiveBehaviours())
            {
                try
                {
                    b.OnAppPause(paused);
                }
                catch (Exception e)
                {
                    ReportError(b, e);
                }
            }
        }
        finally
        {
            Leave(outer, stay: false);
        }
    }

    /// <summary>The application is about to quit.</summary>
    public void NotifyAppQuit()
    {
        foreach (var b in LiveBehaviours()) Guard(b, static x => x.OnAppQuit());
    }

    List<Behaviour> LiveBehaviours()
    {
        var list = new List<Behaviour>();
        foreach (var go in objects)
            if (go.ActiveInHierarchy && go.IsAlive)
                foreach (var b in go.Components)
                    if (b.IsActiveAndEnabled) list.Add(b);
        return list;
    }

    void RunStartUps()
    {
        // Start-ups may create objects whose own start-ups belong to this same frame.
        for (int guard = 0; pendingStart.Count > 0 && guard < 64; guard++)
        {
            (startingNow, pendingStart) = (pendingStart, startingNow);
            try
            {
                foreach (var b in startingNow) StartUp(b);
            }
            finally
            {
                startingNow.Clear();
            }
        }
    }

    void StartUp(Behaviour b)
    {
        b.startQueued = false;
        // An object asked to be destroyed before its first frame never starts.
        if (b.state != LifecycleState.Created || !b.liveEnabled || b.GameObject.DestroyRequested) return;
        b.state = LifecycleState.Started;
        Guard(b, static x => x.OnStart());
        if (b.liveEnabled && b.state == LifecycleState.Started) Register(b);
    }

    void RunList<TCallback>(List<Behaviour?> list) where TCallback : struct, ICallback
    {
        int count = list.Count;
        int next = 0;
        // The guard sits outside the walk, so that the walk itself is only the calls; a failing
        // callback is reported and the walk goes on with the next one.
        while (next < count)
        {
            try
            {
                CallEach<TCallback>(list, next, count);
                return;
            }
            catch (Exception e)
            {
                next = walking + 1;
                // The slot is already empty if the behaviour switched itself off before it failed.
                ReportError(list[walking] ?? (object)"a per-frame callback", e);
            }
        }
    }

    // Not inlined into the guarded caller, so that the walk's locals stay in registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    void CallEach<TCallback>(List<Behaviour?> list, int from, int count) where TCallback : struct, ICallback
    {
        for (int i = from; i < count; i++)
        {
            // A slot is empty once its behaviour is disabled or its object asked to be destroyed.
            var b = list[i];
            if (b is null) continue;
            walking = i;
            TCallback.Call(b);
        }
    }

    /// <summary>Which callback a walk makes: a struct, so that each walk is compiled with its own call.</summary>
    interface ICallback
    {
        static abstract void Call(Behaviour b);
    }

    readonly struct UpdateCallback : ICallback
    {
        public static void Call(Behaviour b) => b.OnUpdate();
    }

    readonly struct LateUpdateCallback : ICallback
    {
        public static void Call(Behaviour b) => b.OnLateUpdate();
    }

    void EndOfFrame()
    {
        ProcessDestroyQueue();
        if (pendingScene is string scene)
        {
            pendingScene = null;
            LoadSceneNow(scene);
        }
        if (updateHoles > 0) { Compact(updaters, lateList: false); updateHoles = 0; }
        if (lateUpdateHoles > 0) { Compact(lateUpdaters, lateList: true); lateUpdateHoles = 0; }
        for (int i = 0; i < serviceOrder.Count; i++) serviceOrder[i].OnEndOfFrame();
    }

    static void Compact(List<Behaviour?> list, bool lateList)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b is null) continue;
            if (lateList) b.lateUpdateSlot = w; else b.updateSlot = w;
            list[w++] = b;
        }
        list.RemoveRange(w, list.Count - w);
    }
}
