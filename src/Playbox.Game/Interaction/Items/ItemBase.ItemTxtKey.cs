namespace Playbox.Game.Interaction.Items;

public partial class ItemBase
{
    /// <summary>The keys of the item text that the game reads; a key is looked up by the member's name.</summary>
    public enum ItemTxtKey
    {
        /// <summary>The item's tag, which drop targets compare with the object kinds; "Item" without it.</summary>
        tag = 0,

        /// <summary>The amount group the item counts in.</summary>
        amountGroupId = 1,

        /// <summary>The category word that drop targets, attraction points and props test; also the default behaviour name.</summary>
        smallType = 2,

        /// <summary>The touch behaviour, when it differs from the category.</summary>
        action = 3,

        /// <summary>The held-goods animation class.</summary>
        goodsAniClass = 4,
    }
}
