using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Beds;

/// <summary>
/// A seat spot that only sets things down: a draggable let go on it, or falling into it, moves to
/// <see cref="weizhi"/> in <see cref="time"/>; when it is there <see cref="touchEnterEvent"/> fires
/// and it is handed to the seat's own parent, so the spot is free again and the object rides along
/// with whatever carries the seat. While the spot holds an object on its way, newcomers are
/// ignored. The running move is this seat's own handle: a lift stops it where it is. A falling
/// object entering its trigger is set down without its fall being ended.
/// </summary>
public class TempCollider : OnCollider, ITriggerEnter2D
{
    /// <summary>The spot; an object on its way there is its child.</summary>
    public Transform? weizhi;

    /// <summary>Seconds of the placing move.</summary>
    public float time = 0.2f;

    public WiredEvent touchEnterEvent = new();

    public WiredEvent touchExitEvent = new();

    /// <summary>The running placing move, or none.</summary>
    private Tween? _tweener;

    /// <summary>What the running move carries.</summary>
    private Drag? _moving;

    public bool IsOccupied => weizhi != null && weizhi.ChildCount > 0;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (IsOccupied || (obj as Drag ?? obj.GetComponent<Drag>()) is not { } drag)
        {
            return;
        }

        World.Log.Info("碰到 腿");
        drag.SetRigid_StaticResetSort();
        Down(drag);
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        World.Log.Info("==================退出");
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is not { } drag)
        {
            return;
        }

        // Only the lifted object's own move stops: one left paused under the spot would hold the
        // spot taken for good.
        if (drag == _moving)
        {
            StopMove();
        }

        Exit(drag);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Only a falling object: a trigger also sees what a finger carries across the spot.
        if (!IsOccupied && CanCollider(other.Object) && other.Object.GetComponent<Drag>() is { canInteract: true, isTouch: false } drag)
        {
            Down(drag);
        }
    }

    /// <summary>Adopts the object under the spot and moves it there; when it arrives it is handed to the seat's parent.</summary>
    public void Down(Drag drag)
    {
        if (weizhi == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有weizhi===");
            return;
        }

        var t = drag.Transform;
        t.SetParent(weizhi, keepWorld: true);
        StopMove();
        // A character sits by its own point; a thing is set down on the spot by the foot of its
        // collider, or a picture centred on its point would sink half into the seat.
        var p = drag is PlayerController ? weizhi.Position : RestSize.OnSurface(drag, weizhi.Position);
        _moving = drag;
        _tweener = t.DOMove(new Vector3(p.X, p.Y, Drag.HeldZ), time).SetTarget(t).OnComplete(() =>
        {
            _tweener = null;
            _moving = null;
            touchEnterEvent.Invoke();
            if (drag != null)
            {
                t.SetParent(Transform.Parent, keepWorld: true);
            }
        });
    }

    /// <summary>The object was lifted: back under the scene root.</summary>
    public void Exit(Drag drag)
    {
        CommonFunc.SetParentNull(drag.Transform);
        touchExitEvent.Invoke();
    }

    private void StopMove()
    {
        _tweener?.Kill();
        _tweener = null;
        _moving = null;
    }
}
