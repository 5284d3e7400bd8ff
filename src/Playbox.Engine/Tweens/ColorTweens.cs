using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tweens;

/// <summary>Colour and fade tweens of anything tinted (sprites, text, UI images).</summary>
public static class ColorTweens
{
    /// <summary>Tints to <paramref name="end"/>, alpha included.</summary>
    public static Tween DOColor(this IColorable target, Color end, float duration) =>
        new ColorableTween(ManagerOf(target), target, end, alphaOnly: false, duration);

    /// <summary>Changes only the alpha, so a colour tween may run beside it.</summary>
    public static Tween DOFade(this IColorable target, float alpha, float duration) =>
        new ColorableTween(ManagerOf(target), target, new Color(0, 0, 0, alpha), alphaOnly: true, duration);

    // The tween lives in the world of the component that is tinted; a tintable that is not a
    // component has no world to live in, so use TweenManager.To for it.
    private static TweenManager ManagerOf(IColorable target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target is Component c
            ? c.Object.World.Tweens
            : throw new ArgumentException($"{target.GetType().Name} is not a component; tween it with world.Tweens.To", nameof(target));
    }
}
