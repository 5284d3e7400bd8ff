using System.Numerics;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.HandHeld;

/// <summary>
/// The badminton racket: given to a hand, it swings into its pose after a moment, raised and
/// turned outwards (in the right hand its picture is mirrored at once). The poses are in the local
/// space of the hand.
/// </summary>
public sealed class BadmintonRacketDrag : ItemDrag
{
    public const float PoseDelay = 0.6f;

    private readonly HandPose _pose = new();
    private readonly float _badmintonRacketMoveTime = 0.2f;

    public override void FingerTouchBegan(Touch touch)
    {
        _pose.Cancel();
        base.FingerTouchBegan(touch);
        if (spriteComp is not null)
        {
            spriteComp.FlipX = false;
        }
    }

    public override void FingerTouchEnded(Touch touch)
    {
        base.FingerTouchEnded(touch);
        if (!isPull)
        {
            return;
        }

        var right = HeldHand.IsRight(Transform);
        if (right && spriteComp is not null)
        {
            spriteComp.FlipX = true;
        }

        var (turn, at) = right
            ? (50f, new Vector3(1.13f, 0.28f, -1f))
            : (-50f, new Vector3(-1.16f, 0.36f, -1f));
        _pose.Start(World, PoseDelay, null,
            Transform.DORotate(new Vector3(0, 0, turn), _badmintonRacketMoveTime),
            Transform.DOLocalMove(at, _badmintonRacketMoveTime));
    }

    protected override void OnDestroy() => _pose.Cancel();
}
