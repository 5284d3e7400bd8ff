using System.Numerics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Physics;

/// <summary>
/// Fits collider paths to a picture at run time: the outline of its opaque pixels, or its
/// rectangle. The picture is a rectangle of an RGBA image (x, y from the image's top-left, y down,
/// as the image stores its rows), placed by a pivot given in pixels from the rectangle's
/// bottom-left corner and scaled by pixels per unit. Paths come out in the object's local units,
/// y up, counter-clockwise.
///
/// Tracing keeps one outline per separate opaque region (pixels touching only at a corner are
/// separate regions) and fills holes, so a ring is solid. Each outline is simplified so that no
/// pixel corner of the traced edge lies farther than the tolerance from it.
/// </summary>
public static class SpriteOutline
{
    public const float DefaultAlphaThreshold = 0.25f;

    /// <summary>
    /// The outlines of the rectangle's pixels whose alpha is above <paramref name="alphaThreshold"/>
    /// (0 to 1). <paramref name="tolerance"/> is in pixels; a negative value takes 1% of the larger
    /// side, at least one pixel. A fully transparent rectangle gives no paths.
    /// </summary>
    public static List<Vector2[]> Trace(
        Image image, int rectX, int rectY, int rectWidth, int rectHeight, Vector2 pivot, float pixelsPerUnit,
        float alphaThreshold = DefaultAlphaThreshold, float tolerance = -1f)
    {
        ArgumentNullException.ThrowIfNull(image);
        CheckRect(image, rectX, rectY, rectWidth, rectHeight);
        CheckScale(pixelsPerUnit);
        var w = rectWidth;
        var h = rectHeight;
        var cut = (int)MathF.Floor(Math.Clamp(alphaThreshold, 0f, 1f) * 255f);
        var solid = new bool[w * h];
        for (var py = 0; py < h; py++)
        {
            // py counts rows from the bottom of the rectangle; the image counts them from its top.
            var row = rectY + (h - 1 - py);
            for (var x = 0; x < w; x++)
            {
                solid[py * w + x] = image.Pixels[((row * image.Width) + rectX + x) * 4 + 3] > cut;
            }
        }

        if (tolerance < 0f)
        {
            tolerance = MathF.Max(1f, 0.01f * Math.Max(w, h));
        }

        var result = new List<Vector2[]>();
        foreach (var loop in TraceLoops(solid, w, h))
        {
            var simple = Simplify(loop, tolerance);
            if (simple.Count < 3)
            {
                continue;
            }

            var path = new Vector2[simple.Count];
            for (var i = 0; i < simple.Count; i++)
            {
                path[i] = (simple[i] - pivot) / pixelsPerUnit;
            }

            result.Add(path);
        }

        return result;
    }

    /// <summary>
    /// The outlines of a sprite's opaque pixels in the sprite's own placement (around its pivot, in
    /// world units), as <see cref="Trace(Image, int, int, int, int, Vector2, float, float, float)"/>
    /// gives them. The result is kept on the sprite and given again until its image changes
    /// (<see cref="Image.Version"/>) or other settings are asked for; treat it as read-only.
    /// </summary>
    public static IReadOnlyList<Vector2[]> Trace(Sprite sprite, float alphaThreshold = DefaultAlphaThreshold, float tolerance = -1f)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var version = sprite.Texture.Version;
        if (sprite.TracedOutline is { } kept && kept.ImageVersion == version && kept.AlphaThreshold.Equals(alphaThreshold) && kept.Tolerance.Equals(tolerance))
        {
            return kept.Paths;
        }

