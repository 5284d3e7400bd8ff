using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Physics;

/// <summary>
/// An open line through <see cref="Points"/> (local space, before the offset). A line has no
/// inside: point and overlap queries find it only where another shape crosses it; rays hit it.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    [SerializeField]
    private Vector2[] points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>A copy of the points; set a new array to change them.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    public int PointCount => points.Length;

    internal override void CollectShapes(List<ShapeDef> into)
    {
        var o = Offset;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            into.Add(ShapeDef.Edge(points[i] + o, points[i + 1] + o));
        }
    }
}
