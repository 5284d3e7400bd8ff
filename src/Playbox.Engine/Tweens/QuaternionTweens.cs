using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Tweens;

/// <summary>Turns of a transform given as a quaternion rather than Euler angles, so no angle wraps on the way.</summary>
public static class QuaternionTweens
{
    /// <summary>
    /// Turns the rotation relative to the parent to <paramref name="end"/> the short way; the
    /// parent may turn meanwhile and the child follows it. Relative: by <paramref name="end"/> on top of the start.
    /// </summary>
    public static Tween DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return new RotateTween(t, local: true, RotateMode.Fast, Vector3.Zero, end, duration);
    }
}
