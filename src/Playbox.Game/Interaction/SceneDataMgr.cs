using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Persistence;

namespace Playbox.Game.Interaction;

/// <summary>
/// The scene object store of a play scene (present exactly in play scenes, which is how touch
/// and the camera tell a play scene from the map). Leaving the scene writes every savable object
/// below "Root" into "Temp/" + save name + ".kvs" under its path + "---" + template type name;
/// entering it again makes each object anew from its template below the still inactive Root and
/// applies its record, and only then is Root activated, so every object wakes with its data in
/// place. The scene data itself therefore holds nothing savable below Root: a scene's savable
/// objects come from its save file, first seeded from the shipped default.
/// <para>
/// Some props stand outside Root and still hold what a child gives them (the salon's wash chair
/// seats a brush under its seat point). What lies below such a prop is saved under its path from
/// the scene's top object ("WashChair/point/Brush"), the prop itself never: it is the scene
/// data's. Loaded, such a thing is kept asleep until Root wakes, as everything else the load made;
/// the prop has had its first frame by then, so one that shows what it holds is told.
/// </para>
/// <para>
/// Such a prop that a child can carry (the canteen's napkin box) may be put down anywhere: below
/// Root, on a shelf, in a character's hand. It is no savable thing and goes back to where the
/// scene data puts it on the next visit, so what it holds is always saved under its path there.
/// </para>
/// </summary>
public sealed class SceneDataMgr : DataBaseMgr
{
    /// <summary>The name of the scene's object root.</summary>
    public const string RootName = "Root";

    private static SceneDataMgr? ins;

    /// <summary>The scene's panning background; set in the scene data.</summary>
    public BackGround? backGround;

    /// <summary>The scene's object root; set in the scene data, else the top object named "Root" found at wake.</summary>
    public Transform? root;

    /// <summary>The home builder's edit mode is on: every piece of furniture can be moved.</summary>
    [NonSerializedState]
    public bool isInSelfSceneMode;

    /// <summary>The scene's drawing board, saved as a picture with the scene; set by the board when it starts.</summary>
    [NonSerializedState]
    public ScreenCapture? lineCapture;

    /// <summary>The objects made by the load under way, by path.</summary>
    [NonSerializedState]
    public Dictionary<string, SceneObject> cloneObjsDic = new(StringComparer.Ordinal);

    /// <summary>Objects the load made below a prop outside Root, which is awake: they wake with Root.</summary>
    private readonly List<SceneObject> _wakeWithRoot = [];

    /// <summary>The carriable props the scene data puts outside Root, each with its path there.</summary>
    private readonly Dictionary<Transform, string> _carriedHomes = new(ReferenceEqualityComparer.Instance);

    static SceneDataMgr()
    {
        GameRuntime.TrackSlot(() => ins = null);
    }

    /// <summary>The store of the current play scene; none outside play scenes.</summary>
    public static SceneDataMgr? Ins => ins == null ? null : ins;

    /// <summary>The bounds of the scene background's box collider; empty at the origin without a background.</summary>
    public Bounds SceneBgBounds => backGround != null ? backGround.BgBounds : default;

    /// <summary>
    /// Every load of this visit failed and the shipped default was put back unread: the scene on
    /// view is not what the file holds, so leaving it must not write over that default.
    /// </summary>
    public bool LoadGaveUp { get; set; }

    /// <summary>
    /// The scene data left Root active (the test rooms do): its authored objects were live before
    /// the load, so loading a save would put each savable one there a second time. Such a scene
    /// runs as authored on every visit and is neither loaded nor saved (a drawing board's picture
    /// is still kept); the load finds it out.
    /// </summary>
    public bool RunsAsAuthored { get; private set; }

    public void StartRun(string sceneKVSName) => LoadData(sceneKVSName);

    /// <summary>Activates Root: the objects of the load wake now, their records already applied.</summary>
    public void RealRun()
    {
        root?.Object.SetActive(true);
        var told = new HashSet<IShowsLoadedThings>();
        foreach (var obj in _wakeWithRoot)
        {
            if (obj == null || obj.IsDestroyed)
            {
                continue;
            }

            obj.SetActive(true);
            for (var p = obj.Transform.Parent; p is not null; p = p.Parent)
            {
                foreach (var shows in p.Object.GetComponents<IShowsLoadedThings>())
                {
                    if (told.Add(shows))
                    {
                        shows.LoadedThingsWoke();
                    }
                }
            }
        }

        _wakeWithRoot.Clear();
    }

