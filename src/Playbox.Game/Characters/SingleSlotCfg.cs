namespace Playbox.Game.Characters;

/// <summary>The pictures of one single slot, by position.</summary>
[Serializable]
public sealed class SingleSlotCfg
{
    public RoleSlot slotPart;
    public List<SingleSlotInfo> items = new();
}
