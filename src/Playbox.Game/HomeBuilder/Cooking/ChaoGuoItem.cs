using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeBuilder.Cooking;

/// <summary>Marks a wok (the stove takes nothing else) and lets the wok's pull take food only.</summary>
public sealed class ChaoGuoItem : Behaviour, AttractItem_Region.ILineAttractItemPoint
{
    /// <summary>
    /// Food: a catalogued item whose record is of the kind food; a thing with no record counts when
    /// it is a combinable hand-held item.
    /// </summary>
    public static bool IsFood(Drag item) =>
        item.GetComponent<ItemBase>() is { itemData_SO: { } record }
            ? record.itemType == ItemType.食物
            : item.GetComponent<ItemSynthesisDrag>() is not null;

    public bool IsCanAttractPoint(Drag drag) => drag != null && IsFood(drag);
}
