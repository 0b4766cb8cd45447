using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Core;

/// <summary>
/// One running game: the loaded scene, the objects kept across loads, time, input and services.
/// <see cref="Step"/> runs one frame: start-ups, physics contacts and pointer events, per-frame
/// callbacks, delayed calls, routines, late per-frame callbacks, then destruction and scene loads.
/// </summary>
public sealed partial class World : IDisposable
{
    const int DisposeRounds = 8;

    readonly List<GameObject> objects = new();
    readonly List<GameObject> staged = new();
    List<Behaviour> pendingStart = new();
    // The batch of start-ups being run, swapped with the pending list so that starting allocates nothing.
    List<Behaviour> startingNow = new();
    readonly List<Behaviour?> updaters = new();
    readonly List<Behaviour?> lateUpdaters = new();
    List<GameObject> destroyQueue = new();
    List<GameObject> destroying = new();
    readonly Dictionary<Type, WorldService> services = new();
    readonly List<WorldService> serviceOrder = new();
    int updateHoles, lateUpdateHoles;
    int buildDepth;
    // The slot of the per-frame callback being called, so that a failure can be pinned on it.
    int walking;
    string? pendingScene;
    bool disposed;

    // The UI keeps its answers (an object's canvas, its rect on the screen) on the objects and
    // asks again when one of these has moved: a canvas added, or its scaling edited, in this world.
    internal int canvasGeneration, layoutEpoch;

    public World(IInputSource? input = null, int? seed = null)
    {
        Input = new InputState(input ?? new NoInput());
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(this);
        Calls = new CallScheduler(this);
        ClaimThread();
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; }

    public GameRandom Random { get; }

    public IDevLog Log { get; set; } = new ConsoleLog();

    public IPreferences Prefs { get; set; } = new MemoryPreferences();

    /// <summary>The player's volumes and display settings, kept apart from the saved progress.</summary>
    public Settings Settings { get; set; } = Settings.InMemory();

    public IAdsService Ads { get; set; } = new NoAds();

    public ITrustedClock Clock { get; set; } = new SystemClock();

    /// <summary>The game's own files beside the saved progress; in memory unless the host gives a folder.</summary>
    public ISaveFiles SaveFiles { get; set; } = new MemorySaveFiles();

    public SceneRegistry Scenes { get; } = new();

    /// <summary>The names of the physics layers, as the game gives them.</summary>
    public LayerTable Layers { get; } = new();

    /// <summary>The name of the scene built last; empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Errors in behaviours throw out of <see cref="Step"/> (tests); otherwise they are logged and the frame goes on.</summary>
    public bool ThrowOnErrors { get; set; } = true;

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Becomes false when the host builds the world for an authoring preview rather than a game.</summary>
    public bool IsPlaying { get; set; } = true;

    internal RoutineScheduler Routines { get; }

    internal CallScheduler Calls { get; }

    public int ObjectCount => objects.Count;

    public IReadOnlyList<GameObject> Objects => objects;

    // ---- Services -------------------------------------------------------------------------------

    /// <summary>The world's one service of this type, made on first use.</summary>
    public T Service<T>() where T : WorldService, new()
    {
        if (services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var service = new T();
        services.Add(typeof(T), service);
        serviceOrder.Add(service);
        serviceOrder.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        service.Attach(this);
        return service;
    }

    public bool HasService<T>() where T : WorldService => services.ContainsKey(typeof(T));

    // ---- Errors -----------------------------------------------------------------------------------

    /// <summary>Calls one lifecycle hook and reports what it throws. The hooks are static lambdas, so a call allocates nothing.</summary>
    void Guard(Behaviour b, Action<Behaviour> hook)
    {
        // A hook reached from outside a frame (an object made by a test, a clone made by another
        // world's code) still reads and writes the static references of its own world.
        var outer = Enter();
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            ReportError(b, e);
        }
        finally
        {
            Leave(outer, stay: false);
        }
    }

    internal void ReportError(object? source, Exception e)
    {
        if (e is BehaviourException)
        {
            // Already reported where it happened; let it travel on unchanged.
            if (ThrowOnErrors) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
            return;
        }
        Log.Write($"Error in {source}: {e.GetType().Name}: {e.Message}");
        if (ThrowOnErrors) throw new BehaviourException($"{source} failed: {e.Message}", e);
    }

    public void Dispose()
    {
        if (disposed) return;
        var outer = Enter();
        try
        {
            DestroyEverything();
        }
        finally
        {
            disposed = true;
            statics = [];
            Leave(outer, stay: false);
        }
    }

    void DestroyEverything()
    {
        bool throwing = ThrowOnErrors;
        ThrowOnErrors = false;
        // A destroyed behaviour may make objects of its own on the way out; they go too.
        for (int round = 0; round < DisposeRounds && objects.Count > 0; round++)
        {
            foreach (var go in objects.ToArray())
                if (go.Transform.Parent is null && !go.IsDestroyed)
                {
                    MarkDestroyRequested(go);
                    destroyQueue.Add(go);
                }
            ProcessDestroyQueue();
        }
        ThrowOnErrors = throwing;
    }
}
