/*
 * Gives ValueTween the per-axis arithmetic it needs to tween a Vector3.
 */
using System.Numerics;

namespace Playbox.Engine.Tweens;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    /// <summary>
    /// ValueTween passes progress plus increments as k, so it can exceed 1.
    /// </summary>
    public static Vector3 Scale(Vector3 a, float k) => a * k;
}
