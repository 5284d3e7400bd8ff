using System.Numerics;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.HandHeld;

/// <summary>
/// The desk lamp: given to a hand, it slides into the hand after a moment; in a left hand it is
/// mirrored as the slide starts, so its shade points away from the character either way.
/// </summary>
public sealed class TableLampDrag : ItemDrag
{
    public const float PoseDelay = 0.5f;

    public const float RightHandX = 0.366f;

    public const float LeftHandX = -0.16f;

    private readonly HandPose _pose = new();
    private readonly float _moveTime = 0.2f;

    public override void FingerTouchBegan(Touch touch)
    {
        _pose.Cancel();
        base.FingerTouchBegan(touch);
        Transform.Rotation = Quaternion.Identity;
    }

    public override void FingerTouchEnded(Touch touch)
    {
        base.FingerTouchEnded(touch);
        if (!isPull)
        {
            return;
        }

        if (HeldHand.IsRight(Transform))
        {
            _pose.Start(World, PoseDelay, null, Transform.DOLocalMoveX(RightHandX, _moveTime));
            return;
        }

        _pose.Start(World, PoseDelay, Mirror, Transform.DOLocalMoveX(LeftHandX, _moveTime));
    }

    protected override void OnDestroy() => _pose.Cancel();

    private void Mirror() => Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-MathF.PI, 0, 0);
}
