using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A range that keeps a falling object between its sides and on its top edge. The scene's bottom
/// edge is one, named "下边界", and takes objects of every tag. Trigger entries of falling objects
/// only stop the fall (the engine raises them only where one body is not static).
/// </summary>
public class ConstraintCollision : OnCollider, ITriggerEnter2D
{
    /// <summary>The name part of the scene's bottom edge.</summary>
    public const string BottomEdgeName = "下边界";

    /// <summary>Seconds of the move onto the top edge.</summary>
    public float speedTime = 0.5f;

    /// <summary>The range's own collider; found on the first frame.</summary>
    [NonSerializedState]
    public Collider2D? this_Collider;

    /// <summary>The bottom edge takes every object; other ranges test by kind.</summary>
    public override bool CanCollider(SceneObject touchObj) =>
        Object.Name.Contains(BottomEdgeName, StringComparison.Ordinal) || base.CanCollider(touchObj);

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is { canInteract: true } drag)
        {
            drag.SetRigid_StaticResetSort();
            drag.PlayMusic(false);
            BounceOff(drag);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (CanCollider(other.Object) && other.Object.GetComponent<Drag>() is { canInteract: true, isTouch: false } drag)
        {
            drag.SetRigid_StaticResetSort();
            drag.PlayMusic(false);
        }
    }

    /// <summary>Moves the object inside the range's sides and onto its top edge.</summary>
    public void BounceOff(Drag collision)
    {
        var p = collision.Transform.Position;
        if (this_Collider == null)
        {
            return;
        }

        var range = this_Collider.Bounds;
        var ox = RestSize.ColliderHalf(collision).X;
        var x = RangeMath.ClampLowFirst(p.X, range.Center.X - range.Extents.X + ox, range.Center.X + range.Extents.X - ox);
        LooseTweens.Move(collision, new Vector3(x, range.Max.Y, p.Z), speedTime);
    }

    protected override void Start() => this_Collider = GetComponent<Collider2D>();
}
