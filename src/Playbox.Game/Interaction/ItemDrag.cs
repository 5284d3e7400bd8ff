using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// A prop that can be picked up, carried, put into a character's hand or onto a drop target, with
/// a click event for a plain tap (a touch that never moved). About fifty props derive from it and
/// add their own steps around its handlers.
///
/// Lift order: forget the tap only on a move; an item box goes to the layer "ItemBox"; remember
/// the parent; leave the character's hand; held state; detach to the scene root with the rotation
/// reset, the lift tween and the bigger look (real fingers only); pick-up sound; held; and the
/// target now under the object is told it left, with the remembered parent.
/// </summary>
public class ItemDrag : Drag
{
    /// <summary>The look of a held item: a tenth bigger.</summary>
    public const float LiftScale = 1.1f;

    /// <summary>Seconds of the scale change at lift and release.</summary>
    public const float ScaleSeconds = 0.2f;

    /// <summary>The tag of the holding node of a character's hand.</summary>
    public const string HandTag = "player_hand";

    /// <summary>The physics layer a lifted item box moves to.</summary>
    public const string ItemBoxLayerName = "ItemBox";

    /// <summary>The object's sorting group, taken on its first frame.</summary>
    [NonSerializedState]
    public SortingGroup? itemSortingGroup;

    /// <summary>Fired when a touch ends without having moved; set in the scene data.</summary>
    public WiredEvent clickEvent = new();

    /// <summary>The current touch has not moved.</summary>
    protected bool isJustClick;


    /// <summary>A combined item, which a character can eat.</summary>
    public bool IsCanEat => this is ItemSynthesisDrag;

    /// <summary>A prop that keeps its turn when lifted (a hand shower head) says so here.</summary>
    protected virtual bool KeepsRotationWhenLifted => false;

    public override void FingerTouchBegan(Touch touch)
    {
        isJustClick = true;
        MoveItemBoxToItsLayer();
        var parent = Transform.Parent;
        GetState(touch);
        SetRigid_KinematicTouchBegin();
        TouchChanger(true, touch, true);
        if (!IsMadeUp(touch))
        {
            PlayMusic(true);
        }

        isTouch = true;
        RayToHere()?.OnExitWhenOtherTouchBegan<ItemDrag>(this, parent);
    }

    public override void FingerTouchMoved(Touch touch)
    {
        isJustClick = false;
        Follow(touch);
    }

    public override void FingerTouchStay(Touch touch)
    {
        QEvent.CloseEdge.Fire(touch);
        StayFollow(touch);
    }

    public override void FingerTouchEnded(Touch touch)
    {
        if (isJustClick)
        {
            clickEvent.Invoke();
        }

        ReleaseNotice();
        TouchChanger(false, touch, true);
        isTouch = false;
        StandardRelease<ItemDrag>(this, touch, IsCanEat);
    }

    /// <summary>
    /// The lift look. Lifted: under the scene root keeping the world placement, the turn reset
    /// when asked, and for a real finger the base lift and the bigger look; sounds allowed from
    /// now on. Let go: at the released z at once and back to the normal size.
    /// </summary>
    public virtual void TouchChanger(bool isTouch, Touch touch, bool isResetRotation)
    {
        if (isTouch)
        {
            DetachToRoot(isResetRotation && !KeepsRotationWhenLifted);
            if (!IsMadeUp(touch))
            {
                Lift(touch);
                ScaleTo(LiftScale);
            }

            canSound = true;
            return;
        }

        DebugTool.Log("结束点击");
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X, p.Y, ReleasedZ);
        ScaleTo(1f);
    }

    /// <summary>A lifted item box goes to the layer "ItemBox".</summary>
    protected void MoveItemBoxToItsLayer()
    {
        if (GetComponent<ItemBoxCollision>() != null && LayerMask.NameToLayer(World, ItemBoxLayerName) is >= 0 and var boxLayer)
        {
            Object.Layer = boxLayer;
        }
    }

    /// <summary>When the object lies in a character's hand, the hand lets go of it first.</summary>
    public void GetState(Touch touch)
    {
        if (Transform.Parent is not { } parent || parent.Object.Tag != HandTag)
        {
            return;
        }

        DebugTool.Log("在手上");
        var hand = parent.Parent?.Object.GetComponent<HandBone>();
        if (hand != null)
        {
            hand.DownHand(this, IsMadeUp(touch));
        }
    }

    /// <summary>The mouth step of the release: a combined item let go by a real finger over a character's head goes to the head.</summary>
    public bool RayPlayerMouth(Touch touch)
    {
        if (IsMadeUp(touch) || !IsCanEat || MouthUnder() is not { } head)
        {
            return false;
        }

        SetRigid_StaticResetSort();
        head.OnEnterWhenOtherTouchEnded<ItemDrag>(this);
        return true;
    }

    /// <summary>Touch switched off mid-hold: no click, the lift look undone, at rest where it is.</summary>
    public override void OnTouchDropped()
    {
        isJustClick = false;
        base.OnTouchDropped();
        ScaleTo(1f);
    }

    /// <summary>First frame: the sorting group.</summary>
    protected override void Start() => itemSortingGroup = GetComponent<SortingGroup>();

    private void ScaleTo(float scale)
    {
        ScaleLookTo(scale, ScaleSeconds);
    }
}
