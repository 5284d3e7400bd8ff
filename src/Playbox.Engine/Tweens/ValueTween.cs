namespace Playbox.Engine.Tweens;

/// <summary>A tween from the value read at start to an end value (or start plus it, when relative).</summary>
internal abstract class ValueTween<T, TMath> : SingleTween
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly T _end;
    private T _start;
    private T _change;

    protected ValueTween(TweenManager manager, T end, float duration)
        : base(manager, duration)
    {
        _end = end;
    }

    internal override void Startup()
    {
        _start = Read();
        var end = IsRelative ? TMath.Add(_start, _end) : _end;
        _change = TMath.Subtract(end, _start);
    }

    private protected override void Apply(float progress, int increments) =>
        Write(TMath.Add(_start, TMath.Scale(_change, progress + increments)));

    private protected abstract T Read();

    private protected abstract void Write(T value);
}
