using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Scenes;

/// <summary>
/// The loaded scenes of a world. Loads and unloads are asked at any time and carried out at the
/// start of the next frame, before Update, in the order asked (or at the call, by the forms
/// ending in "Now"); a load's objects wake together once the scene is registered. A world always has at least one scene (an empty "Untitled" at first),
/// and a scene named "DontDestroyOnLoad" holds the objects kept across loads.
/// </summary>
public sealed class SceneManager
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly List<Scene> _loaded = new();
    private readonly Queue<Action> _pending = new();

    // Loads asked and not yet carried out, by scene name, and the trees built for them ahead of
    // their frame (or the fault their building raised), taken by the load when it comes.
    private readonly List<string> _waitingLoads = new();
    private readonly Dictionary<string, BuiltAhead> _builtAhead = new();
    private int _nextHandle = 1;

    // Frames after a load that its pictures decoded ahead wait for their first drawing.
    private const int LetGoFrames = 3;
    private PicturesAhead? _undrawn;
    private int _letGoAt;

    internal SceneManager(World world)
    {
        _world = world;
        Kept = new Scene(KeptSceneName, 0, world) { IsLoaded = true };
        ActiveScene = CreateScene("Untitled");
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Builds scenes by name; set by the host (content documents) or by a test.</summary>
    public ISceneSource? Source { get; set; }

    /// <summary>
    /// Whether a scene built ahead has the pictures it shows on waking decoded at once, on the
    /// thread pool (<see cref="PicturesAhead"/>). The window sets it; headless, pictures decode
    /// when first drawn or read, so a test sees the same decodes every run.
    /// </summary>
    public bool DecodesAhead { get; set; }

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of the objects kept across loads; not in <see cref="LoadedScenes"/>.</summary>
    public Scene Kept { get; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public int SceneCount => _loaded.Count;

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Makes an empty loaded scene at once (for code-built scenes and tests).</summary>
    public Scene CreateScene(string name)
    {
        var s = new Scene(name, _nextHandle++, _world) { IsLoaded = true };
        _loaded.Add(s);
        _world.StructureChanged();
        return s;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene))
        {
            return false;
        }

        var old = ActiveScene;
        ActiveScene = scene;
        if (old != scene)
        {
            ActiveSceneChanged?.Invoke(old, scene);
        }

        return true;
    }

    /// <summary>Moves a top-level object (and its tree) to the kept scene so loads leave it alone.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.Object;
        root.Scene?.RemoveRoot(root);
        Kept.AddRoot(root);
    }

    public bool Exists(string sceneName) => Source?.Exists(sceneName) == true;

    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation();
        _waitingLoads.Add(name);
        _pending.Enqueue(() =>
        {
            _waitingLoads.Remove(name);
            DoLoad(name, mode, op);
        });
        return op;
    }

    /// <summary>
    /// Builds now the scenes whose loads wait for the next frame, as dormant trees that the load
    /// then only registers and wakes: a host with time to spare before its first frame (a window
    /// opening) calls it on another thread. Nothing else may use the world meanwhile. The load
    /// itself is unchanged: the same objects wake in the same order, and a document that cannot be
    /// built fails its load when the load comes.
    /// </summary>
    public void BuildPendingAhead()
    {
        foreach (var name in _waitingLoads.ToArray())
        {
            BuildAhead(name);
        }
    }

    /// <summary>
    /// Builds a scene's document now, as dormant trees kept for its next load (which then only
    /// registers and wakes them): a change of place that covers the screen first can build its
    /// target while the cover fades in. Nothing wakes and nothing is registered here; a scene
    /// already built ahead, one that does not exist and one whose source builds it only at its
    /// load (<see cref="ISceneSource.BuildsAhead"/>) are left alone.
    /// </summary>
    public void BuildAhead(string name)
    {
        if (_builtAhead.ContainsKey(name) || Source is null || !Source.Exists(name) || !Source.BuildsAhead(name))
        {
            return;
        }

        try
        {
            var roots = Source.Build(name, _world);
            _builtAhead[name] = new BuiltAhead(roots, null, DecodesAhead ? PicturesAhead.Decode(roots) : null);
        }
        catch (Exception e)
        {
            _builtAhead[name] = new BuiltAhead([], System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e), null);
        }
    }

    /// <summary>Unloads every loaded scene of that name (the first one only when several share it).</summary>
    public AsyncOperation UnloadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        _pending.Enqueue(() => DoUnload(name, op));
        return op;
    }

    public AsyncOperation UnloadSceneAsync(Scene scene) => UnloadSceneAsync(scene.Name);

    /// <summary>
    /// Loads a scene at once instead of at the start of the next frame, for a caller between the
    /// frame's walks (a routine) that has nothing to wait for: its objects are registered, wake and
    /// start before this returns, as a load at a frame's start has them started before that
    /// frame's Update. The operation comes back done, so a routine yielding it goes on in the same
    /// frame. Loads and unloads still waiting for their frame keep waiting, and are overtaken.
    /// </summary>
    public AsyncOperation LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation();
        DoLoad(name, mode, op);
        _world.Lifecycle.RunPendingStarts();
        return op;
    }

    /// <summary>
    /// Unloads a scene at once, as <see cref="LoadSceneNow"/> loads one: its objects are destroyed
    /// before this returns, and the operation comes back done.
    /// </summary>
    public AsyncOperation UnloadSceneNow(string name)
    {
        var op = new AsyncOperation();
        DoUnload(name, op);
        return op;
    }

    /// <summary>Carries out the loads and unloads asked so far; the frame calls it before Update.</summary>
    internal void ProcessPending()
    {
        if (_undrawn is not null && _world.Time.FrameCount >= _letGoAt)
        {
            _undrawn.LetGoOfUndrawn();
            _undrawn = null;
        }

        var n = _pending.Count;
        for (var i = 0; i < n; i++)
        {
            _pending.Dequeue()();
        }
    }

    /// <summary>Destroys every object of every scene, kept ones included (the world is closing).</summary>
    internal void UnloadAll()
    {
        foreach (var s in _loaded.ToArray())
        {
            DestroyRoots(s);
        }

        DestroyRoots(Kept);
    }

    private void DoLoad(string name, LoadSceneMode mode, AsyncOperation op)
    {
        if (Source is null || !Source.Exists(name))
        {
            _world.Log.Error($"=== 异常 cannot load scene '{LogText.Escape(name)}': no such scene");
            op.Finish(false);
            return;
        }

        IReadOnlyList<SceneObject> roots;
        try
        {
            if (_builtAhead.Remove(name, out var ahead))
            {
                LetGoLater(ahead.Pictures);
                roots = ahead.Take();
            }
            else
            {
                roots = Source.Build(name, _world);
            }
        }
        catch (Exception e)
        {
            _world.Log.Exception($"building scene '{name}'", e);
            op.Finish(false);
            return;
        }

        var scene = CreateScene(name);
        if (mode == LoadSceneMode.Single)
        {
            // The old objects go (singleton slots clear in their OnDestroy) before the new ones wake.
            SetActiveScene(scene);
            foreach (var s in _loaded.ToArray())
            {
                if (s != scene)
                {
                    Unload(s);
                }
            }
        }

        foreach (var r in roots)
        {
            scene.AddRoot(r);
        }

        foreach (var r in roots)
        {
            if (!r.IsDestroyed)
            {
                r.SetLive();
            }
        }

        _world.Log.Info($"scene loaded: {name}");
        SceneLoaded?.Invoke(scene, mode);
        op.Finish(true);
    }

    private void DoUnload(string name, AsyncOperation op)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            _world.Log.Error($"=== cannot unload scene '{LogText.Escape(name)}': it is not loaded");
            op.Finish(false);
            return;
        }

        Unload(scene);
        op.Finish(true);
    }

    private void Unload(Scene scene)
    {
        DestroyRoots(scene);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        _world.StructureChanged();
        if (ActiveScene == scene)
        {
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : CreateScene("Untitled");
            ActiveSceneChanged?.Invoke(scene, ActiveScene);
        }

        SceneUnloaded?.Invoke(scene);
    }

    private void DestroyRoots(Scene scene)
    {
        foreach (var r in scene.GetRootObjects())
        {
            _world.DestroyImmediate(r);
        }
    }

    /// <summary>
    /// A loaded scene's pictures decoded ahead are let go of a few frames after it woke, once its
    /// first drawing has uploaded those in view (<see cref="PicturesAhead.LetGoOfUndrawn"/>).
    /// </summary>
    private void LetGoLater(PicturesAhead? pictures)
    {
        _undrawn?.LetGoOfUndrawn();
        _undrawn = pictures;
        _letGoAt = _world.Time.FrameCount + LetGoFrames;
    }

    private sealed record BuiltAhead(IReadOnlyList<SceneObject> Roots, System.Runtime.ExceptionServices.ExceptionDispatchInfo? Fault, PicturesAhead? Pictures)
    {
        public IReadOnlyList<SceneObject> Take()
        {
            Fault?.Throw();
            return Roots;
        }
    }
}
