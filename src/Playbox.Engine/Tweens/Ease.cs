namespace Playbox.Engine.Tweens;

/// <summary>
/// How a tween's progress is shaped over its time. "In" starts slow, "Out" ends slow, "InOut" does
/// both. Back overshoots past the ends, Elastic rings around them and Bounce settles on the end
/// with falling hops. A single tween defaults to <see cref="OutQuad"/>, a sequence to
/// <see cref="Linear"/> so the times of what it holds stay as written.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