    public void ClearCache() => cloneObjsDic.Clear();

    /// <summary>Destroys at once what the last load made, so a retry starts from the scene data.</summary>
    public void DestroyLoadedObjs()
    {
        foreach (var obj in cloneObjsDic.Values)
        {
            if (obj != null && !obj.IsDestroyed)
            {
                World.DestroyImmediate(obj);
            }
        }

        cloneObjsDic.Clear();
        _wakeWithRoot.Clear();
    }

    public void SaveInGame(string sceneKVSName) => Save(sceneKVSName);

    /// <summary>
    /// Writes the scene file anew from the objects below Root, then from what lies below the props
    /// outside it. The file is built in memory and
    /// replaced in one atomic write, so objects that are gone leave no key and a crash mid-save
    /// keeps the last save; an object whose record cannot be made is logged and left out.
    /// </summary>
    public void Save(string sceneKVSName)
    {
        if (root is null)
        {
            World.Log.Error("===异常：场景没有Root，无法保存===" + sceneKVSName);
            return;
        }

        if (RunsAsAuthored)
        {
            // The board's picture is no object of the scene: keeping it doubles nothing.
            SaveDrawLines();
            World.Log.Warning("===场景" + sceneKVSName + "的Root在场景数据中已激活，按场景数据运行，不保存===");
            return;
        }

        if (LoadGaveUp)
        {
            World.Log.Error("===异常：场景" + sceneKVSName + "数据加载失败，已重置为默认数据，不保存当前场景===");
            return;
        }

        SaveDrawLines();
        var batch = Store.BeginBatch(FilePath(sceneKVSName), replaceFile: true);
        SaveChild(RootName, root, batch);
        foreach (var top in Object.Scene?.GetRootObjects() ?? [])
        {
            // A thing lying loose at the scene's top is no prop of the scene data: neither it nor
            // what it holds could be found again by its path.
            if (!ReferenceEquals(top.Transform, root) && !IsCharacter(top.Transform) && !IsCarriedFromOutsideRoot(top.Transform) && top.GetComponent<BaseSavePrefab>() is null)
            {
                SaveChild(top.Name, top.Transform, batch);
            }
        }

        // Wherever it was put down, and even in a character's hand, which the walks leave out.
        foreach (var (prop, home) in _carriedHomes)
        {
            if (prop.Object)
            {
                SaveChild(home, prop, batch);
            }
        }

        batch.Commit();
    }

    /// <summary>
    /// Loads the scene file: its keys in the order they were written (ancestors first), each path
    /// made once from its template below its parent, then its record applied. Throws at the first
    /// key that cannot be restored; the caller destroys what was made and re-seeds.
    /// </summary>
    public void LoadData(string sceneKVSName)
    {
        // Root is awake already when the scene data left it active: what the scene holds is live.
        RunsAsAuthored = root is not null && root.Object.ActiveSelf;
        var path = FilePath(sceneKVSName);
        if (RunsAsAuthored || !Store.FileExists(path))
        {
            return;
        }

        var keys = Store.GetKeys(path).Reverse().ToList();
        cloneObjsDic.Clear();
        foreach (var key in keys)
        {
            var at = key.IndexOf(splitStr, StringComparison.Ordinal);
            if (at < 0)
            {
                throw new InvalidOperationException("===Scene key without a template type===" + key);
            }

            var objPath = key[..at];
            var typeName = key[(at + splitStr.Length)..];
            if (!cloneObjsDic.TryGetValue(objPath, out var obj))
            {
                obj = MakeAt(objPath, typeName);
            }

            ApplyCompValue(obj.Transform, key, path);
        }
    }

    protected override void Awake()
    {
        if (root == null)
        {
            root = Object.Scene?.GetRootObjects().FirstOrDefault(o => o.Name == RootName)?.Transform;
        }

        ins = this;
        isInSelfSceneMode = false;
        NoteCarriedHomes();
    }

