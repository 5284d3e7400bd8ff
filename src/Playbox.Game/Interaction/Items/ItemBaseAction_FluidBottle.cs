using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// A fluid bottle tilts to pour when lifted: in 0.2 s it grows to 1.1 and turns to 48.9 degrees
/// about z, and only then its loop sound and effect start (the item's own carry steps never start
/// a fluid bottle's loop). Released, it turns back upright over 0.2 s.
/// </summary>
public sealed class ItemBaseAction_FluidBottle : ItemBaseAction
{
    public const float TiltSeconds = 0.2f;

    public const float TiltDegrees = 48.9f;

    private Tween? _turnBack;

    public override void TouchBegin(ItemBase itemBase, Transform? parentTrans)
    {
        _turnBack?.Kill();
        _turnBack = null;
        KillActionSequence(1f);
        var t = Transform;
        var seq = World.Tweens.Sequence();
        seq.Append(t.DOScale(HeldScale, TiltSeconds))
            .Join(t.DORotate(new Vector3(0, 0, TiltDegrees), TiltSeconds))
            .OnComplete(() =>
            {
                // Done tilting: forget it, so the release turns the bottle back instead of snapping it upright.
                ForgetSequence(seq);
                itemBase.PlayLoopDrag(true);
            });
        actionSeq = seq;
    }

    public override void TouchStationary(ItemBase itemBase, Touch touch, Action<Touch> call) => call(touch);

    public override void TouchMoved(ItemBase itemBase)
    {
    }

    public override void TouchEnded(ItemBase itemBase)
    {
        KillActionSequence(1f);
        _turnBack = Transform.DORotate(Vector3.Zero, TiltSeconds);
    }
}
