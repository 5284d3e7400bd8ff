using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.HomeBuilder.Editor;

/// <summary>
/// The home builder's editor screen, one per home: the enter, confirm and save buttons, the tab
/// strip of rooms with its group panel and catalogue lists sliding in from the right, and the
/// recycle bin that slides in while an object is carried in edit mode. Edit mode itself is the
/// global flag <see cref="SceneDataMgr.isInSelfSceneMode"/>; only this screen sets it, and only
/// when a tab-strip tween that is not a temporary give-way completes, so the flag never flips
/// while the panels only make room for a carried object. The parts of the screen are split by
/// concern: panels (SelfUICanvas.Panels.cs), tabs and lists (SelfUICanvas.Lists.cs), the bin
/// (SelfUICanvas.Bin.cs) and saving (SelfUICanvas.Save.cs).
/// </summary>
public sealed partial class SelfUICanvas : Behaviour
{
    private static SelfUICanvas? ins;

    public Canvas? canvas;

    public SceneObject? root;

    /// <summary>The one-column list's content node.</summary>
    public Transform? itemParent;

    /// <summary>The template of a list icon, carrying <see cref="SelfItem"/>.</summary>
    public SceneObject? itemPrefab;

    public SceneObject? enterSelfBtn;

    public SceneObject? saveBtn;

    public SceneObject? confirmSelfBtn;

    /// <summary>The recycle bin panel; slid in and out along x.</summary>
    public RectTransform? recoverNode;

    /// <summary>The bin's picture: the target a deleted object flies into.</summary>
    public RectTransform? recoverPoint;

    /// <summary>The element whose area counts as over the bin.</summary>
    public RectTransform? recoverRegion;

    /// <summary>The tab strip.</summary>
    public RectTransform? bigGroupsMoveNode;

    /// <summary>The group panel with the lists.</summary>
    public RectTransform? smallGroupsMoveNode;

    /// <summary>Parent of one group node per tab, each named like its tab.</summary>
    public Transform? groupPartsTrans;

    public ScrollRect? scrollRect1;

    public SceneObject? col1Node;

    public RectTransform? col1ContentTrans;

    public ScrollRect? scrollRect2;

    public SceneObject? col2Node;

    public RectTransform? col2ContentTrans;

    /// <summary>The two columns of the two-column list, each with a vertical layout whose spacing is read.</summary>
    public RectTransform? twoParent1;

    public RectTransform? twoParent2;

    /// <summary>The collapse arrow.</summary>
    public Button? moveRightBtn;

    /// <summary>The expand arrow.</summary>
    public Button? moveLeftBtn;

    public float recoverBtnOutX = -183f;

    public float recoverBtnInX = 139f;

    public float recoverBtnTime = 0.5f;

    /// <summary>Largest icon width in UI units in the one-column list.</summary>
    public float maxWidth1 = 436f;

    /// <summary>Largest icon width in UI units in the two-column list.</summary>
    public float maxWidth2 = 200f;

    public string defaultBigGroup = SelfItemBigGroupCfg.FirstTab;

    public bool isSceneFirstShow = true;

    [NonSerializedState]
    public string selectBigGroup = "";

    [NonSerializedState]
    public string selectSmallGroup = "";

    /// <summary>Edit mode was entered at least once since this home was built.</summary>
    [NonSerializedState]
    public bool isClickEnterSelfBtn;

    /// <summary>The carried object is over the bin.</summary>
    [NonSerializedState]
    public bool isShowingRecoverTips;

    /// <summary>The object being carried in edit mode (never a character or a line), or none.</summary>
    [NonSerializedState]
    public SceneObject? inDragingObj;

    [NonSerializedState]
    public Tween? bigMoveTweener;

    [NonSerializedState]
    public Tween? smallMoveTweener;

    [NonSerializedState]
    public Tween? recoverTipsAni;

    [NonSerializedState]
    public Tween? hideRecoverBtnAni;

    [NonSerializedState]
    public List<SelfItemData> list1 = [];

    [NonSerializedState]
    public List<SelfItemData> list2 = [];

    [NonSerializedState]
    public Dictionary<string, SceneObject> groupNodesDic = new(StringComparer.Ordinal);

    [NonSerializedState]
    public Dictionary<string, SelfBigGroupBtn> bigGroupBtnsDic = new(StringComparer.Ordinal);

