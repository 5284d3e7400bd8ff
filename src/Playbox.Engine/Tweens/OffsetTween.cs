using System.Numerics;

namespace Playbox.Engine.Tweens;

/// <summary>
/// A tween that lays an offset over where its target was when it started: a punch or a shake. The
/// offset is zero at both ends, so the target settles exactly where it began.
/// </summary>
internal abstract class OffsetTween : SingleTween
{
    private readonly OffsetTarget _target;

    protected OffsetTween(OffsetTarget target, float duration)
        : base(target.Manager, duration)
    {
        _target = target;
        SetTargetCore(target.Owner);
    }

    internal sealed override void Startup()
    {
        _target.Capture();
        Begin();
    }

    /// <summary>Draws whatever the offsets need when the tween starts (after its delay).</summary>
    private protected virtual void Begin()
    {
    }

    private protected abstract Vector3 OffsetAt(float progress);

    private protected sealed override void Apply(float progress, int increments) => _target.Apply(OffsetAt(progress));
}
