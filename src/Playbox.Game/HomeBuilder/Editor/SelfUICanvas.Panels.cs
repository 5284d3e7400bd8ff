using Playbox.Engine.Tweens;
using Playbox.Engine.UI;

namespace Playbox.Game.HomeBuilder.Editor;

/// <summary>
/// The sliding panels. A temporary move (the arrows, or the panels giving way to a carried
/// object) never changes edit mode and never deactivates a panel; only the end of a real show or
/// hide of the tab strip does.
/// </summary>
public sealed partial class SelfUICanvas
{
    public const float PanelSeconds = 0.3f;

    /// <summary>Anchored x of the tab strip shown and hidden.</summary>
    public const float BigShownX = -377.0824f;

    public const float BigHiddenX = 443f;

    /// <summary>Anchored x of the group panel shown, where a show starts, collapsed by the arrow, and hidden.</summary>
    public const float SmallShownX = 836.8f;

    public const float SmallShowFromX = 1550f;

    public const float SmallCollapsedX = 1508.2f;

    public const float SmallHiddenX = 1640f;

    public void OnClickMoveRightBtn()
    {
        ShowUIPanel(false, true, true);
    }

    public void OnClickMoveLeftBtn()
    {
        ShowUIPanel(true, true, true);
    }

    public void ShowUIPanel(bool isShow, bool isTemp, bool isClickArrow)
    {
        MoveBigPanel(isShow, isTemp);
        MoveSmallPanel(isShow, isTemp, isClickArrow);
    }

    public void MoveBigPanel(bool isShow, bool isTemp)
    {
        bigMoveTweener?.Kill();
        bigMoveTweener = null;
        if (bigGroupsMoveNode is not { } strip)
        {
            return;
        }

        Tween tween;
        if (isShow)
        {
            SetX(strip, BigHiddenX);
            strip.Object.SetActive(true);
            tween = strip.DOAnchorPosX(BigShownX, PanelSeconds).SetEase(Ease.InOutQuad).OnComplete(() =>
            {
                if (!isTemp)
                {
                    ChangeSelfEditorMode(true);
                }
            });
        }
        else
        {
            tween = strip.DOAnchorPosX(BigHiddenX, PanelSeconds).OnComplete(() =>
            {
                if (!isTemp)
                {
                    strip.Object.SetActive(false);
                    ChangeSelfEditorMode(false);
                }
            });
        }

        bigMoveTweener = tween;
    }

    public void MoveSmallPanel(bool isShow, bool isTemp, bool isClickArrow)
    {
        smallMoveTweener?.Kill();
        smallMoveTweener = null;
        if (smallGroupsMoveNode is not { } panel)
        {
            return;
        }

        if (isShow)
        {
            SetX(panel, SmallShowFromX);
            panel.Object.SetActive(true);
            smallMoveTweener = panel.DOAnchorPosX(SmallShownX, PanelSeconds).OnComplete(() =>
            {
                if (isClickArrow)
                {
                    ShowBigGroupArrowBtns(true);
                }
            });
        }
        else
        {
            smallMoveTweener = panel.DOAnchorPosX(isClickArrow ? SmallCollapsedX : SmallHiddenX, PanelSeconds).OnComplete(() =>
            {
                if (!isTemp)
                {
                    panel.Object.SetActive(false);
                }

                if (isClickArrow)
                {
                    ShowBigGroupArrowBtns(false);
                }
            });
        }
    }

    /// <summary>True shows the collapse arrow and the selected tab's "HideBtn"; false the expand arrow and "ShowBtn".</summary>
    public void ShowBigGroupArrowBtns(bool isShowHideBtn)
    {
        moveLeftBtn?.Object.SetActive(!isShowHideBtn);
        moveRightBtn?.Object.SetActive(isShowHideBtn);
        if (groupNodesDic.TryGetValue(selectBigGroup, out var node) && node)
        {
            node.Transform.Find("ShowBtn")?.Object.SetActive(!isShowHideBtn);
            node.Transform.Find("HideBtn")?.Object.SetActive(isShowHideBtn);
        }
    }

    /// <summary>The panels stand expanded: the expand arrow is hidden.</summary>
    private bool IsPanelsExpanded => moveLeftBtn == null || !moveLeftBtn.Object.ActiveSelf;

    private static void SetX(RectTransform rect, float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
}
