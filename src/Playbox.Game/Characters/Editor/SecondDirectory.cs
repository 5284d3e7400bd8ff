namespace Playbox.Game.Characters.Editor;

/// <summary>
/// The second directories of the character editor. Each edits the part group of the same name,
/// except 下身裙子, which lists both skirts. Member names are also the first half of the keys of
/// ad-unlocked choices, so they must not be renamed.
/// </summary>
public enum SecondDirectory
{
    前发 = 0,
    后发 = 1,
    眉毛 = 2,
    眼睛 = 3,
    嘴巴 = 4,
    脸部妆容 = 5,
    脸颊腮红 = 6,
    胡子 = 7,
    上衣 = 8,
    外套 = 9,
    裤子 = 10,
    下身裙子 = 11,
    连衣 = 12,
    袜子 = 13,
    鞋子 = 14,
    头顶饰 = 15,
    上面饰 = 16,
    下面饰 = 17,
    左耳饰 = 18,
    右耳饰 = 19,
    脖子挂饰 = 20,
    脖子围饰 = 21,
    胸前包饰 = 22,
    腰间配饰 = 23,
    背后装饰 = 24,
}
