/*
 * Tags each ShapeDef so ShapeBuilder.Build knows which fields to read and convert.
 */
namespace Playbox.Engine.Physics;

internal enum ShapeKind
{
    Polygon,
    Circle,
    Capsule,
    Edge,
}
