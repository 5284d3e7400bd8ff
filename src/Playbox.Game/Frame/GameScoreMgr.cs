using Playbox.Engine.Core;
using Playbox.Engine.Platform;
using Playbox.Engine.Saving;

namespace Playbox.Game.Frame;

/// <summary>
/// The rating prompt of the "google" channel, on the root object. On arriving at the world map
/// from a place (never from the start screen) while the game is not rated yet, it opens the
/// rating panel when the child just finished something satisfying (left the character editor's
/// details panel, confirmed a home in the home builder) and has not refused the panel in this
/// run, or when more than 900 s of real time have passed since the panel was last refused (since
/// start-up when never). A rating is saved for good in "Important/GameScoreSystem.kvs" and the
/// panel never comes back; five stars open the store page through the platform's safe opener.
/// </summary>
public sealed class GameScoreMgr : Behaviour
{
    public const string ScoreFile = "GameScoreSystem.kvs";

    public const string ScoreKey = "UserMarkScore";

    /// <summary>Seconds of real time after a refusal (or start-up) before the panel may come by itself.</summary>
    public const float ShowAgainSeconds = 900f;

    /// <summary>The store page's address, to which the package identifier is appended (a build setting).</summary>
    public string storePageAddress = "https://play.google.com/store/apps/details?id=";

    /// <summary>The app's package identifier (a build setting).</summary>
    public string packageIdentifier = "com.playbox.kids";

    /// <summary>Real seconds since start-up at the last refusal.</summary>
    [NonSerializedState]
    public float lastClickMarkScoreCloseTime;

    [NonSerializedState]
    public bool IsExitRoleCustomDetailPanel;

    [NonSerializedState]
    public bool IsClickSelfHouseConfirmBtn;

    [NonSerializedState]
    public bool IsRefuseMarkScoreAtleastOnce;

    /// <summary>The store page's full address.</summary>
    public string StorePageUrl => storePageAddress + packageIdentifier;

    private static string FilePath => CommonFunc.GetKVSFilePath(ScoreFile, true);

    private SaveStore? Store => World.Paths is null ? null : World.GetSystem<SaveSystem>().Store;

    /// <summary>The rating panel is to be shown on this change, by its whole condition.</summary>
    public static bool ShouldShow(
        string lastSceneName, string sceneName, bool scored, bool refusedOnce, bool exitRoleCustom, bool selfHouseConfirmed,
        double realTimeNow, double lastRefusalTime) =>
        lastSceneName != ConstValue.PersistentScene &&
        sceneName == ConstValue.MapScenes &&
        !scored &&
        ((!refusedOnce && (exitRoleCustom || selfHouseConfirmed)) || realTimeNow - lastRefusalTime > ShowAgainSeconds);

    /// <summary>A rating is saved (the file holds the key).</summary>
    public bool IsUserHadScored()
    {
        if (Store is not { } store)
        {
            return false;
        }

        var r = store.Read<int>(FilePath, ScoreKey);
        return r.IsFound || r.Status == SaveReadStatus.WrongType;
    }

    /// <summary>Saves a rating of 1 to 5 stars (out-of-range values are held to that range).</summary>
    public void UserGiveScore(int score) => Store?.Set(FilePath, ScoreKey, Math.Clamp(score, 1, 5));

    public void ShowMarkScorePanel() => UIManager.Instance?.Show<ScoreSystemPanel>(null);

    /// <summary>Opens the store page as an absolute https address through the platform's opener (never a shell).</summary>
    public void OpenStorePage()
    {
        World.Log.Error(StorePageUrl);
        World.GetSystem<Platform>().OpenUrl(StorePageUrl);
    }

    /// <summary>Decides on every scene change, while the cover is still up.</summary>
    public void AfterSceneLoaded(string sceneName, string sceneKVSName)
    {
        var last = TransitionManager.Instance?.lastSceneName ?? ConstValue.PersistentScene;
        if (ShouldShow(last, sceneName, IsUserHadScored(), IsRefuseMarkScoreAtleastOnce, IsExitRoleCustomDetailPanel,
                IsClickSelfHouseConfirmBtn, World.Time.RealtimeSinceStartup, lastClickMarkScoreCloseTime))
        {
            ShowMarkScorePanel();
        }
    }

    protected override void Awake()
    {
        lastClickMarkScoreCloseTime = 0;
        QEvent.AfterTransitionScene.Listen(this, AfterSceneLoaded);
    }
}
