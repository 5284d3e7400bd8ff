using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters.Editor;

/// <summary>
/// The editor's carousel: a row of slots, one per saved custom character (newest names first),
/// then the empty slots left of the open ones, then, while fewer than the most slots are open,
/// the slot a rewarded ad opens. The selected slot rests on the stand, raised. The row slides in
/// when the panel first shows; the arrows slide it one slot, a drag moves it freely and the slot
/// nearest the stand is selected when the finger lets go. A character can be deleted after a
/// confirmation; home goes back to the place the child came from.
/// </summary>
public sealed partial class RoleCustomModelsPanel : BaseUIPanel
{
    public const float OpenSlideSeconds = 0.7f;

    public const float OpenPauseSeconds = 0.05f;

    public const float ArrowSlideSeconds = 0.3f;

    /// <summary>Anchored y of a selected slot's "Pos": the height of the raised stand.</summary>
    public const float SelectedPosY = 114.5f;

    /// <summary>Where the search for the nearest slot starts; any slot on the screen is nearer.</summary>
    public const float NearestSearchStart = 100000f;

    /// <summary>The character greets the child when its slot comes to the stand.</summary>
    public const string GreetAnimation = "动作/打招呼";

    /// <summary>Not used by the carousel.</summary>
    public RoleData? defaultRoleData;

    /// <summary>The slot template.</summary>
    public SceneObject? modelPrefab;

    /// <summary>The row holding the slots.</summary>
    public RectTransform? modelParent;

    /// <summary>The row's resting place.</summary>
    public RectTransform? modelParentAnchor;

    public Button? homeBtn;

    public Button? deleteBtn;

    public Button? confirmDeleteBtn;

    public Button? cancleDeleteBtn;

    public Button? leftArrowBtn;

    public Button? rightArrowBtn;

    [NonSerializedState]
    public bool isInMoveAni;

    /// <summary>The delete confirmation window.</summary>
    public SceneObject? deleteWinObj;

    /// <summary>Where the selected slot comes to rest.</summary>
    public RectTransform? standTrans;

    [NonSerializedState]
    public float initParentDis;

    [NonSerializedState]
    public float initParentX;

    /// <summary>The stand drawn lowered (while the row moves) and raised (a slot selected).</summary>
    public SceneObject? standDownObj;

    public SceneObject? standUpObj;

    [NonSerializedState]
    public RectTransform? lastSelectModel;

    [NonSerializedState]
    public int lastSelectModelIndex;

    /// <summary>The distance between two slots' centres along the row.</summary>
    public float slotSpacing = 260f;

    private readonly List<(Button? Button, Action Call)> _wired = new();

    /// <summary>The slots in row order.</summary>
    public IReadOnlyList<RoleModelItem> Slots
    {
        get
        {
            var list = new List<RoleModelItem>();
            if (modelParent is null)
            {
                return list;
            }

            for (var i = 0; i < modelParent.Transform.ChildCount; i++)
            {
                if (modelParent.Transform.GetChild(i).Object.GetComponent<RoleModelItem>() is { } slot)
                {
                    list.Add(slot);
                }
            }

            return list;
        }
    }

    /// <summary>Fills the row afresh from the custom-character file and the open slots; the data is ignored.</summary>
    public override void InitBeforeShow<T>(object? data)
    {
        if (modelParent is null)
        {
            World.Log.Error("===异常：角色轮播没有设置modelParent===");
            return;
        }

        CommonFunc.DestroyChildren(modelParent.Transform);
        lastSelectModel = null;
        lastSelectModelIndex = 0;
        var open = ConstValue.RoleMaxCustomAmount;
        var names = SortedRoleKeys(World);
        var shown = Math.Min(names.Count, open);
        for (var i = 0; i < shown; i++)
        {
            AddSlot(ModelType.Role, names[i]);
        }

        for (var i = shown; i < open; i++)
        {
            AddSlot(ModelType.Empty, "");
        }

        if (open < ConstValue.RoleCustomLimitAmount)
        {
            AddSlot(ModelType.ADLocked, "");
        }

        LayOutSlots();
    }

