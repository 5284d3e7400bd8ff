using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// The save component of a catalogued item, as far as the item needs it until the save layer
/// grows it: the template type name and the item id, put on the object before it wakes (by
/// <see cref="CommonFunc.CreateItemBase"/>, by a save load, or in the scene data), so that the
/// item's <see cref="ItemBase"/> finds its record when it wakes.
/// </summary>
public sealed class ItemBasePrefab : Behaviour, IItemIdTarget
{
    /// <summary>The type name of the template that re-creates the object.</summary>
    public string prefabTypeName = "";

    /// <summary>The item id of the item tables, a decimal number as text ("10326").</summary>
    public string itemId = "";

    public void SetItemId(string prefabTypeName, string itemId)
    {
        this.prefabTypeName = prefabTypeName;
        this.itemId = itemId;
    }

    /// <summary>Sets the id and activates the object, so the item wakes knowing what it is.</summary>
    public void Init(string id)
    {
        itemId = id;
        Object.SetActive(true);
    }
}
