using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.AdsAnalytics;

namespace Playbox.Game.Frame;

/// <summary>
/// The start screen's manager in the base scene. Once per run it makes the root object
/// "GameSingleton" (which survives every scene load); on its first frame it shows the logo
/// animation the first time in a run (later visits skip it), starts the place's music, reports the
/// start screen to analytics, and from then on reports the end and start of every scene change.
/// </summary>
public sealed class GameMgr : SingletonMonoBase<GameMgr>
{
    /// <summary>Read by the ad services: true makes them take their test path.</summary>
    public bool IsTest;

    public SceneObject? startPanelBtnNode;

    public SceneObject? startPanelResetNode;

    public string GameSingletonName = "GameSingleton";

    public GameLogo? gameLogoComp;

    /// <summary>The logo layer, shown only while the logo plays.</summary>
    public SceneObject? logoNode;

    /// <summary>The start-screen layer.</summary>
    public SceneObject? gameNode;

#pragma warning disable CA2211 // run-once flags of the whole run, reset with the game
    /// <summary>The root object exists in this run.</summary>
    public static bool isCreateGameSingleton;

    /// <summary>The logo was shown in this run.</summary>
    public static bool isShowedGameLogo;
#pragma warning restore CA2211

    /// <summary>The sprite at a resource path; none for an empty path.</summary>
    public Sprite? GetSprite(string? spriteResPath) => LoadSprite(World, spriteResPath);

    /// <summary>Shows or hides the start and reset buttons together.</summary>
    public void ShowStartNodes_IOS(bool isShow)
    {
        startPanelBtnNode?.SetActive(isShow);
        startPanelResetNode?.SetActive(isShow);
    }

    public void OnEnterScene() => GameEventMgr.Ins.SceneStart();

    public void OnExitScene() => GameEventMgr.Ins.SceneEnd();

    internal static Sprite? LoadSprite(World world, string? spriteResPath) =>
        string.IsNullOrEmpty(spriteResPath) ? null : world.Resources?.Load<Sprite>(spriteResPath);

    internal static void ResetRunFlags()
    {
        isCreateGameSingleton = false;
        isShowedGameLogo = false;
    }

    internal void OnApplicationQuit()
    {
        World.Log.Error($"====={nameof(GameMgr)}===OnApplicationQuit=====");
        isCreateGameSingleton = false;
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        if (!isCreateGameSingleton)
        {
            isCreateGameSingleton = true;
            var root = new SceneObject(World, GameSingletonName);
            World.Scenes.DontDestroyOnLoad(root);
            root.AddComponent<GameSingleton>();
        }
    }

    protected override void Start()
    {
        ShowLogoOrGame();
        OnEnterScene();
        QEvent.BeforeTransitionScene.Listen(this, (_, _) => OnExitScene());
        QEvent.AfterTransitionScene.Listen(this, (_, _) => OnEnterScene());
    }

    private void ShowLogoOrGame()
    {
        if (!isShowedGameLogo && gameLogoComp)
        {
            isShowedGameLogo = true;
            logoNode?.SetActive(true);
            gameNode?.SetActive(false);
            gameLogoComp!.PlayAni(() =>
            {
                StartSceneSound();
                logoNode?.SetActive(false);
                gameNode?.SetActive(true);
            });
            return;
        }

        isShowedGameLogo = true;
        logoNode?.SetActive(false);
        gameNode?.SetActive(true);
        StartSceneSound();
    }

    private void StartSceneSound() => AudioManager.Instance?.PlaySceneBgMusic(CommonFunc.GetNowSceneName(), "");
}
