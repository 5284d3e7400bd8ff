using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Characters;

/// <summary>
/// Which goods kind an object in a character's hand is, and so which goods animations it unlocks.
/// The object's own kind wins; otherwise food and drink, combined items and scissors are known by
/// what they are, and the other scene items by the kind their text names.
/// </summary>
public static class RoleGoodsAniLogic
{
    /// <summary>The kinds a scene item's text may name, in the order they are tried.</summary>
    private static readonly RoleAniGoodsType[] TextKinds =
    {
        RoleAniGoodsType.风筒, RoleAniGoodsType.梳子, RoleAniGoodsType.毛巾, RoleAniGoodsType.花洒,
        RoleAniGoodsType.香水, RoleAniGoodsType.鸡毛掸子, RoleAniGoodsType.吸尘器, RoleAniGoodsType.扫把,
        RoleAniGoodsType.奖杯,
    };

    public static RoleAniGoodsType GetGoodsType(Drag? item)
    {
        if (item == null)
        {
            return RoleAniGoodsType.None;
        }

        if (item.aniGoodsType != RoleAniGoodsType.None)
        {
            return item.aniGoodsType;
        }

        var named = item is ItemBase scene ? GetAniClassFromItemBase(scene) : RoleAniGoodsType.None;
        if (named == RoleAniGoodsType.风筒)
        {
            return named;
        }

        if (item is ItemSynthesisDrag || (item is ItemBase { itemData_SO.itemType: ItemType.饮料 or ItemType.食物 }))
        {
            return RoleAniGoodsType.食物;
        }

        if (item.GetComponent<IScissorsState>() != null)
        {
            return RoleAniGoodsType.剪刀;
        }

        return Array.IndexOf(TextKinds, named) >= 0 ? named : RoleAniGoodsType.None;
    }

    /// <summary>The kind a scene item's text names (a member's name or number); None when missing or unknown.</summary>
    public static RoleAniGoodsType GetAniClassFromItemBase(ItemBase item)
    {
        var text = item.GetItemTxtInfo(ItemBase.ItemTxtKey.goodsAniClass);
        return text != null && Enum.TryParse<RoleAniGoodsType>(text, out var kind) && Enum.IsDefined(kind) ? kind : RoleAniGoodsType.None;
    }
}
