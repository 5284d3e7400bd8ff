/*
 * Turns an outline into index triples that refer back to the caller's own points, n - 2 triangles
 * for n corners. The signed area first rejects flat outlines and settles the direction of travel;
 * corners that pass the ear test are then cut off one at a time until three remain. The ear test
 * relies on that counter-clockwise order.
 */
using System.Numerics;

namespace Playbox.Engine.Drawing.Lights;

/// <summary>Cuts a simple polygon (convex or not, either winding) into triangles by clipping ears.</summary>
internal static class PolygonTriangulator
{
    /// <summary>Adds three indices per triangle; false (and nothing added) for fewer than three corners or no area.</summary>
    public static bool Triangulate(IReadOnlyList<Vector2> polygon, List<int> indices)
    {
        var n = polygon.Count;
        if (n < 3)
        {
            return false;
        }

        // Sums to twice the signed area: 2 for a unit square listed counter-clockwise, -2 for the
        // same square clockwise.
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            area += Cross(polygon[i], polygon[(i + 1) % n]);
        }

        if (MathF.Abs(area) < 1e-9f)
        {
            return false;
        }

        // Work counter-clockwise whatever the winding given.
        var remaining = new List<int>(n);
        for (var i = 0; i < n; i++)
        {
            remaining.Add(area > 0 ? i : n - 1 - i);
        }

        var start = indices.Count;
        // Each pass removes one corner or returns, so n - 3 passes are enough and this bound is
        // not reached.
        var guard = n * n;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var ia = remaining[(i + remaining.Count - 1) % remaining.Count];
                var ib = remaining[i];
                var ic = remaining[(i + 1) % remaining.Count];
                if (!IsEar(polygon, remaining, ia, ib, ic))
                {
                    continue;
                }

                indices.Add(ia);
                indices.Add(ib);
                indices.Add(ic);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                // A self-crossing outline has no ear left: fan out what remains rather than drop it.
                for (var i = 1; i < remaining.Count - 1; i++)
                {
                    indices.Add(remaining[0]);
                    indices.Add(remaining[i]);
                    indices.Add(remaining[i + 1]);
                }

                return indices.Count > start;
            }
        }

        indices.Add(remaining[0]);
        indices.Add(remaining[1]);
        indices.Add(remaining[2]);
        return true;
    }

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> remaining, int ia, int ib, int ic)
    {
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        // A straight or inward corner gives zero or less; passing also guarantees the
        // counter-clockwise triangle that Inside needs.
        if (Cross(b - a, c - b) <= 0f)
        {
            return false;
        }

        foreach (var j in remaining)
        {
            // The triangle's own corners are skipped by index, so another corner at the same
            // position still blocks the ear.
            if (j != ia && j != ib && j != ic && Inside(p[j], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Points on an edge count as inside.
    /// </summary>
    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f;

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
