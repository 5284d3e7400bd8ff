using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Beds;

/// <summary>
/// A bed, and the chairs and sofas built the same way: a draggable let go on it, or falling into
/// it, lies (or sits) at <see cref="point"/>, turned to <see cref="angle"/>, and
/// <see cref="playerEnterEvent"/> fires when it is there. The bed holds one occupant, the child of
/// its point; a newcomer while it is taken falls on. Each occupant's move and turn are its own, so
/// lifting one never stops another on its way to another bed, and a lift stops them where they are.
/// The bed never unparents its occupant: the lift does that.
/// </summary>
public class PlayerBed : OnCollider, ITriggerEnter2D
{
    /// <summary>The spot where the occupant lies or sits; the occupant is its child.</summary>
    public Transform? point;

    /// <summary>The occupant's turn on the bed, in degrees.</summary>
    public Vector3 angle;

    /// <summary>Seconds of the move and of the turn.</summary>
    public float speedTime = 0.5f;

    /// <summary>Fired when an occupant has been placed.</summary>
    public WiredEvent playerEnterEvent = new();

    /// <summary>Fired when an occupant is lifted.</summary>
    public WiredEvent playerExitEvent = new();

    /// <summary>Something lies here (or is on its way): the only occupancy record.</summary>
    public bool IsOccupied => point != null && point.ChildCount > 0;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is { isTouch: false } drag)
        {
            Arrive(drag);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) != null)
        {
            playerExitEvent.Invoke();
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (CanCollider(other.Object) && other.Object.GetComponent<Drag>() is { canInteract: true } drag)
        {
            Arrive(drag);
        }
    }

    /// <summary>Places the occupant whose collider this is; overridable by beds that place otherwise.</summary>
    public virtual void BounceOff(Collider2D collider) => SetPoint(collider);

    /// <summary>Adopts the collider's draggable under the point, turns it to the bed's angle and moves it there.</summary>
    public void SetPoint(Collider2D collider)
    {
        if (point == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有point===");
            return;
        }

        if (collider.Object.GetComponent<Drag>() is not { } drag)
        {
            World.Log.Error("===异常：" + collider.Object.Name + "不是Drag===");
            return;
        }

        var t = drag.Transform;
        t.SetParent(point, keepWorld: true);
        World.Log.Info("开始移动");
        if (drag is PlayerController || drag.GetComponent<RectTransform>() != null)
        {
            var turn = t.DORotate(angle, speedTime, RotateMode.Fast).SetTarget(t);
            turn.OnUpdate(() =>
            {
                if (LooseTweens.IsTakenAway(drag))
                {
                    turn.Kill();
                }
            });
        }

        LooseTweens.Move(drag, point.Position, speedTime).OnComplete(() => playerEnterEvent.Invoke());
    }

    /// <summary>The scene data's enter handler: only a note in the log.</summary>
    public void PlayerEnter() => World.Log.Info("人物进来了");

    /// <summary>The scene data's exit handler: only a note in the log.</summary>
    public void PlayerExit() => World.Log.Info("人物出去了");

    private void Arrive(Drag drag)
    {
        if (point != null && drag.Transform.Parent == point)
        {
            return;
        }

        if (IsOccupied)
        {
            drag.SetRigid_Gravity();
            return;
        }

        if ((drag.m_collider2d ?? drag.GetComponent<Collider2D>()) is not { } collider)
        {
            World.Log.Error("===异常：" + drag.Object.Name + "没有Collider2D===");
            return;
        }

        drag.SetRigid_StaticResetSort();
        drag.PlayMusic(false);
        BounceOff(collider);
    }
}
