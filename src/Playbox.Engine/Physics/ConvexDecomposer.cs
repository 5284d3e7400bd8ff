using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Playbox.Engine.Physics;

/// <summary>
/// Splits a closed outline into convex pieces of at most <see cref="MaxVertices"/> points, as the
/// physics library's polygons must be. The outline is cleaned first (repeated and collinear points
/// removed, turned counter-clockwise). A self-crossing outline that the decomposition cannot take
/// falls back to ear clipping; what still fails gives no pieces and the reason.
/// </summary>
internal static class ConvexDecomposer
{
    public const int MaxVertices = 8;

    public static List<Vector2[]> Decompose(IReadOnlyList<Vector2> path, out string? problem)
    {
        problem = null;
        var clean = Clean(path);
        var parts = new List<Vector2[]>();
        if (clean.Count < 3)
        {
            return parts;
        }

        if (IsConvex(clean))
        {
            SplitFan(clean, parts);
            return parts;
        }

        var verts = new Vertices(clean.Count);
        foreach (var p in clean)
        {
            verts.Add(p.ToAether());
        }

        List<Vertices>? pieces = null;
        foreach (var algorithm in new[] { TriangulationAlgorithm.Bayazit, TriangulationAlgorithm.Earclip })
        {
            try
            {
                pieces = Triangulate.ConvexPartition(new Vertices(verts), algorithm, true, 0.001f, false);
                if (pieces.Count > 0)
                {
                    break;
                }
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
            {
                problem = e.Message;
                pieces = null;
            }
        }

        if (pieces is null || pieces.Count == 0)
        {
            problem ??= "the outline could not be split into convex pieces";
            return parts;
        }

        problem = null;
        foreach (var piece in pieces)
        {
            var c = Clean(piece.Select(v => v.ToNumerics()).ToList());
            if (c.Count >= 3)
            {
                SplitFan(c, parts);
            }
        }

        return parts;
    }

    /// <summary>Drops repeated and collinear points and makes the winding counter-clockwise.</summary>
    public static List<Vector2> Clean(IReadOnlyList<Vector2> path)
    {
        var list = new List<Vector2>(path.Count);
        foreach (var p in path)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                continue;
            }

            if (list.Count == 0 || Vector2.DistanceSquared(list[^1], p) > 1e-12f)
            {
                list.Add(p);
            }
        }

        while (list.Count > 1 && Vector2.DistanceSquared(list[0], list[^1]) <= 1e-12f)
        {
            list.RemoveAt(list.Count - 1);
        }

        var removed = true;
        while (removed && list.Count >= 3)
        {
            removed = false;
            for (var i = 0; i < list.Count && list.Count >= 3; i++)
            {
                var a = list[(i + list.Count - 1) % list.Count];
                var b = list[i];
                var c = list[(i + 1) % list.Count];
                var cross = Cross(b - a, c - b);
                var scale = (b - a).Length() * (c - b).Length();
                if (MathF.Abs(cross) <= 1e-6f * scale && Vector2.Dot(b - a, c - b) >= 0f || scale == 0f)
                {
                    list.RemoveAt(i);
                    removed = true;
                    i--;
                }
            }
        }

        if (list.Count >= 3 && SignedArea(list) < 0f)
        {
            list.Reverse();
        }

        return list;
    }

    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        var a = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            a += Cross(p[i], p[(i + 1) % p.Count]);
        }

        return a * 0.5f;
    }

    /// <summary>Every turn to the left and one turn in all: a star whose points all turn left winds twice and is not convex.</summary>
    private static bool IsConvex(List<Vector2> p)
    {
        var turning = 0.0;
        for (var i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            var c = p[(i + 2) % p.Count];
            var u = b - a;
            var v = c - b;
            if (Cross(u, v) < 0f)
            {
                return false;
            }

            turning += Math.Atan2(Cross(u, v), Vector2.Dot(u, v));
        }

        return Math.Abs(turning - 2 * Math.PI) < 1e-3;
    }

    /// <summary>Cuts a convex, counter-clockwise polygon into fans of at most <see cref="MaxVertices"/> points.</summary>
    private static void SplitFan(List<Vector2> p, List<Vector2[]> into)
    {
        if (p.Count <= MaxVertices)
        {
            into.Add(p.ToArray());
            return;
        }

        var start = 1;
        while (start < p.Count - 1)
        {
            var end = Math.Min(start + MaxVertices - 2, p.Count - 1);
            var piece = new List<Vector2> { p[0] };
            for (var i = start; i <= end; i++)
            {
                piece.Add(p[i]);
            }

            into.Add(piece.ToArray());
            start = end;
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
