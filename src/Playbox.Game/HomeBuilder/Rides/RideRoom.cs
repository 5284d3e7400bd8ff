using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeBuilder.Rides;

/// <summary>What the flying toys share: the room they fly in and the order that keeps them above the room.</summary>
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
}
