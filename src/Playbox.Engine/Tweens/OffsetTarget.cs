using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tweens;

/// <summary>
/// The value an offset tween moves: a transform's local position, local rotation (the offset is
/// Euler degrees on its own axes) or local scale, or a UI rectangle's anchored position (x and y of
/// the offset, in canvas units). It remembers the value at the start so every offset is laid on it.
/// </summary>
internal sealed class OffsetTarget
{
    private readonly Transform? _transform;
    private readonly RectTransform? _rect;
    private readonly TransformChannel _channel;
    private Vector3 _startVector;
    private Quaternion _startRotation;

    private OffsetTarget(object owner, TweenManager manager, Transform? transform, RectTransform? rect, TransformChannel channel)
    {
        Owner = owner;
        Manager = manager;
        _transform = transform;
        _rect = rect;
        _channel = channel;
    }

    /// <summary>What the tween is killed by and stops with.</summary>
    public object Owner { get; }

    public TweenManager Manager { get; }

    public static OffsetTarget Local(Transform transform, TransformChannel channel) => new(transform, transform.Object.World.Tweens, transform, null, channel);

    public static OffsetTarget AnchoredPosition(RectTransform rect) => new(rect, rect.World.Tweens, null, rect, TransformChannel.LocalPosition);

    public void Capture()
    {
        if (_rect is not null)
        {
            _startVector = new Vector3(_rect.AnchoredPosition, 0f);
            return;
        }

        _startVector = _channel == TransformChannel.LocalScale ? _transform!.LocalScale : _transform!.LocalPosition;
        _startRotation = _transform.LocalRotation;
    }

    public void Apply(Vector3 offset)
    {
        if (_rect is not null)
        {
            _rect.AnchoredPosition = new Vector2(_startVector.X + offset.X, _startVector.Y + offset.Y);
            return;
        }

        switch (_channel)
        {
            case TransformChannel.LocalRotation:
                _transform!.LocalRotation = _startRotation * EulerAngles.ToQuaternion(offset);
                break;
            case TransformChannel.LocalScale:
                _transform!.LocalScale = _startVector + offset;
                break;
            default:
                _transform!.LocalPosition = _startVector + offset;
                break;
        }
    }
}
