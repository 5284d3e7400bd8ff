namespace Playbox.Game.Frame;

/// <summary>An item table: "物品数据" holds ids up to 19999, "物品数据2" the ids from 20000.</summary>
[Serializable]
public sealed class ItemDataList_SO
{
    public List<ItemData> ItemDatasList = new();

    /// <summary>The first record whose id equals the text exactly, or none.</summary>
    public ItemData? GetItemData(string itemID) => ItemDatasList.Find(d => d.itemID == itemID);

    /// <summary>The index of the first record with that id, or -1.</summary>
    public int GetItemIndex(string itemID) => ItemDatasList.FindIndex(d => d.itemID == itemID);
}