    [NonSerializedState]
    public Dictionary<string, Transform> smallSelectDic = new(StringComparer.Ordinal);

    [NonSerializedState]
    public Dictionary<string, List<SelfSmallGroupBtn>> smallGroupsDic = new(StringComparer.Ordinal);

    static SelfUICanvas()
    {
        GameRuntime.TrackSlot(() => ins = null);
    }

    /// <summary>The editor screen of the open home; none outside the home builder.</summary>
    public static SelfUICanvas? Ins => ins == null ? null : ins;

    /// <summary>
    /// Shows or hides the enter button (the character bar hides it while its panel is open); the
    /// save button shows beside it only once edit mode has been entered in this visit.
    /// </summary>
    public void ShowEnterSelfBtn(bool isShow)
    {
        enterSelfBtn?.SetActive(isShow);
        saveBtn?.SetActive(isShow && isClickEnterSelfBtn);
    }

    /// <summary>Sets the global edit-mode flag and announces it.</summary>
    public void ChangeSelfEditorMode(bool isInEditor)
    {
        if (SceneDataMgr.Ins is { } data)
        {
            data.isInSelfSceneMode = isInEditor;
        }

        QEvent.SelfEditorModeChanged.Fire(isInEditor);
    }

    /// <summary>Opens the editor. Edit mode starts when the tab strip has slid in.</summary>
    public void OnClickEnterSelfBtn()
    {
        if (CommonFunc.IsRoleViewInChanging())
        {
            return;
        }

        if (RoleManager.Instance?.playerSwitchPanel is { } panel && panel && panel.isShowing)
        {
            panel.ChoosePanel(null);
        }

        isClickEnterSelfBtn = true;
        if (UIManager.Instance is { } ui)
        {
            ui.gameSceneBtns?.SetActive(false);
            ui.gameSceneBtnsComp?.ResetShow();
        }

        enterSelfBtn?.SetActive(false);
        saveBtn?.SetActive(false);
        confirmSelfBtn?.SetActive(true);
        if (isSceneFirstShow)
        {
            isSceneFirstShow = false;
            ShowUIPanel(true, false, false);
            selectBigGroup = defaultBigGroup;
            OnClickBigGroup(defaultBigGroup);
        }
        else
        {
            ShowBigGroupArrowBtns(true);
            ShowUIPanel(true, false, false);
        }

        inDragingObj = null;
        isShowingRecoverTips = false;
    }

    /// <summary>Leaves the editor. Edit mode ends when the tab strip has slid out.</summary>
    public void OnClickConfirmSelfBtn()
    {
        if (GameSingleton.Ins?.gameScoreMgr is { } score && score)
        {
            score.IsClickSelfHouseConfirmBtn = true;
        }

        UIManager.Instance?.gameSceneBtns?.SetActive(true);
        enterSelfBtn?.SetActive(true);
        saveBtn?.SetActive(true);
        confirmSelfBtn?.SetActive(false);
        ShowUIPanel(false, false, false);
        inDragingObj = null;
        isShowingRecoverTips = false;
    }

    protected override void Awake()
    {
        ins = this;
        if (canvas != null)
        {
            canvas.WorldCamera = Camera.GetMain(World);
            canvas.SortingLayerName = ItemBase.SortingLayer;
            canvas.SortingOrder = ConstValue.SelfUISort;
        }

        root?.SetActive(true);
        QEvent.ItemTouchBegin.Listen(this, OnFullItemTouchBegin);
        QEvent.ItemTouchEnd.Listen(this, OnFullItemTouchEnd);
        moveRightBtn?.OnClick.AddListener(OnClickMoveRightBtn);
        moveLeftBtn?.OnClick.AddListener(OnClickMoveLeftBtn);
        moveRightBtn?.Object.SetActive(true);
        moveLeftBtn?.Object.SetActive(false);
    }

    protected override void Start()
    {
        recoverNode?.Object.SetActive(false);
        FillLookups();
    }

    protected override void Update() => UpdateRecoverTips();

    protected override void OnDestroy()
    {
        moveRightBtn?.OnClick.RemoveListener(OnClickMoveRightBtn);
        moveLeftBtn?.OnClick.RemoveListener(OnClickMoveLeftBtn);
        if (ReferenceEquals(ins, this))
        {
            ins = null;
        }
    }
}
