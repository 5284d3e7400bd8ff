namespace Playbox.Game.Characters;

/// <summary>The body position of one piece of an outfit list; saved as its number.</summary>
public enum YiFuBuwei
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
    折叠衣服 = 9,
    场景衣服 = 10,
}
