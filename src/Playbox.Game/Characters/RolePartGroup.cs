namespace Playbox.Game.Characters;

/// <summary>What the child chooses one item of (front hair, a top, shoes); the value is the catalogue key. Member names are used verbatim in sprite names and paths.</summary>
public enum RolePartGroup
{
    底模 = 0,
    前发 = 1,
    后发 = 2,
    眉毛 = 3,
    眼睛 = 4,
    嘴巴 = 5,
    鼻子 = 6,
    脸部妆容 = 7,
    脸颊腮红 = 8,
    胡子 = 9,
    头顶饰 = 10,
    上面饰 = 11,
    下面饰 = 12,
    左耳饰 = 13,
    右耳饰 = 14,
    脖子挂饰 = 15,
    脖子围饰 = 16,
    腰间配饰 = 17,
    胸前包饰 = 18,
    背后装饰 = 19,
    外套 = 20,
    上衣 = 21,
    连衣 = 22,
    裤子 = 23,
    鞋子 = 24,
    袜子 = 25,
    短裙 = 26,
    下身长裙 = 27,
}
