using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using UiImage = Playbox.Engine.UI.Image;

namespace Playbox.Game.Characters;

/// <summary>An expression or action button of the action panel; its press hands its animation to the panel.</summary>
public sealed class RoleAnimationItem : Behaviour
{
    public UiImage? icon;

    [NonSerializedState]
    public Action<RoleAnimation>? clickCall;

    public RoleAnimation animationType;

    public AudioSource? onceSource;

    /// <summary>Remembers the animation and the callback and puts up the animation's picture at its own size.</summary>
    public void Show(RoleAnimation aniType, Action<RoleAnimation>? call)
    {
        clickCall = call;
        animationType = aniType;
        RoleIcons.ShowIcon(icon, GameMgr.LoadSprite(World, RoleIcons.Animation(aniType)));
    }

    /// <summary>Bound to the button's click in the template.</summary>
    public void OnClickBtn() => clickCall?.Invoke(animationType);
}
