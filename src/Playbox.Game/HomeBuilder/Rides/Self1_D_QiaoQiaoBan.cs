/*
 * Tilts one node according to a count of riders that the enter and exit calls keep. The count
 * picks a fixed angle or an endless swing, and both live in rotatesSeq, so a new motion kills the
 * previous one first. A rider must already be under its seat node when the enter call comes, and
 * gone from it at the exit call, because the side is read from the left seat's child count.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Game.HomeBuilder.Rides;

/// <summary>The seesaw: level when empty, tilted to a lone rider's side, swinging with two or more.</summary>
public sealed class Self1_D_QiaoQiaoBan : Behaviour
{
    public const float Tilt = 5f;

    public int playerCount;

    public Transform? rotateNode;

    public Transform? leftPlayerParent;

    public Transform? rightPlayerParent;

    [NonSerializedState]
    public Tween? rotatesSeq;

    public bool isLastLeftPlayer;

    public bool IsLeftPlayer => leftPlayerParent != null && leftPlayerParent.ChildCount > 0;

    public void OnPlayerEnter()
    {
        if (playerCount == 0)
        {
            isLastLeftPlayer = IsLeftPlayer;
            DownToSide(isLastLeftPlayer);
        }
        else if (rotateNode != null)
        {
            KillAnimation();
            // Starts away from the side now down: after a lone left rider at +5 the swing goes to
            // -5 first, then back.
            var first = isLastLeftPlayer ? -Tilt : Tilt;
            rotatesSeq = RideTurn.Swing(World, rotateNode, first, -first, 2f);
        }

        playerCount++;
    }

    public void OnPlayerExit()
    {
        var before = playerCount;
        playerCount = Math.Max(0, playerCount - 1);
        if (before == 1)
        {
            ResetPos();
        }
        else if (before == 2)
        {
            isLastLeftPlayer = IsLeftPlayer;
            DownToSide(isLastLeftPlayer);
        }
    }

    public void DownToSide(bool isLeft) => TurnTo(isLeft ? Tilt : -Tilt);

    public void ResetPos() => TurnTo(0f);

    public void KillAnimation()
    {
        rotatesSeq?.Kill();
        rotatesSeq = null;
    }

    private void TurnTo(float degrees)
    {
        KillAnimation();
        if (rotateNode != null)
        {
            rotatesSeq = RideTurn.To(rotateNode, degrees, 1f);
        }
    }

    protected override void OnDestroy() => KillAnimation();
}
