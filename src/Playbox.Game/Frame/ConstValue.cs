namespace Playbox.Game.Frame;

/// <summary>Game-wide names, separators and limits. The string values are used as they stand in files and scenes.</summary>
public static class ConstValue
{
    /// <summary>Ending of a home's full-item file: the home's save key followed by this.</summary>
    public const string FullItem = "-FullItem";

    /// <summary>Separator of the saved object paths.</summary>
    public const string LeftXieGan = "/";

    public const string SelfSpriteBlock = "SelfSpriteBlock";

    public const string Blocks = "Blocks";

    public const string BlockBigGroupName = "墙纸地板";

    /// <summary>Sorting order of an object while a finger holds it.</summary>
    public const int TouchObjSort = 30;

    public const int SelfUISort = 20;

    public const string KVSDefaultFiles = "KVSDefaultFiles";

    public const string KVSImportantFiles = "KVSImportantFiles";

    public const string KVSDefaultFilesSplit = ",";

    public const string JetHeroSceneClothId = "20612";

    public const string CustomRole = "CustomRole";

    public const string SceneAdInfo = "SceneAdInfo.kvs";

    /// <summary>Folder of data that survives a reset.</summary>
    public const string Important = "Important";

    /// <summary>Folder of data that a reset clears and re-seeds.</summary>
    public const string Temp = "Temp";

    public const string GameVersion = "GameVersion";

    public const string PlayerSceneInfo = "PlayerSceneInfo";

    public const string PlayerSelfData = "PlayerSelfData";

    public const string RoleUnlockADItems = "RoleUnlockADItems.kvs";

    public const string AdUnlockKeySplit = "#";

    public const string RoleCustom = "RoleCustom";

    public const string CamSceneInfoFile = "CameraSceneInfo";

    /// <summary>Finger id of a touch made up by code.</summary>
    public const int EmptyTouchId = -1000;

    public const int RoleCustomBaseHasAmount = 5;

    public const int RoleCustomMaxUnlockPosAmount = 10;

    public const string RoleCustomUnlockPosAmount = "UnlockPosAmount";

    public const string GameOutCfgFileName = "GameOutConfig.json";

    public const string VoicePrefix = "Voice_";

    /// <summary>Seconds of the world-map zoom onto a building.</summary>
    public const float FocusBuildTime = 1.0f;

    public const string MapScenes = "MapScenes";

    /// <summary>The base scene that holds the managers and the start screen; it is never unloaded.</summary>
    public const string PersistentScene = "PersistentScene";

    /// <summary>The home builder's scene, which exists in several saved copies.</summary>
    public const string SelfScene = "Scenes-Self";

    /// <summary>Upper bound of custom-character slots.</summary>
    public const int RoleCustomLimitAmount = 15;

    /// <summary>Custom-character slots the player has now: the ad-unlocked extra slots plus the five everyone has.</summary>
    public static int RoleMaxCustomAmount =>
        Math.Clamp(FrameHooks.UnlockedCustomRolePositions(), 0, RoleCustomMaxUnlockPosAmount) + RoleCustomBaseHasAmount;
}
