using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Game.Characters;

/// <summary>
/// The character store. Leaving a play scene writes, for each character standing in it, where it
/// stands (save name and parent path), its record and the savable objects below it (what it holds);
/// entering one re-creates every character one per frame, custom ones first: a character whose
/// place names this save stands there again, any other goes to the character bar.
/// <para>
/// The characters authored in a scene stand in it until the child first leaves it. Once a
/// character has a saved place, that place wins: the authored copy of the same name is removed
/// as soon as the saved one is made (or moved to the bar), so a character is never shown twice.
/// </para>
/// </summary>
public sealed class PlayersDataMgr : SingletonMonoBase<PlayersDataMgr>
{
    public const string SceneInfoFileName = "PlayerSceneInfo.kvs";
    public const string SelfDataFileName = "PlayerSelfData.kvs";
    public const string ChildItemFileName = "PlayerChildItem.kvs";

    /// <summary>The separator between a save name and a parent path, and between a path and a template type name.</summary>
    public const string SplitStr = "---";

    [NonSerializedState]
    public PlayerController? lastClickedSceneRole;

    /// <summary>Held objects made by the load under way, by item path.</summary>
    [NonSerializedState]
    public Dictionary<string, SceneObject> cloneObjsDic = new(StringComparer.Ordinal);

    /// <summary>Characters made by the last load, in the scene or in the bar.</summary>
    [NonSerializedState]
    public Dictionary<string, SceneObject> playerTransDic = new(StringComparer.Ordinal);

    /// <summary>Each character's held-object keys in the order they were written, during a load.</summary>
    [NonSerializedState]
    public Dictionary<string, List<string>> playerItemKeysDic = new(StringComparer.Ordinal);

    public static string SceneInfoFile => CommonFunc.GetKVSFilePath(SceneInfoFileName);

    public static string SelfDataFile => CommonFunc.GetKVSFilePath(SelfDataFileName);

    public static string ChildItemFile => CommonFunc.GetKVSFilePath(ChildItemFileName);

    public static string CustomSelfDataFile => CommonFunc.GetKVSFilePath(RoleManager.CustomRoleSelfDataFile);

    /// <summary>The character bar, when the role manager has one.</summary>
    public Transform? playerview => RoleManager.Instance?.playerview is { } view && view.Object ? view : null;

    /// <summary>The character files' batches while every character is saved at once; none otherwise.</summary>
    private Dictionary<string, SaveBatch>? _saveBatches;

    private SaveStore Store => World.GetSystem<SaveSystem>().Store;

    private static bool LoadStillGood => SaveAndLoadManager.Instance is not { } m || m.isLoadedRolesSuccess;

    /// <summary>Built-in characters ("Role…") share one record file; custom characters have the editor's file.</summary>
    public static string GetRoleKVSFileName(string roleName) =>
        roleName.StartsWith("Role", StringComparison.Ordinal) ? SelfDataFile : CustomSelfDataFile;

    /// <summary>
    /// Saves every character standing in the open play scene (below Root or at the scene's top),
    /// except those the lift carries, which it keeps itself. Each one's placement is taken now.
    /// </summary>
    public void SaveSceneCharacters(string sceneKVSName)
    {
        if (SceneDataMgr.Ins?.Object.Scene is not { } scene)
        {
            return;
        }

        foreach (var top in scene.GetRootObjects())
        {
            foreach (var charData in top.GetComponentsInChildren<RoleCharacterData>(includeInactive: true))
            {
                var name = charData.data.Name;
                if (name.Length == 0 || RoleManager.Instance?.IsRoleInDianTi(name) == true)
                {
                    continue;
                }

                try
                {
                    var t = charData.Transform;
                    charData.data.playerPoint = new PlayerPoint(t.LocalPosition, t.LocalRotation);
                    SaveScenePlayer(name, charData, sceneKVSName);
                }
                catch (Exception e)
                {
                    World.Log.Error("===异常：角色" + name + "保存失败=== " + e.Message);
                }
            }
        }
    }

    /// <summary>
    /// From here to <see cref="EndSaveAll"/> the characters' writes gather in one batch per file,
    /// so saving a scene writes each character file once, atomically, instead of once per character.
    /// </summary>
    public void BeginSaveAll() => _saveBatches = new(StringComparer.Ordinal);

