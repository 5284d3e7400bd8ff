using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Game.HomeBuilder.Rides;

/// <summary>Linear turns about the local z axis, tweened as rotations so a swing never takes the long way round.</summary>
public static class RideTurn
{
    public static Tween To(Transform t, float degrees, float seconds) =>
        t.DOLocalRotateQuaternion(EulerAngles.FromZ(degrees), seconds).SetEase(Ease.Linear);

    /// <summary>An endless sequence: to <paramref name="first"/>, then to <paramref name="second"/>, each in <paramref name="seconds"/>.</summary>
    public static Sequence Swing(World world, Transform t, float first, float second, float seconds) =>
        world.Tweens.Sequence().Append(To(t, first, seconds)).Append(To(t, second, seconds)).SetLoops(-1);
}
