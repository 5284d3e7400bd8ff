/*
 * Rocks in two stages: a one-second lean to +5 degrees, then, from that sequence's callback, an
 * endless swing between -5 and +5.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Game.HomeBuilder.Rides;

/// <summary>The rocking horse: rocks while ridden, comes back level when its rider leaves.</summary>
public sealed class Self1_E_XiaoMuMa : Behaviour
{
    public const float Tilt = 5f;

    [NonSerializedState]
    public Tween? tweenner;

    [NonSerializedState]
    public Sequence? seq;

    public void OnPlayerEnter()
    {
        KillTweens();
        seq = World.Tweens.Sequence()
            .Append(RideTurn.To(Transform, Tilt, 1f))
            .AppendCallback(() => tweenner = RideTurn.Swing(World, Transform, -Tilt, Tilt, 2f));
    }

    public void OnPlayerExit()
    {
        KillTweens();
        tweenner = RideTurn.To(Transform, 0f, 0.5f);
    }

    private void KillTweens()
    {
        // Both must be killed: the swing runs outside seq, and a seq left alive would still start
        // it after the rider had gone.
        seq?.Kill();
        seq = null;
        tweenner?.Kill();
        tweenner = null;
    }

    protected override void OnDestroy() => KillTweens();
}
