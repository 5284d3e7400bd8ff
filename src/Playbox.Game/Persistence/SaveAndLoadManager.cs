using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Blocks;
using Playbox.Game.HomeBuilder.Props;
using Playbox.Game.Interaction;

namespace Playbox.Game.Persistence;

/// <summary>
/// Owns the save folder. At its wake: a data folder without "Important/GameVersion.kvs" is a first
/// start, so it is emptied and the important files seeded; then every missing default of "Temp/"
/// is seeded and the amount groups loaded. Leaving a play scene saves it; entering one loads it,
/// re-seeding the scene's default after each failed try. The home builder's save button and the
/// app's quit save the open place without leaving it; nothing is saved at any other moment (not
/// on pause).
/// </summary>
public sealed partial class SaveAndLoadManager : SingletonMonoBase<SaveAndLoadManager>
{
    /// <summary>Attempts per load before the default is left in place unread.</summary>
    public const int MaxTryTimes = 10;

    /// <summary>The amount-group table; set in the scene data.</summary>
    public LimitGroupCfgs? limitGroupCfgs;

    /// <summary>The generic item template that <see cref="CommonFunc.CreateItemBase"/> copies; set in the scene data.</summary>
    public SceneObject? itemBasePrefab;

    // The target record of the change whose before-event this manager answered last.
    private LastSceneInfo? _changeThatSaved;

    private SaveStore Store => World.GetSystem<SaveSystem>().Store;

    /// <summary>The shipped version marker; its existence tells a started game from a first start.</summary>
    public static string GameVersionFile => CommonFunc.GetKVSFilePath("GameVersion.kvs", isImportant: true);

    public void SaveAll(string sceneName, string sceneKVSName)
    {
        // Every change remembers its target in a record of its own, so this marks the change that
        // has now saved (or had nothing to save of) the place it leaves.
        _changeThatSaved = TransitionManager.Instance is { isDoingTransition: true, lastScenes: [.., var target] } ? target : null;
        if (SceneDataMgr.Ins is null)
        {
            return;
        }

        JustSaveAll(sceneName, sceneKVSName);
        Characters.PlayersDataMgr.Instance?.ShowPlayerView(false);
    }

    /// <summary>Saves the open play scene without leaving it (the home builder's save button).</summary>
    public void TempSaveAll(string sceneName, string sceneKVSName)
    {
        if (SceneDataMgr.Ins is not null)
        {
            JustSaveAll(sceneName, sceneKVSName);
        }
    }

    /// <summary>
    /// The app is closing: the open play scene is saved as the save button saves it, so what the
    /// child changed since entering is still there next time. A scene change that is still fading
    /// its cover in has not let go of the place yet, so that place is saved as well; once the
    /// change has told everyone the place is going it saved the place itself, and the place it
    /// builds is not whole yet, so nothing is saved until it ends. Where there is no scene object
    /// store (the map, the start screen, the character editor) nothing is saved either.
    /// </summary>
    public void SaveOnQuit()
    {
        if (TransitionManager.Instance is { isDoingTransition: true } change && change.lastScenes.Count > 0
            && ReferenceEquals(change.lastScenes[^1], _changeThatSaved))
        {
            return;
        }

        TempSaveAll(CommonFunc.GetNowSceneName(), CommonFunc.GetNowSceneKVSName());
    }

    /// <summary>Each part is saved on its own: one that fails is logged and the rest is still saved.</summary>
    public void JustSaveAll(string sceneName, string sceneKVSName)
    {
        World.Log.Warning("保存数据，保存" + sceneKVSName + "场景数据");
        Guard("scene objects", () => SceneDataMgr.Ins?.SaveInGame(sceneKVSName));
        SaveCharacters(sceneKVSName);
        if (SelfBlockMgr.Ins is { } blocks)
        {
            Guard("home blocks", () => blocks.SaveAllBlocks(sceneKVSName));
        }

        Guard("amount groups", SaveGroupTmpUsingAmount);
    }

