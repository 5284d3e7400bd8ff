using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Tweens;

/// <summary>
/// Shakes a transform's local position, rotation (Euler degrees on its own axes) or scale through
/// random points and back to where it started. <c>strength</c> is the reach on each axis (0 keeps
/// the axis still); <c>vibrato</c> is points per second; each point lies roughly opposite the last,
/// turned by up to <c>randomness</c> degrees; with <c>fadeOut</c> the reach shrinks to nothing. The
/// points are drawn from the world's random source when the tween starts.
/// </summary>
internal sealed class ShakeTween : SingleTween
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private readonly Vector3 _strength;
    private readonly int _points;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3[] _offsets = [];
    private Vector3 _startVector;
    private Quaternion _startRotation;

    public ShakeTween(Transform transform, TransformChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(transform.Object.World.Tweens, duration)
    {
        _transform = transform;
        _channel = channel;
        _strength = strength;
        _points = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * Duration));
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        SetTargetCore(transform);
    }

    internal override void Startup()
    {
        _startVector = _channel == TransformChannel.LocalScale ? _transform.LocalScale : _transform.LocalPosition;
        _startRotation = _transform.LocalRotation;
        _offsets = MakeOffsets(Manager.Random);
    }

    private protected override void Apply(float progress, int increments)
    {
        var at = Math.Clamp(progress, 0f, 1f) * _points;
        var i = Math.Min((int)at, _points - 1);
        var offset = Vector3.Lerp(_offsets[i], _offsets[i + 1], at - i);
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

    private Vector3[] MakeOffsets(Random random)
    {
        // Directions live only on the axes that shake, so a one-axis shake swings to and fro.
        var mask = new Vector3(_strength.X != 0 ? 1 : 0, _strength.Y != 0 ? 1 : 0, _strength.Z != 0 ? 1 : 0);
        var offsets = new Vector3[_points + 1];
        if (mask == Vector3.Zero)
        {
            return offsets;
        }

        var direction = Flatten(RandomUnit(random), mask, mask);
        for (var i = 1; i < _points; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(RandomUnit(random), ((random.NextSingle() * 2f) - 1f) * _randomness * MathF.PI / 180f);
            direction = Flatten(Vector3.Transform(-direction, turn), mask, -direction);
            var reach = _fadeOut ? 1f - ((float)i / _points) : 1f;
            offsets[i] = direction * _strength * reach;
        }

        return offsets;
    }

    private static Vector3 Flatten(Vector3 v, Vector3 mask, Vector3 fallback)
    {
        v *= mask;
        if (v.LengthSquared() > 1e-6f)
        {
            return Vector3.Normalize(v);
        }

        fallback *= mask;
        return Vector3.Normalize(fallback.LengthSquared() > 1e-6f ? fallback : mask);
    }

    private static Vector3 RandomUnit(Random random)
    {
        for (var i = 0; i < 8; i++)
        {
            var v = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            var l = v.LengthSquared();
            if (l > 1e-4f && l <= 0.25f)
            {
                return v / MathF.Sqrt(l);
            }
        }

        return Vector3.UnitX;
    }
}
