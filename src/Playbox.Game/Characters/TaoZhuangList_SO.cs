namespace Playbox.Game.Characters;

/// <summary>A configuration list of named outfits, kept from the outfit scheme; nothing in play looks it up.</summary>
[Serializable]
public sealed class TaoZhuangList_SO
{
    public List<TaoZhuangData> TaoZhuangDataList = new();

    /// <summary>The first outfit with that name, or none.</summary>
    public TaoZhuangData? GetTaoZhuangData(string taoZhuangName) =>
        TaoZhuangDataList.Find(t => t.taoZhuangName == taoZhuangName);
}
