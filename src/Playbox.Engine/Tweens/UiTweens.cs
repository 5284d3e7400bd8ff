using System.Numerics;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tweens;

/// <summary>
/// Tweens of UI rectangles and canvas groups, made in their object's world. Each starts from the
/// value the rectangle or group has when the tween starts (after its delay) and has the rectangle
/// or group as its target, so <see cref="TweenManager.Kill"/> with it stops them and they stop by
/// themselves when it is destroyed. Values are in the parent rectangle's units (canvas units).
/// A single-axis tween writes only its axis, reading the other fresh each frame, so an x tween and
/// a y tween of one rectangle do not fight.
/// </summary>
public static class UiTweens
{
    public static Tween DOAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        new RectVectorTween(NotNull(rt), sizeDelta: false, x: true, y: true, end, duration);

    public static Tween DOAnchorPosX(this RectTransform rt, float x, float duration) =>
        new RectVectorTween(NotNull(rt), sizeDelta: false, x: true, y: false, new Vector2(x, 0), duration);

    public static Tween DOAnchorPosY(this RectTransform rt, float y, float duration) =>
        new RectVectorTween(NotNull(rt), sizeDelta: false, x: false, y: true, new Vector2(0, y), duration);

    public static Tween DOSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        new RectVectorTween(NotNull(rt), sizeDelta: true, x: true, y: true, end, duration);

    /// <summary>
    /// Knocks the anchored position by <paramref name="punch"/> and lets it spring back, as
    /// <see cref="TransformTweens.DOPunchPosition"/> does: vibrato is swings per second, elasticity
    /// (0..1) how far it swings past the start. It ends exactly where it started.
    /// </summary>
    public static Tween DOPunchAnchorPos(this RectTransform rt, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(OffsetTarget.AnchoredPosition(NotNull(rt)), new Vector3(punch, 0f), duration, vibrato, elasticity);

    /// <summary>Shakes the anchored position by up to <paramref name="strength"/> canvas units each way.</summary>
    public static Tween DOShakeAnchorPos(this RectTransform rt, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        rt.DOShakeAnchorPos(duration, new Vector2(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Shakes the anchored position through random points and back to where it started:
    /// <paramref name="strength"/> is the reach on each axis (0 keeps an axis still), vibrato points
    /// per second, each point roughly opposite the last turned by up to <paramref name="randomness"/>
    /// degrees; with <paramref name="fadeOut"/> the reach shrinks to nothing. The points are drawn
    /// from the world's random source when the tween starts.
    /// </summary>
    public static Tween DOShakeAnchorPos(this RectTransform rt, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(OffsetTarget.AnchoredPosition(NotNull(rt)), duration, new Vector3(strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Fades the group's alpha (which stays within 0..1, so an overshooting ease is cut off there).</summary>
    public static Tween DOFade(this CanvasGroup group, float alpha, float duration) =>
        new GroupFadeTween(NotNull(group), alpha, duration);

    private static T NotNull<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        return value;
    }

    private sealed class RectVectorTween : ValueTween<Vector2, Vector2Math>
    {
        private readonly RectTransform _rt;
        private readonly bool _sizeDelta;
        private readonly bool _x;
        private readonly bool _y;

        public RectVectorTween(RectTransform rt, bool sizeDelta, bool x, bool y, Vector2 end, float duration)
            : base(rt.World.Tweens, end, duration)
        {
            _rt = rt;
            _sizeDelta = sizeDelta;
            _x = x;
            _y = y;
            SetTargetCore(rt);
        }

        private protected override Vector2 Read() => _sizeDelta ? _rt.SizeDelta : _rt.AnchoredPosition;

        private protected override void Write(Vector2 value)
        {
            if (!(_x && _y))
            {
                var now = Read();
                value = new Vector2(_x ? value.X : now.X, _y ? value.Y : now.Y);
            }

            if (_sizeDelta)
            {
                _rt.SizeDelta = value;
            }
            else
            {
                _rt.AnchoredPosition = value;
            }
        }
    }

    private sealed class GroupFadeTween : ValueTween<float, FloatMath>
    {
        private readonly CanvasGroup _group;

        public GroupFadeTween(CanvasGroup group, float alpha, float duration)
            : base(group.World.Tweens, alpha, duration)
        {
            _group = group;
            SetTargetCore(group);
        }

        private protected override float Read() => _group.Alpha;

        private protected override void Write(float value) => _group.Alpha = value;
    }
}
