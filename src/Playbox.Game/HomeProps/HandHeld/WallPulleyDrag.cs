using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.HandHeld;

/// <summary>
/// The wall pulley: its plain look while carried; given to a hand it shows its pulled look and
/// drops a little in the hand. Its collider is refitted after each change of look.
/// </summary>
public sealed class WallPulleyDrag : ItemDrag
{
    /// <summary>The local y the pulley drops to in a hand.</summary>
    public const float InHandLocalY = -0.58f;

    public const float DropSeconds = 0.1f;

    public Sprite? defaultSprite;

    public Sprite? changeSprite;

    /// <summary>Destroys the collider at once and gives the pulley a trigger polygon fitted to the picture shown.</summary>
    public void ResetCollider() => RenewFittedCollider();

    public override void FingerTouchBegan(Touch touch)
    {
        base.FingerTouchBegan(touch);
        ShowLook(defaultSprite);
        ResetCollider();
    }

    public override void FingerTouchEnded(Touch touch)
    {
        base.FingerTouchEnded(touch);
        if (!isPull)
        {
            return;
        }

        ShowLook(changeSprite);
        Transform.DOLocalMoveY(InHandLocalY, DropSeconds);
        ResetCollider();
    }
}
