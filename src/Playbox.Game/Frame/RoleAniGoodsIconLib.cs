namespace Playbox.Game.Frame;

/// <summary>The table "RoleAniGoodsIconLib": goods animations per kind of goods.</summary>
[Serializable]
public sealed class RoleAniGoodsIconLib
{
    public List<RoleAniGoodsTypeInfo> goodsTypeInfoList = new();
}
