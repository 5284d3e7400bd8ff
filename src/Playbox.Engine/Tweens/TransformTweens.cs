using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Tweens;

/// <summary>
/// Move, turn, scale, path, punch and shake tweens of a transform, made in its object's world.
/// Each starts from the value the transform has when the tween starts and has the transform as its
/// target. Rotations are Euler degrees applied z, then x, then y, as on <see cref="Transform"/>.
/// Punches and shakes work on local values.
/// </summary>
public static class TransformTweens
{
    public static Tween DOMove(this Transform t, Vector3 end, float duration) =>
        Vector(t, TransformChannel.Position, Axes.All, end, duration);

    public static Tween DOMoveX(this Transform t, float x, float duration) =>
        Vector(t, TransformChannel.Position, Axes.X, new Vector3(x, 0, 0), duration);

    public static Tween DOMoveY(this Transform t, float y, float duration) =>
        Vector(t, TransformChannel.Position, Axes.Y, new Vector3(0, y, 0), duration);

    public static Tween DOMoveZ(this Transform t, float z, float duration) =>
        Vector(t, TransformChannel.Position, Axes.Z, new Vector3(0, 0, z), duration);

    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Vector(t, TransformChannel.LocalPosition, Axes.All, end, duration);

    public static Tween DOLocalMoveX(this Transform t, float x, float duration) =>
        Vector(t, TransformChannel.LocalPosition, Axes.X, new Vector3(x, 0, 0), duration);

    public static Tween DOLocalMoveY(this Transform t, float y, float duration) =>
        Vector(t, TransformChannel.LocalPosition, Axes.Y, new Vector3(0, y, 0), duration);

    public static Tween DOLocalMoveZ(this Transform t, float z, float duration) =>
        Vector(t, TransformChannel.LocalPosition, Axes.Z, new Vector3(0, 0, z), duration);

    /// <summary>Scales the local scale to <paramref name="end"/> on all three axes.</summary>
    public static Tween DOScale(this Transform t, float end, float duration) =>
        Vector(t, TransformChannel.LocalScale, Axes.All, new Vector3(end), duration);

    public static Tween DOScale(this Transform t, Vector3 end, float duration) =>
        Vector(t, TransformChannel.LocalScale, Axes.All, end, duration);

    public static Tween DOScaleX(this Transform t, float x, float duration) =>
        Vector(t, TransformChannel.LocalScale, Axes.X, new Vector3(x, 0, 0), duration);

    public static Tween DOScaleY(this Transform t, float y, float duration) =>
        Vector(t, TransformChannel.LocalScale, Axes.Y, new Vector3(0, y, 0), duration);

    public static Tween DOScaleZ(this Transform t, float z, float duration) =>
        Vector(t, TransformChannel.LocalScale, Axes.Z, new Vector3(0, 0, z), duration);

    /// <summary>Turns the world rotation to (or, additive modes, by) the Euler angles.</summary>
    public static Tween DORotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotateTween(NotNull(t), local: false, mode, euler, null, duration);

    /// <summary>Turns the rotation relative to the parent to (or, additive modes, by) the Euler angles.</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotateTween(NotNull(t), local: true, mode, euler, null, duration);

    /// <summary>Turns the world rotation to <paramref name="end"/> the short way.</summary>
    public static Tween DORotateQuaternion(this Transform t, Quaternion end, float duration) =>
        new RotateTween(NotNull(t), local: false, RotateMode.Fast, Vector3.Zero, end, duration);

    /// <summary>Moves through world points along a path that begins at the object's position.</summary>
    public static Tween DOPath(this Transform t, IReadOnlyList<Vector3> points, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        new PathTween(NotNull(t), local: false, NotNull(points), type, resolution, duration);

    /// <summary>Moves through points in the parent's space along a path that begins at the local position.</summary>
    public static Tween DOLocalPath(this Transform t, IReadOnlyList<Vector3> points, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        new PathTween(NotNull(t), local: true, NotNull(points), type, resolution, duration);

    /// <summary>Knocks the local position by <paramref name="punch"/> and springs back; vibrato is swings per second.</summary>
    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(OffsetTarget.Local(NotNull(t), TransformChannel.LocalPosition), punch, duration, vibrato, elasticity);

    /// <summary>Knocks the local rotation by <paramref name="punch"/> Euler degrees and springs back.</summary>
    public static Tween DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(OffsetTarget.Local(NotNull(t), TransformChannel.LocalRotation), punch, duration, vibrato, elasticity);

    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(OffsetTarget.Local(NotNull(t), TransformChannel.LocalScale), punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to the strength of each axis (0 keeps an axis still).</summary>
    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(OffsetTarget.Local(NotNull(t), TransformChannel.LocalPosition), duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about every axis.</summary>
    public static Tween DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to the degrees of each axis; (0, 0, s) keeps it a 2D wobble.</summary>
    public static Tween DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(OffsetTarget.Local(NotNull(t), TransformChannel.LocalRotation), duration, strength, vibrato, randomness, fadeOut);

    public static Tween DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(OffsetTarget.Local(NotNull(t), TransformChannel.LocalScale), duration, strength, vibrato, randomness, fadeOut);

    private static Tween Vector(Transform t, TransformChannel channel, Axes axes, Vector3 end, float duration) =>
        new TransformVectorTween(NotNull(t), channel, axes, end, duration);

    private static T NotNull<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        return value;
    }
}
