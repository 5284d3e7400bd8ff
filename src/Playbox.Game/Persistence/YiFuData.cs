using Playbox.Game.Characters;

namespace Playbox.Game.Persistence;

/// <summary>
/// The save component of a garment: its place, sorting and the outfit it carries. The outfit is
/// written as the record holds it (a garment's outfit never changes in play) and handed back to
/// the garment on load.
/// </summary>
public sealed class YiFuData : TransSortingData
{
    public TaoZhuangData taoZhuang = new();

    public override void LoadData()
    {
        base.LoadData();
        if (Object.GetComponent<YifuDrag>() is { } garment)
        {
            garment.TaoZhuangData = taoZhuang;
        }
    }
}
