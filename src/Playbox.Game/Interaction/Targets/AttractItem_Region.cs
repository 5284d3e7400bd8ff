using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.MiniGames;

using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// An attraction region: objects released or falling into its inner ring are lined up on its line
/// (<see cref="AlignType.Line"/>) or gathered on its surface (<see cref="AlignType.Surface"/>),
/// and with the outer ring a surface also pulls in objects dropped near it, onto the nearest point
/// of the inner ring. Taken objects become children of <see cref="posTrans"/>; the region keeps no
/// other record. The rings (<see cref="AttractItem_InRegion"/>, <see cref="AttractItem_OutRegion"/>)
/// are the drop targets that call it; props call its enter and exit steps directly too.
///
/// Pulls move the object's node with an out-bounce; a new pull leaves the pulls of other objects
/// running, and a pull stops when its object is lifted or leaves the ring.
/// </summary>
public partial class AttractItem_Region : Behaviour
{
    /// <summary>Seconds of the turn of an object too wide for the surface.</summary>
    public const float WideTurnSeconds = 1f;

    /// <summary>Seconds of the random quarter turn.</summary>
    public const float QuarterTurnSeconds = 0.2f;

    /// <summary>Length of each of the eight rays that look for the inner ring from the outer one.</summary>
    public const float NearestRayLength = 100f;

    /// <summary>Distances of ray hits closer than this count as equal.</summary>
    public const float TieTolerance = 1e-4f;