    /// <summary>
    /// The saved custom characters' keys in descending text order: "CustomRole9" before
    /// "CustomRole10" before "CustomRole1". None without the file.
    /// </summary>
    public static List<string> SortedRoleKeys(World world)
    {
        var store = world.GetSystem<Playbox.Engine.Saving.SaveSystem>().Store;
        var file = PlayersDataMgr.CustomSelfDataFile;
        if (!store.FileExists(file))
        {
            return [];
        }

        var keys = store.GetKeys(file).ToList();
        keys.Sort((a, b) => string.CompareOrdinal(b, a));
        return keys;
    }

    public void OnClickHomeBtn()
    {
        if (TransitionManager.Instance?.GetLastSceneInfo() is { } last)
        {
            QEvent.TransitionScene.Fire(last.sceneName, last.sceneKVSName);
        }
    }

    public void OnClickDeleteBtn() => deleteWinObj?.SetActive(true);

    public void OnClickCancleDeleteBtn() => deleteWinObj?.SetActive(false);

    public void OnClickLeftArrow() => StepArrow(-1);

    public void OnClickRightArrow() => StepArrow(1);

    /// <summary>A drag step: the stand lowers and the selected slot, if any, comes down and is forgotten.</summary>
    public void OnDoingDrag()
    {
        ShowStand(raised: false);
        if (lastSelectModel is { } selected && selected)
        {
            SetPosY(selected, 0);
        }

        lastSelectModel = null;
    }

    public void OnEndDrag()
    {
        if (FindNearestItem() is { } nearest)
        {
            SetSelectModel(nearest);
        }
    }

    /// <summary>
    /// Puts the slot on the stand at once: the row moves so the slot stands where the stand is,
    /// the stand is raised, the slot's "Pos" goes up and its character, if any, greets.
    /// </summary>
    public void SetSelectModel(RectTransform slot)
    {
        lastSelectModel = slot;
        lastSelectModelIndex = IndexOf(slot);
        if (modelParent is { } row)
        {
            row.AnchoredPosition = new Vector2(initParentDis + initParentX - slot.AnchoredPosition.X, row.AnchoredPosition.Y);
        }

        ShowStand(raised: true);
        SetPosY(slot, SelectedPosY);
        MomentLog.SlotOnStand(World, lastSelectModelIndex);
        if (slot.Object.GetComponent<RoleModelItem>() is { showModelType: ModelType.Role, roleCharData: { } holder } && holder
            && holder.GetComponent<Playbox.Engine.Skeleton.SkeletonGraphic>() is { } picture)
        {
            var idle = picture.StartingAnimation;
            picture.SetAnimation(GreetAnimation, false);
            if (!string.IsNullOrEmpty(idle))
            {
                picture.AnimationState.AddAnimation(0, idle, true);
            }
        }
    }

    /// <summary>The slot whose world x is nearest the stand's; the first of equals.</summary>
    public RectTransform? FindNearestItem()
    {
        if (standTrans is null)
        {
            return null;
        }

        var standX = standTrans.Transform.Position.X;
        var best = NearestSearchStart;
        RectTransform? nearest = null;
        foreach (var slot in Slots)
        {
            var d = MathF.Abs(slot.Transform.Position.X - standX);
            if (d < best && slot.GetComponent<RectTransform>() is { } rect)
            {
                best = d;
                nearest = rect;
            }
        }

        return nearest;
    }

    protected override void Awake()
    {
        Wire(homeBtn, OnClickHomeBtn);
        Wire(deleteBtn, OnClickDeleteBtn);
        Wire(confirmDeleteBtn, OnClickConfirmDeleteBtn);
        Wire(cancleDeleteBtn, OnClickCancleDeleteBtn);
        Wire(leftArrowBtn, OnClickLeftArrow);
        Wire(rightArrowBtn, OnClickRightArrow);
    }

