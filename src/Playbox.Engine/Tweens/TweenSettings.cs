namespace Playbox.Engine.Tweens;

/// <summary>
/// The fluent settings of a tween, chained right after it is made:
/// <c>t.DOMove(p, 1).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).OnComplete(Done)</c>.
/// Each returns the same tween (a sequence stays a sequence). Settings read at start (relative,
/// delay) do nothing once the tween has started; callbacks replace the one set before.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.SetEaseCore(ease);
        return tween;
    }

    /// <summary>A custom ease: progress 0..1 in, shaped progress out (0 at the start, 1 at the end).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.SetEaseCore(curve);
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>Loops <paramref name="loops"/> times (-1 without end; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.SetLoopsCore(loops, type);
        return tween;
    }

    /// <summary>An id to kill it by (<see cref="TweenManager.KillById"/>); ids compare by value.</summary>
    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.SetIdCore(id);
        return tween;
    }

    /// <summary>The object it belongs to, for kill by target and to stop when that object is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.SetTargetCore(target);
        return tween;
    }

    /// <summary>With <paramref name="independent"/> the tween runs on unscaled time.</summary>
    public static T SetUpdate<T>(this T tween, bool independent)
        where T : Tween
    {
        tween.SetUpdateCore(independent);
        return tween;
    }

    /// <summary>The end value is added to the start value read when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tween
    {
        tween.SetRelativeCore(relative);
        return tween;
    }

    /// <summary>Without auto kill a finished tween stays, complete, and can be rewound or restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        tween.SetAutoKillCore(autoKill);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.SetOnStartCore(callback);
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.SetOnUpdateCore(callback);
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.SetOnStepCompleteCore(callback);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.SetOnCompleteCore(callback);
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.SetOnKillCore(callback);
        return tween;
    }
}
