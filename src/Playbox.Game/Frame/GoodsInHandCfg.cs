namespace Playbox.Game.Frame;

/// <summary>The poses of one item id (as text) held in a hand and during goods animations.</summary>
[Serializable]
public sealed class GoodsInHandCfg
{
    public string goodsId = "";
    public List<GoodsAniSet> goodsAniSetList = new();
    public List<GoodsHandSet> putOnHandSetList = new();
}
