using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

public abstract partial class Drag
{
    /// <summary>Sorting-group order of a held object.</summary>
    public const int HeldOrder = ConstValue.TouchObjSort;

    /// <summary>The highest sorting-group order of a falling object.</summary>
    public const int FallingOrderCap = 15;

    /// <summary>Resting order of a Top object.</summary>
    public const int TopOrder = 8;

    /// <summary>Order of a Floor object, held or at rest: it stays under what stands on it.</summary>
    public const int FloorOrder = -1;

    /// <summary>
    /// Sets a body's mode: dynamic with gravity 1; kinematic with gravity 0 and no velocity; static
    /// with gravity 0. A missing body is logged and skipped.
    /// </summary>
    public static void SetRigidType(Rigidbody2D? body, RigidbodyType2D mode)
    {
        if (body == null)
        {
            DebugTool.LogError("===异常：该物体没有Rigidbody2D组件===");
            return;
        }

        switch (mode)
        {
            case RigidbodyType2D.Dynamic:
                body.BodyType = RigidbodyType2D.Dynamic;
                body.GravityScale = 1;
                break;
            case RigidbodyType2D.Kinematic:
                body.BodyType = RigidbodyType2D.Kinematic;
                body.GravityScale = 0;
                body.Velocity = default;
                break;
            default:
                body.BodyType = RigidbodyType2D.Static;
                body.GravityScale = 0;
                break;
        }
    }

    public void SetThisRigidType(RigidbodyType2D mode) => SetRigidType(m_rigidbody2D, mode);

    /// <summary>Every body below the object (inactive ones too), not its own, made static (or kinematic for false).</summary>
    public void SetChildrenRigid_Static(bool isStatic)
    {
        foreach (var body in Object.GetComponentsInChildren<Rigidbody2D>(includeInactive: true))
        {
            if (body.Object != Object)
            {
                SetRigidType(body, isStatic ? RigidbodyType2D.Static : RigidbodyType2D.Kinematic);
            }
        }
    }

    /// <summary>Held: kinematic, not falling, ordered 30 (Floor objects -1). Without a sorting group the order is left (logged).</summary>
    public void SetRigid_KinematicTouchBegin()
    {
        SetThisRigidType(RigidbodyType2D.Kinematic);
        canInteract = false;
        if (SortGroup is { } group)
        {
            group.SortingOrder = placeType == DragPlaceType.Floor ? FloorOrder : HeldOrder;
        }
        else
        {
            DebugTool.LogErrorPath(this, "异常：该Drag物体没有SortingGroup组件===");
        }
    }

    /// <summary>Starts the fall: static body, falling, order capped at 15, bodies below static.</summary>
    public void SetRigid_Gravity()
    {
        SetThisRigidType(RigidbodyType2D.Static);
        canInteract = true;
        if (SortGroup is { } group)
        {
            group.SortingOrder = Math.Min(group.SortingOrder, FallingOrderCap);
        }

        SetChildrenRigid_Static(true);
    }

    /// <summary>Comes to rest: static, not falling, the resting order, bodies below static. A character's hover stops first.</summary>
    public void SetRigid_StaticResetSort()
    {
        if (this is PlayerController player)
        {
            player.KillJetHeroSeq();
        }

        SetThisRigidType(RigidbodyType2D.Static);
        canInteract = false;
        ResetSortingGroupOrder();
        SetChildrenRigid_Static(true);
        EndDrop();
    }

    /// <summary>Stops where it is and keeps its order: static, not falling, bodies below static.</summary>
    public void SetRigid_StaticNotResetSort()
    {
        SetThisRigidType(RigidbodyType2D.Static);
        canInteract = false;
        SetChildrenRigid_Static(true);
        EndDrop();
    }

    private void EndDrop()
    {
        if (_releasedNotAtRest)
        {
            _releasedNotAtRest = false;
            MomentLog.DropEnded(World, Object.Name);
        }
    }

    /// <summary>The resting order (Top 8, Floor -1, else 0), then the object's own sorting step; nothing without a sorting group.</summary>
    public void ResetSortingGroupOrder()
    {
        if (SortGroup is not { } group)
        {
            return;
        }

        group.SortingOrder = RestingOrder(placeType);
        GetComponent<IResetSortingOrder>()?.OnResetSortOrder();
    }

    /// <summary>The sorting-group order of an object of this placement at rest.</summary>
    public static int RestingOrder(DragPlaceType placeType) => placeType switch
    {
        DragPlaceType.Top => TopOrder,
        DragPlaceType.Floor => FloorOrder,
        _ => 0,
    };
}
