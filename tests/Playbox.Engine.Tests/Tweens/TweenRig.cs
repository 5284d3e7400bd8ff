using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Tweens;

/// <summary>A test world stepped in tenths of a second, with helpers to make objects and read angles.</summary>
public sealed class TweenRig
{
    public const float Frame = 0.1f;

    public TweenRig(float frameSeconds = Frame)
    {
        Test = new TestWorld(frameSeconds);
    }

    public TestWorld Test { get; }

    public World World => Test.World;

    public Transform Box(string name = "box", Vector3 position = default, Transform? parent = null)
    {
        var o = Test.Make(name, parent);
        o.Transform.LocalPosition = position;
        return o.Transform;
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> have passed since the rig was made.</summary>
    public void StepTo(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Test.FrameSeconds) - World.Time.FrameCount;
        Test.Step(Math.Max(0, frames));
    }

    /// <summary>The signed difference of two angles in degrees, in (-180, 180].</summary>
    public static float AngleGap(float a, float b)
    {
        var d = (a - b) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }

        return d;
    }

    public static float Z(Transform t) => EulerAngles.FromQuaternion(t.LocalRotation).Z;
}