        var r = sprite.Rect;
        var paths = Trace(sprite.Texture, r.X, r.Y, r.Width, r.Height, PivotPixels(sprite), sprite.PixelsPerUnit, alphaThreshold, tolerance);
        sprite.TracedOutline = new TracedOutline(version, alphaThreshold, tolerance, paths);
        return paths;
    }

    /// <summary>A sprite's pivot in pixels from its rectangle's bottom-left corner.</summary>
    internal static Vector2 PivotPixels(Sprite sprite) => new(sprite.Pivot.X * sprite.Rect.Width, sprite.Pivot.Y * sprite.Rect.Height);

    /// <summary>The rectangle itself as one counter-clockwise path.</summary>
    public static Vector2[] Rectangle(int rectWidth, int rectHeight, Vector2 pivot, float pixelsPerUnit)
    {
        CheckScale(pixelsPerUnit);
        if (rectWidth <= 0 || rectHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(rectWidth), $"rectangle {rectWidth}x{rectHeight} must have a size");
        }

        var corners = new[] { new Vector2(0, 0), new Vector2(rectWidth, 0), new Vector2(rectWidth, rectHeight), new Vector2(0, rectHeight) };
        return corners.Select(c => (c - pivot) / pixelsPerUnit).ToArray();
    }

    private static void CheckRect(Image image, int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0 || x < 0 || y < 0 || x + w > image.Width || y + h > image.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"rectangle ({x}, {y}, {w}x{h}) does not lie inside the {image.Width}x{image.Height} image");
        }
    }

    private static void CheckScale(float pixelsPerUnit)
    {
        if (!(pixelsPerUnit > 0f) || !float.IsFinite(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"pixels per unit {pixelsPerUnit} must be positive");
        }
    }

    /// <summary>
    /// Walks the edges between solid and clear pixels, solid on the left, into closed loops of
    /// pixel corners (x right, y up). Outer boundaries come out counter-clockwise and are kept;
    /// holes come out clockwise and are dropped. Where two solid pixels meet only at a corner the
    /// walk turns left, which keeps them apart and every loop simple.
    /// </summary>
    private static List<List<Vector2>> TraceLoops(bool[] solid, int w, int h)
    {
        bool At(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && solid[y * w + x];

        // Directions: 0 right, 1 up, 2 left, 3 down. Each corner has at most two outgoing edges.
        var cw = w + 1;
        var outgoing = new int[(w + 1) * (h + 1) * 2];
        Array.Fill(outgoing, -1);
        var edgeFrom = new List<int>();
        var edgeDir = new List<int>();

        void Add(int cx, int cy, int dir)
        {
            var corner = cy * cw + cx;
            var id = edgeFrom.Count;
            edgeFrom.Add(corner);
            edgeDir.Add(dir);
            var slot = outgoing[corner * 2] < 0 ? corner * 2 : corner * 2 + 1;
            outgoing[slot] = id;
        }

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (!At(x, y))
                {
                    continue;
                }

                if (!At(x, y - 1))
                {
                    Add(x, y, 0);
                }

                if (!At(x + 1, y))
                {
                    Add(x + 1, y, 1);
                }

                if (!At(x, y + 1))
                {
                    Add(x + 1, y + 1, 2);
                }

                if (!At(x - 1, y))
                {
                    Add(x, y + 1, 3);
                }
            }
        }

        var used = new bool[edgeFrom.Count];
        var loops = new List<List<Vector2>>();
        for (var first = 0; first < edgeFrom.Count; first++)
        {
            if (used[first])
            {
                continue;
            }

            var loop = new List<Vector2>();
            var e = first;
            while (e >= 0 && !used[e])
            {
                used[e] = true;
                var corner = edgeFrom[e];
                var dir = edgeDir[e];
                loop.Add(new Vector2(corner % cw, corner / cw));
                var (dx, dy) = Step(dir);
                e = Choose(corner + dy * cw + dx, dir);
            }

            var simplified = DropStraightCorners(loop);
            if (simplified.Count >= 3 && ConvexDecomposer.SignedArea(simplified) > 0f)
            {
                loops.Add(simplified);
            }
        }

        return loops;

        // The one edge that follows an edge: the only one leaving its end corner, or at a corner
        // shared by two diagonal pixels the left turn. Every edge has exactly one successor, so
        // the walk closes on the edge it started from.
        int Choose(int corner, int dir)
        {
            var a = outgoing[corner * 2];
            var b = outgoing[corner * 2 + 1];
            if (b < 0)
            {
                return a;
            }

            return edgeDir[a] == (dir + 1) % 4 ? a : b;
        }
    }

    private static (int Dx, int Dy) Step(int dir) => dir switch
    {
        0 => (1, 0),
        1 => (0, 1),
        2 => (-1, 0),
        _ => (0, -1),
    };

    private static List<Vector2> DropStraightCorners(List<Vector2> loop)
    {
        var result = new List<Vector2>(loop.Count);
        for (var i = 0; i < loop.Count; i++)
        {
            var prev = loop[(i + loop.Count - 1) % loop.Count];
            var here = loop[i];
            var next = loop[(i + 1) % loop.Count];
            var u = here - prev;
            var v = next - here;
            if (u.X * v.Y - u.Y * v.X != 0f)
            {
                result.Add(here);
            }
        }

        return result;
    }

    /// <summary>Douglas-Peucker on a closed loop, split at its two mutually farthest-apart points.</summary>
    private static List<Vector2> Simplify(List<Vector2> loop, float tolerance)
    {
        if (loop.Count <= 4 || tolerance <= 0f)
        {
            return loop;
        }

        var a = 0;
        var b = 0;
        var best = -1f;
        for (var i = 0; i < loop.Count; i++)
        {
            var d = Vector2.DistanceSquared(loop[0], loop[i]);
            if (d > best)
            {
                best = d;
                b = i;
            }
        }

        best = -1f;
        for (var i = 0; i < loop.Count; i++)
        {
            var d = Vector2.DistanceSquared(loop[b], loop[i]);
            if (d > best)
            {
                best = d;
                a = i;
            }
        }

        if (a > b)
        {
            (a, b) = (b, a);
        }

        var keep = new bool[loop.Count];
        keep[a] = keep[b] = true;
        Mark(loop, a, b, tolerance, keep);
        Mark(loop, b, a + loop.Count, tolerance, keep);
        var result = new List<Vector2>();
        for (var i = 0; i < loop.Count; i++)
        {
            if (keep[i])
            {
                result.Add(loop[i]);
            }
        }

        return result.Count >= 3 ? result : loop;
    }

    /// <summary>Keeps the farthest point between from and to (indices wrap) while it is beyond the tolerance.</summary>
    private static void Mark(List<Vector2> loop, int from, int to, float tolerance, bool[] keep)
    {
        var stack = new Stack<(int From, int To)>();
        stack.Push((from, to));
        while (stack.Count > 0)
        {
            var (s, e) = stack.Pop();
            if (e - s < 2)
            {
                continue;
            }

            var p0 = loop[s % loop.Count];
            var p1 = loop[e % loop.Count];
            var far = -1;
            var farDist = tolerance;
            for (var i = s + 1; i < e; i++)
            {
                var d = DistanceToSegment(loop[i % loop.Count], p0, p1);
                if (d > farDist)
                {
                    farDist = d;
                    far = i;
                }
            }

            if (far < 0)
            {
                continue;
            }

            keep[far % loop.Count] = true;
            stack.Push((s, far));
            stack.Push((far, e));
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        if (len == 0f)
        {
            return Vector2.Distance(p, a);
        }

        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
