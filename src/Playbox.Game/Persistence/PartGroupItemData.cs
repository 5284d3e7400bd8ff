using Playbox.Game.Characters;

namespace Playbox.Game.Persistence;

/// <summary>
/// The save component of a loose clothing piece: its place, sorting and the piece itself. The
/// piece's behaviour reads <see cref="groupData"/> from here, so this record is the one that counts.
/// </summary>
public sealed class PartGroupItemData : TransSortingData
{
    public RolePartGroupData groupData = new();

    /// <summary>The place and sorting, then the piece goes back to the item on the same object.</summary>
    public override void LoadData()
    {
        base.LoadData();
        if (Object.GetComponent<PartGroupItemDrag>() is { } item)
        {
            LoadGroupData(item);
        }
    }

    /// <summary>The given item takes this record's piece.</summary>
    public void LoadGroupData(PartGroupItemDrag groupDrag) => groupDrag.groupData = groupData;

    /// <summary>This record takes the other record's piece.</summary>
    public void SaveGroupData(PartGroupItemData groupItemData) => groupData = groupItemData.groupData;

    /// <summary>The piece is an ornament (groups 10 to 19).</summary>
    public bool IsSameAsItem() => PartGroupItemDrag.IsOrnament(groupData.groupType);
}
