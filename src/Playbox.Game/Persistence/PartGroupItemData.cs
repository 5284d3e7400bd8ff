using Playbox.Game.Characters;

namespace Playbox.Game.Persistence;

/// <summary>
/// The save component of a loose clothing piece: its place, sorting and the piece itself. The
/// piece's behaviour reads <see cref="groupData"/> from here, so this record is the one that counts.
/// </summary>
public sealed class PartGroupItemData : TransSortingData
{
    public RolePartGroupData groupData = new();
}