    /// <summary>Writes the gathered batches; a file that cannot be written is logged and keeps its last save.</summary>
    public void EndSaveAll()
    {
        var batches = _saveBatches;
        _saveBatches = null;
        foreach (var batch in batches?.Values ?? Enumerable.Empty<SaveBatch>())
        {
            if (!batch.Commit())
            {
                World.Log.Error("===异常：角色数据保存失败===" + batch.Path);
            }
        }
    }

    public void SaveScenePlayer(string playerName, RoleCharacterData charData, string sceneKVSName)
    {
        SavePlayerSceneInfo(playerName, charData.Transform, sceneKVSName);
        SavePlayerMainInfo(playerName, charData.Transform, charData.data);
    }

    /// <summary>Saves the records and held objects of the characters in the bar; their scene places stay as they are.</summary>
    public void SaveViewPlayersData()
    {
        DebugTool.Log("===SaveViewPlayersData===");
        if (playerview is not { } view)
        {
            return;
        }

        for (var i = 0; i < view.ChildCount; i++)
        {
            var child = view.GetChild(i);
            if (child.Object.GetComponent<RoleCharacterData>() is { } charData)
            {
                SavePlayerMainInfo(charData.data.Name, child, charData.data);
            }
        }

        DebugTool.Log("===人物栏玩家数据保存完毕===");
    }

    /// <summary>Writes where the character stands; an empty save name (taken out of the bar) forgets its place.</summary>
    public void SavePlayerSceneInfo(string playerName, Transform playerTrans, string sceneKVSName)
    {
        if (sceneKVSName.Length > 0)
        {
            Write(SceneInfoFile, playerName, sceneKVSName + SplitStr + GetPlayerScenePath(playerTrans));
        }
        else if (Store.FileExists(SceneInfoFile))
        {
            if (SharedBatch(SceneInfoFile) is { } batch)
            {
                batch.DeleteKey(playerName);
            }
            else
            {
                Store.DeleteKey(SceneInfoFile, playerName);
            }
        }
    }

    public void SavePlayerMainInfo(string playerName, Transform? playerTrans, RoleData roleData)
    {
        Write(GetRoleKVSFileName(playerName), playerName, roleData);
        DeletePlayerKeysInChildItemFile(playerName);
        if (playerTrans is not null)
        {
            var shared = SharedBatch(ChildItemFile);
            var batch = shared ?? Store.BeginBatch(ChildItemFile);
            SaveChildItem(playerName, playerTrans, batch);
            if (shared is null)
            {
                batch.Commit();
            }
        }
    }

    private SaveBatch? SharedBatch(string file)
    {
        if (_saveBatches is null)
        {
            return null;
        }

        if (!_saveBatches.TryGetValue(file, out var batch))
        {
            _saveBatches[file] = batch = Store.BeginBatch(file);
        }

        return batch;
    }

    private void Write<T>(string file, string key, T value)
    {
        if (SharedBatch(file) is { } batch)
        {
            batch.Set(key, value);
        }
        else
        {
            Store.Set(file, key, value);
        }
    }

