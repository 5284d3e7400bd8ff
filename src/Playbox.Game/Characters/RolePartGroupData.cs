namespace Playbox.Game.Characters;

/// <summary>
/// One worn part group: which item of the group's catalogue (its position in the group's items)
/// and its colours. A negative index wears nothing. Loose clothing items carry one too.
/// </summary>
[Serializable]
public sealed class RolePartGroupData
{
    public RolePartGroup groupType;
    public int groupIndex;
    public ColorInfo colorInfo = new();

    public RolePartGroupData DeepCopy() => new() { groupType = groupType, groupIndex = groupIndex, colorInfo = colorInfo.DeepCopy() };
}
