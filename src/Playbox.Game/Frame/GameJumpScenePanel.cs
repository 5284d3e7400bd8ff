using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox.Game.Frame;

/// <summary>
/// The next-place panel of a play scene: the picture of the place that follows the current one
/// (from the jump table) leads there, the home button leads back to the world map, the close
/// button only closes. A place the jump table has no entry for shows neither the picture nor the
/// way on (logged); the way back to the map and closing still work.
/// </summary>
public sealed class GameJumpScenePanel : Behaviour
{
    /// <summary>The folder of the places' pictures: the world map's buildings, drawn with the rest of the art.</summary>
    public const string PictureFolder = "Sprites/map/";

    public SceneObject? root;

    /// <summary>The picture of the next place, a button too.</summary>
    public UIImage? jumpImg;

    /// <summary>Shown with the picture: its caption or frame; optional.</summary>
    public SceneObject? jumpGroup;

    /// <summary>The entry found for the current place, or none.</summary>
    [NonSerializedState]
    public GameJumpSceneCfg? jumpCfg;

    /// <summary>Run after the way back to the map was taken, when the panel was opened with one.</summary>
    [NonSerializedState]
    public Action? backHomeCall;

    public bool IsShown => root != null && root!.ActiveSelf;

    public void Show(bool isShow, Action? homeCall)
    {
        var wasShown = IsShown;
        root?.SetActive(isShow);
        MomentLog.PanelShown(World, nameof(GameJumpScenePanel), wasShown, IsShown);
        if (!isShow)
        {
            return;
        }

        backHomeCall = homeCall;
        Fill();
    }

    /// <summary>Opens the panel without a call, as the scene buttons' return button does.</summary>
    public void Open() => Show(true, null);

    /// <summary>To the next place, when the scene may be left and the place has one.</summary>
    public void OnClickJumpImg()
    {
        Show(false, null);
        if (jumpCfg is not { } cfg || !CommonFunc.IsCanChangeSceneInGameScene())
        {
            return;
        }

        FrameHooks.OnNormalExitGameScene();
        QEvent.TransitionScene.Fire(cfg.jumpScene.sceneName, cfg.jumpScene.sceneKVSName);
    }

    /// <summary>Back to the world map, when the scene may be left; then the call the panel was opened with.</summary>
    public void OnClickBackHomeBtn()
    {
        var call = backHomeCall;
        Show(false, null);
        if (!CommonFunc.IsCanChangeSceneInGameScene())
        {
            return;
        }

        FrameHooks.OnNormalExitGameScene();
        QEvent.TransitionScene.Fire(ConstValue.MapScenes, "");
        call?.Invoke();
    }

    public void OnClickCloseBtn() => Show(false, null);

    private void Fill()
    {
        var sceneName = CommonFunc.GetNowSceneName();
        var key = TransitionManager.Instance?.activeSceneKVSName ?? "";
        World.Log.Error("curSceneName:" + sceneName + "=====curSceneKVSName:" + key + "===");
        if (key == sceneName)
        {
            key = "";
        }

        jumpCfg = GameConfigMgr.Instance?.gameJumpSceneLib?.jumpSceneList
            .FirstOrDefault(c => c.curScene.sceneName == sceneName && c.curScene.sceneKVSName == key);
        if (jumpCfg is null)
        {
            World.Log.Error($"=====异常：跳转表中没有{sceneName}({key})的下一个场景=====");
            ShowNext(false);
            return;
        }

        var sprite = string.IsNullOrEmpty(jumpCfg.jumpSceneImg) ? null : World.Resources?.Load<Sprite>(PictureFolder + jumpCfg.jumpSceneImg);
        if (jumpImg != null)
        {
            jumpImg!.Sprite = sprite;
        }

        ShowNext(true);
    }

    private void ShowNext(bool show)
    {
        jumpImg?.Object.SetActive(show);
        jumpGroup?.SetActive(show);
    }
}