    /// <summary>
    /// The names from the scene's top object down to the character's parent, joined by "/" ("Root/…"
    /// below Root); empty for a character standing at the scene's top, as the authored ones do.
    /// </summary>
    public string GetPlayerScenePath(Transform character)
    {
        var names = new List<string>();
        for (var p = character.Parent; p is not null && !ReferenceEquals(p, Transform); p = p.Parent)
        {
            names.Add(p.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }

    public bool IsPlayerInScene(string playerName, string sceneKVSName)
    {
        if (!Store.FileExists(SceneInfoFile) || !Store.KeyExists(SceneInfoFile, playerName))
        {
            return false;
        }

        var value = Store.Get(SceneInfoFile, playerName, "");
        var at = value.IndexOf(SplitStr, StringComparison.Ordinal);
        return (at < 0 ? value : value[..at]) == sceneKVSName;
    }

    /// <summary>Re-creates every character, custom ones first, one per frame; stops at the first failure.</summary>
    public IEnumerator LoadAllRolesAfterLoadScene(string sceneName, string sceneKVSName)
    {
        playerTransDic.Clear();
        ClearCache();
        SortPlayerItemKeys();
        if (!LoadStillGood)
        {
            yield break;
        }

        if (Store.FileExists(CustomSelfDataFile))
        {
            var names = Store.GetKeys(CustomSelfDataFile);
            var count = names.Count;
            var max = ConstValue.RoleMaxCustomAmount;
            if (count > max)
            {
                World.Log.Error(string.Format("keysAmount:{0}===MaxCanShowAmount:{1}", count, max));
                World.Log.Error("===异常：自定义角色的Key数量超过了其最大可展示数量===已取小===");
                count = max;
            }

            for (var i = 0; i < count; i++)
            {
                if (!LoadStillGood)
                {
                    yield break;
                }

                CreateRoleAndItems(names[i], sceneKVSName);
                yield return null;
            }
        }

        var builtIn = RoleManager.Instance?.defaultRoleDatas.Select(d => d.Name).ToList() ?? [];
        foreach (var name in builtIn)
        {
            if (!LoadStillGood)
            {
                yield break;
            }

            CreateRoleAndItems(name, sceneKVSName);
            yield return null;
        }

        ClearCache();
        DebugTool.Log("====所有角色及其物品=======加载成功======");
    }

    public void CreateRoleAndItems(string playerName, string sceneKVSName)
    {
        try
        {
            if (IsPlayerInScene(playerName, sceneKVSName))
            {
                var made = CreateScenePlayer(playerName);
                CreatePlayerChildItems(playerName);
                made.SetActive(true);
                RemoveAuthoredCopies(playerName, made);
            }
            else if (RoleManager.Instance?.IsRoleInDianTi(playerName) != true && HasRecord(playerName))
            {
                // Saved before, standing elsewhere or in a bar: it waits in the bar here (when the
                // scene has one), never also where it was authored.
                var made = CreateViewPlayer(playerName);
                if (made is not null)
                {
                    CreatePlayerChildItems(playerName);
                }

                RemoveAuthoredCopies(playerName, made);
            }
        }
        catch (Exception e)
        {
            World.Log.Error(e.ToString());
            if (SaveAndLoadManager.Instance is { } saves)
            {
                saves.isLoadedRolesSuccess = false;
            }
        }
    }

    /// <summary>Destroys at once what the last load made, so a retry starts clean.</summary>
    public void DestroyLoadedPlayersAndItems()
    {
        foreach (var obj in cloneObjsDic.Values.Concat(playerTransDic.Values))
        {
            if (obj != null && !obj.IsDestroyed)
            {
                World.DestroyImmediate(obj);
            }
        }

        cloneObjsDic.Clear();
        playerTransDic.Clear();
    }

    /// <summary>
    /// Forgets a custom character the editor deletes: its loaded copy is destroyed, and its scene
    /// place and held-item keys are deleted, so a new character that is later given the same name
    /// does not appear where the old one stood or holding what it held. Its record is the role
    /// manager's to delete.
    /// </summary>
    public void DeleteCustomRole(string customName)
    {
        if (playerTransDic.Remove(customName, out var obj) && obj != null && !obj.IsDestroyed)
        {
            World.DestroyImmediate(obj);
        }

        if (customName.Length == 0)
        {
            return;
        }

        if (Store.FileExists(SceneInfoFile) && Store.KeyExists(SceneInfoFile, customName))
        {
            Store.DeleteKey(SceneInfoFile, customName);
        }

        DeletePlayerKeysInChildItemFile(customName);
    }

    /// <summary>
    /// Shows the character bar, or destroys the characters in it and hides it (a scene is left).
    /// The store outlives the scene, so emptying the bar also makes the scene buttons forget its
    /// pages, as a store that went with its scene would.
    /// </summary>
    public void ShowPlayerView(bool isShow)
    {
        if (playerview is not { } view)
        {
            return;
        }

        if (!isShow)
        {
            for (var i = view.ChildCount - 1; i >= 0; i--)
            {
                World.DestroyImmediate(view.GetChild(i).Object);
            }

            CharacterBar.SceneButtons?.ClearCache();
        }

        view.Object.SetActive(isShow);
    }

    public void ClearCache()
    {
        cloneObjsDic.Clear();
        playerItemKeysDic.Clear();
    }

    protected override void OnDestroy()
    {
        playerTransDic.Clear();
        lastClickedSceneRole = null;
        CharacterBar.SceneButtons?.ClearCache();
        base.OnDestroy();
    }

    /// <summary>
    /// A character that was never saved anywhere has no record to make it from: it is either an
    /// authored one standing in its own scene, or one the child has not met yet. Its scene place
    /// alone does not tell: a character put into a bar has none.
    /// </summary>
    private bool HasRecord(string playerName)
    {
        var file = GetRoleKVSFileName(playerName);
        return Store.FileExists(file) && Store.KeyExists(file, playerName);
    }

    private void RemoveAuthoredCopies(string playerName, SceneObject? made)
    {
        if (SceneDataMgr.Ins?.Object.Scene is not { } scene)
        {
            return;
        }

        foreach (var top in scene.GetRootObjects())
        {
            foreach (var charData in top.GetComponentsInChildren<RoleCharacterData>(includeInactive: true))
            {
                if (charData.data.Name == playerName && !ReferenceEquals(charData.Object, made) && !charData.Object.IsDestroyed)
                {
                    World.DestroyImmediate(charData.Object);
                }
            }
        }
    }

    private SceneObject CreateScenePlayer(string playerName)
    {
        var value = Store.Get(SceneInfoFile, playerName, "");
        var at = value.IndexOf(SplitStr, StringComparison.Ordinal);
        var path = at < 0 ? "" : value[(at + SplitStr.Length)..];
        var found = FindScenePath(path, out var parent);
        if (!found)
        {
            World.Log.Error("====异常====在场景中找不到路径：" + path + "==========");
            DebugTool.LogError("异常：玩家" + playerName + "找不到父节点===" + path);
            throw new InvalidOperationException("===Player cant find parent node===ResetPlayersData===");
        }

        var template = ReadRecordAndTemplate(playerName).Template;
        var obj = World.Instantiate(template, parent, worldPositionStays: true, active: false);
        obj.Name = playerName;
        playerTransDic.Add(playerName, obj);
        var charData = FillRecord(obj, playerName);
        obj.Transform.LocalPosition = charData.data.playerPoint.v3;
        obj.Transform.LocalRotation = charData.data.playerPoint.LocalRotation;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        return obj;
    }

    private SceneObject? CreateViewPlayer(string playerName)
    {
        if (playerview is not { } view)
        {
            return null;
        }

        // Made inactive: the bar's pages show the characters of the page they open on.
        var template = ReadRecordAndTemplate(playerName).Template;
        var obj = World.Instantiate(template, view, active: false);
        obj.Name = playerName;
        obj.Transform.SetAsLastSibling();
        playerTransDic.Add(playerName, obj);
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        CharacterBar.FitRow(obj);
        FillRecord(obj, playerName);
        return obj;
    }

    private (RoleData Record, SceneObject Template) ReadRecordAndTemplate(string playerName)
    {
        var read = Store.Read<RoleData>(GetRoleKVSFileName(playerName), playerName);
        if (read.Status != SaveReadStatus.Found || read.Value is null)
        {
            throw new InvalidOperationException("===Player record missing===" + playerName + "=== " + read.Status);
        }

        if (!CommonFunc.GetRolePrefab(false, (int)read.Value.sizeType, out var template) || template is null)
        {
            throw new InvalidOperationException("===Role template missing===" + read.Value.sizeType);
        }

        return (read.Value, template);
    }

    /// <summary>Reads the stored record into the new character's own, so fields the record lacks keep the template's values.</summary>
    private RoleCharacterData FillRecord(SceneObject obj, string playerName)
    {
        var charData = obj.GetComponent<RoleCharacterData>()
            ?? throw new InvalidOperationException("===Role template without RoleCharacterData===");
        var read = Store.ReadInto(GetRoleKVSFileName(playerName), playerName, charData.data);
        if (read.Status != SaveReadStatus.Found)
        {
            throw new InvalidOperationException("===Player record unreadable===" + playerName + "=== " + read.Status);
        }

        return charData;
    }

    /// <summary>The empty path is the scene's top; otherwise its first name is a top object of the play scene.</summary>
    private static bool FindScenePath(string path, out Transform? parent)
    {
        parent = null;
        if (path.Length == 0)
        {
            return true;
        }

        var cut = path.IndexOf('/');
        var first = cut < 0 ? path : path[..cut];
        var top = SceneDataMgr.Ins?.Object.Scene?.GetRootObjects().FirstOrDefault(o => o.Name == first)?.Transform;
        parent = top is null || cut < 0 ? top : top.Find(path[(cut + 1)..]);
        return parent is not null;
    }

    private void DeletePlayerKeysInChildItemFile(string playerName)
    {
        if (!Store.FileExists(ChildItemFile))
        {
            return;
        }

        var shared = SharedBatch(ChildItemFile);
        var batch = shared ?? Store.BeginBatch(ChildItemFile);
        foreach (var key in Store.GetKeys(ChildItemFile))
        {
            if (Owner(key) == playerName)
            {
                batch.DeleteKey(key);
            }
        }

        if (shared is null)
        {
            batch.Commit();
        }
    }

    private void SaveChildItem(string parentPath, Transform parentTrans, SaveBatch batch)
    {
        for (var i = 0; i < parentTrans.ChildCount; i++)
        {
            var child = parentTrans.GetChild(i);

            // A prop of the place held in a hand goes home on the next visit: the place keeps what it holds.
            if (SceneDataMgr.Ins is { } place && place.IsCarriedFromOutsideRoot(child))
            {
                continue;
            }

            var childPath = parentPath.Length == 0 ? child.Name : parentPath + "/" + child.Name;
            if (child.Object.GetComponent<BaseSavePrefab>() is { } comp)
            {
                try
                {
                    comp.SaveData();
                    batch.Set(childPath + SplitStr + comp.prefabTypeName, comp);
                }
                catch (Exception e)
                {
                    World.Log.Error("===异常：角色物品保存失败===" + childPath + "=== " + e.Message);
                }
            }

            if (child.ChildCount > 0)
            {
                SaveChildItem(childPath, child, batch);
            }
        }
    }

    private void SortPlayerItemKeys()
    {
        try
        {
            if (!Store.FileExists(ChildItemFile))
            {
                return;
            }

            cloneObjsDic.Clear();
            foreach (var key in Store.GetKeys(ChildItemFile).Reverse())
            {
                var owner = Owner(key);
                if (!playerItemKeysDic.TryGetValue(owner, out var list))
                {
                    playerItemKeysDic[owner] = list = [];
                }

                list.Add(key);
            }
        }
        catch (Exception e)
        {
            World.Log.Error(e.ToString());
            if (SaveAndLoadManager.Instance is { } saves)
            {
                saves.isLoadedRolesSuccess = false;
            }
        }
    }

    private void CreatePlayerChildItems(string playerName)
    {
        if (playerTransDic.TryGetValue(playerName, out var character) && playerItemKeysDic.TryGetValue(playerName, out var keys))
        {
            foreach (var key in keys)
            {
                CreatePlayerItem(character.Transform, key);
            }
        }
    }

    private void CreatePlayerItem(Transform character, string key)
    {
        var at = key.IndexOf(SplitStr, StringComparison.Ordinal);
        var path = at < 0 ? key : key[..at];
        var typeName = at < 0 ? "" : key[(at + SplitStr.Length)..];
        var owner = Owner(key);
        if (!playerTransDic.ContainsKey(owner))
        {
            return;
        }

        if (!cloneObjsDic.TryGetValue(path, out var obj))
        {
            if (!CommonFunc.GetPrefab(typeName, out var template) || template is null)
            {
                throw new InvalidOperationException("===Held item template missing===" + typeName);
            }

            var first = path.IndexOf('/');
            var last = path.LastIndexOf('/');
            var between = first >= 0 && last > first ? path[(first + 1)..last] : "";
            var parent = between.Length == 0 ? character : character.Find(between);
            if (parent is null)
            {
                DebugTool.LogError("异常：玩家" + owner + "===物品找不到父节点===" + between);
                throw new InvalidOperationException("===Player child item cant find parent node===ResetPlayersData===");
            }

            obj = World.Instantiate(template, null, active: false);
            cloneObjsDic[path] = obj;
            obj.Transform.SetParent(parent, keepWorld: true);
            obj.Name = path[(last + 1)..];
            obj.SetActive(true);
        }

        DataBaseMgr.ApplyCompValue(Store, World.Log, obj.Transform, key, ChildItemFile);
        if (obj.GetComponent<Rigidbody2D>() is { } body)
        {
            body.BodyType = RigidbodyType2D.Kinematic;
        }
    }

    /// <summary>The character a held-object key belongs to: its path up to the first "/".</summary>
    private string Owner(string key)
    {
        var at = key.IndexOf(SplitStr, StringComparison.Ordinal);
        var path = at < 0 ? key : key[..at];
        var cut = path.IndexOf('/');
        return cut < 0 ? path : path[..cut];
    }
}
