namespace Playbox.Game.Frame;

/// <summary>Kinds of goods in hand that offer goods animations; an item's "goodsAniClass" names one.</summary>
public enum RoleAniGoodsType
{
    None = 0,
    风筒 = 1,
    收银机 = 2,
    食物 = 3,
    梳子 = 4,
    剪刀 = 5,
    毛巾 = 6,
    花洒 = 7,
    香水 = 8,
    鸡毛掸子 = 9,
    吉他 = 10,
    萨克斯 = 11,
    吸尘器 = 12,
    扫把 = 13,
    奖杯 = 14,
    相机 = 15,
}
