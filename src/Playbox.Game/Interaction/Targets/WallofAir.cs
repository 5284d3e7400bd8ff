using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// An invisible wall: an object of one of its listed tags that falls into it stops and is pushed
/// sideways out of it in <see cref="speedTime"/>, then falls again. Trigger entries are ignored.
/// The fall resumes only when the object is still at rest and free when the push ends, and a lift
/// during the push stops it, so a held object is never pulled back into a fall.
/// </summary>
public class WallofAir : OnCollider
{
    public PushType pushType;

    /// <summary>Comma-separated tags the wall takes.</summary>
    public string triggerObjTag = "PlayerStandPos";

    /// <summary>Seconds of the push.</summary>
    public float speedTime = 0.5f;

    /// <summary>The wall's own collider; found on the first frame.</summary>
    [NonSerializedState]
    public Collider2D? this_Collider;

    /// <summary>Takes objects whose tag is listed.</summary>
    public override bool CanCollider(SceneObject touchObj) => tagList.Contains(touchObj.Tag);

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is { canInteract: true } drag)
        {
            drag.SetRigid_StaticResetSort();
            BounceOff(drag);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    /// <summary>
    /// The x just outside the wall on the pushing side: left of it by the object's half width, or
    /// right of it; two-sided walls push to the side of their node the object is on.
    /// </summary>
    public float PushedX(Drag drag)
    {
        var x = drag.Transform.Position.X;
        if (this_Collider == null)
        {
            return x;
        }

        var wall = this_Collider.Bounds;
        var ox = RestSize.ColliderHalf(drag).X;
        var left = wall.Center.X - wall.Extents.X - ox;
        var right = wall.Center.X + wall.Extents.X + ox;
        return pushType switch
        {
            PushType.Left => left,
            PushType.Right => right,
            PushType.TwoSides => x > Transform.Position.X ? right : left,
            _ => x,
        };
    }

    /// <summary>
    /// Pushes the object out, and lets it fall again when the push ends with it still at rest, free
    /// and where it was (no hand or other target took it meanwhile).
    /// </summary>
    public void BounceOff(Drag drag)
    {
        var parent = drag.Transform.Parent;
        LooseTweens.MoveX(drag, PushedX(drag), speedTime).OnComplete(() =>
        {
            if (drag != null && !drag.isTouch && !drag.canInteract && !drag.isPull && drag.Transform.Parent == parent)
            {
                drag.SetRigid_Gravity();
            }
        });
    }

    /// <summary>First frame: the collider and the tag list.</summary>
    protected override void Start()
    {
        this_Collider = GetComponent<Collider2D>();
        GetTagList(triggerObjTag, ref tagList);
    }
}
