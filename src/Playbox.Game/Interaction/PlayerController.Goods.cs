using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Skeleton;
using Playbox.Engine.Tweens;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Interaction;

public partial class PlayerController
{
    /// <summary>Seconds an item takes to shrink away when it is thrown up and eaten.</summary>
    public const float ThrowEatSeconds = 1f;

    /// <summary>How far below where it was held a thrown-out item lands.</summary>
    public const float ThrowDownY = -1.5f;

    /// <summary>The goods and the hand for which this character's goods buttons were last shown, or none.</summary>
    [NonSerializedState]
    public HandItemInfo? lastAniGoodsInfo;

    /// <summary>The running throw-to-eat shrink, or none.</summary>
    [NonSerializedState]
    public Tween? paoTouChiSeq;

    [NonSerializedState]
    public bool isDoingPaoTouChi;

    /// <summary>The goods buttons' kind this character last asked for (None hides them).</summary>
    [NonSerializedState]
    public RoleAniGoodsType shownGoodsType;

    /// <summary>The first object in the hand when it is goods, else none.</summary>
    public static Drag? IsHandHasAniGoods(PlayerHand? hand)
    {
        var node = hand?.boneHandTrans;
        if (node == null || node.ChildCount == 0)
        {
            return null;
        }

        var item = node.GetChild(0).Object.GetComponent<Drag>();
        return item != null && RoleGoodsAniLogic.GetGoodsType(item) != RoleAniGoodsType.None ? item : null;
    }

    public static bool IsAniGoodsItem(Drag? item) => RoleGoodsAniLogic.GetGoodsType(item) != RoleAniGoodsType.None;

    /// <summary>Remembers the goods and their hand (or forgets them) and shows their buttons for this character.</summary>
    public void UpdateShowGoodsAniUI(Drag? item, PlayerHand? hand)
    {
        if (item == null)
        {
            lastAniGoodsInfo = null;
            ShowGoodsButtons(RoleAniGoodsType.None);
            return;
        }

        lastAniGoodsInfo = new HandItemInfo(item, hand);
        ShowGoodsButtons(RoleGoodsAniLogic.GetGoodsType(item));
    }

    /// <summary>The goods of the left hand, else of the right, else none, get their buttons.</summary>
    public void UpdateRoleShowGoodsAniView()
    {
        if (IsHandHasAniGoods(leftHandComp) is { } left)
        {
            UpdateShowGoodsAniUI(left, leftHandComp);
        }
        else if (IsHandHasAniGoods(rightHandComp) is { } right)
        {
            UpdateShowGoodsAniUI(right, rightHandComp);
        }
        else
        {
            UpdateShowGoodsAniUI(null, null);
        }
    }

    /// <summary>A hand took an item: for the last tapped character, goods in that hand get their buttons.</summary>
    public void OnItemEnterHand(Drag item, PlayerHand hand)
    {
        if (IsLastTapped() && IsHandHasAniGoods(hand) is { } goods)
        {
            UpdateShowGoodsAniUI(goods, hand);
        }
    }

    /// <summary>A hand let an item go: the left hand's loss resets the pose; the other hand's goods get the buttons.</summary>
    public void OnItemExitHand(Drag item, PlayerHand hand)
    {
        DebugTool.Log("OnItemExitHand");
        if (hand.partType == PlayerPart.LeftHand)
        {
            ResetToSeatOrIdle();
        }

        if (!IsLastTapped())
        {
            return;
        }

        var other = hand.partType == PlayerPart.LeftHand ? rightHandComp : leftHandComp;
        UpdateShowGoodsAniUI(IsHandHasAniGoods(other), IsHandHasAniGoods(other) != null ? other : null);
    }

