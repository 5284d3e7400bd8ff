namespace Playbox.Game.Frame;

/// <summary>The kind of a catalogued item; drinks and food (0 and 1) can be eaten.</summary>
public enum ItemType
{
    饮料 = 0,
    食物 = 1,
    家具 = 2,
    普通物品 = 3,
    有互动物品 = 4,
    衣服 = 5,
    剪刀 = 6,
    染发瓶 = 7,
}
