/*
 * Startup reads the current rotation and works out, for the chosen mode, either an Euler change or
 * an end quaternion with its delta; Apply then builds each rotation from those stored values,
 * never from the last one written, so error does not build up. Startup must therefore run before
 * Apply. Apply receives eased progress and a count of whole extra changes from the base class's
 * Render.
 */
using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Tweens;

/// <summary>
/// Turns a transform, world or local. The short way interpolates quaternions; the full-turn way
/// interpolates Euler angles from the current ones (read back in [0, 360)), so it passes through
/// every degree between; the additive ways turn by the angles on top of the start rotation.
/// </summary>
internal sealed class RotateTween : SingleTween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly RotateMode _mode;
    private readonly Vector3 _euler;
    private readonly Quaternion? _endRotation;
    private Quaternion _start;
    private Quaternion _end;
    private Quaternion _delta;
    private Vector3 _startEuler;
    private Vector3 _eulerChange;

    public RotateTween(Transform transform, bool local, RotateMode mode, Vector3 euler, Quaternion? endRotation, float duration)
        : base(transform.Object.World.Tweens, duration)
    {
        _transform = transform;
        _local = local;
        _mode = mode;
        _euler = euler;
        _endRotation = endRotation;
        SetTargetCore(transform);
    }

    internal override void Startup()
    {
        _start = _local ? _transform.LocalRotation : _transform.Rotation;
        _startEuler = EulerAngles.FromQuaternion(_start);
        switch (_mode)
        {
            case RotateMode.FastBeyond360:
                // An absolute target keeps its sign and size: from 350 to 10 degrees the change is
                // -340, not +20.
                _eulerChange = IsRelative ? _euler : _euler - _startEuler;
                break;
            case RotateMode.WorldAxisAdd:
            case RotateMode.LocalAxisAdd:
                // These modes add the angles whether or not the tween is relative.
                _eulerChange = _euler;
                break;
            default:
                _end = _endRotation is { } q
                    ? Quaternion.Normalize(IsRelative ? q * _start : q)
                    : EulerAngles.ToQuaternion(IsRelative ? _startEuler + _euler : _euler);
                // Since _delta * _start equals _end, multiplying by _delta on the left carries one
                // loop's end into the next loop's start without a jump.
                _delta = _end * Quaternion.Inverse(_start);
                break;
        }
    }

    private protected override void Apply(float progress, int increments)
    {
        // With a change of 90 degrees, 2 increments and progress 0.25 give 2.25, a turn of 202.5
        // degrees.
        var amount = progress + increments;
        var q = _mode switch
        {
            RotateMode.FastBeyond360 => EulerAngles.ToQuaternion(_startEuler + (_eulerChange * amount)),
            RotateMode.WorldAxisAdd => EulerAngles.ToQuaternion(_eulerChange * amount) * _start,
            RotateMode.LocalAxisAdd => _start * EulerAngles.ToQuaternion(_eulerChange * amount),
            _ => increments == 0
                ? Quaternion.Slerp(_start, _end, progress)
                : Power(_delta, increments) * Quaternion.Slerp(_start, _end, progress),
        };

        if (_local)
        {
            _transform.LocalRotation = q;
        }
        else
        {
            _transform.Rotation = q;
        }
    }

    /// <summary>The rotation <paramref name="q"/> applied <paramref name="k"/> times, by scaling its angle.</summary>
    private static Quaternion Power(Quaternion q, int k)
    {
        q = Quaternion.Normalize(q);
        // q and -q are the same rotation; a non-negative W keeps the angle within half a turn,
        // matching Slerp's short way.
        if (q.W < 0)
        {
            q = Quaternion.Negate(q);
        }

        var sinHalf = MathF.Sqrt(Math.Max(0f, 1f - (q.W * q.W)));
        // With almost no turn the axis is undefined, and the division below would blow up.
        if (sinHalf < 1e-6f)
        {
            return Quaternion.Identity;
        }

        var axis = new Vector3(q.X, q.Y, q.Z) / sinHalf;
        var angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        return Quaternion.CreateFromAxisAngle(axis, angle * k);
    }
}
