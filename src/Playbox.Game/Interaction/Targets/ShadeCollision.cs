using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A container area (a cupboard shelf, a crate's inside): it adopts an object that lands in it and
/// moves it inside its sides, to its bottom (<see cref="xiangdi"/>), its top
/// (<see cref="xiangding"/>) or within its height (<see cref="zhongjian"/>), in
/// <see cref="speedTime"/>; <see cref="TweenBack"/> runs when the move ends. It takes objects by
/// the drop layer's enter hook and by trigger entries of falling objects; the engine raises the
/// latter only where one body is not static, and an object the hook already took is no longer
/// falling, so nothing is placed or sounded twice.
/// </summary>
public class ShadeCollision : OnCollider, ITriggerEnter2D
{
    /// <summary>Seconds of the placing move.</summary>
    public float speedTime = 0.5f;

    /// <summary>Set the object at the top.</summary>
    public bool xiangding;

    /// <summary>Keep the object's height within the area (wins over the other two).</summary>
    public bool zhongjian;

    /// <summary>Set the object at the bottom (wins over the top).</summary>
    public bool xiangdi;

    /// <summary>The area's own collider; found on the first frame.</summary>
    [NonSerializedState]
    public Collider2D? this_Collider;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is { isTouch: false } drag)
        {
            Take(drag);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (CanCollider(other.Object) && other.Object.GetComponent<Drag>() is { canInteract: true, isTouch: false } drag)
        {
            Take(drag);
        }
    }

    public virtual void BounceOff(Drag collision) => SetPoint(collision);

    /// <summary>Adopts the object and moves it into place: inside the sides, then at the bottom, the top or within the height as set.</summary>
    public virtual void SetPoint(Drag collision)
    {
        collision.Transform.SetParent(Transform, keepWorld: true);
        var target = PlacedAt(collision);
        LooseTweens.Move(collision, target, speedTime).OnComplete(TweenBack);
    }

    /// <summary>Where the object goes, by the area's box and the object's collider.</summary>
    public Vector3 PlacedAt(Drag collision)
    {
        var p = collision.Transform.Position;
        if (this_Collider == null)
        {
            return p;
        }

        var area = this_Collider.Bounds;
        var half = RestSize.ColliderHalf(collision);
        var x = RangeMath.ClampLowFirst(p.X, area.Center.X - area.Extents.X + half.X, area.Center.X + area.Extents.X - half.X);
        var bottom = area.Center.Y - area.Extents.Y;
        var top = area.Center.Y + area.Extents.Y - (2 * half.Y);
        var y = zhongjian ? RangeMath.ClampLowFirst(p.Y, bottom, top)
            : xiangdi ? bottom
            : xiangding ? top
            : p.Y;
        return new Vector3(x, y, p.Z);
    }

    /// <summary>Runs once per placement, after the placing move; nothing here.</summary>
    public virtual void TweenBack()
    {
    }

    protected override void Start() => this_Collider = GetComponent<Collider2D>();

    private void Take(Drag drag)
    {
        drag.SetRigid_StaticResetSort();
        drag.PlayMusic(false);
        BounceOff(drag);
    }
}
