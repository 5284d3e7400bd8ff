using System.Globalization;
using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Editor;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>
/// The on-screen controls of a play scene (the return button to the next-place panel, the
/// character button that slides the bar, the bar's filter and page buttons, the action panel and
/// the goods buttons) and the character bar's pages: the bar characters that pass the filter, the
/// five of the current page that are shown, and the page shown. Bar characters off the shown page
/// are inactive and hold no composed skin (GameSceneBtns.Pages.cs).
/// </summary>
public sealed partial class GameSceneBtns : Behaviour
{
    /// <summary>Characters shown on one page of the bar.</summary>
    public const int PageShowMax = 5;

    public string returnScene = "";

    public SwitchPanel? switchPanel;

    /// <summary>The filter and page buttons, shown only while the bar is open.</summary>
    public SceneObject? roleNode;

    public RoleAnimationUI? roleAniUI;

    public Button? returnBtn;

    public Button? roleBtn;

    public Button? lastPageBtn;

    public Button? nextPageBtn;

    public RoleTypeSelectBtn[] typeSelectBtns = [];

    public RoleAniGoodsUI? aniGoodsUI;

    /// <summary>
    /// The bar is sliding or a page is being filled: the bar's buttons do nothing, touches on
    /// characters are ignored and the scene may not be left. A missing bar or button layer counts
    /// as not busy.
    /// </summary>
    public static bool IsBarBusy()
    {
        if (RoleManager.Instance?.playerSwitchPanel is { } panel && panel && panel.isInChanging)
        {
            return true;
        }

        if (UIManager.Instance?.gameSceneBtnsComp is { } buttons && buttons && buttons.isDoingChangePage)
        {
            buttons.World.Log.Error("=====IsRoleViewInChanging====人物栏===正在换页=======");
            return true;
        }

        return false;
    }

    /// <summary>Opens the next-place panel, when the scene may be left now.</summary>
    public void OnClickReturnBtn()
    {
        if (!CommonFunc.IsCanChangeSceneInGameScene())
        {
            return;
        }

        DebugTool.Log("OnClickReturnBtn");
        UIManager.Instance?.jumpPanel?.Show(true, null);
    }

    /// <summary>
    /// Slides the bar up or down. Opening hides the action panel at once and, once the bar is up,
    /// shows every bar character from the first page with no filter marked; closing hides the
    /// shown characters, forgets the pages and brings the action panel back once the bar is down.
    /// </summary>
    public void OnClickRoleBtn()
    {
        if (CommonFunc.IsRoleViewInChanging())
        {
            return;
        }

        if (switchPanel == null)
        {
            World.Log.Error("=====异常：场景按钮没有人物栏=====");
            return;
        }

        var opening = roleNode == null || !roleNode!.ActiveSelf;
        roleNode?.SetActive(opening);
        if (opening)
        {
            roleAniUI?.Object.SetActive(false);
            SelfUICanvas.Ins?.ShowEnterSelfBtn(false);
        }

        var isShowRoleNode = roleNode != null && roleNode!.ActiveSelf;
        switchPanel!.ChoosePanel(up =>
        {
            if (!up)
            {
                ClearShowedRolesList(true);
                roleAniUI?.Object.SetActive(true);
                SelfUICanvas.Ins?.ShowEnterSelfBtn(true);
            }
            else if (isShowRoleNode)
            {
                ShowAllRoles();
                foreach (var btn in typeSelectBtns)
                {
                    btn?.ShowSelectState(false);
                }
            }
        });
    }

    /// <summary>Leaves the play scene for the character editor, when the scene may be left now.</summary>
    public void OnClickCustomBtn()
    {
        if (!CommonFunc.IsCanChangeSceneInGameScene())
        {
            return;
        }

        DebugTool.Log("====OnClickCustomBtn===");
        RoleManager.Instance?.OnNormalExitGameScene();
        QEvent.TransitionScene.Fire(ConstValue.RoleCustom, "");
    }

    public void OnClickLastPageBtn() => TurnPage(-1);

    public void OnClickNextPageBtn() => TurnPage(1);

    /// <summary>Before every scene change (and when the home builder's edit mode opens): the bar's buttons hide, the action panel folds to its first button, the goods buttons hide.</summary>
    public void ResetShow()
    {
        roleNode?.SetActive(false);
        if (roleAniUI != null)
        {
            roleAniUI!.Object.SetActive(true);
            roleAniUI.JustShowFirstBtn();
        }

        aniGoodsUI?.Hide();
    }

    /// <summary>Shows the goods buttons of a goods kind for a character; None, or a kind the goods table lacks (logged), hides them.</summary>
    public void ShowAniGoodsUI(RoleAniGoodsType goodsType, PlayerController role)
    {
        if (goodsType == RoleAniGoodsType.None)
        {
            aniGoodsUI?.Hide();
            return;
        }

        if (GameSingleton.Ins?.GetGoodsTypeInfo(goodsType) is not { } info)
        {
            World.Log.Error(string.Format(CultureInfo.InvariantCulture, "异常：{0}找不到对应交互物品配置信息", goodsType));
            aniGoodsUI?.Hide();
            return;
        }

        aniGoodsUI?.Show(info, role);
    }

    /// <summary>Sets the object's active state; the bar's pages show and hide characters themselves.</summary>
    public void EnableRoleMeshRender(SceneObject role, bool isEnable) => role.SetActive(isEnable);

    protected override void Awake()
    {
        FrameHooks.IsRoleViewInChanging = IsBarBusy;
        QEvent.BeforeTransitionScene.Listen(this, (_, _) => ResetShow());
    }

    protected override void Start()
    {
        returnBtn?.OnClick.AddListener(OnClickReturnBtn);
        roleBtn?.OnClick.AddListener(OnClickRoleBtn);
        roleNode?.SetActive(false);
    }

    /// <summary>
    /// Going inactive stops the routine that fills a page; the page keeps what it shows, and the
    /// bar must not stay busy for good (that would hold every scene-leaving button).
    /// </summary>
    protected override void OnDisable()
    {
        if (!Object.ActiveInHierarchy)
        {
            isDoingChangePage = false;
        }
    }

    protected override void OnDestroy()
    {
        returnBtn?.OnClick.RemoveListener(OnClickReturnBtn);
        roleBtn?.OnClick.RemoveListener(OnClickRoleBtn);
    }

    private void TurnPage(int addPage)
    {
        if (CommonFunc.IsRoleViewInChanging())
        {
            return;
        }

        UpdateViewPageRoles(addPage);
        UpdateShowPageBtns();
    }

    private static string Text(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
