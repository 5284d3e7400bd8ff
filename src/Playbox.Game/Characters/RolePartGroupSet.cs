namespace Playbox.Game.Characters;

/// <summary>The table "RolePartGroupSet": which slots each part group owns.</summary>
[Serializable]
public sealed class RolePartGroupSet
{
    public List<RolePartGroupInfo> partGroups = new();

    /// <summary>The slots of a group (first entry wins); none for a group without an entry.</summary>
    public IReadOnlyList<RoleSlot> SlotsOf(RolePartGroup group) => partGroups.Find(g => g.partGroup == group)?.groupSlots ?? [];
}
