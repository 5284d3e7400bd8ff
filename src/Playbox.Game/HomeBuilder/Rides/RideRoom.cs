using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeBuilder.Rides;

/// <summary>What the flying toys share: the room they fly in, the order that keeps them above the room, and the glide to and fro.</summary>
public static class RideRoom
{
    public const int FlyingOrder = 8;

    /// <summary>The scene background's bounds, or null when the scene has none to fly in.</summary>
    public static Bounds? Limits()
    {
        var bounds = SceneDataMgr.Ins?.SceneBgBounds;
        return bounds is { } b && b.Size != default ? b : null;
    }

    public static void RaiseOrder(SortingGroup? group)
    {
        if (group != null)
        {
            group.SortingOrder = FlyingOrder;
        }
    }

    /// <summary>
    /// One step of a glide to and fro along one axis: <paramref name="at"/> moved by
    /// <paramref name="step"/> the way <paramref name="forward"/> says, which turns round once the
    /// new place reaches either end.
    /// </summary>
    public static float Glide(float at, ref bool forward, float step, float min, float max)
    {
        var next = at + (forward ? step : -step);
        if (next >= max)
        {
            forward = false;
        }
        else if (next <= min)
        {
            forward = true;
        }

        return next;
    }
}
