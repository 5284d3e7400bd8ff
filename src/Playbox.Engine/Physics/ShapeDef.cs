using System.Numerics;

namespace Playbox.Engine.Physics;

/// <summary>
/// One primitive of a collider in its own local space, before the transform's scale and the
/// body's frame are applied: a convex polygon (at most 8 points), a circle, a capsule or a segment.
/// </summary>
internal readonly record struct ShapeDef(ShapeKind Kind, Vector2[]? Points, Vector2 Center, Vector2 Size, float Radius, CapsuleDirection2D Direction)
{
    public static ShapeDef Polygon(Vector2[] convexPoints) => new(ShapeKind.Polygon, convexPoints, default, default, 0f, default);

    public static ShapeDef Circle(Vector2 center, float radius) => new(ShapeKind.Circle, null, center, default, radius, default);

    public static ShapeDef Capsule(Vector2 center, Vector2 size, CapsuleDirection2D direction) => new(ShapeKind.Capsule, null, center, size, 0f, direction);

    public static ShapeDef Edge(Vector2 a, Vector2 b) => new(ShapeKind.Edge, new[] { a, b }, default, default, 0f, default);
}
