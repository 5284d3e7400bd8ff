using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Game.Characters;

/// <summary>
/// A loose piece of clothing lying in the scene: which item of which part group it is, and in
/// which colours, is the record on its <see cref="PartGroupItemData"/>. It dresses a character
/// once per pick-up (<see cref="canChangeClothing"/>), shows its unfolded picture while carried
/// and its folded one while lying, and its collider always follows the picture shown.
///
/// Made by <see cref="CommonFunc.CreatePartGroupItem"/> asleep, so the maker sets the record before
/// the wake reads it: the drop-search mask is chosen once, at the wake, from that record.
/// </summary>
public class PartGroupItemDrag : ClothesDrag
{
    /// <summary>What a piece other than an ornament may be dropped on: layers 10 to 14 and 17.</summary>
    public const int ClothesLayerMask = 0x27C00;

    /// <summary>Logged when a piece without pictures of its own shows the outline of a coloured slot.</summary>
    public const string MergeSlotFallbackLog = "===一般走到这里为异常===";

    /// <summary>The piece; re-read from the object's <see cref="PartGroupItemData"/> before it is used.</summary>
    [NonSerializedState]
    public RolePartGroupData? groupData;

    [NonSerializedState]
    public SortingGroup? m_sortingGroup;

    /// <summary>The piece is an ornament (groups 10 to 19), looked for on every layer but its own.</summary>
    [NonSerializedState]
    public bool isSameAsItemBase;

    /// <summary>Ornaments are the part groups 10 (头顶饰) to 19 (背后装饰).</summary>
    public static bool IsOrnament(RolePartGroup group) => group is >= RolePartGroup.头顶饰 and <= RolePartGroup.背后装饰;

    /// <summary>The record the object's save component holds, or none.</summary>
    public RolePartGroupData? ReadGroupData()
    {
        groupData = GetComponent<PartGroupItemData>()?.groupData;
        return groupData;
    }

    /// <summary>
    /// True shows the unfolded picture, false the folded one; the collider is fitted to the
    /// picture shown. A piece whose item is missing from the catalogue keeps the picture it has.
    /// </summary>
    public override void SetSprite(bool touch)
    {
        if (spriteComp == null)
        {
            return;
        }

        if (ReadGroupData() is not { } piece)
        {
            World.Log.Warning("===PartGroupItemDrag没有部位组数据===" + Object.Name);
            return;
        }

        if (RoleManager.Instance?.GetGroupCfg(piece.groupType, piece.groupIndex) is not { } item)
        {
            World.Log.Error($"===异常：RolePartGroupLib中没有{piece.groupType}的第{piece.groupIndex}项===");
            return;
        }

        if (PieceSprite(item, touch ? item.sceneSpritePath : item.foldSpritePath) is { } sprite)
        {
            spriteComp.Sprite = sprite;
        }

        ChangeColliderSize();
    }

    /// <summary>Fits the polygon collider to the picture shown now.</summary>
    public void ChangeColliderSize()
    {
        if (spriteComp != null && GetComponent<PolygonCollider2D>() is { } polygon)
        {
            CommonFunc.UpdatePolygonCollider2DShape(spriteComp, polygon);
        }
    }

    /// <summary>Kept for the callers of the older garments; a loose piece has nothing to take from a character.</summary>
    public void SetYIFU(RoleData playerData)
    {
    }

    /// <summary>
    /// Offered to the drop target under the middle of its folded foot; a character that wears
    /// it destroys it, otherwise it falls on.
    /// </summary>
    protected override void OfferToTarget(Bounds heldFootprint)
    {
        var foot = m_collider2d != null
            ? new Vector2(m_collider2d.Bounds.Center.X, m_collider2d.Bounds.Min.Y)
            : new Vector2(Transform.Position.X, Transform.Position.Y);
        RayTo(foot)?.OnEnterWhenOtherTouchEnded(this);
    }

    protected override void Awake()
    {
        base.Awake();
        var piece = ReadGroupData();
        isSameAsItemBase = piece is not null && IsOrnament(piece.groupType);
        layer = isSameAsItemBase ? ~(1 << Object.Layer) : ClothesLayerMask;
    }

    /// <summary>
    /// The first frame: folded, as it lies (a hanger hangs its piece open itself). A copy made
    /// under a finger (a hat dragged off a head) is already held when its first frame comes, and
    /// stays open, or it would be carried folded until it is let go.
    /// </summary>
    protected override void Start()
    {
        m_sortingGroup = GetComponent<SortingGroup>();
        SetSprite(isTouch);
    }

    // A path of its own, else the picture of the first slot it dresses: the outline of a coloured
    // slot, or the single slot's picture.
    private Sprite? PieceSprite(RolePartGroupItem item, string path)
    {
        if (path.Length > 0)
        {
            return GameMgr.LoadSprite(World, path);
        }

        if (item.groupSlots.Count == 0 || RoleManager.Instance is not { } roles)
        {
            return null;
        }

        var first = item.groupSlots[0];
        if (RoleManager.IsMergeSlot(first.slotType))
        {
            World.Log.Warning(MergeSlotFallbackLog);
            return roles.GetMergeSlotSprites(first.slotType, first.slotIndex, out var line, out _) ? line : null;
        }

        return roles.GetSingleSlotSprite(first.slotType, first.slotIndex);
    }
}
