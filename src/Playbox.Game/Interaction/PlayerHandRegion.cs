using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Skeleton;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Interaction;

/// <summary>
/// The trigger area around an empty hand: while a carried item is near, the upper arm reaches
/// toward it. The turn is added after each animation pose and before drawing, every frame, so
/// the animation never overwrites it and it never piles up.
/// </summary>
public class PlayerHandRegion : OnCollider, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public const string LeftUpperArm = "左手上臂";

    public const string RightUpperArm = "右手上臂";

    public PlayerPart partType;

    /// <summary>The node that holds the hand's items.</summary>
    public Transform? handNode;

    /// <summary>Degrees the arm turns toward a near item, on top of the animated pose.</summary>
    public float rotateSize = 20f;

    [NonSerializedState]
    public SkeletonAnimation? skeletonAnimation;

    [NonSerializedState]
    public Bone? handBone;

    [NonSerializedState]
    public Collider2D? nearCollision2D;

    [NonSerializedState]
    public Drag? nearDrag;

    public bool IsHadItemOnHand => handNode != null && handNode.ChildCount > 0;

    public void ResetRotateWhenTouchEnd()
    {
        nearCollision2D = null;
        nearDrag = null;
    }

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        if (obj.GetComponent<Collider2D>() is { } c)
        {
            OnTriggerEnter2D(c);
        }
    }

    public void OnTriggerEnter2D(Collider2D other) => Remember(other);

    public void OnTriggerStay2D(Collider2D other)
    {
        if (nearDrag == null)
        {
            Remember(other);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (ReferenceEquals(other, nearCollision2D))
        {
            ResetRotateWhenTouchEnd();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        skeletonAnimation ??= Object.GetComponentInParent<SkeletonAnimation>(includeInactive: true);
        if (handNode == null && Object.GetComponentInParent<PlayerController>(includeInactive: true) is { } player)
        {
            handNode = player.Transform.Find(partType + "/" + PlayerHand.HoldingNodeName);
        }
    }

    protected override void Start()
    {
        if (skeletonAnimation?.Skeleton is { } skeleton)
        {
            handBone = skeleton.FindBone(partType == PlayerPart.RightHand ? RightUpperArm : LeftUpperArm);
            skeletonAnimation.UpdateLocal += Reach;
        }
    }

    protected override void OnDestroy()
    {
        if (skeletonAnimation != null)
        {
            skeletonAnimation.UpdateLocal -= Reach;
        }
    }

    private void Remember(Collider2D other)
    {
        if (IsHadItemOnHand)
        {
            return;
        }

        var drag = other.Object.GetComponent<Drag>();
        if (drag is ItemBase or ItemDrag && drag.isTouch)
        {
            nearCollision2D = other;
            nearDrag = drag;
        }
    }

    private void Reach(SkeletonPlayer player)
    {
        if (IsHadItemOnHand || nearDrag == null)
        {
            return;
        }

        if (!nearDrag || !nearDrag.isTouch)
        {
            ResetRotateWhenTouchEnd();
            return;
        }

        if (handBone != null)
        {
            handBone.Rotation += partType == PlayerPart.RightHand ? rotateSize : -rotateSize;
        }
    }
}