    /// <summary>The directions of the nearest-point search, in the order ties are settled.</summary>
    public static readonly Vector2[] NearestRayDirections =
    [
        new(-1, 0), new(-1, 1), new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1),
    ];

    public AlignType alignType;

    /// <summary>Line mode: fit objects to the line's length, turning or refusing long ones; both modes: no random quarter turn.</summary>
    public bool isLimitItemSize;

    /// <summary>Refuse objects wider than the ring (surface) or the line (line).</summary>
    public bool isOverWidthSize;

    public LineType lineType;

    /// <summary>Use the outer ring (surface mode only).</summary>
    public bool isEnableOutRegion;

    public BoxCollider2D? lineCollider;

    public PolygonCollider2D? inCollider;

    public PolygonCollider2D? outCollider;

    /// <summary>Only scene items of this category are taken; blank is unset.</summary>
    public string? itemSmallType;

    /// <summary>When set, its <see cref="ILineAttractItemPoint"/> decides which objects are taken.</summary>
    public SceneObject? controller;

    /// <summary>Seconds of a pull.</summary>
    public float speedTime = 0.5f;

    /// <summary>Where taken objects are parented.</summary>
    public Transform? posTrans;

    /// <summary>The last pull started.</summary>
    [NonSerializedState]
    public Tween? moveInTweener;

    private readonly List<RaycastHit2D> _rayHits = new();
    private readonly List<Collider2D> _pointHits = new();

    /// <summary>The sides of the random quarter turn; tests put a seeded one here.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>
    /// May the region take the object: never a character or a corded game handle; from a trigger
    /// only when the object stands inside the ring; then the controller's filter, or else (for a
    /// scene item) the category.
    /// </summary>
    public bool IsCanAttract(Drag dragObj, bool isFromTrigger, Collider2D? regionCollider)
    {
        if (dragObj == null || dragObj is PlayerController || dragObj.GetComponent<GameHandle>() != null)
        {
            return false;
        }

        if (isFromTrigger && (regionCollider == null || !IsStandAtRegion(dragObj.Transform, regionCollider)))
        {
            return false;
        }

        if (controller != null)
        {
            if (controller.GetComponent<ILineAttractItemPoint>() is { } filter)
            {
                return filter.IsCanAttractPoint(dragObj);
            }

            World.Log.Error("====异常：===controller物体没有继承自IAttractItemPoint接口的组件====");
            return false;
        }

        return itemSmallType is null || dragObj is not ItemBase item
            || item.GetItemTxtInfo(ItemBase.ItemTxtKey.smallType) == itemSmallType;
    }

    /// <summary>The object's position lies inside the collider.</summary>
    public bool IsStandAtRegion(Transform itemTrans, Collider2D collider)
    {
        var p = itemTrans.Position;
        World.GetSystem<PhysicsSystem>().OverlapPoint(new Vector2(p.X, p.Y), _pointHits, 1 << collider.Object.Layer);
        var inside = _pointHits.Contains(collider);
        _pointHits.Clear();
        return inside;
    }

    /// <summary>An object was lifted out of the region: its pull stops.</summary>
    public void OnItemExitInRegion(Drag obj, Transform? oldParent)
    {
        if (obj == null)
        {
            return;
        }

        World.Tweens.KillById(new PullId(obj.Transform));
        if (oldParent != null && oldParent == posTrans)
        {
            DebugTool.Log(obj.Object.Name + " 离开了吸附区域");
        }
    }

    /// <summary>
    /// Pulls the object's node to the target's x and y (its own z kept) in <see cref="speedTime"/>
    /// with an out-bounce, then runs the callback; stopped by a lift or by the object's exit.
    /// </summary>
    public void MoveIn(Drag item, Vector3 targetPos, Action? call)
    {
        // A clothing piece is pulled higher, so the foot of its collider lies on the point rather
        // than its picture's pivot, which may be anywhere on it.
        var y = item is PartGroupItemDrag ? RestSize.OnSurface(item, targetPos).Y : targetPos.Y;

        var z = item.Transform.Position.Z;
        var pull = LooseTweens.Move(item, new Vector3(targetPos.X, y, z), speedTime)
            .SetEase(Ease.OutBounce)
            .SetId(new PullId(item.Transform));
        if (call is not null)
        {
            pull.OnComplete(call);
        }

        moveInTweener = pull;
    }

    /// <summary>
    /// Surface mode: the taken objects' sibling order from the highest to the lowest, so the lowest
    /// is drawn last and lies in front for touches. Nothing in line mode.
    /// </summary>
    public void SortPosNodeChildrenShowLayer()
    {
        if (alignType != AlignType.Surface || posTrans == null)
        {
            return;
        }

        foreach (var child in posTrans.Children.OrderBy(c => c.Position.Y).ToList())
        {
            child.SetAsFirstSibling();
        }
    }

    /// <summary>
    /// First frame: the outer ring only for a surface that uses it, the line only in line mode, a
    /// blank category unset, and the colliders of the direct children fixed scenery.
    /// </summary>
    protected override void Start()
    {
        if (outCollider != null)
        {
            outCollider.Object.SetActive(alignType == AlignType.Surface && isEnableOutRegion);
        }

        if (lineCollider != null)
        {
            lineCollider.Object.SetActive(alignType == AlignType.Line);
        }

        itemSmallType = string.IsNullOrWhiteSpace(itemSmallType) ? null : itemSmallType.Trim();
        StaticBodies.SetChildrenStatic(Transform);
    }

    /// <summary>Ends the fall with the put-down sound and parents the object to <see cref="posTrans"/>.</summary>
    private void Take(Drag obj)
    {
        obj.SetRigid_StaticResetSort();
        obj.PlayMusic(false);
        if (posTrans != null)
        {
            obj.Transform.SetParent(posTrans, keepWorld: true);
        }
    }

    /// <summary>The random quarter turn of an object that may always be turned, unless the region fits sizes.</summary>
    private void QuarterTurn(Drag obj)
    {
        if (!isLimitItemSize && obj.canRotate == RotateType.AlwaysRotate)
        {
            obj.DoRotateAni(new Vector3(0, 0, Random.Next(2) == 0 ? 90f : -90f), QuarterTurnSeconds);
        }
    }

    private static float? ColliderWidth(Drag obj) => obj.m_collider2d != null ? RestSize.ColliderHalf(obj).X * 2 : null;

    /// <summary>The id of an object's pull, so a region stops that object's pull and no other.</summary>
    private sealed record PullId(Transform Item);
}
