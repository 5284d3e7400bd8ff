using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Shelves;

/// <summary>
/// A shelf inside a cupboard or a fridge: an object let go or falling onto it bounces into place
/// within the shelf's sides, on its bottom edge (<see cref="xiangdi"/>) or within its height
/// (<see cref="xiangdin"/>), and becomes the shelf's child so it travels with the cupboard.
/// </summary>
public class TempContainerCollider : CatchTarget
{
    /// <summary>A caught object is set down on the shelf's bottom edge (wins over <see cref="xiangdin"/>).</summary>
    public bool xiangdi;

    /// <summary>A caught object's height stays within the shelf.</summary>
    public bool xiangdin;

    /// <summary>
    /// Where an object with the bounds <paramref name="o"/> standing at <paramref name="p"/> is put on
    /// a shelf with the bounds <paramref name="s"/>: x within the sides (the lower side first, so an
    /// object wider than the shelf goes to the lowest x when it stands left of it, else the highest);
    /// y on the bottom edge, within the height, or as it is.
    /// </summary>
    public static Vector3 ShelfPlace(Bounds s, Vector3 oExtents, Vector3 p, bool onBottom, bool withinHeight)
    {
        var x = RangeMath.ClampLowFirst(p.X, s.Min.X + oExtents.X, s.Max.X - oExtents.X);
        var y = onBottom ? s.Min.Y
            : withinHeight ? RangeMath.ClampLowFirst(p.Y, s.Min.Y, s.Max.Y - (2 * oExtents.Y))
            : p.Y;
        return new Vector3(x, y, p.Z);
    }

    public override void BounceOff(Collider2D collider)
    {
        if (ThisCollider == null)
        {
            World.Log.Error($"===异常：'{Transform.GetPath()}' 没有自己的碰撞体===");
            return;
        }

        var target = collider.Object.GetComponent<Drag>() is { } drag ? drag.Transform : collider.Transform;
        var end = PlaceFor(ThisCollider.Bounds, collider, target.Position);
        BeforeMove(target);
        DebugTool.Log("开始移动");
        Move(collider, target, end, Ease.OutBounce);
        target.SetParent(Transform, keepWorld: true);
    }

    /// <summary>Where this shelf puts the object.</summary>
    protected virtual Vector3 PlaceFor(Bounds s, Collider2D collider, Vector3 p) =>
        ShelfPlace(s, ExtentsAtRest(collider), p, xiangdi, xiangdin);

    /// <summary>What happens to the object the moment before it moves; nothing on a shelf.</summary>
    protected virtual void BeforeMove(Transform target)
    {
    }
}