    /// <summary>
    /// Readies the hands for a goods animation: the goods always end in the left hand and the other
    /// hand is emptied; photo poses change nothing, the cash register empties both hands. The
    /// goods take their animation pose one frame later, once the hands have settled.
    /// </summary>
    public void PlaceItemsBeforePlayGoodsAni(RoleAnimation aniType)
    {
        if (aniType is RoleAnimation.拍照姿势1 or RoleAnimation.拍照姿势2 or RoleAnimation.拍照姿势3)
        {
            return;
        }

        if (aniType is RoleAnimation.收银机告别 or RoleAnimation.收银机打招呼)
        {
            JustThrowHandItem(leftHandComp);
            JustThrowHandItem(rightHandComp);
            return;
        }

        if (lastAniGoodsInfo is not { } info || !info.item || RoleGoodsAniLogic.GetGoodsType(info.item) == RoleAniGoodsType.None)
        {
            return;
        }

        var goods = info.item;
        if (!ReferenceEquals(info.hand, rightHandComp) || rightHandComp == null || leftHandComp?.boneHandTrans is not { } leftNode)
        {
            JustThrowHandItem(rightHandComp);
        }
        else if (leftNode.ChildCount == 0)
        {
            rightHandComp.DownHand(goods, true);
            goods.Transform.Position = leftNode.Position;
            goods.canInteract = true;
            leftHandComp.Take(goods);
        }
        else
        {
            var leftItem = leftNode.GetChild(0).Object.GetComponent<Drag>();
            if (leftItem == null)
            {
                return;
            }

            leftItem.FingerTouchBegan(MadeUpTouch(TouchPhase.Began));
            leftItem.canInteract = false;
            rightHandComp.DownHand(goods, true);
            goods.canInteract = true;
            var p = leftItem.Transform.Position;
            goods.Transform.Position = p;
            leftItem.Transform.Position = p + new Vector3(LeftThrowX(), ThrowDownY, 0);
            leftHandComp.Take(goods);
            leftItem.FingerTouchEnded(MadeUpTouch(TouchPhase.Ended));
        }

        StartRoutine(PoseGoodsNextFrame(aniType));
    }

    /// <summary>Throws out what the hand holds, to the side away from the scene's edge and 1.5 lower, where it falls.</summary>
    public void JustThrowHandItem(PlayerHand? hand)
    {
        if (hand?.boneHandTrans is not { ChildCount: > 0 } node || node.GetChild(0).Object.GetComponent<Drag>() is not { } item)
        {
            return;
        }

        item.FingerTouchBegan(MadeUpTouch(TouchPhase.Began));
        item.canInteract = false;
        var dx = hand.partType == PlayerPart.RightHand ? RightThrowX() : LeftThrowX();
        item.Transform.Position += new Vector3(dx, ThrowDownY, 0);
        item.FingerTouchEnded(MadeUpTouch(TouchPhase.Ended));
    }

    /// <summary>The throw-to-eat's eating moment: the left hand's item shrinks away and is eaten.</summary>
    public void Chi()
    {
        if (leftHandComp?.boneHandTrans is not { ChildCount: > 0 } node || node.GetChild(0).Object.GetComponent<Drag>() is not { } item)
        {
            return;
        }

        World.Log.Error("抛投吃===真吃Chi");
        var mouth = Object.GetComponentInChildren<PlayerHead>(includeInactive: true)?.mouth ?? Transform;
        QEvent.PlayEffect.Fire(ParticleEffectType.碎屑, mouth);
        ShowGoodsButtons(RoleAniGoodsType.None);
        leftHandComp.DownHand(item, true);
        var sound = item is ItemBase food && food.itemData_SO is { itemType: not ItemType.食物 } ? SoundName.喝水 : SoundName.吃东西;
        QEvent.PlayerEffectMusic.Fire(sound, mouth);
        KillPaoTouChiSeq();
        paoTouChiSeq = item.Transform.DOScale(0f, ThrowEatSeconds).OnComplete(() =>
        {
            paoTouChiSeq = null;
            PlayerHead.GiveBackOrDestroy(item);
            World.Log.Error("===抛投吃动画处理完毕===");
            isDoingPaoTouChi = false;
        });
    }

    /// <summary>Another animation cut the throw-to-eat short: the item stays whole in the left hand and nothing is counted.</summary>
    public void BreakPaoTouChiAni()
    {
        World.Log.Error("===BreakPaoTouChiAni===");
        KillPaoTouChiSeq();
        isDoingPaoTouChi = false;
        if (leftHandComp?.boneHandTrans is { ChildCount: > 0 } node)
        {
            node.GetChild(0).LocalScale = Vector3.One;
        }
    }

    public void KillPaoTouChiSeq()
    {
        if (paoTouChiSeq == null)
        {
            return;
        }

        World.Log.Error("=====KillPaoTouChiSeq====");
        paoTouChiSeq.Kill();
        paoTouChiSeq = null;
    }

    public void StopGoodsEffectBeforePlayAni() => LeftItemEffect()?.GoodsEffectOff();

