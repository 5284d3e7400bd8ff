namespace Playbox.Game.Characters;

/// <summary>The pictures of one merge slot, by position.</summary>
[Serializable]
public sealed class MergeSlotCfg
{
    public RoleSlot slotPart;
    public List<MergeSlotInfo> items = new();
}
