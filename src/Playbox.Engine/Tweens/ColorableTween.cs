using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tweens;

/// <summary>Tints an <see cref="IColorable"/>; a fade writes only the alpha and leaves the colour to others.</summary>
internal sealed class ColorableTween : ValueTween<Color, ColorMath>
{
    private readonly IColorable _target;
    private readonly bool _alphaOnly;

    public ColorableTween(TweenManager manager, IColorable target, Color end, bool alphaOnly, float duration)
        : base(manager, end, duration)
    {
        _target = target;
        _alphaOnly = alphaOnly;
        SetTargetCore(target);
    }

    private protected override Color Read() => _target.Color;

    private protected override void Write(Color value) =>
        _target.Color = _alphaOnly ? _target.Color with { A = value.A } : value;
}
