namespace Playbox.Game.Characters;

/// <summary>The table "RolePartGroupLib": every part group's catalogue of items.</summary>
[Serializable]
public sealed class RolePartGroupLib
{
    public List<RolePartGroupItemList> partGroups = new();

    /// <summary>The first catalogue of a group, or none.</summary>
    public RolePartGroupItemList? Find(RolePartGroup group) => partGroups.Find(g => g.groupType == group);

    /// <summary>The item at a catalogue position, or none when the group or the position is absent.</summary>
    public RolePartGroupItem? Item(RolePartGroup group, int position) =>
        Find(group) is { } list && position >= 0 && position < list.items.Count ? list.items[position] : null;

    /// <summary>The next free catalogue position of a group (its item count); a group without a catalogue is a content error.</summary>
    public int GetGroupNextIndex(RolePartGroup groupType) =>
        Find(groupType)?.items.Count ?? throw new InvalidDataException($"RolePartGroupLib has no catalogue for the group {groupType}");
}
