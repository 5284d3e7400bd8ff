using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Lines;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Mirror;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;

namespace Playbox.Game.HomeBuilder.Editor;

/// <summary>
/// The recycle bin of edit mode. Lifting an object (not a character, not a line) slides the bin
/// in; releasing that object over the bin flies it in and deletes it. The bin's own timeline never
/// hangs on the object: an object that destroys itself on release (or is gone by the end of the
/// flight) only costs its flight, and the bin still slides out.
/// </summary>
public sealed partial class SelfUICanvas
{
    public const float TipsScale = 1.2f;

    public const float TipsPulseSeconds = 0.7f;

    public const float TipsBackSeconds = 0.2f;

    public const float FlyInSeconds = 0.5f;

    public const float FlyInScale = 0.1f;

    /// <summary>The pause after the deletion before the bin slides out.</summary>
    public const float AfterDeleteSeconds = 0.2f;

    private readonly List<RaycastResult> _binHits = new();

    /// <summary>An object was lifted: in edit mode the expanded panels give way and, unless it is a character or a line, the bin comes.</summary>
    public void OnFullItemTouchBegin(Component obj)
    {
        if (SceneDataMgr.Ins is not { isInSelfSceneMode: true } || obj == null)
        {
            return;
        }

        if (IsPanelsExpanded)
        {
            ShowUIPanel(false, true, false);
        }

        if (!HasCharacter(obj.Object) && obj.Object.GetComponent<LineRenderer>() == null)
        {
            RecoverBtn_Show();
            inDragingObj = obj.Object;
        }
    }

    /// <summary>
    /// An object was let go: in edit mode the panels come back; the carried object is deleted when
    /// its finger left it over the bin. Another object let go meanwhile (another finger) leaves the
    /// bin to the carried one.
    /// </summary>
    public void OnFullItemTouchEnd(Component obj)
    {
        if (SceneDataMgr.Ins is not { isInSelfSceneMode: true } || obj == null)
        {
            return;
        }

        if (IsPanelsExpanded)
        {
            ShowUIPanel(true, true, false);
        }

        if (HasCharacter(obj.Object))
        {
            return;
        }

        if (inDragingObj != null && !ReferenceEquals(inDragingObj, obj.Object))
        {
            return;
        }

        RecoverBtn_Hide(obj);
        inDragingObj = null;
        isShowingRecoverTips = false;
    }

    public void RecoverBtn_Show()
    {
        hideRecoverBtnAni?.Kill();
        hideRecoverBtnAni = null;
        if (recoverNode is not { } bin)
        {
            return;
        }

        bin.Object.SetActive(true);
        bin.DOAnchorPosX(recoverBtnInX, recoverBtnTime).SetEase(Ease.InOutQuad);
    }

    /// <summary>Released away from the bin, the bin slides out; released over it, the object flies in and is deleted first.</summary>
    public void RecoverBtn_Hide(Component obj)
    {
        if (!isShowingRecoverTips || obj == null || obj.IsDestroyed || recoverPoint == null)
        {
            StopRecoverTips();
            SlideBinOut();
            return;
        }

        StopRecoverTips();
        var target = RectCentre(recoverPoint);
        var moved = obj.Object;
        var flight = moved.Transform;
        var z = flight.Position.Z;
        flight.DOMove(new Vector3(target.X, target.Y, z), FlyInSeconds).SetEase(Ease.OutQuad);
        flight.DOScale(new Vector3(FlyInScale, FlyInScale, 1), FlyInSeconds).SetEase(Ease.Linear);

        // The bin's timeline is its own, so a flight cut short by the object's end cannot leave the bin out.
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(FlyInSeconds);
        seq.AppendCallback(() => DeleteFlown(moved));
        seq.AppendInterval(AfterDeleteSeconds);
        seq.AppendCallback(SlideBinOut);
        seq.SetTarget(this);
    }

    /// <summary>Whether the object or anything below it (inactive too) is a character.</summary>
    private static bool HasCharacter(SceneObject o) => o.GetComponentInChildren<PlayerController>(includeInactive: true) != null;

    /// <summary>The world point at the centre of a UI rectangle.</summary>
    private static Vector3 RectCentre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    /// <summary>
    /// The end of a flight into the bin: the deletion sound, every item of the object handing its
    /// use back to its amount group (so a cap does not fill with deleted items), the object gone at
    /// once, the smoke at the bin.
    /// </summary>
    private void DeleteFlown(SceneObject moved)
    {
        if (moved.IsDestroyed)
        {
            return;
        }

        QEvent.PlayerEffectMusic.Fire(SoundName.物品删除, recoverPoint != null ? recoverPoint.Transform : Transform);
        RefundAmountGroups(moved);

        // The mirror button rides on its piece; take it back first so it is not deleted along.
        if (SelfJiaJuExchangeMgr.Ins is { selectJiaJu: { } piece } mirror && ReferenceEquals(piece.Object, moved))
        {
            mirror.StopCorAndResetBtn();
        }

        World.DestroyImmediate(moved);
        if (recoverPoint != null)
        {
            CommonFunc.PlayEffect(this, ParticleEffectType.烟雾, recoverPoint.Transform);
        }
    }

