namespace Playbox.Game.Characters;

/// <summary>
/// The rule that turns one outfit choice into what each slot shows. The slots considered are the
/// group's own (its "RolePartGroupSet" entry): a slot the chosen item lists shows that slot's
/// picture at the listed position, any other slot of the group shows its placeholder. A slot an
/// item lists outside its group's set is ignored, and a negative or absent choice leaves every
/// slot of the group on its placeholder.
/// </summary>
public static class PartGroupDressing
{
    /// <summary>The fourteen merge slots: 头 to 眉毛右.</summary>
    public static bool IsMergeSlot(RoleSlot slot) => slot is >= RoleSlot.头 and <= RoleSlot.眉毛右;

    /// <summary>A single slot shown in the part's colours: its name holds "颜色".</summary>
    public static bool IsTintedSingle(RoleSlot slot) => !IsMergeSlot(slot) && slot.ToString().Contains("颜色", StringComparison.Ordinal);

    public static List<SlotLook> Resolve(RolePartGroup group, int position, RolePartGroupSet set, RolePartGroupLib catalogue, RoleSlotSpriteLib pictures, RoleTouMingSet placeholders)
    {
        var looks = new List<SlotLook>();
        var item = position >= 0 ? catalogue.Item(group, position) : null;
        foreach (var slot in set.SlotsOf(group))
        {
            var listed = item?.groupSlots.Find(s => s.slotType == slot);
            SlotLook? look = null;
            if (listed is not null)
            {
                if (IsMergeSlot(slot) && pictures.Merge(slot, listed.slotIndex) is { } merge)
                {
                    look = new SlotLook(slot, SlotLookKind.Merge, merge.outlineSpritePath, merge.colorSpritePath, Tinted: true);
                }
                else if (!IsMergeSlot(slot) && pictures.Single(slot, listed.slotIndex) is { } single)
                {
                    look = new SlotLook(slot, SlotLookKind.Single, single.spritePath, "", IsTintedSingle(slot));
                }
            }

            looks.Add(look ?? new SlotLook(slot, SlotLookKind.Placeholder, placeholders.Find(slot.ToString())?.touMingSpritePath ?? "", "", Tinted: false));
        }

        return looks;
    }
}
