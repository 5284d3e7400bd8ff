namespace Playbox.Game.Characters;

/// <summary>Vocabulary of the special actions; no operation reads it.</summary>
public enum RoleSpecialAction
{
    吃喝 = 0,
    轻微闻 = 1,
    闻到美味 = 2,
    闻到恶心 = 3,
    打招呼 = 4,
    告别 = 5,
    吹风筒吹向他人 = 6,
    吹风筒吹向自己 = 7,
    剪刀剪发 = 8,
    梳头 = 9,
    毛巾擦脸 = 10,
    喷香水 = 11,
    普通弹吉他 = 12,
    抒情弹吉他 = 13,
    激情弹吉他 = 14,
    吹萨克斯 = 15,
    打扫卫生 = 16,
    高举奖杯 = 17,
    跳举奖杯 = 18,
    水壶倒水 = 19,
    拍照POS = 20,
    手拿花洒浇水 = 21,
}