    /// <summary>
    /// True for a carriable prop that the scene data puts outside Root: what it holds is saved
    /// under its path there, so no walk of the place where it now lies may write it.
    /// </summary>
    public bool IsCarriedFromOutsideRoot(Transform t) => _carriedHomes.ContainsKey(t);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this))
        {
            ins = null;
        }
    }

    /// <summary>A capture that fails is logged and the scene's objects are still saved.</summary>
    public void SaveDrawLines()
    {
        if (lineCapture == null)
        {
            return;
        }

        try
        {
            lineCapture.CaptureScreenshot();
        }
        catch (Exception e)
        {
            World.Log.Error("===异常：画板保存失败=== " + e.Message);
        }
    }

    private static string FilePath(string sceneKVSName) => CommonFunc.GetKVSFilePath(sceneKVSName + ".kvs");

    private void SaveChild(string parentPath, Transform parentTrans, SaveBatch batch)
    {
        for (var i = 0; i < parentTrans.ChildCount; i++)
        {
            var child = parentTrans.GetChild(i);

            // A character and what it holds belong to the character store, not to the scene file:
            // its path could not be found again when the scene loads before the characters do.
            if (IsCharacter(child) || IsCarriedFromOutsideRoot(child))
            {
                continue;
            }

            var childPath = parentPath.Length == 0 ? child.Name : parentPath + "/" + child.Name;
            if (child.Object.GetComponent<BaseSavePrefab>() is { } comp)
            {
                WriteSavable(comp, childPath, batch, "场景物品");
            }

            if (child.ChildCount > 0)
            {
                SaveChild(childPath, child, batch);
            }
        }
    }

    /// <summary>Notes the carriable props outside Root that are no savable things, with their paths from the scene's top.</summary>
    private void NoteCarriedHomes()
    {
        _carriedHomes.Clear();
        foreach (var top in Object.Scene?.GetRootObjects() ?? [])
        {
            if (ReferenceEquals(top.Transform, root))
            {
                continue;
            }

            foreach (var drag in top.GetComponentsInChildren<Drag>(includeInactive: true))
            {
                // A character's own parts go with the character to the character store.
                if (drag.GetComponent<BaseSavePrefab>() is null && drag.GetComponentInParent<PlayerController>(includeInactive: true) is null)
                {
                    _carriedHomes[drag.Transform] = PathFromTop(drag.Transform);
                }
            }
        }
    }

    private static string PathFromTop(Transform t) => t.Parent is { } p ? PathFromTop(p) + "/" + t.Name : t.Name;

    private SceneObject MakeAt(string objPath, string typeName)
    {
        var cut = objPath.LastIndexOf('/');
        var parentPath = cut < 0 ? "" : objPath[..cut];
        var name = objPath[(cut + 1)..];
        var parent = FindParent(parentPath);
        if (parent is null)
        {
            World.Log.Error("异常：场景物品找不到父节点===" + parentPath);
            throw new InvalidOperationException("===Scene Item cant find parent node===ResetSceneData===");
        }

        if (!CommonFunc.GetPrefab(typeName, out var template) || template is null)
        {
            throw new InvalidOperationException("===Scene item template missing===" + typeName);
        }

        // Made asleep and only then placed: below the inactive Root it stays asleep until RealRun.
        // Below an awake prop outside Root it would wake before its record is applied, so it waits.
        var obj = MakeAsleepBelow(template, parent, name);
        cloneObjsDic[objPath] = obj;
        if (parent.Object.ActiveInHierarchy)
        {
            _wakeWithRoot.Add(obj);
        }
        else
        {
            obj.SetActive(true);
        }

        return obj;
    }

    /// <summary>
    /// A saved parent path starts at "Root", or at the top object of a prop outside it; the rest
    /// is found below that object.
    /// </summary>
    private Transform? FindParent(string parentPath)
    {
        if (root is null || parentPath.Length == 0)
        {
            return null;
        }

        if (parentPath == RootName)
        {
            return root;
        }

        return parentPath.StartsWith(RootName + "/", StringComparison.Ordinal)
            ? root.Find(parentPath[(RootName.Length + 1)..])
            : Object.Scene?.Find(parentPath)?.Transform;
    }
}
