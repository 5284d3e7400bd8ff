using System.Numerics;
using Playbox.Engine.Physics;

namespace Playbox.Game.Persistence;

/// <summary>
/// A polygon collider as a save file keeps it: its first path, the number of paths, whether it is
/// a trigger, its offset and whether it is enabled. The engine's colliders have no effector flag
/// and no physics material, so those are not kept. Applied in that order: a stored path count
/// after the points keeps the first path and pads or drops the others.
/// </summary>
[Serializable]
public sealed class PolygonShapeRecord
{
    public Vector2[] points = [];
    public int pathCount;
    public bool isTrigger;
    public Vector2 offset;
    public bool enabled = true;

    public static PolygonShapeRecord Of(PolygonCollider2D shape) => new()
    {
        points = shape.Points,
        pathCount = shape.PathCount,
        isTrigger = shape.IsTrigger,
        offset = shape.Offset,
        enabled = shape.Enabled,
    };

    public void ApplyTo(PolygonCollider2D shape)
    {
        shape.Points = points;
        shape.PathCount = pathCount;
        shape.IsTrigger = isTrigger;
        shape.Offset = offset;
        shape.Enabled = enabled;
    }
}
