namespace Playbox.Engine.Tweens;

/// <summary>Which placement value of a transform a tween drives.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
}
