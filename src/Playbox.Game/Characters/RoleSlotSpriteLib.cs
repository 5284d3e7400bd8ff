namespace Playbox.Game.Characters;

/// <summary>The table "RoleSlotSpriteLib": the pictures of every slot, merge slots and single slots apart.</summary>
[Serializable]
public sealed class RoleSlotSpriteLib
{
    public List<MergeSlotCfg> mergeSlotCfgs = new();
    public List<SingleSlotCfg> singleSlotCfgs = new();

    public MergeSlotInfo? Merge(RoleSlot slot, int position) =>
        mergeSlotCfgs.Find(c => c.slotPart == slot) is { } cfg && position >= 0 && position < cfg.items.Count ? cfg.items[position] : null;

    public SingleSlotInfo? Single(RoleSlot slot, int position) =>
        singleSlotCfgs.Find(c => c.slotPart == slot) is { } cfg && position >= 0 && position < cfg.items.Count ? cfg.items[position] : null;
}
