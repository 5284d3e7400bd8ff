using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;

using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// An attraction point: takes one object at a time onto a fixed spot, its child "pos", and tells
/// the scene through <see cref="touchEnterEvent"/> (arrived) and <see cref="touchExitEvent"/>
/// (lifted off). It is occupied while "pos" has a child, and then refuses every object in
/// <see cref="CanCollider"/>, so a drop over it goes to the next target under it. Which objects
/// it takes: the controller's <see cref="IAttractItemPoint"/> when set, else the scene item's
/// category or tag (both from its item text) or its id by <see cref="limitType"/>.
/// </summary>
public class AttractItemPointCollision : OnCollider
{
    /// <summary>What a point without a controller compares with <see cref="limitValue"/>.</summary>
    public enum LimitType
    {
        None = 0,
        SmallType = 1,
        Tag = 2,
        ItemID = 3,
    }

    public const string PosName = "pos";

    /// <summary>When set, its <see cref="IAttractItemPoint"/> decides.</summary>
    public SceneObject? controller;

    public LimitType limitType = LimitType.SmallType;

    public string limitValue = "";

    /// <summary>Seconds of the pull.</summary>
    public float speedTime = 0.5f;

    /// <summary>The point's own collider; found on the first frame.</summary>
    [NonSerializedState]
    public Collider2D? this_Collider;

    /// <summary>The spot, the child "pos"; found on the first frame.</summary>
    [NonSerializedState]
    public Transform? posTrans;

    /// <summary>Fired when a pulled object arrives.</summary>
    public WiredEvent touchEnterEvent = new();

    /// <summary>Fired when an object it takes is lifted off.</summary>
    public WiredEvent touchExitEvent = new();

    /// <summary>The running pull.</summary>
    [NonSerializedState]
    public Tween? moveInTweener;

    /// <summary>Something lies on the point.</summary>
    public bool IsOccupied => posTrans != null && posTrans.ChildCount > 0;

    public override bool CanCollider(SceneObject touchObj) => !IsOccupied && IsCanAttract(touchObj.GetComponent<Drag>());

    /// <summary>The point's filter: the controller's, else the scene item's text or id against <see cref="limitValue"/>.</summary>
    public bool IsCanAttract(Drag? dragComp)
    {
        if (dragComp == null)
        {
            return false;
        }

        if (controller != null)
        {
            if (controller.GetComponent<IAttractItemPoint>() is { } filter)
            {
                return filter.IsCanAttractPoint(dragComp);
            }

            World.Log.Error("====异常：===controller物体没有继承自IAttractItemPoint接口的组件====");
            return false;
        }

        if (dragComp is not ItemBase item)
        {
            return false;
        }

        return limitType switch
        {
            LimitType.None => true,
            LimitType.SmallType => item.GetItemTxtInfo(ItemBase.ItemTxtKey.smallType) == limitValue,
            LimitType.Tag => item.GetItemTxtInfo(ItemBase.ItemTxtKey.tag) == limitValue,
            LimitType.ItemID => item.itemData_SO?.itemID == limitValue,
            _ => false,
        };
    }

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (IsOccupied || (obj as Drag ?? obj.GetComponent<Drag>()) is not { canInteract: true } drag || !IsCanAttract(drag))
        {
            return;
        }

        drag.SetRigid_StaticResetSort();
        drag.PlayMusic(false);
        MoveIn(drag);
    }

    /// <summary>An object it would take was lifted off: the pull stops and the exit event fires.</summary>
    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is not { } drag || IsOccupied || !IsCanAttract(drag))
        {
            return;
        }

        KillMoveInTweener();
        touchExitEvent.Invoke();
    }

    /// <summary>
    /// Pulls the object onto "pos" (its own z kept), firing the enter event when it arrives; a
    /// point that lies under a parent takes the object as its child at once, upright.
    /// </summary>
    public void MoveIn(Drag collision)
    {
        if (posTrans == null)
        {
            return;
        }

        KillMoveInTweener();
        var p = posTrans.Position;
        var pull = LooseTweens.Move(collision, new Vector3(p.X, p.Y, collision.Transform.Position.Z), speedTime);
        pull.OnComplete(touchEnterEvent.Invoke);
        moveInTweener = pull;
        if (Transform.Parent != null)
        {
            collision.Transform.SetParent(posTrans, keepWorld: true);
            collision.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    public void KillMoveInTweener()
    {
        moveInTweener?.Kill();
        moveInTweener = null;
    }

    /// <summary>First frame: the collider and "pos"; a restriction without a value is reported.</summary>
    protected override void Start()
    {
        this_Collider = GetComponent<Collider2D>();
        posTrans = Transform.Find(PosName);
        if (posTrans == null)
        {
            World.Log.Error($"=== attraction point '{Transform.GetPath()}' has no child 'pos'; it takes nothing");
        }

        if (controller == null && limitType != LimitType.None && string.IsNullOrEmpty(limitValue))
        {
            World.Log.Error("====异常===limitValue为空");
        }
    }
}
