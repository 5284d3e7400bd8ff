using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Playbox.Engine.Physics;

/// <summary>
/// Queries. Every query first brings the library up to date with the transforms, then looks only
/// at colliders on the layers of its mask (all layers when none is given), triggers included
/// unless asked otherwise. A query never sees a disabled collider, one on an inactive object or
/// one on a body that is not simulated. The forms taking a results list clear it, fill it and
/// return the count, without allocating.
/// </summary>
public sealed partial class PhysicsSystem
{
    /// <summary>Rays longer than this are cut to it; an infinite distance means this far.</summary>
    public const float MaxRayDistance = 100_000f;

    private const float PointBox = 1e-4f;

    private readonly List<ColliderEntry> _hits = new();
    private readonly List<(ColliderEntry Entry, Vector2 Point, Vector2 Normal, float Fraction)> _rayHits = new();
    private int _stamp;
    private int _qMask;
    private QueryTriggers _qTriggers;
    private AVector2 _qPoint;
    private Shape? _qShape;
    private AXf _qXf;
    private ColliderEntry? _qExclude;
    private bool _nearestOnly;
    private QueryReportFixtureDelegate? _pointCallback;
    private QueryReportFixtureDelegate? _shapeCallback;
    private RayCastReportFixtureDelegate? _rayCallback;

    /// <summary>The first collider containing the point, or none.</summary>
    public Collider2D? OverlapPoint(Vector2 point, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        QueryPoint(point, mask, triggers);
        return First();
    }

