using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Interaction.Machines;

namespace Playbox.Game.Characters;

/// <summary>
/// The preview of one hair style at the hair salon: when it wakes it shows the first part of the
/// style as a character would wear it, the part's first slot baked in the part's colours.
/// </summary>
public sealed class HairItem : Behaviour
{
    public HairData hair = new();

    public SpriteRenderer? sp;

    /// <summary>The baked picture of a merge slot at the index in the colours; none, logged, without the pictures or the tools.</summary>
    public Sprite? GetMergeSlotSprite(RoleSlot slotType, int spriteIndex, ColorInfo colorInfo)
    {
        if (RoleManager.Instance is not { } manager || !manager.GetMergeSlotSprites(slotType, spriteIndex, out var line, out var colour))
        {
            World.Log.Error($"===异常：{slotType}没有第{spriteIndex}个合并Sprite===");
            return null;
        }

        return MergeSlotTool.Bake(manager, line, colour, colorInfo);
    }

    protected override void Awake() => ShowHair();

    /// <summary>Bakes the preview of <see cref="hair"/> again; for a preview given its style after it woke.</summary>
    public void ShowHair()
    {
        if (hair.hairParts.Count == 0 || RoleManager.Instance is not { } manager)
        {
            World.Log.Error("===异常：" + Object.Name + "没有发型数据或RoleManager===");
            return;
        }

        var part = hair.hairParts[0];
        if (manager.GetGroupCfg(part.groupType, part.groupIndex) is not { groupSlots.Count: > 0 } item)
        {
            World.Log.Error($"===异常：RolePartGroupLib中没有{part.groupType}的第{part.groupIndex}项===");
            return;
        }

        var slot = item.groupSlots[0];
        if (sp && GetMergeSlotSprite(slot.slotType, slot.slotIndex, part.colorInfo) is { } baked)
        {
            sp!.Sprite = baked;
        }
    }
}
