using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Playbox.Engine.Physics;

/// <summary>
/// Exact geometry over the library's shapes. The library pads polygons with a thin skin for its
/// solver and tests overlap with that skin included, so two boxes a hair apart would count as
/// overlapping; here polygons and edges are taken as drawn and circles at their radius.
/// </summary>
internal static class ShapeMath
{
    private const float TouchEpsilon = 1e-5f;

    /// <summary>True when the two shapes overlap or touch, each placed by its transform.</summary>
    public static bool Overlap(Shape a, in AXf xa, Shape b, in AXf xb)
    {
        var input = new DistanceInput
        {
            ProxyA = new DistanceProxy(a, 0),
            ProxyB = new DistanceProxy(b, 0),
            TransformA = xa,
            TransformB = xb,
            UseRadii = false,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance <= CoreRadius(a) + CoreRadius(b) + TouchEpsilon;
    }

    public static bool Overlap(Fixture a, Fixture b)
    {
        a.Body.GetTransform(out var xa);
        b.Body.GetTransform(out var xb);
        return Overlap(a.Shape, xa, b.Shape, xb);
    }

    public static float Area(Shape shape) => shape switch
    {
        CircleShape c => MathF.PI * c.Radius * c.Radius,
        PolygonShape p => MathF.Abs(p.Vertices.GetSignedArea()),
        _ => 0f,
    };

    /// <summary>Grows a world box to hold the fixture as drawn (without the solver's skin).</summary>
    public static void Extend(Fixture f, ref Vector2 min, ref Vector2 max)
    {
        f.Body.GetTransform(out var xf);
        switch (f.Shape)
        {
            case CircleShape c:
                var p = AXf.Multiply(c.Position, ref xf).ToNumerics();
                min = Vector2.Min(min, p - new Vector2(c.Radius));
                max = Vector2.Max(max, p + new Vector2(c.Radius));
                break;
            case PolygonShape poly:
                foreach (var v in poly.Vertices)
                {
                    var w = AXf.Multiply(v, ref xf).ToNumerics();
                    min = Vector2.Min(min, w);
                    max = Vector2.Max(max, w);
                }

                break;
            case EdgeShape e:
                var a = AXf.Multiply(e.Vertex1, ref xf).ToNumerics();
                var b = AXf.Multiply(e.Vertex2, ref xf).ToNumerics();
                min = Vector2.Min(min, Vector2.Min(a, b));
                max = Vector2.Max(max, Vector2.Max(a, b));
                break;
        }
    }

    private static float CoreRadius(Shape s) => s is CircleShape ? s.Radius : 0f;
}
