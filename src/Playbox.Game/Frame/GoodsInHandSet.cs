namespace Playbox.Game.Frame;

/// <summary>The table "GoodsInHandSet": poses of goods in hands, by item id.</summary>
[Serializable]
public sealed class GoodsInHandSet
{
    public List<GoodsInHandCfg> goodsInHandCfgList = new();
}
