namespace Playbox.Engine.Tweens;

/// <summary>A tween of any value reached through a getter and a setter.</summary>
internal sealed class DelegateTween<T, TMath> : ValueTween<T, TMath>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;

    public DelegateTween(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration)
        : base(manager, end, duration)
    {
        _getter = getter;
        _setter = setter;
    }

    private protected override T Read() => _getter();

    private protected override void Write(T value) => _setter(value);
}
