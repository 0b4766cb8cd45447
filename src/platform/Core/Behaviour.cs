using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Core;

/// <summary>
/// A piece of behaviour on a scene object. The world calls the overridable hooks below; each
/// hook's comment says when in the frame it runs.
/// </summary>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Behaviour
{
    /// <summary>
    /// What the world looks up by name on a behaviour's type (the hooks it overrides, the handlers
    /// of clip events): kept in every behaviour type of a trimmed, ahead-of-time compiled build.
    /// </summary>
    internal const DynamicallyAccessedMemberTypes ReflectedMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    GameObject? gameObject;
    bool enabled = true;

    internal LifecycleState state;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal int routineCount;
    internal bool liveEnabled;
    internal bool startQueued;
    internal readonly HookSet hooks;

    protected Behaviour() => hooks = HookSet.For(GetType());

    public GameObject GameObject => gameObject ?? NotOnAnObject();

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public GameTime Time => World.Time;

    public InputState Input => World.Input;

    public string Name => GameObject.Name;

    public LifecycleState State => state;

    /// <summary>A disabled behaviour gets no per-frame calls; its routines and delayed calls go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject is { ActiveInHierarchy: true } && state is LifecycleState.Created or LifecycleState.Started)
            {
                if (value) World.EnableBehaviour(this);
                else World.DisableBehaviour(this);
            }
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true } && state is LifecycleState.Created or LifecycleState.Started;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        OnAttached();
    }

    /// <summary>Right after the behaviour is put on its object, before it is created; for the platform's own indexes.</summary>
    private protected virtual void OnAttached() { }

    // Kept out of the property so that the property stays small enough to inline in the frame loop.
    GameObject NotOnAnObject() => throw new InvalidOperationException($"{GetType().Name} is not on a scene object.");

    internal bool IsAttached => gameObject is not null;

    // ---- Hooks -------------------------------------------------------------------------------

    /// <summary>Once, when its object is first active in the scene (at once, or when a clone or scene has been built).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Each time it becomes enabled on an active object, right after <see cref="OnCreate"/> the first time.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, at the start of the first frame after it was created, before any per-frame call.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every frame, after the physics contacts and before the delayed calls and routines.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Every frame, after all routines have run.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>When it is disabled, its object is deactivated, or just before it is destroyed.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>At the end of the frame in which its object was destroyed, or when its world is disposed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>When the application is sent to the background (true) or comes back (false).</summary>
    protected internal virtual void OnAppPause(bool paused) { }

    /// <summary>When the application is about to quit.</summary>
    protected internal virtual void OnAppQuit() { }

    // ---- Routines and delayed calls ------------------------------------------------------------

    /// <summary>Starts a routine owned by this behaviour; its first step runs at once, inside this call.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => World.StartRoutine(this, steps);

    /// <summary>
    /// Starts a routine on the handle kept in <paramref name="handle"/> when the routine it stood
    /// for is over, and on a new one otherwise, then keeps the handle there: for a routine that a
    /// behaviour starts again and again in play (a coin's pull), so that starting it allocates no
    /// handle. A reused handle stands for the new routine, so keep it where only this behaviour
    /// sees it.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps, ref Routine? handle) => handle = World.StartRoutine(this, steps, handle);

    /// <summary>
    /// A handle of no routine, over already, to keep for <see cref="StartRoutine(IEnumerator{Wait}, ref Routine?)"/>:
    /// made while the scene loads, it lets even the first start in play allocate nothing.
    /// </summary>
    public Routine RoutineHandle() => Routine.Over(this);

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this || routine.State != RoutineState.Running) return;
        World.EndRoutine(routine, RoutineState.Stopped);
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines() => World.StopRoutinesOf(this);

    /// <summary>Calls <paramref name="action"/> once, <paramref name="delay"/> game seconds from now.</summary>
    public DelayedCall CallLater(Action action, float delay) => World.Calls.Schedule(this, action, delay, 0f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> game seconds and then every <paramref name="period"/> seconds.</summary>
    public DelayedCall CallRepeating(Action action, float delay, float period)
    {
        if (!(period > 0f)) throw new ArgumentOutOfRangeException(nameof(period), "A repeating call needs a period above 0.");
        return World.Calls.Schedule(this, action, delay, period);
    }

    /// <summary>Cancels every delayed and repeating call of this behaviour.</summary>
    public void CancelCalls() => World.Calls.CancelOwnedBy(this);

    // ---- Shortcuts the behaviours use all the time ---------------------------------------------

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public GameRandom Random => World.Random;

    public IDevLog Log => World.Log;

    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";

    /// <summary>Which hooks a behaviour type overrides, so the world only calls what does something.</summary>
    internal sealed class HookSet
    {
        static readonly ConcurrentDictionary<Type, HookSet> cache = new();

        public bool update, lateUpdate;

        public static HookSet For([DynamicallyAccessedMembers(ReflectedMembers)] Type type)
        {
            if (cache.TryGetValue(type, out var hooks)) return hooks;
            return cache.GetOrAdd(type, new HookSet
            {
                update = Overrides(type, nameof(OnUpdate)),
                lateUpdate = Overrides(type, nameof(OnLateUpdate)),
            });
        }

        static bool Overrides([DynamicallyAccessedMembers(ReflectedMembers)] Type type, string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
    }
}