    /// <summary>Every collider containing the point.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        var list = new List<Collider2D>();
        OverlapPoint(point, list, mask, triggers);
        return list;
    }

    public int OverlapPoint(Vector2 point, List<Collider2D> results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        QueryPoint(point, mask, triggers);
        return Fill(results);
    }

    /// <summary>The first collider overlapping a box of <paramref name="size"/> centred on the point, turned by <paramref name="angle"/> degrees.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        QueryShape(BoxShape(size), center, angle, mask, triggers, null);
        return First();
    }

    public List<Collider2D> OverlapBoxAll(Vector2 center, Vector2 size, float angle, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        var list = new List<Collider2D>();
        OverlapBox(center, size, angle, list, mask, triggers);
        return list;
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider2D> results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        QueryShape(BoxShape(size), center, angle, mask, triggers, null);
        return Fill(results);
    }

    /// <summary>The first collider overlapping the circle.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        QueryShape(CircleShapeOf(radius), center, 0f, mask, triggers, null);
        return First();
    }

    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        var list = new List<Collider2D>();
        OverlapCircle(center, radius, list, mask, triggers);
        return list;
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        QueryShape(CircleShapeOf(radius), center, 0f, mask, triggers, null);
        return Fill(results);
    }

    /// <summary>
    /// Every other collider overlapping this one's shapes as they are now. A collider that takes
    /// no part in physics overlaps nothing.
    /// </summary>
    public int OverlapCollider(Collider2D collider, List<Collider2D> results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        EnsureSynced();
        BeginQuery(mask, triggers);
        if (collider.Entry is { } self && self.Body.Simulated)
        {
            foreach (var f in self.Fixtures)
            {
                f.Body.GetTransform(out var xf);
                RunShapeQuery(f.Shape, xf, self);
            }
        }

        return Fill(results);
    }

    public List<Collider2D> OverlapColliderAll(Collider2D collider, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        var list = new List<Collider2D>();
        OverlapCollider(collider, list, mask, triggers);
        return list;
    }

    /// <summary>
    /// The nearest hit of a ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// (any length) up to <paramref name="distance"/>. A collider the origin lies in is hit at
    /// distance 0; a zero direction or distance asks only that.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        QueryRay(origin, direction, distance, mask, triggers, nearestOnly: true);
        var hit = _rayHits.Count > 0 ? ToHit(0, distance) : default;
        _rayHits.Clear();
        return hit;
    }

    /// <summary>Every hit of the ray, nearest first, one per collider.</summary>
    public List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        var list = new List<RaycastHit2D>();
        Raycast(origin, direction, list, distance, mask, triggers);
        return list;
    }

    public int Raycast(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include)
    {
        QueryRay(origin, direction, distance, mask, triggers, nearestOnly: false);
        results.Clear();
        for (var i = 0; i < _rayHits.Count; i++)
        {
            results.Add(ToHit(i, distance));
        }

        _rayHits.Clear();
        return results.Count;
    }

    /// <summary>
    /// The first hit on the segment from <paramref name="start"/> to <paramref name="end"/>: a
    /// moving point's path from its last position to its new one.
    /// </summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include) =>
        Raycast(start, end - start, Vector2.Distance(start, end), mask, triggers);

    public List<RaycastHit2D> LinecastAll(Vector2 start, Vector2 end, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Include) =>
        RaycastAll(start, end - start, Vector2.Distance(start, end), mask, triggers);

    private static PolygonShape BoxShape(Vector2 size)
    {
        var hx = MathF.Max(MathF.Abs(size.X) * 0.5f, 1e-4f);
        var hy = MathF.Max(MathF.Abs(size.Y) * 0.5f, 1e-4f);
        return new PolygonShape(PolygonTools.CreateRectangle(hx, hy), 1f);
    }

    private static CircleShape CircleShapeOf(float radius) => new(MathF.Max(MathF.Abs(radius), 1e-4f), 1f);

    private static int CompareHits(ColliderEntry a, ColliderEntry b)
    {
        var c = a.Z.CompareTo(b.Z);
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    }

    private void BeginQuery(LayerMask? mask, QueryTriggers triggers)
    {
        _hits.Clear();
        _stamp++;
        _qMask = mask?.Value ?? -1;
        _qTriggers = triggers;
    }

    private bool Accepts(ColliderEntry e)
    {
        if (e.QueryStamp == _stamp)
        {
            return false;
        }

        var layer = e.Layer;
        if ((uint)layer >= 32 || (_qMask & (1 << layer)) == 0)
        {
            return false;
        }

        return _qTriggers == QueryTriggers.Include || !e.IsTrigger;
    }

    private void Hit(ColliderEntry e)
    {
        e.QueryStamp = _stamp;
        _hits.Add(e);
    }

    private Collider2D? First()
    {
        ColliderEntry? best = null;
        foreach (var e in _hits)
        {
            if (best is null || CompareHits(e, best) < 0)
            {
                best = e;
            }
        }

        _hits.Clear();
        return best?.Collider;
    }

    private int Fill(List<Collider2D> results)
    {
        results.Clear();
        if (_hits.Count > 1)
        {
            _hits.Sort(CompareHits);
        }

        foreach (var e in _hits)
        {
            results.Add(e.Collider);
        }

        _hits.Clear();
        return results.Count;
    }

    private void QueryPoint(Vector2 point, LayerMask? mask, QueryTriggers triggers)
    {
        EnsureSynced();
        BeginQuery(mask, triggers);
        _qPoint = point.ToAether();
        _pointCallback ??= PointCandidate;
        var box = new AABB(new AVector2(point.X - PointBox, point.Y - PointBox), new AVector2(point.X + PointBox, point.Y + PointBox));
        _library.QueryAABB(_pointCallback, ref box);
    }

    private bool PointCandidate(Fixture f)
    {
        var e = (ColliderEntry)f.Tag;
        if (Accepts(e) && f.TestPoint(ref _qPoint))
        {
            Hit(e);
        }

        return true;
    }

    private void QueryShape(Shape shape, Vector2 center, float angleDegrees, LayerMask? mask, QueryTriggers triggers, ColliderEntry? exclude)
    {
        EnsureSynced();
        BeginQuery(mask, triggers);
        var xf = new AXf(center.ToAether(), angleDegrees * (MathF.PI / 180f));
        RunShapeQuery(shape, xf, exclude);
    }

    private void RunShapeQuery(Shape shape, in AXf xf, ColliderEntry? exclude)
    {
        _qShape = shape;
        _qXf = xf;
        _qExclude = exclude;
        _shapeCallback ??= ShapeCandidate;
        shape.ComputeAABB(out var box, ref _qXf, 0);
        _library.QueryAABB(_shapeCallback, ref box);
        _qShape = null;
        _qExclude = null;
    }

    private bool ShapeCandidate(Fixture f)
    {
        var e = (ColliderEntry)f.Tag;
        if (e == _qExclude || !Accepts(e))
        {
            return true;
        }

        f.Body.GetTransform(out var xf);
        if (ShapeMath.Overlap(_qShape!, _qXf, f.Shape, xf))
        {
            Hit(e);
        }

        return true;
    }

    private void QueryRay(Vector2 origin, Vector2 direction, float distance, LayerMask? mask, QueryTriggers triggers, bool nearestOnly)
    {
        _rayHits.Clear();
        QueryPoint(origin, mask, triggers);
        var dirLength = direction.Length();
        var dir = dirLength > 1e-12f ? direction / dirLength : Vector2.Zero;

        // Colliders the ray starts in: hit at once.
        foreach (var e in _hits)
        {
            _rayHits.Add((e, origin, -dir, 0f));
        }

        var length = float.IsNaN(distance) ? 0f : MathF.Min(distance, MaxRayDistance);
        if (dir != Vector2.Zero && length > 1e-6f)
        {
            // Keep the start-in hits' stamps, so the cast does not list those colliders again.
            _rayCallback ??= RayCandidate;
            _nearestOnly = nearestOnly;
            _library.RayCast(_rayCallback, origin.ToAether(), (origin + dir * length).ToAether());
        }

        _hits.Clear();
        if (_rayHits.Count > 1)
        {
            _rayHits.Sort(static (x, y) =>
            {
                var c = x.Fraction.CompareTo(y.Fraction);
                return c != 0 ? c : CompareHits(x.Entry, y.Entry);
            });
        }

        if (nearestOnly && _rayHits.Count > 1)
        {
            _rayHits.RemoveRange(1, _rayHits.Count - 1);
        }
    }

    private float RayCandidate(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        var e = (ColliderEntry)f.Tag;
        var layer = e.Layer;
        if ((uint)layer >= 32 || (_qMask & (1 << layer)) == 0 || (_qTriggers == QueryTriggers.Ignore && e.IsTrigger))
        {
            // Passes through: the ray goes on unchanged.
            return -1f;
        }

        if (e.QueryStamp == _stamp)
        {
            // A collider with several shapes: keep its nearest hit.
            for (var i = 0; i < _rayHits.Count; i++)
            {
                if (_rayHits[i].Entry == e)
                {
                    if (fraction < _rayHits[i].Fraction)
                    {
                        _rayHits[i] = (e, point.ToNumerics(), normal.ToNumerics(), fraction);
                    }

                    break;
                }
            }
        }
        else
        {
            e.QueryStamp = _stamp;
            _rayHits.Add((e, point.ToNumerics(), normal.ToNumerics(), fraction));
        }

        // The nearest hit only: clip the ray to this hit so only nearer ones are reported.
        return _nearestOnly ? fraction : 1f;
    }

    private RaycastHit2D ToHit(int index, float distance)
    {
        var (entry, point, normal, fraction) = _rayHits[index];
        var length = float.IsNaN(distance) ? 0f : MathF.Min(distance, MaxRayDistance);
        return new RaycastHit2D(entry.Collider, point, normal, fraction * length, fraction);
    }
}
