namespace Playbox.Game.Characters;

/// <summary>Vocabulary of the old slot names; no operation reads it.</summary>
public enum slotName
{
    前发 = 0,
    后发 = 1,
    面饰 = 2,
    头饰 = 3,
    衣服 = 4,
    袖子1 = 5,
    袖子2 = 6,
    裤子1 = 7,
    裤子2 = 8,
}
