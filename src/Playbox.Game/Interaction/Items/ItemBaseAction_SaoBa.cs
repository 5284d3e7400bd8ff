using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// A broom: grows when lifted but holds still until it is moved. The first move starts an endless
/// wiggle to a side k (+1 or -1): grow to 1.1 over 0.3 s, a turn knock of 30 k degrees over 0.3 s,
/// a turn knock of -30 k degrees over 0.3 s (ten swings, full spring), the colourful smoke at the
/// end of every second knock (one per cycle of 0.9 s), and again from the start. The wiggle goes
/// on while the finger rests or moves; the release stops it upright at 1.1.
/// </summary>
public class ItemBaseAction_SaoBa : ItemBaseAction
{
    /// <summary>Seconds of each of the three steps of a wiggle.</summary>
    public const float StepSeconds = 0.3f;

    public const int Vibrato = 10;

    public const float Elasticity = 1f;

    /// <summary>The effect of each cycle.</summary>
    protected virtual ParticleEffectType CycleEffect => ParticleEffectType.七彩烟雾;

    public override void TouchBegin(ItemBase itemBase, Transform? parentTrans)
    {
        KillActionSequence(1f);
        Grow();
    }

    public override void TouchStationary(ItemBase itemBase, Touch touch, Action<Touch> call) => call(touch);

    public override void TouchMoved(ItemBase itemBase)
    {
        if (actionSeq is not null)
        {
            return;
        }

        var k = PickSide();
        var t = Transform;
        var secondKnock = t.DOPunchRotation(new Vector3(0, 0, -30f * k), StepSeconds, Vibrato, Elasticity)
            .OnComplete(() => QEvent.PlayEffect.Fire(CycleEffect, EffectPlace(itemBase)));
        var seq = World.Tweens.Sequence();
        seq.Append(t.DOScale(HeldScale, StepSeconds))
            .Append(t.DOPunchRotation(new Vector3(0, 0, 30f * k), StepSeconds, Vibrato, Elasticity))
            .Append(secondKnock)
            .SetLoops(-1, LoopType.Restart);
        actionSeq = seq;
    }

    public override void TouchEnded(ItemBase itemBase) => KillActionSequence(HeldScale);

    /// <summary>Where the cycle's effect shows.</summary>
    protected virtual Transform EffectPlace(ItemBase itemBase) => itemBase.Transform;
}