    public void LoadAll(string sceneName, string sceneKVSName)
    {
        if (SceneDataMgr.Ins is not { } store)
        {
            return;
        }

        LoadSceneBaseDatas(store, sceneKVSName);
        LoadSelfBlocks(sceneKVSName);
        World.Log.Warning("加载数据，已加载" + sceneKVSName + "场景数据");
    }

    /// <summary>Wakes the loaded scene objects; called by the scene change right after the load.</summary>
    public void RunSceneAfterLoadAllDatas(string sceneKVSName)
    {
        if (SceneDataMgr.Ins is { } store)
        {
            store.RealRun();
            Characters.PlayersDataMgr.Instance?.ShowPlayerView(true);
            World.Log.Warning("场景" + sceneKVSName + "数据加载完成，已激活显示场景中物体");
        }
    }

    /// <summary>
    /// Deletes everything in "Temp/" and the home builder's photos, which lie beside it in the
    /// store's own folder: the reset removes their prints, and a camera whose ten files all stayed
    /// would never take a photo again. "Important/" (the version marker, the sound switch) stays.
    /// </summary>
    public void ClearNotImportantDatas()
    {
        if (Directory.Exists(Path.Combine(Store.DataFolder, ConstValue.Temp)))
        {
            Store.ClearFolder(ConstValue.Temp);
        }

        Self1_E_XiangJi.DeletePhotos(Store);
    }

    /// <summary>Seeds the defaults of "Temp/" again and reloads the amount groups.</summary>
    public void InitTempKVSDatas() => InitDefaultDatas();

    public void ResetLoadSceneDefaultData(string sceneName, string sceneKVSName) => ForceCopyResToKVSPath(sceneKVSName, false);

    /// <inheritdoc cref="SaveFolderSeeding.ForceCopyResToKVSPath"/>
    public void ForceCopyResToKVSPath(string resName, bool isImportant) => Seeding.ForceCopyResToKVSPath(resName, isImportant);

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        if (World.Paths is not null)
        {
            Seeding.CheckVersionAndFixKVS();
            InitDefaultDatas();
        }

        QEvent.BeforeTransitionScene.Listen(this, SaveAll);
        QEvent.AfterTransitionScene.Listen(this, LoadAll);
    }

    /// <summary>The folder's seeding, with the shipped texts loaded as resources.</summary>
    private SaveFolderSeeding Seeding => new(Store, World.Log, path => World.Resources?.Load<TextAsset>(path));

    private void InitDefaultDatas()
    {
        if (Seeding.InitDefaultDatas())
        {
            InitUsingCardAmount();
        }
    }

    private void LoadSceneBaseDatas(SceneDataMgr store, string sceneKVSName)
    {
        store.LoadGaveUp = false;
        for (var attempt = 1; attempt <= MaxTryTimes; attempt++)
        {
            try
            {
                store.StartRun(sceneKVSName);
                store.ClearCache();
                return;
            }
            catch (Exception e)
            {
                World.Log.Error(e.Message);
                World.Log.Error("===异常：加载场景(基本)数据出现异常===已重置场景数据===");
                store.DestroyLoadedObjs();
                ForceCopyResToKVSPath(sceneKVSName, false);
            }
        }

        store.LoadGaveUp = true;
    }

    /// <summary>
    /// A blocks file that cannot be laid is deleted before the next try, so at worst the home
    /// comes back with the template's walls and floors.
    /// </summary>
    private void LoadSelfBlocks(string sceneKVSName)
    {
        for (var attempt = 1; attempt <= MaxTryTimes; attempt++)
        {
            try
            {
                SelfBlockMgr.Ins?.LoadAllBlocks(sceneKVSName);
                return;
            }
            catch (Exception e)
            {
                World.Log.Error(e.Message);
                World.Log.Error("===异常：加载自建房Block数据出现异常===已重置Block数据===");
                var file = SelfBlockMgr.GetKVSFileName(sceneKVSName);
                if (Store.FileExists(file))
                {
                    Store.DeleteFile(file);
                }
            }
        }
    }

    private void Guard(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            World.Log.Error("===异常：保存" + what + "失败=== " + e.Message);
        }
    }
}
