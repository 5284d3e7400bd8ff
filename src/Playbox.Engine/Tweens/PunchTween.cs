using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Tweens;

/// <summary>
/// Knocks a transform's local position, rotation (Euler degrees on its own axes) or scale towards
/// the punch and lets it swing back and settle where it started. <c>vibrato</c> is swings per
/// second (there and back is one); <c>elasticity</c> from 0 to 1 is how far it swings past the
/// start to the other side. It starts and ends exactly on the start value.
/// </summary>
internal sealed class PunchTween : SingleTween
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private readonly Vector3 _punch;
    private readonly float _halfSwings;
    private readonly float _elasticity;
    private Vector3 _startVector;
    private Quaternion _startRotation;

    public PunchTween(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(transform.Object.World.Tweens, duration)
    {
        _transform = transform;
        _channel = channel;
        _punch = punch;
        _halfSwings = Math.Max(1f, MathF.Round(2f * Math.Max(0, vibrato) * Duration));
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetTargetCore(transform);
    }

    internal override void Startup()
    {
        _startVector = _channel == TransformChannel.LocalScale ? _transform.LocalScale : _transform.LocalPosition;
        _startRotation = _transform.LocalRotation;
    }

    /// <summary>The punch's share at a progress: a sine of the swings under a linear fade.</summary>
    internal static float Swing(float progress, float halfSwings, float elasticity)
    {
        if (progress <= 0f || progress >= 1f)
        {
            return 0f;
        }

        var s = MathF.Sin(MathF.PI * halfSwings * progress) * (1f - progress);
        return s < 0f ? s * elasticity : s;
    }

    private protected override void Apply(float progress, int increments)
    {
        var offset = _punch * Swing(progress, _halfSwings, _elasticity);
        switch (_channel)
        {
            case TransformChannel.LocalRotation:
                _transform.LocalRotation = _startRotation * EulerAngles.ToQuaternion(offset);
                break;
            case TransformChannel.LocalScale:
                _transform.LocalScale = _startVector + offset;
                break;
            default:
                _transform.LocalPosition = _startVector + offset;
                break;
        }
    }
}
