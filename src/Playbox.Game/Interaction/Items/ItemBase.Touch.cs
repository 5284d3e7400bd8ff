using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

public partial class ItemBase : ITriggerEnter2D
{
    /// <summary>
    /// The lift: a hand holding the item lets it go; held mode; under the scene root with the
    /// turn cleared; for a real finger the base lift and the behaviour's lift look, then the
    /// pick-up sound; sounds allowed from now on; and the target it lay on is told, with the
    /// parent it had before the hand let go.
    /// </summary>
    public override void FingerTouchBegan(Touch touch)
    {
        var parent = Transform.Parent;
        _longPressDuration = 0;
        if (parent is not null && parent.Object.Tag == ItemDrag.HandTag)
        {
            DebugTool.Log("在手上");
            var hand = parent.Parent?.Object.GetComponent<HandBone>();
            if (hand != null)
            {
                hand.DownHand(this, IsMadeUp(touch));
            }
        }

        SetRigid_KinematicTouchBegin();
        StopScaleLook();

        var liftParent = Transform.Parent;
        DetachToRoot(resetRotation: true);
        var real = !IsMadeUp(touch);
        if (real)
        {
            Lift(touch);
            _itemAction?.TouchBegin(this, liftParent);
        }

        canSound = true;
        if (real)
        {
            PlayMusic(true);
        }

        isTouch = true;
        RayToHere()?.OnExitWhenOtherTouchBegan<ItemBase>(this, parent);
    }

    /// <summary>The behaviour's move step, one tenth on the press counter, the loop while carried, then the base follow.</summary>
    public override void FingerTouchMoved(Touch touch)
    {
        _itemAction?.TouchMoved(this);
        _longPressDuration += MovedFrameStep;
        if (LoopsWhileCarried)
        {
            PlayLoopDrag(true);
        }

        Follow(touch);
    }

    /// <summary>The loop while carried, the edge scroll, and the behaviour, which decides whether the item follows the resting finger.</summary>
    public override void FingerTouchStay(Touch touch)
    {
        if (LoopsWhileCarried)
        {
            PlayLoopDrag(true);
        }

        QEvent.CloseEdge.Fire(touch);
        if (_itemAction != null)
        {
            _itemAction.TouchStationary(this, touch, StayFollow);
        }
        else
        {
            StayFollow(touch);
        }
    }

    /// <summary>
    /// The release: the notice; a tap (at most nine moved frames, or a made-up touch) toggles the
    /// swap picture; the behaviour's release step; the lift look undone (z -1 at once, back to
    /// size 1 in 0.2 s) and the loop stopped; then the standard release order, whose mouth step
    /// takes food and drinks let go by a real finger.
    /// </summary>
    public override void FingerTouchEnded(Touch touch)
    {
        ReleaseNotice();
        if (itemData_SO is { cantihuan: true } && _longPressDuration <= _pressTimer)
        {
            SwithSprite(!stateChangeSprite);
            stateChangeSprite = !stateChangeSprite;
        }

        _itemAction?.TouchEnded(this);
        UndoLiftLook();
        isTouch = false;
        if (IsLoop)
        {
            PlayLoopDrag(false);
        }

        StandardRelease(this, touch, IsCanEat);
    }

    /// <summary>Touch switched off mid-hold: the behaviour's animation stops, the lift look and the loop are undone, and it rests where it is.</summary>
    public override void OnTouchDropped()
    {
        _itemAction?.KillActionSequence(1f);
        _itemAction?.StopGrow();
        base.OnTouchDropped();
        UndoLiftLook();
        if (IsLoop)
        {
            PlayLoopDrag(false);
        }
    }

    /// <summary>A character uses the item in its hand: the loop runs while it does (not for fluid bottles).</summary>
    public override void GoodsEffectOn()
    {
        World.Log.Error("=====ItemBase=======GoodsEffectOn======");
        if (LoopsWhileCarried)
        {
            PlayLoopDrag(true);
        }
    }

    public override void GoodsEffectOff()
    {
        if (LoopsWhileCarried)
        {
            PlayLoopDrag(false);
        }
    }

    /// <summary>A placing surface touching an item at rest plays the put-down sound (silent until the item was first lifted).</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Object.Tag == PlacingSurfaceTag && !isTouch)
        {
            PlayMusic(false);
        }
    }

    private void UndoLiftLook()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, ReleasedZ);
        _itemAction?.StopGrow();
        ScaleLookTo(1f, ReleaseScaleSeconds);
    }
}
