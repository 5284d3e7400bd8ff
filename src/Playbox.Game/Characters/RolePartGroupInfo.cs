namespace Playbox.Game.Characters;

/// <summary>Every slot that belongs to one part group.</summary>
[Serializable]
public sealed class RolePartGroupInfo
{
    public RolePartGroup partGroup;
    public List<RoleSlot> groupSlots = new();
}
