using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Scenes;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.WorldMap;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox.Game.Frame;

/// <summary>
/// The interface that belongs to no single place, a singleton of the base scene: it swaps the
/// world map's buttons and the play scenes' buttons on every scene change, removes the start
/// screen once the map is reached, shows the white veil of the map's zoom, fades in the map's
/// recommended-places button, leads to the character editor and back to the start screen, and
/// opens pop-up panels by type (UIManager.Panels.cs). While a pop-up is open touches do not
/// reach the scene and the map does not pan.
/// </summary>
public sealed partial class UIManager : SingletonMonoBase<UIManager>
{
    /// <summary>Alpha of the white veil at the end of its fade.</summary>
    public const float TopWhiteAlpha = 0.75f;

    public const float TopWhiteSeconds = 1f;

    public const float JumpBtnFadeSeconds = 1f;

    /// <summary>The in-scene next-place panel; set in the scene.</summary>
    public GameJumpScenePanel? jumpPanel;

    /// <summary>The group of the map's recommended-places button; set in the scene.</summary>
    public CanvasGroup? mapJumpBtnCanvasGroup;

    /// <summary>The world map's buttons; set in the scene.</summary>
    public SceneObject? mapBtns;

    /// <summary>The map's buttons to the character editor and back to the start screen; set in the scene.</summary>
    public Button? roleModelsBtn;

    public Button? returnStartBtn;

    /// <summary>The play scenes' buttons; set in the scene.</summary>
    public SceneObject? gameSceneBtns;

    /// <summary>The play scenes' buttons and the character bar's pages; set in the scene.</summary>
    public GameSceneBtns? gameSceneBtnsComp;

    /// <summary>Where new pop-up panels are placed; set in the scene.</summary>
    public Transform? panelsParent;

    /// <summary>The start screen, until the map is first reached; set in the scene.</summary>
    public SceneObject? startPanel;

    /// <summary>The full-screen white veil; set in the scene.</summary>
    public UIImage? topWhiteImg;

#pragma warning disable CA2211 // flags of the whole run: they outlive reloads of the base scene and are reset with the game
    /// <summary>The map's recommended-places button has been shown in this run.</summary>
    public static bool isShowedJumpBtnCanvasGroup;

    /// <summary>How often the map has appeared in this run, until its button shows.</summary>
    public static int countMapSceneTimes;
#pragma warning restore CA2211

    /// <summary>Switches between the map's buttons and the play scenes' (none in the character editor); on the map the start screen goes.</summary>
    public void AfterScene(string sceneName, string sceneKVSName)
    {
        if (sceneName == ConstValue.MapScenes)
        {
            mapBtns?.SetActive(true);
            gameSceneBtns?.SetActive(false);
            DestroyStartPanel();
            if (isShowedJumpBtnCanvasGroup && mapJumpBtnCanvasGroup != null)
            {
                mapJumpBtnCanvasGroup!.Alpha = 1f;
            }

            return;
        }

        mapBtns?.SetActive(false);
        gameSceneBtns?.SetActive(sceneName != ConstValue.RoleCustom);
    }

    /// <summary>Releases the start screen's pictures and destroys it, once.</summary>
    public void DestroyStartPanel()
    {
        if (startPanel is null || !startPanel)
        {
            startPanel = null;
            return;
        }

        foreach (var image in startPanel.GetComponentsInChildren<UIImage>(includeInactive: true))
        {
            image.Sprite = null;
        }

        foreach (var picture in startPanel.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            picture.Sprite = null;
        }

        World.DestroyImmediate(startPanel);
        startPanel = null;
    }

    /// <summary>Counts the map's appearances until its button has shown; the second one fades it in.</summary>
    public void VisibleMapScene(string sceneName, string sceneKVSName)
    {
        if (sceneName != ConstValue.MapScenes || isShowedJumpBtnCanvasGroup)
        {
            return;
        }

        countMapSceneTimes++;
        if (countMapSceneTimes >= 2)
        {
            ShowJumpBtnCanvasGroup();
        }
    }

    /// <summary>Fades the map's recommended-places button in over 1 s (at once nothing when it already shows).</summary>
    public void ShowJumpBtnCanvasGroup()
    {
        if (mapJumpBtnCanvasGroup == null || MathF.Abs(mapJumpBtnCanvasGroup!.Alpha - 1f) < 1e-3f)
        {
            return;
        }

        isShowedJumpBtnCanvasGroup = true;
        var group = mapJumpBtnCanvasGroup;
        World.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, JumpBtnFadeSeconds).SetEase(Ease.OutQuad).SetTarget(group);
    }

    /// <summary>Opens the map's recommended-places pop-up (bound to the map's button).</summary>
    public void OnClickJumpSceneBtn() => MapSceneMgr.Ins?.jumpScenePanel?.Show(true);

    public void OnClickRoleModelsBtn() => QEvent.TransitionScene.Fire(ConstValue.RoleCustom, "");

    /// <summary>
    /// Back to the start screen: every tween completes, the map's visit is reported, its look
    /// point saved, and the base scene is loaded anew in single mode (only the objects kept
    /// across loads stay: the root object and the ad manager's); the logo is not shown again.
    /// Refused while a scene change runs: reloading under it would leave touch off for good.
    /// </summary>
    public void OnClickReturnStartBtn()
    {
        World.Log.Error("OnClickReturnStartBtn");
        if (TransitionManager.Instance is { isDoingTransition: true })
        {
            return;
        }

        CommonFunc.KillAllTweens();
        GameMgr.Instance?.OnExitScene();
        CameraManager.Instance?.SaveCamInfo(ConstValue.MapScenes);
        World.Scenes.LoadSceneAsync(ConstValue.PersistentScene, LoadSceneMode.Single);
    }

    /// <summary>The veil: white from alpha 0 to 0.75 over 1 s.</summary>
    public void ShowTopWhite()
    {
        if (topWhiteImg == null)
        {
            return;
        }

        var veil = topWhiteImg!;
        veil.Color = new Color(1, 1, 1, 0);
        veil.Object.SetActive(true);
        World.Tweens.To(() => veil.Alpha, a => veil.Alpha = a, TopWhiteAlpha, TopWhiteSeconds).SetEase(Ease.OutQuad).SetTarget(veil);
    }

    public void HideTopWhite()
    {
        if (topWhiteImg == null)
        {
            return;
        }

        World.Tweens.Kill(topWhiteImg);
        topWhiteImg!.Object.SetActive(false);
        topWhiteImg.Color = new Color(1, 1, 1, 0);
    }

    internal static void ResetStatics()
    {
        isShowedJumpBtnCanvasGroup = false;
        countMapSceneTimes = 0;
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        QEvent.AfterTransitionScene.Listen(this, AfterScene);
        QEvent.VisibleScene.Listen(this, VisibleMapScene);
        roleModelsBtn?.OnClick.AddListener(OnClickRoleModelsBtn);
        returnStartBtn?.OnClick.AddListener(OnClickReturnStartBtn);
    }

    protected override void OnDestroy()
    {
        if (!IsDuplicate)
        {
            if (roleModelsBtn != null)
            {
                roleModelsBtn!.OnClick.RemoveListener(OnClickRoleModelsBtn);
            }

            if (returnStartBtn != null)
            {
                returnStartBtn!.OnClick.RemoveListener(OnClickReturnStartBtn);
            }

            ReleaseAllHolds();
        }

        base.OnDestroy();
    }
}
