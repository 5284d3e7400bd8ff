namespace Playbox.Game.Frame;

/// <summary>The goods animations offered for one kind of goods, in button order.</summary>
[Serializable]
public sealed class RoleAniGoodsTypeInfo
{
    public RoleAniGoodsType goodsType;
    public List<RoleAnimation> goodsAniList = new();
}
