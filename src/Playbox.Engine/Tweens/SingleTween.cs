namespace Playbox.Engine.Tweens;

/// <summary>A tween of one value: eases the loop's progress and applies it.</summary>
internal abstract class SingleTween : Tween
{
    protected SingleTween(TweenManager manager, float duration)
        : base(manager, duration, manager.DefaultEase)
    {
    }

    internal sealed override void Render(int loop, double timeline, bool jump)
    {
        var progress = Duration > 0 ? (float)(timeline / Duration) : 1f;
        var increments = ParentIncrements + (LoopType == LoopType.Incremental ? loop : 0);
        Apply(EaseAt(progress), increments);
    }

    /// <summary>
    /// Sets the value at eased <paramref name="progress"/> (0 start, 1 end, beyond for overshooting
    /// eases) plus <paramref name="increments"/> whole changes from incremental loops.
    /// </summary>
    private protected abstract void Apply(float progress, int increments);
}
