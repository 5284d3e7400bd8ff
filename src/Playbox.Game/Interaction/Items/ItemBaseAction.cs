using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// A touch behaviour of scene items: the look of the pick-up, the carry and the release. The item
/// adds its own instance to its own object when it wakes, so every scale and turn a behaviour
/// animates is the item's, and the animations of different items never meet. The registry's
/// instances (<see cref="ItemBaseActionMgr"/>) only name the classes; they animate nothing.
///
/// The item calls, in this order within a touch: <see cref="TouchBegin"/> at a real finger's
/// lift, after the base lift; <see cref="TouchStationary"/> while the finger rests (the behaviour
/// decides whether the item follows); <see cref="TouchMoved"/> on every moved frame, before the
/// item follows; <see cref="TouchEnded"/> at release, before the item undoes its lift look.
/// </summary>
public abstract class ItemBaseAction : Behaviour
{
    /// <summary>Seconds of the grow to the held size.</summary>
    public const float GrowSeconds = 0.2f;

    /// <summary>The held size.</summary>
    public const float HeldScale = 1.1f;

    /// <summary>The running animation of the behaviour; none when none runs.</summary>
    [NonSerializedState]
    public Sequence? actionSeq;

    private Tween? _grow;

    /// <summary>Where the sides of shakes and wiggles are drawn from; tests put a seeded one here.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <param name="parentTrans">The node the item lay under before the lift.</param>
    public abstract void TouchBegin(ItemBase itemBase, Transform? parentTrans);

    /// <param name="call">The item's follow of a resting finger; the behaviour calls it or withholds it.</param>
    public abstract void TouchStationary(ItemBase itemBase, Touch touch, Action<Touch> call);

    public abstract void TouchMoved(ItemBase itemBase);

    public abstract void TouchEnded(ItemBase itemBase);

    /// <summary>
    /// When an animation runs: stop it, forget it, stand the item upright (world rotation none) and
    /// give it the local scale (s, s, s). Otherwise nothing.
    /// </summary>
    public void KillActionSequence(float localScale)
    {
        if (actionSeq is null)
        {
            return;
        }

        var seq = actionSeq;
        actionSeq = null;
        seq.Kill();
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(localScale);
    }

    /// <summary>Stops the grow of the lift; the item does so before it scales back at release.</summary>
    internal void StopGrow()
    {
        _grow?.Kill();
        _grow = null;
    }

    /// <summary>The grow to the held size over 0.2 s; a new one replaces the running one.</summary>
    protected void Grow()
    {
        StopGrow();
        _grow = Transform.DOScale(HeldScale, GrowSeconds);
    }

    /// <summary>A side for a shake or a wiggle: +1 or -1 with equal odds.</summary>
    protected float PickSide() => Random.Next(2) == 0 ? 1f : -1f;

    /// <summary>Forgets the animation without touching the item (it finished by itself).</summary>
    protected void ForgetSequence(Sequence seq)
    {
        if (ReferenceEquals(actionSeq, seq))
        {
            actionSeq = null;
        }
    }
}
