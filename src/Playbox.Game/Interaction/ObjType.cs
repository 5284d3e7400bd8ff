namespace Playbox.Game.Interaction;

/// <summary>The object kinds a drop target accepts, compared by member name with an object's tag.</summary>
[Flags]
public enum ObjType
{
    Item = 2,
    player = 4,
    playerFoot = 8,
    衣服 = 16,
    Furniture = 32,
    头饰 = 64,
    眼饰 = 128,
    PartGroupItem = 256,
    All = 510,
}
