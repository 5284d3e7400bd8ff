namespace Playbox.Game.Frame;

/// <summary>
/// The save component of a catalogued item: it is given its template type name and item id by
/// <see cref="CommonFunc.CreateItemBase"/> while the new item is still inactive, so the item wakes
/// knowing what it is.
/// </summary>
public interface IItemIdTarget
{
    void SetItemId(string prefabTypeName, string itemId);
}
