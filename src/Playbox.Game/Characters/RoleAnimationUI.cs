using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>
/// The action panel: one button that opens a row of three tabs (expressions, actions, voices),
/// each with its scroll view of buttons that play on the last tapped scene character. A tab's
/// buttons are made the first time it is opened and kept; later openings only scroll it back to
/// the start. The tabs, the reset buttons and the close button are wired in the template.
/// </summary>
public sealed class RoleAnimationUI : Behaviour
{
    public SceneObject? motionPart;
    public SceneObject? actionPart;
    public SceneObject? voicePart;
    public SceneObject? itemsList;

    public RectTransform? motionItemParent;
    public RectTransform? actionItemParent;
    public RectTransform? voiceItemParent;

    public SceneObject? aniItemPrefab;
    public SceneObject? voiceItemPrefab;

    public SceneObject? firstBtnNode;
    public SceneObject? secondBtnsNode;

    public SceneObject? motionSelect;
    public SceneObject? motionNotSelect;
    public SceneObject? actionSelect;
    public SceneObject? actionNotSelect;
    public SceneObject? voiceSelect;
    public SceneObject? voiceNotSelect;

    [NonSerializedState]
    public bool isCreateMotionItems;

    [NonSerializedState]
    public bool isCreateActionItems;

    [NonSerializedState]
    public bool isCreateVoiceItems;

    public List<RoleAnimation> motionTypeList = Range(RoleAnimation.高兴, RoleAnimation.阴险);

    public List<RoleAnimation> actionTypeList = Range(RoleAnimation.拍手, RoleAnimation.打招呼);

    public List<RoleVoiceType> voiceTypeList = new(Enum.GetValues<RoleVoiceType>());

    /// <summary>Folded: only the opening button.</summary>
    public void InitShow() => JustShowFirstBtn();

    /// <summary>Folds the panel to its single opening button.</summary>
    public void JustShowFirstBtn()
    {
        firstBtnNode?.SetActive(true);
        secondBtnsNode?.SetActive(false);
    }

    public void OnClickCloseBtn() => JustShowFirstBtn();

    /// <summary>Unfolds the tabs on the expressions.</summary>
    public void OnClickFirstBtn()
    {
        firstBtnNode?.SetActive(false);
        secondBtnsNode?.SetActive(true);
        OnClickMotionBtn();
    }

    public void OnClickMotionBtn()
    {
        ShowMotionBtnState(true);
        ShowActionBtnState(false);
        ShowVoiceBtnState(false);
        ShowMotionItems();
    }

    public void OnClickActionBtn()
    {
        ShowMotionBtnState(false);
        ShowActionBtnState(true);
        ShowVoiceBtnState(false);
        ShowActionItems();
    }

    public void OnClickVoiceBtn()
    {
        ShowMotionBtnState(false);
        ShowActionBtnState(false);
        ShowVoiceBtnState(true);
        ShowVoiceItems();
    }

    public void ShowMotionItems() =>
        ShowItems(ref isCreateMotionItems, motionItemParent, aniItemPrefab, motionTypeList, (o, a) => o.GetComponent<RoleAnimationItem>()?.Show(a, OnClickMotionItem));

    public void ShowActionItems() =>
        ShowItems(ref isCreateActionItems, actionItemParent, aniItemPrefab, actionTypeList, (o, a) => o.GetComponent<RoleAnimationItem>()?.Show(a, OnClickActionItem));

    public void ShowVoiceItems() =>
        ShowItems(ref isCreateVoiceItems, voiceItemParent, voiceItemPrefab, voiceTypeList, (o, v) => o.GetComponent<RoleVoiceItem>()?.Show(v, OnClickActionItem));

    public void ShowMotionBtnState(bool isSelect) => ShowTabState(isSelect, motionSelect, motionNotSelect, motionPart);

    public void ShowActionBtnState(bool isSelect) => ShowTabState(isSelect, actionSelect, actionNotSelect, actionPart);

    public void ShowVoiceBtnState(bool isSelect) => ShowTabState(isSelect, voiceSelect, voiceNotSelect, voicePart);

    /// <summary>Stops the tab's scroll view and puts its content back at the left, keeping its height.</summary>
    public void ResetItemsViewToLeft(RectTransform? contentTrans)
    {
        if (contentTrans is null)
        {
            return;
        }

        contentTrans.Object.GetComponentInParent<ScrollRect>(includeInactive: true)?.StopMovement();
        contentTrans.AnchoredPosition = contentTrans.AnchoredPosition with { X = 0 };
    }

    public void OnClickMotionItem(RoleAnimation aniType)
    {
        DebugTool.Log(string.Format("点击了表情==={0}", aniType));
        PlayAnimation(aniType);
    }

    public void OnClickActionItem(RoleAnimation aniType)
    {
        DebugTool.Log(string.Format("点击了动作==={0}", aniType));
        PlayAnimation(aniType);
    }

    /// <summary>The last tapped scene character plays the animation; with none nothing happens.</summary>
    public void PlayAnimation(RoleAnimation aniType) => LastTappedRole()?.PlayAnimation(aniType);

    public void OnClickMotionResetBtn() => ResetRoleAnimation();

    public void OnClickActionResetBtn() => ResetRoleAnimation();

    public void OnClickVoiceResetBtn() => ResetRoleAnimation();

    /// <summary>The last tapped scene character goes back to sitting or standing and re-poses what it holds.</summary>
    public void ResetRoleAnimation() => LastTappedRole()?.ResetRoleAniAndHandsItems();

    protected override void Start() => InitShow();

    private static PlayerController? LastTappedRole() =>
        PlayersDataMgr.Instance is { } players && players.lastClickedSceneRole is { } role && role ? role : null;

    // The members come in ascending order (none is negative), so no sorting is needed: sorting an
    // enum compiles a generic sort for it at first use, while the base scene is built.
    private static List<RoleAnimation> Range(RoleAnimation first, RoleAnimation last)
    {
        var range = new List<RoleAnimation>();
        foreach (var a in Enum.GetValues<RoleAnimation>())
        {
            if (a >= first && a <= last)
            {
                range.Add(a);
            }
        }

        return range;
    }

    private static void ShowTabState(bool isSelect, SceneObject? select, SceneObject? notSelect, SceneObject? part)
    {
        select?.SetActive(isSelect);
        notSelect?.SetActive(!isSelect);
        part?.SetActive(isSelect);
    }

    /// <summary>The first time, one button per entry under the content, in list order; after that only the rewind.</summary>
    private void ShowItems<T>(ref bool isCreated, RectTransform? parent, SceneObject? template, List<T> entries, Action<SceneObject, T> setUp)
    {
        if (isCreated)
        {
            ResetItemsViewToLeft(parent);
            return;
        }

        if (parent is null || template is null)
        {
            World.Log.Error($"==={nameof(RoleAnimationUI)}===异常：no button template or content for the tab's buttons");
            return;
        }

        isCreated = true;
        foreach (var entry in entries)
        {
            // Made inactive so the button wakes only once it knows its entry.
            var item = World.Instantiate(template, parent.Transform, active: false);
            CommonFunc.NormalizeTrans(item.Transform);
            setUp(item, entry);
            item.SetActive(true);
        }

        // Laid out at once: a scroll view that first meets its content before the canvas has sized
        // it takes the jump to the real size for a swipe and glides the buttons off to the side.
        World.GetSystem<CanvasSystem>().UpdateLayout();
        ResetItemsViewToLeft(parent);
    }
}
