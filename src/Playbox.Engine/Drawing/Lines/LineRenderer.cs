using System.Numerics;
using System.Runtime.InteropServices;
using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing.Lines;

/// <summary>
/// Draws a line through its points, in one flat colour band: points are world positions, or local
/// to the object when <see cref="UseWorldSpace"/> is false (then the object's full transform
/// applies); either way the line is laid flat on the x-y plane. Width and colour go from the start
/// values to the end values along the line's length. With <see cref="Loop"/> the last point joins
/// the first. Corners are mitred, and a mitre is cut short at twice the half-width so a sharp turn
/// cannot throw a long spike. A line needs two points apart from each other to show.
/// </summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField]
    private List<Vector3> positions = new();

    private readonly List<MeshVertex> _mesh = new();
    private readonly List<Vector2> _points = new();
    private readonly List<float> _along = new();

    /// <summary>The number of points; raising it adds points at the origin, lowering it drops the last ones.</summary>
    public int PositionCount
    {
        get => positions.Count;
        set
        {
            var n = Math.Max(0, value);
            if (n < positions.Count)
            {
                positions.RemoveRange(n, positions.Count - n);
            }

            while (positions.Count < n)
            {
                positions.Add(Vector3.Zero);
            }
        }
    }

    [field: DataName("useWorldSpace")]
    public bool UseWorldSpace { get; set; } = true;

    [field: DataName("loop")]
    public bool Loop { get; set; }

    [field: DataName("startWidth")]
    public float StartWidth { get; set; } = 0.1f;

    [field: DataName("endWidth")]
    public float EndWidth { get; set; } = 0.1f;

    [field: DataName("startColor")]
    public Color StartColor { get; set; } = Color.White;

    [field: DataName("endColor")]
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets point <paramref name="index"/>; an index outside the points is logged and ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positions.Count)
        {
            World.Log.Error($"=== line '{Object.Name}': point {index} is outside its {positions.Count} points; not set");
            return;
        }

        positions[index] = position;
    }

    /// <summary>Point <paramref name="index"/>; an index outside the points is logged and gives the origin.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)positions.Count)
        {
            World.Log.Error($"=== line '{Object.Name}': point {index} is outside its {positions.Count} points");
            return Vector3.Zero;
        }

        return positions[index];
    }

    /// <summary>Replaces all points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (var p in points)
        {
            positions.Add(p);
        }
    }

    /// <summary>Copies the points into <paramref name="into"/> as far as it has room; gives how many were copied.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        var n = Math.Min(into.Length, positions.Count);
        CollectionsMarshal.AsSpan(positions)[..n].CopyTo(into);
        return n;
    }

    internal override bool Prepare() => ComputeGeometry() && (StartColor.A > 0f || EndColor.A > 0f);

    internal override void Emit(DrawList list) => CollectionsMarshal.AsSpan(_mesh).CopyTo(list.AddMesh(null, _mesh.Count, this));

    private protected override bool ComputeGeometry()
    {
        _mesh.Clear();
        CollectPoints();
        var n = _points.Count;
        var closed = Loop && n >= 3;
        if (n < 2)
        {
            return false;
        }

        // Lengths along the line, the closing segment included, give each point its share of the
        // width and colour ramp.
        var total = _along[n - 1] + (closed ? Vector2.Distance(_points[n - 1], _points[0]) : 0f);
        var segments = closed ? n : n - 1;
        for (var s = 0; s < segments; s++)
        {
            var a = s;
            var b = (s + 1) % n;
            var ta = total > 0 ? _along[a] / total : 0f;
            var tb = b == 0 ? 1f : total > 0 ? _along[b] / total : 0f;
            var (la, ra, ca) = Corner(a, ta, closed);
            var (lb, rb, cb) = Corner(b, tb, closed);
            _mesh.Add(new MeshVertex(la, Vector2.Zero, ca));
            _mesh.Add(new MeshVertex(ra, Vector2.Zero, ca));
            _mesh.Add(new MeshVertex(rb, Vector2.Zero, cb));
            _mesh.Add(new MeshVertex(la, Vector2.Zero, ca));
            _mesh.Add(new MeshVertex(rb, Vector2.Zero, cb));
            _mesh.Add(new MeshVertex(lb, Vector2.Zero, cb));
        }

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var v in _mesh)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }

        PreparedBounds = Rect.FromMinMax(min, max);
        return true;
    }

    /// <summary>The flat world points with repeats dropped, and the length along the line to each.</summary>
    private void CollectPoints()
    {
        _points.Clear();
        _along.Clear();
        var m = Transform.LocalToWorldMatrix;
        var length = 0f;
        foreach (var p in positions)
        {
            var w = UseWorldSpace ? p : Vector3.Transform(p, m);
            var flat = new Vector2(w.X, w.Y);
            if (_points.Count > 0)
            {
                var step = Vector2.Distance(_points[^1], flat);
                if (step < 1e-6f)
                {
                    continue;
                }

                length += step;
            }

            _points.Add(flat);
            _along.Add(length);
        }

        if (Loop && _points.Count >= 3 && Vector2.Distance(_points[^1], _points[0]) < 1e-6f)
        {
            _points.RemoveAt(_points.Count - 1);
            _along.RemoveAt(_along.Count - 1);
        }
    }

    /// <summary>The left and right edge points at point i, t of the way along the line, and its colour there.</summary>
    private (Vector2 Left, Vector2 Right, Color Color) Corner(int i, float t, bool closed)
    {
        var n = _points.Count;
        var p = _points[i];
        var hasPrev = i > 0 || closed;
        var hasNext = i < n - 1 || closed;
        var toNext = hasNext ? Vector2.Normalize(_points[(i + 1) % n] - p) : Vector2.Zero;
        var fromPrev = hasPrev ? Vector2.Normalize(p - _points[(i - 1 + n) % n]) : Vector2.Zero;
        var half = MathF.Max(0f, StartWidth + ((EndWidth - StartWidth) * t)) / 2f;
        var color = Color.Lerp(StartColor, EndColor, t);

        Vector2 side;
        var reach = half;
        if (!hasPrev || !hasNext)
        {
            side = Perp(hasNext ? toNext : fromPrev);
        }
        else
        {
            var sum = Perp(fromPrev) + Perp(toNext);
            if (sum.LengthSquared() < 1e-6f)
            {
                // The line turns straight back on itself: no mitre direction exists.
                side = Perp(toNext);
            }
            else
            {
                side = Vector2.Normalize(sum);
                reach = half / MathF.Max(Vector2.Dot(side, Perp(toNext)), 0.5f);
            }
        }

        return (p + (side * reach), p - (side * reach), color);
    }

    private static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);
}
