namespace Playbox.Game.Characters;

/// <summary>One slot a group item dresses, and which picture of that slot's list it shows.</summary>
[Serializable]
public sealed class RoleSlotIndex
{
    public RoleSlot slotType;
    public int slotIndex;
}
