namespace Playbox.Game.Characters;

/// <summary>A named outfit of an outfit list, as a garment lying in a scene carries it through saves.</summary>
[Serializable]
public sealed class TaoZhuangData
{
    public string taoZhuangName = "";
    public sex sex;
    public List<TaoZhuangPart> taoZhuangParts = new();

    public TaoZhuangData()
    {
    }

    public TaoZhuangData(string taoZhuangName)
    {
        this.taoZhuangName = taoZhuangName;
    }

    /// <summary>The first piece whose body position is named <paramref name="sloName"/> (for example "衣服"), or none.</summary>
    public TaoZhuangPart? GetTaoZhuangData(string sloName) =>
        taoZhuangParts.Find(p => p.yifubuwei.ToString() == sloName);
}
