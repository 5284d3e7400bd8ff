using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.Frame;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox.Game.WorldMap;

/// <summary>
/// The world map's pop-up of recommended places: four groups of pictures shown in turn every
/// 3 s until a group's tab is tapped or the pop-up closes; tapping the picture leaves for its
/// place (zooming onto its building when it has one). It opens by itself the first time the map
/// is entered in a run; afterwards the map's button opens it.
/// </summary>
public sealed class MapJumpScenePanel : Behaviour
{
    public const int JumpClassAmount = 4;

    /// <summary>Seconds between two groups of the cycle.</summary>
    public const float CycleSeconds = 3f;

    public SceneObject? root;

    public MapJumpSceneCfg[] jumpCfgs = [];

    public UIImage? jumpImg;

    /// <summary>The highlight of each group's tab, by group.</summary>
    public SceneObject[] jumpClassSelects = [];

    [NonSerializedState]
    public MapJumpSceneClass curJumpClass;

    [NonSerializedState]
    public Routine? autoChangeClassCor;

    [NonSerializedState]
    public bool isAutoLoop = true;

#pragma warning disable CA2211 // a flag of the whole run: it outlives reloads of the base scene and is reset with the game
    /// <summary>The pop-up has opened by itself in this run.</summary>
    public static bool isShowOnce;
#pragma warning restore CA2211

    public bool IsShown => root != null && root!.ActiveSelf;

    /// <summary>Shows the pop-up on the first group and starts the cycle (a running one stops first), or hides it and stops the cycle.</summary>
    public void Show(bool isShow)
    {
        var wasShown = IsShown;
        root?.SetActive(isShow);
        MomentLog.PanelShown(World, nameof(MapJumpScenePanel), wasShown, IsShown);
        StopCycle();
        if (!isShow)
        {
            return;
        }

        ShowJumpClass(MapJumpSceneClass.jump0);
        isAutoLoop = true;
        autoChangeClassCor = StartRoutine(Cycle());
    }

    /// <summary>Shows a group: the picture of its first entry and its tab's highlight.</summary>
    public void ShowJumpClass(MapJumpSceneClass jumpClass)
    {
        curJumpClass = jumpClass;
        var first = FirstOf(jumpClass);
        if (jumpImg != null)
        {
            jumpImg!.Sprite = first?.jumpSprite;
        }

        for (var i = 0; i < jumpClassSelects.Length; i++)
        {
            jumpClassSelects[i]?.SetActive(i == (int)jumpClass);
        }
    }

    /// <summary>A group's tab: the cycle stops for as long as the pop-up stays open.</summary>
    public void OnClickClassBtn(int jumpClassIndex)
    {
        World.Log.Error("OnClickClassBtn");
        StopCycle();
        ShowJumpClass((MapJumpSceneClass)Math.Clamp(jumpClassIndex, 0, JumpClassAmount - 1));
    }

    /// <summary>The picture: leaves for the current group's first place.</summary>
    public void OnClickJumpImg()
    {
        Show(false);
        if (FirstOf(curJumpClass) is not { } cfg || MapSceneMgr.Ins is not { } map)
        {
            return;
        }

        if (cfg.jumpScenePoint is { } point && point)
        {
            if (point.GetComponent<Transferpoint>() is { } plain)
            {
                map.FocusBuilding(point.Transform.Position, plain.sceneName, plain.sceneKVSName, true);
            }
            else if (point.GetComponent<TransferpointAdScene>() is { } locked)
            {
                map.FocusBuilding(point.Transform.Position, locked.sceneName, locked.sceneKVSName, true);
            }

            return;
        }

        map.FocusBuilding(Vector3.Zero, cfg.jumpSceneName, cfg.jumpSceneKVSName, false);
    }

    /// <summary>Closes the pop-up; the map's button to open it again fades in.</summary>
    public void OnClickCloseBtn()
    {
        Show(false);
        UIManager.Instance?.ShowJumpBtnCanvasGroup();
    }

    internal static void ResetStatics() => isShowOnce = false;

    protected override void Start()
    {
        if (!isShowOnce)
        {
            isShowOnce = true;
            Show(true);
        }
    }

    private MapJumpSceneCfg? FirstOf(MapJumpSceneClass jumpClass) => jumpCfgs.FirstOrDefault(c => c is not null && c.jumpClass == jumpClass);

    private void StopCycle()
    {
        isAutoLoop = false;
        if (autoChangeClassCor is not null)
        {
            StopRoutine(autoChangeClassCor);
            autoChangeClassCor = null;
        }
    }

    private IEnumerator Cycle()
    {
        while (isAutoLoop)
        {
            yield return new WaitForSeconds(CycleSeconds);
            if (!isAutoLoop)
            {
                yield break;
            }

            ShowJumpClass((MapJumpSceneClass)(((int)curJumpClass + 1) % JumpClassAmount));
        }
    }
}
