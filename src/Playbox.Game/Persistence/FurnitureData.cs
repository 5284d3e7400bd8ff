using Playbox.Engine.Drawing;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Persistence;

/// <summary>
/// A savable piece of furniture: its place, sprite, sorting group and whether it stands mirrored.
/// Without a <see cref="FurnitureBase"/> the mirror flag is only carried in the record.
/// </summary>
public class FurnitureData : BaseSavePrefab
{
    public TransData transData = new();
    public SpriteRendererData spriteData = new();
    public SortingGroupData sortingGroupData = new();
    public bool isReversePos;

    public override void LoadData()
    {
        LoadTransData(Transform, transData);
        LoadSpriteData(Object.GetComponent<SpriteRenderer>(), spriteData);
        LoadSortingGroupData(Object.GetComponent<SortingGroup>(), sortingGroupData);
        if (Object.GetComponent<FurnitureBase>() is { } furniture)
        {
            furniture.isReversePos = isReversePos;
        }
    }

    public override void SaveData()
    {
        SaveTransData(Transform, transData);
        SaveSpriteData(Object.GetComponent<SpriteRenderer>(), spriteData);
        SaveSortingGroupData(Object.GetComponent<SortingGroup>(), sortingGroupData);
        if (Object.GetComponent<FurnitureBase>() is { } furniture)
        {
            isReversePos = furniture.isReversePos;
        }
    }
}
