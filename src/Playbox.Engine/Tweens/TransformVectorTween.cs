using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Tweens;

/// <summary>
/// Moves or scales a transform. A single-axis tween writes only its axis, reading the others fresh
/// each frame, so a tween of x and another of y on one object do not fight.
/// </summary>
internal sealed class TransformVectorTween : ValueTween<Vector3, Vector3Math>
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private readonly Axes _axes;

    public TransformVectorTween(Transform transform, TransformChannel channel, Axes axes, Vector3 end, float duration)
        : base(transform.Object.World.Tweens, end, duration)
    {
        _transform = transform;
        _channel = channel;
        _axes = axes;
        SetTargetCore(transform);
    }

    private protected override Vector3 Read() => _channel switch
    {
        TransformChannel.Position => _transform.Position,
        TransformChannel.LocalScale => _transform.LocalScale,
        _ => _transform.LocalPosition,
    };

    private protected override void Write(Vector3 value)
    {
        if (_axes != Axes.All)
        {
            var now = Read();
            value = new Vector3(
                (_axes & Axes.X) != 0 ? value.X : now.X,
                (_axes & Axes.Y) != 0 ? value.Y : now.Y,
                (_axes & Axes.Z) != 0 ? value.Z : now.Z);
        }

        switch (_channel)
        {
            case TransformChannel.Position:
                _transform.Position = value;
                break;
            case TransformChannel.LocalScale:
                _transform.LocalScale = value;
                break;
            default:
                _transform.LocalPosition = value;
                break;
        }
    }
}
