using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Persistence;

/// <summary>
/// The home builder's store of full items: pieces of furniture that come out of the catalogue
/// with objects on or in them. Those objects are kept as templates in "Temp/" + save name +
/// "-FullItem.kvs", under the full item's template name + "/" + path + "---" + template type name.
/// The file is a template, not a save of the child's work: each entry into a home-builder scene
/// replaces it with the shipped one ("DefaultData/" + save name + "-FullItem"), and dragging a
/// full item out of the catalogue makes its stored objects again below the new piece.
/// </summary>
public sealed class SelfFullItemDataMgr : DataBaseMgr
{
    public const string FileSuffix = "-FullItem";

    private static SelfFullItemDataMgr? ins;

    /// <summary>The save name given to <see cref="InitData"/>; empty before.</summary>
    [NonSerializedState]
    public string selfSceneName = "";

    /// <summary>For each full item, the keys of its objects without the full item's name and "/", in the order they were written.</summary>
    [NonSerializedState]
    public Dictionary<string, List<string>> fullItemChildKeys = new(StringComparer.Ordinal);

    static SelfFullItemDataMgr()
    {
        GameRuntime.TrackSlot(() => ins = null);
    }

    /// <summary>The store of the open home-builder scene; none elsewhere.</summary>
    public static SelfFullItemDataMgr? Ins => ins == null ? null : ins;

    private string FilePath => KvsPath(selfSceneName + FileSuffix);

    /// <summary>Puts the shipped template of this home in place and indexes its keys; called once per entry, before the scene's objects load.</summary>
    public void InitData(string sceneKVSName)
    {
        selfSceneName = sceneKVSName;
        var baseName = sceneKVSName + FileSuffix;
        LoadFullItemCfgToCache(baseName);
        LoadData(baseName);
    }

    /// <summary>
    /// Replaces the file with the shipped template in one atomic write; without a shipped one the
    /// old file is deleted, so every full item comes out bare.
    /// </summary>
    public void LoadFullItemCfgToCache(string kvsFileName)
    {
        var path = KvsPath(kvsFileName);
        var asset = World.Resources?.Load<TextAsset>("DefaultData/" + kvsFileName);
        if (asset is null)
        {
            if (Store.FileExists(path) && !Store.DeleteFile(path))
            {
                World.Log.Error("====发生异常===" + path);
            }

            return;
        }

        if (!Store.WriteBytes(path, System.Text.Encoding.UTF8.GetBytes(asset.Text)))
        {
            World.Log.Error("====发生异常===" + path);
            return;
        }

        World.Log.Info("====清除原先" + kvsFileName + "数据，从Resouces中复制过去===");
    }

    /// <summary>Indexes the file's keys by full item, oldest first, so every object comes after its parents.</summary>
    public void LoadData(string kvsFileName)
    {
        fullItemChildKeys.Clear();
        DebugTool.Log("===LoadData===");
        var path = KvsPath(kvsFileName);
        if (!Store.FileExists(path))
        {
            return;
        }

        foreach (var key in Store.GetKeys(path).Reverse())
        {
            DebugTool.Log(key);
            var cut = key.IndexOf('/');
            if (cut <= 0)
            {
                World.Log.Error("===异常：整件物品的Key没有物品名===" + key);
                continue;
            }

            var fullItemName = key[..cut];
            if (!fullItemChildKeys.TryGetValue(fullItemName, out var list))
            {
                fullItemChildKeys[fullItemName] = list = [];
            }

            list.Add(key[(cut + 1)..]);
        }
    }

    /// <summary>
    /// Makes below <paramref name="fullItemTrans"/> every object stored for the full item; nothing
    /// when it has none. A record that cannot be applied is thrown to the caller; the objects made
    /// before it stay, the one it failed on is gone.
    /// </summary>
    public void LoadFullItemChildren(Transform fullItemTrans, string fullItemName)
    {
        if (!fullItemChildKeys.TryGetValue(fullItemName, out var keys))
        {
            return;
        }

        foreach (var childKey in keys)
        {
            LoadFullItemChild(fullItemTrans, fullItemName, childKey);
        }
    }

    /// <summary>
    /// Makes one stored object below its parent inside the full item, applies its record, then
    /// wakes it. A missing template or a parent path that the piece does not have is logged and
    /// the object skipped: a piece with one object fewer is better than one left without a parent.
    /// </summary>
    public void LoadFullItemChild(Transform fullItemTrans, string fullItemName, string childKey)
    {
        var at = childKey.IndexOf(splitStr, StringComparison.Ordinal);
        var path = at < 0 ? childKey : childKey[..at];
        var typeName = at < 0 ? "" : childKey[(at + splitStr.Length)..];
        if (!CommonFunc.GetPrefab(typeName, out var template) || template is null)
        {
            return;
        }

        var cut = path.LastIndexOf('/');
        var parent = cut > 0 ? fullItemTrans.Find(path[..cut]) : fullItemTrans;
        if (parent is null)
        {
            World.Log.Error("===异常：整件物品" + fullItemName + "找不到父节点===" + path[..cut]);
            return;
        }

        var obj = MakeAsleepBelow(template, parent, path[(cut + 1)..]);
        try
        {
            ApplyCompValue(obj.Transform, fullItemName + "/" + childKey, FilePath);
        }
        catch
        {
            World.DestroyImmediate(obj);
            throw;
        }

        obj.SetActive(true);
    }

    /// <summary>
    /// Authoring, never called by the game: writes the full items laid out below this store's
    /// first child as the templates of "Temp/" + <paramref name="kvsFileName"/> + ".kvs", in one
    /// atomic write. The full items themselves are not written, only what lies on and in them.
    /// </summary>
    public void Save(string kvsFileName)
    {
        DebugTool.Log("===save===");
        var path = KvsPath(kvsFileName);
        DebugTool.Log(path);
        var store = World.FindObjectOfType<SelfFullItemDataMgr>(includeInactive: true) ?? this;
        if (store.Transform.ChildCount == 0)
        {
            World.Log.Error("===异常：没有要保存的整件物品===" + path);
            return;
        }

        var items = store.Transform.GetChild(0);
        DebugTool.LogPath(items.Object, "===整件物品===");
        var batch = Store.BeginBatch(path, replaceFile: true);
        SaveChild(0, "", items, batch);
        batch.Commit();
        DebugTool.Log("===自建房Item整件数据保存完毕===");
    }

    private void SaveChild(int layerIndex, string parentPath, Transform parentTrans, Engine.Saving.SaveBatch batch)
    {
        for (var i = 0; i < parentTrans.ChildCount; i++)
        {
            var child = parentTrans.GetChild(i);
            var comp = child.Object.GetComponent<BaseSavePrefab>();
            if (layerIndex == 0 && comp is null)
            {
                World.Log.Error("====不符合规范：一级物体必须要有继承自BaseSavePrefab的组件=====" + child.Name);
                return;
            }

            if (IsCharacter(child))
            {
                World.Log.Error("======异常：自建房物品下暂不支持挂载Player=======" + child.Name);
                continue;
            }

            var childPath = parentPath.Length == 0 ? child.Name : parentPath + "/" + child.Name;
            if (layerIndex > 0 && comp is not null)
            {
                WriteSavable(comp, childPath, batch, "整件物品");
            }

            if (child.ChildCount > 0)
            {
                SaveChild(layerIndex + 1, childPath, child, batch);
            }
        }
    }

    private static string KvsPath(string kvsFileName) => CommonFunc.GetKVSFilePath(kvsFileName + ".kvs");

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this))
        {
            ins = null;
        }
    }
}
