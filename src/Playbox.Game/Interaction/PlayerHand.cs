using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Items;
using Playbox.Game.MiniGames;

namespace Playbox.Game.Interaction;

/// <summary>
/// One of a character's hands as a drop target: a falling scene item or prop let go over it is
/// taken into its holding node "Hand" (under "LeftHand" or "RightHand") at the item's own pose,
/// the pose of the goods-in-hand table, or hung from the hand by the top of its picture. A hand
/// holds one item; a raised hand takes nothing else until it lets go.
/// </summary>
public class PlayerHand : OnCollider
{
    /// <summary>The node below the hand's node that holds the item.</summary>
    public const string HoldingNodeName = "Hand";

    /// <summary>Nodes whose characters may not take a corded game device: it would pull the cord across the queue.</summary>
    public static readonly string[] LineRefusingParents = { "队列", "ElevatorSavePos" };

    /// <summary>The node that follows the hand bone; held items become its children.</summary>
    public Transform? boneHandTrans;

    public PlayerPart partType;

    public PlayerHandRegion? handRegion;

    /// <summary>The hand is raised and holds an item.</summary>
    [NonSerializedState]
    public bool taishou;

    [NonSerializedState]
    public PlayerController? play_Controller;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        switch (obj as Component ?? obj)
        {
            case ItemBase item:
                PullItemBase(item);
                break;
            case ItemDrag prop:
                PullItemDrag(prop);
                break;
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    public void PullItemBase(ItemBase item) => Pull(item, checkLine: false);

    public void PullItemDrag(ItemDrag itemDrag) => Pull(itemDrag, checkLine: true);

    /// <summary>Takes goods handed over by code (the goods animations), by their kind.</summary>
    public void Take(Drag item)
    {
        if (item is ItemBase scene)
        {
            PullItemBase(scene);
        }
        else if (item is ItemDrag prop)
        {
            PullItemDrag(prop);
        }
    }

    /// <summary>Puts the item into this hand at its pose and tells the character.</summary>
    public void PlayPullItemAnimation(Drag item, PlayerPart handType)
    {
        Animator()?.SetBool(handType.ToString(), true);
        item.SetRigid_StaticResetSort();
        if (boneHandTrans != null)
        {
            item.Transform.SetParent(boneHandTrans, keepWorld: true);
        }

        if (item.isSetPosRotWhenInHand)
        {
            ApplyPose(item, handType == PlayerPart.RightHand ? item.rightHandSetPosRot : item.leftHandSetPosRot);
        }
        else if (item is ItemBase { itemData_SO: { } record } && GameSingleton.Ins is { } gs && gs.GetGoodsHandSet(record.itemID, handType, out var set))
        {
            ApplyPose(item, new Vector3(set.x, set.y, set.z));
        }
        else
        {
            SetItemPosRotByCount(item);
        }

        item.canSound = false;
        item.InPlayerHand();
        taishou = true;
        handRegion?.ResetRotateWhenTouchEnd();
        play_Controller?.OnItemEnterHand(item, this);
    }

    /// <summary>Lets the item go where it is; a finger's (not a goods animation's) release tells the character.</summary>
    public void DownHand(Drag item, bool isFromGoodsAni)
    {
        if (!taishou)
        {
            return;
        }

        item.LeavePlayerHand();
        Animator()?.SetBool(partType.ToString(), false);
        taishou = false;
        if (!isFromGoodsAni)
        {
            play_Controller?.OnItemExitHand(item, this);
        }
    }

    /// <summary>Re-poses the first draggable below the holding node (after a new outfit or pose).</summary>
    public void UpdateHandState()
    {
        if (boneHandTrans?.Object.GetComponentInChildren<Drag>(includeInactive: true) is { } item && item.Object != boneHandTrans.Object)
        {
            PlayPullItemAnimation(item, partType);
        }
    }

    /// <summary>False for a corded game device when the character stands in a queue or a lift; true otherwise.</summary>
    public bool IsNotLine(ItemDrag itemDrag)
    {
        var place = play_Controller != null ? play_Controller.Transform.Parent : Transform.Parent?.Parent;
        return place == null || Array.IndexOf(LineRefusingParents, place.Name) < 0 || itemDrag.GetComponent<GameHandle>() == null;
    }

    /// <summary>Hangs the item from the hand by the top edge of its picture.</summary>
    public static void SetItemPosRotByCount(Drag item)
    {
        // The picture's own height, not its drawn box: a held item may be scaled for a moment.
        var half = item.spriteComp?.Sprite is { } sprite ? sprite.Size.Y / 2f : 0f;
        item.Transform.LocalPosition = new Vector3(0, -half, -1f);
        item.Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Awake()
    {
        base.Awake();
        play_Controller ??= Object.GetComponentInParent<PlayerController>(includeInactive: true);
        if (boneHandTrans == null && play_Controller != null)
        {
            boneHandTrans = play_Controller.Transform.Find(partType + "/" + HoldingNodeName);
        }

        if (boneHandTrans?.Parent?.Object.GetComponent<HandBone>() is { } marker && marker.handComp == null)
        {
            marker.handComp = this;
        }
    }

    private static void ApplyPose(Drag item, Vector3 pose)
    {
        item.Transform.LocalPosition = new Vector3(pose.X, pose.Y, -1f);
        item.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.Z * MathF.PI / 180f);
    }

    private Playbox.Engine.Skeleton.SkeletonAnimator? Animator() => play_Controller?.player_Animator;

    private void Pull(Drag item, bool checkLine)
    {
        if (!taishou)
        {
            Animator()?.SetBool(PlayerHead.MouthBool, false);
        }

        if (boneHandTrans == null || boneHandTrans.ChildCount > 0 || !item.canInteract)
        {
            return;
        }

        if (checkLine && item is ItemDrag prop && !IsNotLine(prop))
        {
            return;
        }

        PlayPullItemAnimation(item, partType);
    }
}
