namespace Playbox.Game.Characters;

/// <summary>A configuration list of clothing pictures, kept from the outfit scheme; nothing in play looks it up.</summary>
[Serializable]
public sealed class ClothingDataList
{
    public List<ClothingData> ClothingDatasList = new();
}
