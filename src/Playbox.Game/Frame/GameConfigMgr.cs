using System.Globalization;
using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// The configuration every place needs, loaded once when the base scene wakes: the two item
/// tables, the template path table (as a name-to-path lookup for <see cref="CommonFunc.GetPrefab"/>)
/// and the in-scene jump table. The tables are unloaded when the manager is destroyed.
/// </summary>
public sealed class GameConfigMgr : SingletonMonoBase<GameConfigMgr>
{
    /// <summary>Item ids up to this one are in the first table, higher ones in the second.</summary>
    public const int FirstTableLastId = 19999;

    public const string FirstItemTable = "物品数据";

    public const string SecondItemTable = "物品数据2";

    /// <summary>The in-scene jump table; set in the scene.</summary>
    public GameJumpSceneLib? gameJumpSceneLib;

    /// <summary>The template path table; set in the scene.</summary>
    public PrefabPathConfigs? prefabPathCfgs;

    /// <summary>Template name to resource path, built at wake from <see cref="prefabPathCfgs"/>.</summary>
    [NonSerializedState]
    public Dictionary<string, string> prefabPathDict = new(StringComparer.Ordinal);

    /// <summary>The first and the second item table, once loaded; a missing one is a none entry.</summary>
    [NonSerializedState]
    public List<ItemDataList_SO?> itemBaseCfgs = new();

    /// <summary>
    /// The record of an item id given as text: ids above 19999 are looked up in the second table,
    /// every other id (a text that is not a number counts as 0) in the first. None when the table
    /// lacks the id or is missing (the latter with an error log).
    /// </summary>
    public ItemData? GetItemBaseCfg(string itemIdStr)
    {
        var index = ParseItemId(itemIdStr) > FirstTableLastId ? 1 : 0;
        var table = index < itemBaseCfgs.Count ? itemBaseCfgs[index] : null;
        if (table is null)
        {
            World.Log.Error($"=====异常：物品表{(index == 0 ? FirstItemTable : SecondItemTable)}没有加载，找不到物品{itemIdStr}=====");
            return null;
        }

        return table.GetItemData(itemIdStr);
    }

    /// <summary>An item id as a whole number; a text that is not one logs an error and counts as 0.</summary>
    public int ParseItemId(string? itemIdStr)
    {
        if (int.TryParse(itemIdStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            return id;
        }

        World.Log.Error("===错误：itemBaseId:" + itemIdStr + "解析成int出异常===");
        return 0;
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        itemBaseCfgs.Clear();
        itemBaseCfgs.Add(LoadItemTable(FirstItemTable));
        itemBaseCfgs.Add(LoadItemTable(SecondItemTable));
        BuildPrefabPaths();
    }

    protected override void OnDestroy()
    {
        if (!IsDuplicate)
        {
            World.Resources?.Unload(CommonFunc.GameConfigsFolder + FirstItemTable, typeof(ItemDataList_SO));
            World.Resources?.Unload(CommonFunc.GameConfigsFolder + SecondItemTable, typeof(ItemDataList_SO));
            itemBaseCfgs.Clear();
        }

        base.OnDestroy();
    }

    private ItemDataList_SO? LoadItemTable(string name)
    {
        var table = CommonFunc.GetGameConfigsAsset<ItemDataList_SO>(name);
        if (table is null)
        {
            World.Log.Error($"=====异常：找不到物品表 {CommonFunc.GameConfigsFolder}{name}=====");
        }

        return table;
    }

    /// <summary>A repeated name keeps its first path; the repeat is logged (the content test fails on it).</summary>
    private void BuildPrefabPaths()
    {
        prefabPathDict.Clear();
        if (prefabPathCfgs is null)
        {
            World.Log.Error("=====异常：GameConfigMgr没有模板路径表=====");
            return;
        }

        foreach (var cfg in prefabPathCfgs.prefabPathList)
        {
            if (!prefabPathDict.TryAdd(cfg.prefabName, cfg.prefabPath))
            {
                World.Log.Error($"=====异常：模板路径表中{cfg.prefabName}重复，保留第一个路径{prefabPathDict[cfg.prefabName]}=====");
            }
        }
    }
}
