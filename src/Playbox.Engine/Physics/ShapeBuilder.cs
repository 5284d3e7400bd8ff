using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Playbox.Engine.Physics;

/// <summary>
/// Turns a collider's local primitives into the physics library's shapes in the body's frame.
/// Shapes flattened to (nearly) nothing are left out rather than handed to the library, whose
/// mass and normal computations divide by their area or length: an object scaled in from zero
/// simply has no shape until it has a size.
/// </summary>
internal static class ShapeBuilder
{
    private const float MinArea = 1e-8f;
    private const float MinLength = 1e-5f;

    public static void Build(in ShapeDef def, in Affine2 map, List<Shape> into)
    {
        switch (def.Kind)
        {
            case ShapeKind.Polygon:
                AddPolygon(def.Points!, map, into);
                break;
            case ShapeKind.Circle:
                AddCircle(map.Apply(def.Center), def.Radius * MaxScale(map), into);
                break;
            case ShapeKind.Capsule:
                AddCapsule(def, map, into);
                break;
            case ShapeKind.Edge:
                var a = map.Apply(def.Points![0]);
                var b = map.Apply(def.Points[1]);
                if (Vector2.Distance(a, b) > MinLength)
                {
                    into.Add(new EdgeShape(a.ToAether(), b.ToAether()));
                }

                break;
        }
    }

    private static float MaxScale(in Affine2 map) => MathF.Max(map.X.Length(), map.Y.Length());

    private static void AddPolygon(Vector2[] local, in Affine2 map, List<Shape> into)
    {
        if (local.Length < 3)
        {
            return;
        }

        var verts = new Vertices(local.Length);
        foreach (var p in local)
        {
            verts.Add(map.Apply(p).ToAether());
        }

        var area = verts.GetSignedArea();
        if (MathF.Abs(area) < MinArea)
        {
            return;
        }

        if (area < 0)
        {
            // A mirrored transform turns the winding; the library wants counter-clockwise.
            verts.Reverse();
        }

        into.Add(new PolygonShape(verts, 1f));
    }

    private static void AddCircle(Vector2 center, float radius, List<Shape> into)
    {
        if (radius > MinLength)
        {
            into.Add(new CircleShape(radius, 1f) { Position = center.ToAether() });
        }
    }

    private static void AddCapsule(in ShapeDef def, in Affine2 map, List<Shape> into)
    {
        // Scale the size by the transform's scale along each local axis, then build the capsule
        // upright in that frame: two end circles and the box between them.
        var sx = map.X.Length();
        var sy = map.Y.Length();
        var w = MathF.Abs(def.Size.X) * sx;
        var h = MathF.Abs(def.Size.Y) * sy;
        var center = map.Apply(def.Center);
        var vertical = def.Direction == CapsuleDirection2D.Vertical;
        var axisVec = vertical ? map.Y : map.X;
        var sideVec = vertical ? map.X : map.Y;
        if (axisVec.LengthSquared() < 1e-12f || sideVec.LengthSquared() < 1e-12f)
        {
            return;
        }

        var axis = Vector2.Normalize(axisVec);
        var side = Vector2.Normalize(sideVec);
        var radius = (vertical ? w : h) * 0.5f;
        var half = MathF.Max(0f, (vertical ? h : w) * 0.5f - radius);
        if (radius <= MinLength)
        {
            return;
        }

        if (half <= MinLength)
        {
            AddCircle(center, radius, into);
            return;
        }

        AddCircle(center + axis * half, radius, into);
        AddCircle(center - axis * half, radius, into);
        var box = new[]
        {
            center - axis * half - side * radius,
            center + axis * half - side * radius,
            center + axis * half + side * radius,
            center - axis * half + side * radius,
        };
        AddPolygon(box, Affine2.Identity, into);
    }
}
