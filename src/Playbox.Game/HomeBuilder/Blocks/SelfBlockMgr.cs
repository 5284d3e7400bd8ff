using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Routines;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeBuilder.Blocks;

/// <summary>
/// The blocks of one home's walls and floors and the file that says which pattern lies on which:
/// "Temp/" + save name + "_Blocks.kvs", one entry per block that carries a pattern, keyed by the
/// block's object name (unique within a home), valued by the pattern's catalogue id. The file is
/// never cleared before a write, so an entry stays until the file goes.
///
/// Loading lays the cube blocks at once and the plane blocks one a frame (each costs two
/// off-screen renders); a second load restarts that from the first plane block. A plane the child
/// lays a pattern on before the routine reaches it keeps the child's pattern.
/// </summary>
public sealed class SelfBlockMgr : Behaviour
{
    public const string KVSFileSuffix = "_Blocks.kvs";

    public SelfSpriteTool[] cubeBlocks = [];

    public SelfPlaneSpriteTool[] planeBlocks = [];

    /// <summary>The plane blocks' loading routine while it runs.</summary>
    [NonSerializedState]
    public Routine? showPlaneBlocksCor;

    // The saved ids of the plane blocks the routine has not reached yet. A save meanwhile writes
    // these, not what the blocks show now, so the template's look never replaces the child's pattern.
    private readonly Dictionary<SelfPlaneSpriteTool, string> _notYetLaid = [];

    public static SelfBlockMgr? Ins { get; private set; }

    private SaveStore Store => World.GetSystem<SaveSystem>().Store;

    public static string GetKVSFileName(string sceneKVSName) => CommonFunc.GetKVSFilePath(sceneKVSName + KVSFileSuffix, false);

    /// <summary>The first entry of the tab with this id gives its picture; none when nothing matches.</summary>
    public static Sprite? GetBlockSpriteByID(SelfItemBigGroupCfg? tab, string id)
    {
        if (tab is null)
        {
            return null;
        }

        foreach (var group in tab.smallGroupsCfg)
        {
            foreach (var entry in group.ItemDatasList)
            {
                if (string.Equals(entry.itemBaseId, id, StringComparison.Ordinal))
                {
                    return entry.uiSprite;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Lays the saved patterns. Throws when the file cannot be read; the persistence layer then
    /// deletes it and tries again.
    /// </summary>
    public void LoadAllBlocks(string sceneKVSName)
    {
        var file = GetKVSFileName(sceneKVSName);
        var tab = SelfSceneMgr.Ins?.selfCfgLib?.FindBigGroup(SelfItemBigGroupCfg.WallpaperTab);
        if (tab is null)
        {
            World.Log.Warning("===自建房目录中没有" + SelfItemBigGroupCfg.WallpaperTab + "===");
        }

        foreach (var block in cubeBlocks)
        {
            if (block == null)
            {
                continue;
            }

            var id = SavedId(file, block.Object.Name);
            block.LoadData(id is null ? null : GetBlockSpriteByID(tab, id), id ?? "");
        }

        StopRoutine(showPlaneBlocksCor);
        showPlaneBlocksCor = null;
        _notYetLaid.Clear();
        foreach (var block in planeBlocks)
        {
            if (block != null && SavedId(file, block.Object.Name) is { } id)
            {
                _notYetLaid[block] = id;
            }
        }

        showPlaneBlocksCor = StartRoutine(ShowPlaneBlocks(tab));
    }

    /// <summary>Writes every block with a pattern, cube blocks first, each in array order.</summary>
    public void SaveAllBlocks(string sceneKVSName)
    {
        var batch = Store.BeginBatch(GetKVSFileName(sceneKVSName));
        foreach (var block in cubeBlocks)
        {
            if (block != null)
            {
                Write(batch, block.Object.Name, block.blockId);
            }
        }

        foreach (var block in planeBlocks)
        {
            if (block != null)
            {
                Write(batch, block.Object.Name, _notYetLaid.TryGetValue(block, out var saved) ? saved : block.blockId);
            }
        }

        batch.Commit();
    }

    /// <summary>
    /// The child laid a pattern on a plane block (or the pattern reached it from a connected one):
    /// that choice is newer than the saved one, so the load no longer lays it and a save writes it.
    /// </summary>
    public void OnPlaneChosen(SelfPlaneSpriteTool block) => _notYetLaid.Remove(block);

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this)
        {
            Ins = null;
        }
    }

    internal static void ResetStatics() => Ins = null;

    private static void Write(SaveBatch batch, string key, string? blockId)
    {
        if (!string.IsNullOrEmpty(blockId))
        {
            batch.Set(key, blockId);
        }
    }

    private string? SavedId(string file, string key) => Store.Get<string?>(file, key, null);

    private IEnumerator ShowPlaneBlocks(SelfItemBigGroupCfg? tab)
    {
        for (var i = 0; i < planeBlocks.Length; i++)
        {
            if (i > 0)
            {
                yield return null;
            }

            var block = planeBlocks[i];
            if (block == null || block.IsDestroyed)
            {
                continue;
            }

            if (!_notYetLaid.Remove(block, out var id))
            {
                continue;
            }

            try
            {
                block.LoadData(GetBlockSpriteByID(tab, id), id);
            }
            catch (Exception e)
            {
                // Past the first frame nothing can retry the load; one block that fails keeps its look.
                World.Log.Exception("the pattern of block '" + block.Object.Name + "'", e);
            }
        }

        showPlaneBlocksCor = null;
    }
}
