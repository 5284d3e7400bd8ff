using System.Numerics;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Routines;
using Playbox.Engine.Scenes;
using Playbox.Engine.Time;
using Playbox.Engine.Tweens;

namespace Playbox.Engine.Core;

/// <summary>
/// One running game: its scenes and objects, clock, log, routines, tweens and systems. Nothing in
/// the engine is static, so several worlds (tests) can run side by side.
///
/// A frame (<see cref="Frame"/>), in order: posted main-thread actions; scene loads and unloads
/// asked before; input (systems' early update); fixed steps (FixedUpdate, then physics); pending
/// Starts; Update; routines; tweens; LateUpdate; systems' late frame; drawing (the host's);
/// end-of-frame routines; systems' end frame; objects destroyed this frame are removed.
/// </summary>
public sealed class World
{
    private readonly List<EngineSystem> _systems = new();

    // The systems in order, remade only when one joins: a system made during a phase (a first
    // GetSystem call) runs from the next phase on, and walking it costs no copy per phase.
    private EngineSystem[] _systemsInOrder = [];
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double At)> _delayedDestroys = new();
    private float _fixedAccumulator;

    public World(IRealClock? realClock = null, Log? log = null, IWallClock? wallClock = null)
    {
        Log = log ?? new Log();
        RealClock = realClock ?? new StopwatchRealClock();
        WallClock = wallClock ?? new SystemWallClock();
        Time = new Clock(RealClock);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(this);
        MainThread = new MainThreadQueue();
        MainThread.Failed += e => Log.Exception("a main-thread action", e);
        Scenes = new SceneManager(this);
    }

    public Log Log { get; }

    public Clock Time { get; }

    public IRealClock RealClock { get; }

    public IWallClock WallClock { get; }

    public SceneManager Scenes { get; }

    public TweenManager Tweens { get; }

    public MainThreadQueue MainThread { get; }

    /// <summary>Assets by resource path; set by the host that knows the content folder.</summary>
    public Content.ResourceLoader? Resources { get; set; }

    /// <summary>The content and data folders; set by the host.</summary>
    public Hosting.GamePaths? Paths { get; set; }

    /// <summary>Most fixed steps one frame may run; the rest of a stall is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>True while the end-of-frame routines run.</summary>
    public bool InEndOfFrame { get; private set; }

    public bool IsShutDown { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// Counts the changes that alter which components a walk of the live scenes meets, or in what
    /// order: the loaded scenes, their top objects, children lists, and components starting or
    /// ending their enabled state (which activation, adding, destroying and loading all go
    /// through); and objects' culling layers, which the draw sort keeps with its walk. A cache of
    /// such a walk is valid while this stays the same.
    /// </summary>
    internal int StructureVersion { get; private set; }

    internal void StructureChanged() => StructureVersion++;

    internal RoutineRunner Routines { get; }

    /// <summary>The world's system of this type, made and initialised on first use.</summary>
    public T GetSystem<T>()
        where T : EngineSystem, new()
    {
        // The fast path allocates nothing: the lookup is on every frame's hot paths.
        return _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : AddSystem(new T());
    }

    private T AddSystem<T>(T made)
        where T : EngineSystem
    {
        made.World = this;
        _systemsByType[typeof(T)] = made;
        var at = _systems.FindIndex(x => x.Order > made.Order);
        _systems.Insert(at < 0 ? _systems.Count : at, made);
        _systemsInOrder = _systems.ToArray();
        made.Initialize();
        return made;
    }

    public T? FindSystem<T>()
        where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame. <paramref name="draw"/> is the host's drawing, between LateUpdate and end of frame.</summary>
    public void Frame(Action? draw = null)
    {
        Time.BeginFrame();
        MainThread.Drain();
        Scenes.ProcessPending();
        RunDelayedDestroys();
        ForSystems(SystemPhase.EarlyUpdate);
        RunFixedSteps();

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdates();
        Routines.Resume(endOfFramePhase: false);
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Lifecycle.RunLateUpdates();
        ForSystems(SystemPhase.LateFrame);

        if (draw is not null)
        {
            try
            {
                draw();
            }
            catch (Exception e)
            {
                Log.Exception("drawing", e);
            }
        }

        InEndOfFrame = true;
        Routines.Resume(endOfFramePhase: true);
        InEndOfFrame = false;
        ForSystems(SystemPhase.EndFrame);
        ProcessDestroys();
    }

    /// <summary>Destroys every object and closes the systems; the world cannot run afterwards.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }

        Scenes.UnloadAll();
        ForSystems(SystemPhase.Shutdown);
        IsShutDown = true;
    }

    /// <summary>
    /// Destroys an object (with its tree) or a component at the end of this frame, or after a delay
    /// in seconds of game time. Destroying what is already gone does nothing.
    /// </summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Time.Time + delay));
            return;
        }

        if (target is Component c)
        {
            if (c.PendingDestroy)
            {
                return;
            }

            c.PendingDestroy = true;
        }

        _destroyQueue.Add(target);
    }

    /// <summary>Destroys now: children first, OnDisable then OnDestroy, then the object leaves its parent.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case SceneObject o:
                DestroyTree(o);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    /// <summary>Clones an object tree or a template under a parent, keeping its local placement.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false, bool active = true)
    {
        var clone = Cloner.CloneTree(original);
        if (!active)
        {
            clone.SetActive(false);
        }

        if (parent is not null)
        {
            if (worldPositionStays)
            {
                clone.Transform.Position = original.Transform.Position;
                clone.Transform.Rotation = original.Transform.Rotation;
            }

            clone.Transform.SetParent(parent, keepWorld: worldPositionStays);
        }
        else
        {
            Scenes.ActiveScene.AddRoot(clone);
            clone.SetLive();
        }

        return clone;
    }

    /// <summary>Clones an object tree at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var clone = Cloner.CloneTree(original);
        clone.Transform.LocalPosition = position;
        clone.Transform.LocalRotation = rotation;
        if (parent is not null)
        {
            clone.Transform.SetParent(parent, keepWorld: true);
        }
        else
        {
            Scenes.ActiveScene.AddRoot(clone);
            clone.SetLive();
        }

        return clone;
    }

    /// <summary>Clones a component's object and returns the clone's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : Component
    {
        var index = original.Object.Components.ToList().IndexOf(original);
        var clone = Instantiate(original.Object, parent, worldPositionStays);
        return (T)clone.Components[index];
    }

    /// <summary>Every component of the type in the loaded scenes and the kept scene.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in AllScenes())
        {
            foreach (var r in scene.GetRootObjects())
            {
                r.CollectInChildren(list, includeInactive);
            }
        }

        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>An object by "/" path from the top of any loaded scene ("GameSingleton/Audio").</summary>
    public SceneObject? Find(string path)
    {
        foreach (var scene in AllScenes())
        {
            var o = scene.Find(path);
            if (o is not null && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>How many scenes <see cref="SceneAt"/> walks: the loaded ones, then the kept scene.</summary>
    internal int WalkedSceneCount => Scenes.SceneCount + 1;

    /// <summary>The loaded scenes in load order, then the kept scene; by index, so a per-frame walk makes no garbage.</summary>
    internal Scene SceneAt(int index) => index < Scenes.SceneCount ? Scenes.LoadedScenes[index] : Scenes.Kept;

    internal IEnumerable<Scene> AllScenes()
    {
        foreach (var s in Scenes.LoadedScenes.ToArray())
        {
            yield return s;
        }

        yield return Scenes.Kept;
    }

    private void RunFixedSteps()
    {
        var dt = Time.FixedDeltaTime;
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= dt - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= dt;
            steps++;
            Lifecycle.RunFixedUpdates();
            ForSystems(SystemPhase.FixedStep, dt);
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = 0;
        }
    }

    // A phase by name rather than a delegate: a lambda over the fixed step's time would be a new
    // closure every step.
    private void ForSystems(SystemPhase phase, float dt = 0f)
    {
        foreach (var s in _systemsInOrder)
        {
            try
            {
                switch (phase)
                {
                    case SystemPhase.EarlyUpdate:
                        s.EarlyUpdate();
                        break;
                    case SystemPhase.FixedStep:
                        s.FixedStep(dt);
                        break;
                    case SystemPhase.LateFrame:
                        s.LateFrame();
                        break;
                    case SystemPhase.EndFrame:
                        s.EndFrame();
                        break;
                    default:
                        s.Shutdown();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception($"{s.GetType().Name} {PhaseName(phase)}", e);
            }
        }
    }

    private static string PhaseName(SystemPhase phase) => phase switch
    {
        SystemPhase.EarlyUpdate => "early update",
        SystemPhase.FixedStep => "fixed step",
        SystemPhase.LateFrame => "late frame",
        SystemPhase.EndFrame => "end frame",
        _ => "shutdown",
    };

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0)
        {
            return;
        }

        var now = Time.Time;
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].At <= now)
            {
                var target = _delayedDestroys[i].Target;
                _delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void ProcessDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var t in batch)
            {
                DestroyImmediate(t);
            }
        }
    }

    private void DestroyTree(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        foreach (var child in o.Transform.Children.ToArray())
        {
            DestroyTree(child.Object);
        }

        var comps = o.Components.ToArray();
        foreach (var c in comps)
        {
            Lifecycle.Deactivate(c);
        }

        foreach (var c in comps)
        {
            if (c.IsAwake && !c.IsDestroyed)
            {
                Lifecycle.Guard(c, "OnDestroy", static c => c.CallOnDestroy());
            }

            c.IsDestroyed = true;
        }

        o.Transform.DetachFromParent();
        o.MarkDestroyed();
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Lifecycle.Deactivate(c);
        if (c.IsAwake)
        {
            Lifecycle.Guard(c, "OnDestroy", static c => c.CallOnDestroy());
        }

        c.IsDestroyed = true;
        c.Object.RemoveComponentNow(c);
    }

    private enum SystemPhase
    {
        EarlyUpdate,
        FixedStep,
        LateFrame,
        EndFrame,
        Shutdown,
    }
}