    /// <summary>The clips' goods moment: the sound of the smelling and cup animations, else the goods' own effect.</summary>
    public void TeXiaoOn()
    {
        var sound = currentAniType switch
        {
            RoleAnimation.闻到恶心 => SoundName.闻起来恶心,
            RoleAnimation.闻到美味 => SoundName.闻起来很好,
            RoleAnimation.举起奖杯 => SoundName.举起奖杯,
            RoleAnimation.奖杯跳跃 => SoundName.拿奖杯跳起,
            _ => SoundName.none,
        };
        if (sound != SoundName.none)
        {
            AudioManager.Instance?.PlayEffectClipOnce(sound, Transform);
            return;
        }

        LeftItemEffect()?.GoodsEffectOn();
    }

    public void TeXiaoOff() => LeftItemEffect()?.GoodsEffectOff();

    /// <summary>The scissors below the character open.</summary>
    public void JiandaoKai()
    {
        World.Log.Error("JiandaoKai");
        FirstScissors()?.ShowOpenState();
    }

    /// <summary>The scissors below the character close with a snip.</summary>
    public void JiandaoGuan()
    {
        World.Log.Error("JiandaoGuan");
        FirstScissors()?.ShowCloseState();
        AudioManager.Instance?.PlayEffectClipOnce(SoundName.剪刀单次, Transform);
    }

    /// <summary>Hands the goods buttons this character's goods kind (None hides them); the buttons themselves belong to the scene's button bar.</summary>
    internal void ShowGoodsButtons(RoleAniGoodsType goodsType)
    {
        shownGoodsType = goodsType;
        if (UIManager.Instance?.gameSceneBtnsComp is { } buttons && buttons)
        {
            buttons.ShowAniGoodsUI(goodsType, this);
        }
    }

    private void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        switch (e.Name)
        {
            case nameof(Chi):
                Chi();
                break;
            case nameof(TeXiaoOn):
                TeXiaoOn();
                break;
            case nameof(TeXiaoOff):
                TeXiaoOff();
                break;
            case nameof(JiandaoKai):
                JiandaoKai();
                break;
            case nameof(JiandaoGuan):
                JiandaoGuan();
                break;
        }
    }

    private System.Collections.IEnumerator PoseGoodsNextFrame(RoleAnimation aniType)
    {
        yield return null;
        if (leftHandComp?.boneHandTrans is not { ChildCount: > 0 } node || node.GetChild(0).Object.GetComponent<Drag>() is not { } item)
        {
            yield break;
        }

        Vector3 pose;
        if (item.isSetGoodsAniPosRot)
        {
            pose = item.goodsAniPosRot;
        }
        else if (item is ItemBase scene && scene.itemData_SO is { } record && GameSingleton.Ins is { } gs
            && gs.GetGoodsAniSet(record.itemID, aniType, out var set))
        {
            pose = new Vector3(set.x, set.y, set.z);
        }
        else
        {
            yield break;
        }

        item.Transform.LocalPosition = new Vector3(pose.X, pose.Y, -1f);
        item.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.Z * MathF.PI / 180f);
    }

    private bool IsLastTapped() => PlayersDataMgr.Instance is { } players && ReferenceEquals(players.lastClickedSceneRole, this);

    /// <summary>A left-hand throw goes 3 right near the scene's left edge, else 1 left.</summary>
    private float LeftThrowX() => Transform.Position.X < 8f - HalfWidth() ? 3f : -1f;

    /// <summary>A right-hand throw goes 3 left near the scene's right edge, else 1 right.</summary>
    private float RightThrowX() => Transform.Position.X > HalfWidth() - 8f ? -3f : 1f;

    private static float HalfWidth() => CameraManager.Instance is { } cams ? cams.sceneBgHalfWidth : 0f;

    private static Touch MadeUpTouch(TouchPhase phase) => new(ConstValue.EmptyTouchId, phase, Vector2.Zero);

    private IGoodsAniEffect? LeftItemEffect() =>
        leftHandComp?.boneHandTrans is { ChildCount: > 0 } node ? node.GetChild(0).Object.GetComponent<IGoodsAniEffect>() : null;

    private IScissorsState? FirstScissors() => Object.GetComponentInChildren<IScissorsState>(includeInactive: true);

    /// <summary>The goods and the hand whose buttons were last shown.</summary>
    public sealed record HandItemInfo(Drag item, PlayerHand? hand);
}
