using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Shelves;

/// <summary>
/// The catching step shared by the shelves, the glass rack, the towel rack and the dart board. An
/// object is caught when it is let go over the target (the drop hook, with a draggable no finger
/// holds) or when its collider enters the target's trigger while it falls freely and the target's
/// kinds accept it; each member adds its own filter. A caught object comes to rest, sounds its
/// put-down and is placed by <see cref="BounceOff"/>. The engine raises trigger entries only where
/// one body is not static, and an object the hook already took no longer falls, so nothing is
/// caught twice.
/// </summary>
public abstract class CatchTarget : OnCollider, ITriggerEnter2D
{
    /// <summary>Seconds of the placing move.</summary>
    public float speedTime = 0.5f;

    private Collider2D? _thisCollider;

    /// <summary>The target's own collider, taken on its first frame.</summary>
    public Collider2D? ThisCollider => _thisCollider;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is { } drag && TakesOnRelease(drag))
        {
            Catch(drag);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (CanCollider(other.Object) && other.Object.GetComponent<Drag>() is { canInteract: true } drag && Accepts(drag))
        {
            CatchOnFall(drag);
        }
    }

    /// <summary>Places the caught object, given its collider.</summary>
    public abstract void BounceOff(Collider2D collider);

    /// <summary>The member's own filter, asked on both paths.</summary>
    protected virtual bool Accepts(Drag drag) => true;

    /// <summary>The release path's test: a draggable no finger holds that the member's filter takes.</summary>
    protected virtual bool TakesOnRelease(Drag drag) => !drag.isTouch && Accepts(drag);

    /// <summary>What the fall path does with an object it caught: the same as a release unless a member says otherwise.</summary>
    protected virtual void CatchOnFall(Drag drag) => Catch(drag);

    protected void Catch(Drag drag)
    {
        drag.SetRigid_StaticResetSort();
        drag.PlayMusic(false);
        if (ColliderOf(drag) is { } collider)
        {
            BounceOff(collider);
        }
    }

    /// <summary>The object's drag collider, else the first on its object; none (logged) without one.</summary>
    protected Collider2D? ColliderOf(Drag drag)
    {
        var collider = drag.m_collider2d != null ? drag.m_collider2d : drag.GetComponent<Collider2D>();
        if (collider == null)
        {
            World.Log.Error($"===异常：'{drag.Transform.GetPath()}' 没有碰撞体，'{Transform.GetPath()}' 放不下它===");
        }

        return collider;
    }

    /// <summary>
    /// Half the collider's size as the object will rest: an object let go while it still shrinks
    /// back from its lift look is measured at the size it shrinks to, not at its passing size.
    /// </summary>
    protected static Vector3 ExtentsAtRest(Collider2D collider) =>
        collider.Bounds.Extents * (collider.Object.GetComponent<Drag>() is { } drag ? drag.RestSizeFactor : 1f);

    /// <summary>Moves the object to a world point in <see cref="speedTime"/>; a finger taking it stops the move.</summary>
    protected Tween Move(Collider2D collider, Transform target, Vector3 end, Ease ease)
    {
        var tween = collider.Object.GetComponent<Drag>() is { } drag
            ? LooseTweens.Move(drag, end, speedTime)
            : target.DOMove(end, speedTime);
        return tween.SetEase(ease);
    }

    protected override void Start() => _thisCollider = GetComponent<Collider2D>();
}
