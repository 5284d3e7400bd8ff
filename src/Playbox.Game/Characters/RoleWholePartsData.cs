namespace Playbox.Game.Characters;

/// <summary>
/// A character's outfit: at most one entry per part group, in the order groups were first added
/// (an order that means nothing: dressing walks the groups in their own order). A group without an
/// entry, or with a negative index, is not worn.
/// </summary>
[Serializable]
public sealed class RoleWholePartsData
{
    public List<RolePartGroupData> partGroups = new();

    /// <summary>The entry of a group, or none when the group is not in the outfit.</summary>
    public RolePartGroupData? Find(RolePartGroup group) => partGroups.Find(p => p.groupType == group);

    /// <summary>True when the group has an entry with an item (a non-negative index).</summary>
    public bool IsWorn(RolePartGroup group) => Find(group) is { groupIndex: >= 0 };

    /// <summary>
    /// The one way an outfit changes: a negative index takes the group out, an entry already there
    /// gets the new index and a copy of the colours, otherwise a new entry goes at the end.
    /// </summary>
    public void Set(RolePartGroup group, int index, ColorInfo colors)
    {
        var entry = Find(group);
        if (index < 0)
        {
            partGroups.RemoveAll(p => p.groupType == group);
            return;
        }

        if (entry is null)
        {
            partGroups.Add(new RolePartGroupData { groupType = group, groupIndex = index, colorInfo = colors.DeepCopy() });
            return;
        }

        entry.groupIndex = index;
        entry.colorInfo = colors.DeepCopy();
    }

    public RoleWholePartsData DeepCopy() => new() { partGroups = partGroups.ConvertAll(p => p.DeepCopy()) };
}
