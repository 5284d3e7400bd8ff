using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using UiImage = Playbox.Engine.UI.Image;

namespace Playbox.Game.Characters;

/// <summary>One goods animation button; a press plays its animation on its character.</summary>
public sealed class RoleAniGoodsBtn : Behaviour
{
    public UiImage? aniIcon;

    public RoleAnimation aniType;

    [NonSerializedState]
    public PlayerController? roleComp;

    /// <summary>Puts up the picture at its own size and remembers the animation and the character.</summary>
    public void Show(Sprite? sp2, RoleAnimation ani, PlayerController? role)
    {
        RoleIcons.ShowIcon(aniIcon, sp2);
        aniType = ani;
        roleComp = role;
    }

    /// <summary>Bound to the button's click in the template; a character gone since does nothing.</summary>
    public void OnClickBtn()
    {
        if (roleComp is { } role && role)
        {
            role.PlayAnimation(aniType);
        }
    }
}