    private void RefundAmountGroups(SceneObject moved)
    {
        foreach (var item in moved.GetComponentsInChildren<ItemBase>(includeInactive: true))
        {
            if (item.GetItemTxtInfo(ItemBase.ItemTxtKey.amountGroupId) is { Length: > 0 } group)
            {
                if (SaveAndLoadManager.Instance is { } saves)
                {
                    saves.ChangeTmpUsingAmount(group, -1);
                }
                else
                {
                    World.Log.Error("===异常：没有SaveAndLoadManager，无法归还数量===" + group);
                }
            }
        }
    }

    private void SlideBinOut()
    {
        hideRecoverBtnAni?.Kill();
        hideRecoverBtnAni = null;
        if (recoverNode is not { } bin || !bin.Object.ActiveSelf)
        {
            return;
        }

        hideRecoverBtnAni = bin.DOAnchorPosX(recoverBtnOutX, recoverBtnTime).SetEase(Ease.InOutQuad)
            .OnComplete(() => bin.Object.SetActive(false));
    }

    /// <summary>Every frame while an object is carried: is its finger over the bin? Entering starts the pulse, leaving stops it.</summary>
    private void UpdateRecoverTips()
    {
        if (inDragingObj is null)
        {
            return;
        }

        if (inDragingObj.IsDestroyed)
        {
            // Gone without a release (eaten, swallowed): nothing is carried any more.
            inDragingObj = null;
            StopRecoverTips();
            isShowingRecoverTips = false;
            SlideBinOut();
            return;
        }

        // A screen without a bin region has nothing to measure: the hint stays as it was set.
        if (recoverRegion == null || !TryCarryingFinger(inDragingObj, out var screen))
        {
            return;
        }

        var over = IsOverBin(screen);
        if (over && !isShowingRecoverTips)
        {
            isShowingRecoverTips = true;
            recoverTipsAni?.Kill();
            recoverTipsAni = null;
            if (recoverPoint != null)
            {
                var pulse = World.Tweens.Sequence();
                pulse.Append(recoverPoint.Transform.DOScale(new Vector3(TipsScale, TipsScale, 1), TipsPulseSeconds).SetEase(Ease.InOutQuad));
                pulse.Append(recoverPoint.Transform.DOScale(Vector3.One, TipsPulseSeconds).SetEase(Ease.InOutQuad));
                pulse.SetLoops(-1);
                recoverTipsAni = pulse;
            }
        }
        else if (!over && isShowingRecoverTips)
        {
            StopRecoverTips();
            isShowingRecoverTips = false;
        }
    }

    private void StopRecoverTips()
    {
        recoverTipsAni?.Kill();
        recoverTipsAni = null;
        recoverPoint?.Transform.DOScale(Vector3.One, TipsBackSeconds).SetEase(Ease.InOutQuad);
    }

    private bool IsOverBin(Vector2 screen)
    {
        if (recoverRegion == null || !recoverRegion.Object.ActiveInHierarchy)
        {
            return false;
        }

        _binHits.Clear();
        World.GetSystem<EventSystem>().RaycastUI(screen, _binHits);
        var hit = false;
        foreach (var r in _binHits)
        {
            if (ReferenceEquals(r.Object, recoverRegion.Object))
            {
                hit = true;
                break;
            }
        }

        _binHits.Clear();
        return hit;
    }

    /// <summary>
    /// The screen point of the finger that carries the object this frame: the dispatcher's finger
    /// holding it, else finger 0 (an object dragged out of the list follows the pointer, not the
    /// dispatcher).
    /// </summary>
    private bool TryCarryingFinger(SceneObject carried, out Vector2 screen)
    {
        var finger = 0;
        if (TouchManager.Instance is { } touches)
        {
            foreach (var (id, receiver) in touches.touchObjs)
            {
                if (receiver is Component c && ReferenceEquals(c.Object, carried))
                {
                    finger = id;
                    break;
                }
            }
        }

        foreach (var t in World.GetSystem<TouchInput>().Touches)
        {
            if (t.FingerId == finger)
            {
                screen = t.Position;
                return true;
            }
        }

        screen = default;
        return false;
    }
}
