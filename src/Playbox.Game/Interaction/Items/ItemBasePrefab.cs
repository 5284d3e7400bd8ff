using Playbox.Engine.Drawing;
using Playbox.Game.Frame;
using Playbox.Game.Persistence;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// The save component of a catalogued item: the item id, its place, sprite, sorting group and the
/// six touch flags of its <see cref="ItemBase"/>. The id is put on the object before it wakes (by
/// <see cref="CommonFunc.CreateItemBase"/>, by a save load, or in the scene data) and read by the
/// item itself when it wakes; <see cref="LoadData"/> therefore leaves the id alone.
/// </summary>
public sealed class ItemBasePrefab : BaseSavePrefab, IItemIdTarget
{
    /// <summary>The item id of the item tables, a decimal number as text ("10326").</summary>
    public string itemId = "";

    public TransData transData = new();
    public SpriteRendererData spriteData = new();
    public ItemBaseData itemBaseData = new();
    public SortingGroupData sortingGroupData = new();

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

    public override void LoadData()
    {
        LoadTransData(Transform, transData);
        LoadSpriteData(Object.GetComponent<SpriteRenderer>(), spriteData);
        LoadSortingGroupData(Object.GetComponent<SortingGroup>(), sortingGroupData);
        if (Object.GetComponent<Drag>() is { } item)
        {
            itemBaseData.ApplyTo(item);
        }
    }

    public override void SaveData()
    {
        SaveTransData(Transform, transData);
        SaveSpriteData(Object.GetComponent<SpriteRenderer>(), spriteData);
        SaveSortingGroupData(Object.GetComponent<SortingGroup>(), sortingGroupData);
        if (Object.GetComponent<Drag>() is { } item)
        {
            itemBaseData.TakeFrom(item);
        }
    }

    /// <summary>The item's touch flags, as the item keeps them.</summary>
    [Serializable]
    public sealed class ItemBaseData
    {
        public bool canInteract;
        public bool isTouch;
        public bool isPull;
        public bool ismove;
        public bool canSound;
        public bool stateChangeSprite;

        internal void TakeFrom(Drag item)
        {
            canInteract = item.canInteract;
            isTouch = item.isTouch;
            isPull = item.isPull;
            ismove = item.ismove;
            canSound = item.canSound;
            stateChangeSprite = item.stateChangeSprite;
        }

        internal void ApplyTo(Drag item)
        {
            item.canInteract = canInteract;
            item.isTouch = isTouch;
            item.isPull = isPull;
            item.ismove = ismove;
            item.canSound = canSound;
            item.stateChangeSprite = stateChangeSprite;
        }
    }
}
