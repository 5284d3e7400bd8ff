using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>The goods buttons: the animations of the goods a character holds.</summary>
public sealed class RoleAniGoodsUI : Behaviour
{
    /// <summary>Rebuilds the buttons for a goods kind and a character.</summary>
    public void Show(RoleAniGoodsTypeInfo goodsTypeInfo, PlayerController role)
    {
    }

    /// <summary>Hides the goods buttons.</summary>
    public void Hide()
    {
    }
}