    /// <summary>The first frame: the distances are taken and the row slides to its resting place, then the slot nearest the stand is selected.</summary>
    protected override void Start()
    {
        if (modelParent is null || modelParentAnchor is null || standTrans is null)
        {
            World.Log.Error("===异常：角色轮播缺少行、停靠点或展台===");
            return;
        }

        initParentDis = standTrans.AnchoredPosition.X - modelParentAnchor.AnchoredPosition.X;
        initParentX = modelParentAnchor.AnchoredPosition.X;
        ShowStand(raised: false);
        SlideTo(initParentX, OpenSlideSeconds, OpenPauseSeconds, () =>
        {
            if (FindNearestItem() is { } nearest)
            {
                SetSelectModel(nearest);
            }
        });
    }

    protected override void OnDestroy()
    {
        foreach (var (button, call) in _wired)
        {
            button?.OnClick.RemoveListener(call);
        }

        _wired.Clear();
    }

    private static void SetPosY(RectTransform slot, float y)
    {
        if (slot.Object.GetComponent<RoleModelItem>()?.Pos is { } pos)
        {
            pos.AnchoredPosition = new Vector2(pos.AnchoredPosition.X, y);
        }
    }

    private void Wire(Button? button, Action call)
    {
        if (button is null)
        {
            return;
        }

        button.OnClick.AddListener(call);
        _wired.Add((button, call));
    }

    private void StepArrow(int step)
    {
        if (isInMoveAni || modelParent is null)
        {
            return;
        }

        var slots = Slots;
        if (slots.Count == 0)
        {
            return;
        }

        if (lastSelectModel is { } selected && selected)
        {
            SetPosY(selected, 0);
        }

        lastSelectModelIndex = Math.Clamp(lastSelectModelIndex + step, 0, slots.Count - 1);
        AudioManager.Instance?.PlayEffectClipOnce(SoundName.拿起, null);
        var target = slots[lastSelectModelIndex].GetComponent<RectTransform>()!;
        ShowStand(raised: false);
        SlideTo(initParentDis + initParentX - target.AnchoredPosition.X, ArrowSlideSeconds, 0f, () => SetSelectModel(target));
    }

    private void SlideTo(float x, float seconds, float pause, Action done)
    {
        var row = modelParent!;
        isInMoveAni = true;
        var sequence = World.Tweens.Sequence()
            .Append(row.DOAnchorPosX(x, seconds).SetEase(Ease.InOutQuad));
        if (pause > 0)
        {
            sequence.AppendInterval(pause);
        }

        sequence.AppendCallback(() =>
        {
            isInMoveAni = false;
            if (this && row)
            {
                done();
            }
        }).SetTarget(row);
    }

    private void ShowStand(bool raised)
    {
        standUpObj?.SetActive(raised);
        standDownObj?.SetActive(!raised);
    }

    private int IndexOf(RectTransform slot) => slot.Transform.Parent == modelParent?.Transform ? slot.Transform.GetSiblingIndex() : -1;

    private RoleModelItem? AddSlot(ModelType type, string roleName)
    {
        if (modelPrefab is null || modelParent is null)
        {
            World.Log.Error("===异常：角色轮播没有设置modelPrefab===");
            return null;
        }

        var copy = World.Instantiate(modelPrefab, modelParent.Transform, worldPositionStays: false, active: false);
        CommonFunc.NormalizeTrans(copy.Transform);
        if (copy.GetComponent<RoleModelItem>() is not { } slot)
        {
            World.Log.Error("===异常：角色轮播的模板中找不到RoleModelItem===");
            World.DestroyImmediate(copy);
            return null;
        }

        slot.Show(type, roleName);
        return slot;
    }

    /// <summary>Slot i's centre stands i + 1/2 spacings from the row's left edge; the row is as wide as its slots.</summary>
    private void LayOutSlots()
    {
        if (modelParent is null)
        {
            return;
        }

        var slots = Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(slotSpacing * (i + 0.5f), rect.AnchoredPosition.Y);
            }
        }

        modelParent.SizeDelta = new Vector2(slotSpacing * slots.Count, modelParent.SizeDelta.Y);
    }
}
