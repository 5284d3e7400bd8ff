using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// A queue of actions that any thread may add to and that run on the main thread, once a frame:
/// actions without delay in the order queued, delayed ones in the first frame whose game time has
/// reached their due time. Each list has its own lock, held only while it is copied and cleared,
/// so the actions run outside the lock. The dispatcher is a component on the object "Loom", made
/// once per run on the main thread and kept across scene loads.
/// </summary>
public sealed class Loom : Behaviour
{
    private static readonly object CreateGate = new();
    private static Loom? registered;

    private readonly List<(Action<object?> Action, object? Param)> listNoDelayActions = new();
    private readonly List<(Action<object?> Action, object? Param)> currentActions = new();
    private readonly List<(Action<object?> Action, object? Param, double Time)> listDelayedActions = new();
    private readonly List<(Action<object?> Action, object? Param, double Time)> currentDelayed = new();

    /// <summary>The dispatcher was made in this run.</summary>
    public static bool isInitialized { get; private set; }

    /// <summary>
    /// The dispatcher, made when needed. Only the main thread can make it (at start-up); from
    /// another thread before that, and after the dispatcher was disabled, it is none.
    /// </summary>
    public static Loom? ins
    {
        get
        {
            if (!isInitialized && GameRuntime.IsMainThread)
            {
                Initialize();
            }

            lock (CreateGate)
            {
                return registered;
            }
        }
    }

    /// <summary>Once per run, on the main thread while the game runs: makes the dispatcher's object.</summary>
    public static void Initialize()
    {
        if (isInitialized || GameRuntime.World is not { } world || !GameRuntime.IsMainThread)
        {
            return;
        }

        isInitialized = true;
        var obj = new SceneObject(world, "Loom");
        world.Scenes.DontDestroyOnLoad(obj);
        obj.AddComponent<Loom>();
    }

    /// <summary>Queues an action to run on the main thread in the next frame's dispatch.</summary>
    public static void AddToQueueNoDelay(Action<object?> taction, object? param) =>
        AddToQueueHasDelay(taction, param, false, 0);

    /// <summary>
    /// Queues an action for the main thread: with <paramref name="needDelay"/> to run once the
    /// game time reaches now + <paramref name="delayTime"/> seconds, else at the next dispatch.
    /// Safe from any thread. Without a dispatcher (disabled, or none made yet off the main
    /// thread) the action is dropped with a warning.
    /// </summary>
    public static void AddToQueueHasDelay(Action<object?> action, object? param, bool needDelay, float delayTime = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        var loom = ins;
        if (loom is null)
        {
            GameRuntime.World?.Log.Warning("=== Loom: no dispatcher; a queued action is dropped");
            return;
        }

        if (needDelay)
        {
            var due = (GameRuntime.World?.Time.Time ?? 0) + delayTime;
            lock (loom.listDelayedActions)
            {
                loom.listDelayedActions.Add((action, param, due));
            }
        }
        else
        {
            lock (loom.listNoDelayActions)
            {
                loom.listNoDelayActions.Add((action, param));
            }
        }
    }

    internal static void ResetStatics()
    {
        lock (CreateGate)
        {
            registered = null;
            isInitialized = false;
        }
    }

    protected override void Awake()
    {
        lock (CreateGate)
        {
            registered ??= this;
        }
    }

    protected override void OnDisable()
    {
        lock (CreateGate)
        {
            if (registered == (object)this)
            {
                registered = null;
            }
        }
    }

    protected override void Update()
    {
        currentActions.Clear();
        lock (listNoDelayActions)
        {
            currentActions.AddRange(listNoDelayActions);
            listNoDelayActions.Clear();
        }

        foreach (var (action, param) in currentActions)
        {
            Run(action, param);
        }

        currentDelayed.Clear();
        var now = World.Time.Time;
        lock (listDelayedActions)
        {
            foreach (var item in listDelayedActions)
            {
                if (item.Time <= now)
                {
                    currentDelayed.Add(item);
                }
            }

            if (currentDelayed.Count > 0)
            {
                // A lambda over "now" would be a new closure every frame.
                var kept = 0;
                for (var i = 0; i < listDelayedActions.Count; i++)
                {
                    if (listDelayedActions[i].Time > now)
                    {
                        listDelayedActions[kept++] = listDelayedActions[i];
                    }
                }

                listDelayedActions.RemoveRange(kept, listDelayedActions.Count - kept);
            }
        }

        foreach (var (action, param, _) in currentDelayed)
        {
            Run(action, param);
        }
    }

    private void Run(Action<object?> action, object? param)
    {
        try
        {
            action(param);
        }
        catch (Exception e)
        {
            World.Log.Exception("a queued Loom action", e);
        }
    }
}
