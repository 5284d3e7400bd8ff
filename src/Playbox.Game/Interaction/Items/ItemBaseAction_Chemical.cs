using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// A chemical shakes when lifted: 0.8 s in four steps of 0.2 s to one side k (+1 or -1): grow to
/// 1.1 with a knock of (-0.2 k, 0.15), a knock of (0.2 k, 0.15), a turn knock of 30 k degrees,
/// a turn knock of -30 k degrees (ten swings, full spring, easing in elastically); then it stands
/// upright at 1.1. A resting finger does not tear it away while it shakes; the first move cuts
/// the shake short.
/// </summary>
public sealed class ItemBaseAction_Chemical : ItemBaseAction
{
    /// <summary>Seconds of each of the four steps.</summary>
    public const float StepSeconds = 0.2f;

    public const int Vibrato = 10;

    public const float Elasticity = 1f;

    public override void TouchBegin(ItemBase itemBase, Transform? parentTrans)
    {
        KillActionSequence(HeldScale);
        var k = PickSide();
        var t = Transform;
        var seq = World.Tweens.Sequence();
        seq.Append(t.DOScale(HeldScale, StepSeconds))
            .Join(Knock(t.DOPunchPosition(new Vector3(-0.2f * k, 0.15f, 0), StepSeconds, Vibrato, Elasticity)))
            .Append(Knock(t.DOPunchPosition(new Vector3(0.2f * k, 0.15f, 0), StepSeconds, Vibrato, Elasticity)))
            .Append(Knock(t.DOPunchRotation(new Vector3(0, 0, 30f * k), StepSeconds, Vibrato, Elasticity)))
            .Append(Knock(t.DOPunchRotation(new Vector3(0, 0, -30f * k), StepSeconds, Vibrato, Elasticity)))
            .OnComplete(() => KillActionSequence(HeldScale));
        actionSeq = seq;
    }

    public override void TouchStationary(ItemBase itemBase, Touch touch, Action<Touch> call)
    {
        if (actionSeq is null)
        {
            call(touch);
        }
    }

    public override void TouchMoved(ItemBase itemBase) => KillActionSequence(HeldScale);

    public override void TouchEnded(ItemBase itemBase)
    {
    }

    private static Tween Knock(Tween punch) => punch.SetEase(Ease.InElastic);
}
