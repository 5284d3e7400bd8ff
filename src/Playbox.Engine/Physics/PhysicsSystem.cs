using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Playbox.Engine.Core;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Transform = Playbox.Engine.Core.Transform;
using World = Playbox.Engine.Core.World;

namespace Playbox.Engine.Physics;

/// <summary>
/// The 2D physics of one world, over the Aether.Physics2D library: colliders, bodies, layers,
/// queries and contact callbacks. Made on first use by <c>world.GetSystem&lt;PhysicsSystem&gt;()</c>
/// (a collider or rigidbody waking does it), it steps at each fixed step.
///
/// Transforms are the truth. Before each step and each query every transform that changed is
/// carried over to the library (a moved static collider, a dragged body); after a step kinematic
/// and dynamic bodies write their pose back to their transforms.
///
/// A fixed step, in order: exits owed by colliders that left physics since the last step;
/// transforms carried over; gravity; the simulation; poses written back; then the step's
/// callbacks: all exits, then all enters, then all stays, triggers before collisions, each group
/// in the order the pairs' colliders were registered. A callback that throws is logged and the
/// others still run. Body-kind rules are on <see cref="ITriggerEnter2D"/> and
/// <see cref="ICollisionEnter2D"/>.
///
/// Queries return the engine's colliders, never library objects. Overlap results come in order of
/// world z (lowest first), then registration order; ray hits by distance, then the same.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    private const float PoseEpsilon = 1e-5f;

    private readonly List<ColliderEntry> _colliders = new();
    private readonly List<BodyEntry> _bodies = new();
    private readonly List<ColliderEntry> _movedColliders = new();
    private readonly List<BodyEntry> _movedBodies = new();
    private readonly List<ShapeDef> _defScratch = new();
    private readonly List<Shape> _shapeScratch = new();
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private AWorld _library = null!;
    private LayerTable _layers = new();
    private long _nextId;
    private int _filterMatrixVersion = -1;

    public override int Order => 100;

    /// <summary>Gravity in units per second squared; dynamic bodies feel it times their gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>The layer names and the collision matrix; loaded from content when the system starts, replaceable.</summary>
    public LayerTable Layers
    {
        get => _layers;
        set
        {
            _layers = value ?? new LayerTable();
            _layers.Log ??= World.Log;
            _filterMatrixVersion = -1;
        }
    }

    internal void MarkShapeChanged(ColliderEntry entry)
    {
        entry.Built = false;
        QueueMoved(entry);
    }

    internal void QueueMoved(ColliderEntry entry)
    {
        if (!entry.Queued && entry.Collider.Entry == entry)
        {
            entry.Queued = true;
            _movedColliders.Add(entry);
        }
    }

    internal void QueueMoved(BodyEntry entry)
    {
        if (!entry.Queued && entry.Rigidbody?.Entry == entry)
        {
            entry.Queued = true;
            _movedBodies.Add(entry);
        }
    }

    protected internal override void Initialize()
    {
        _library = new AWorld(nkast.Aether.Physics2D.Common.Vector2.Zero);
        Layers = LayerTable.Load(World);
    }

    protected internal override void FixedStep(float dt)
    {
        DeliverPendingExits();
        EnsureSynced();
        RefreshFilters();
        ApplyGravity(dt);
        _library.Step(dt);
        WriteBack();
        CollectAndDispatch();
    }

    protected internal override void Shutdown()
    {
        _library.Clear();
        _colliders.Clear();
        _bodies.Clear();
        _pairsTrigger.Clear();
        _pairsCollision.Clear();
        _pendingExits.Clear();
    }

    internal void Register(Collider2D collider)
    {
        if (collider.Entry is not null)
        {
            return;
        }

        var entry = new ColliderEntry(this, collider, ++_nextId) { Slot = _colliders.Count };
        collider.Entry = entry;
        _colliders.Add(entry);
        entry.Transform.PlacementChanged += entry.Moved;
        Attach(entry, FindRigidbody(collider));
        SyncCollider(entry);
    }

    internal void Unregister(Collider2D collider)
    {
        if (collider.Entry is not { } entry)
        {
            return;
        }

        ClosePairsOf(entry);
        Detach(entry);
        entry.Transform.PlacementChanged -= entry.Moved;
        RemoveAt(_colliders, entry.Slot, (e, i) => e.Slot = i);
        collider.Entry = null;
    }

    internal void Register(Rigidbody2D rigidbody)
    {
        if (rigidbody.Entry is not null)
        {
            return;
        }

        var (pos, angle) = PoseOf(rigidbody.Transform);
        var body = _library.CreateBody(pos.ToAether(), angle, ToLibrary(rigidbody.BodyType));
        var entry = new BodyEntry(this, body, rigidbody, rigidbody.Transform)
        {
            Position = pos,
            Angle = angle,
            SyncedVersion = rigidbody.Transform.Version,
            Slot = _bodies.Count,
        };
        body.IgnoreGravity = true;
        body.SleepingAllowed = false;
        body.FixedRotation = rigidbody.FreezeRotation;
        body.Enabled = rigidbody.Simulated;
        rigidbody.Entry = entry;
        _bodies.Add(entry);
        entry.Transform.PlacementChanged += entry.Moved;
        var (linear, angular) = rigidbody.StoredVelocity;
        if (rigidbody.BodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = linear.ToAether();
            body.AngularVelocity = angular * (MathF.PI / 180f);
        }

        // Colliders on this object and below it now belong to this body, unless a nearer one holds them.
        foreach (var collider in rigidbody.Object.GetComponentsInChildren<Collider2D>())
        {
            if (collider.Entry is { } c && FindRigidbody(collider) != c.Body.Rigidbody)
            {
                Detach(c);
                Attach(c, FindRigidbody(collider));
                QueueMoved(c);
            }
        }

        Sync();
    }

    internal void Unregister(Rigidbody2D rigidbody)
    {
        if (rigidbody.Entry is not { } entry)
        {
            return;
        }

        rigidbody.StoredVelocity = (entry.Body.LinearVelocity.ToNumerics(), entry.Body.AngularVelocity * (180f / MathF.PI));
        rigidbody.Entry = null;
        foreach (var c in entry.Colliders.ToArray())
        {
            Detach(c);
            Attach(c, FindRigidbody(c.Collider));
            SyncCollider(c);
        }

        _library.Remove(entry.Body);
        entry.Transform.PlacementChanged -= entry.Moved;
        RemoveAt(_bodies, entry.Slot, (e, i) => e.Slot = i);
    }

    /// <summary>A rigidbody setting changed: carry it over to the library.</summary>
    internal void OnBodyChanged(BodyEntry entry)
    {
        var rb = entry.Rigidbody!;
        var body = entry.Body;
        var kind = ToLibrary(rb.BodyType);
        if (body.BodyType != kind)
        {
            body.BodyType = kind;
            if (kind == BodyType.Static)
            {
                body.LinearVelocity = default;
                body.AngularVelocity = 0f;
            }
        }

        body.FixedRotation = rb.FreezeRotation;
        if (rb.FreezeRotation)
        {
            // The library still turns a body by an angular velocity given to it; a frozen one has none.
            body.AngularVelocity = 0f;
        }

        if (body.Enabled != rb.Simulated)
        {
            body.Enabled = rb.Simulated;
        }

        ApplyMass(entry);
    }

    internal void OnTriggerFlagChanged(ColliderEntry entry)
    {
        foreach (var f in entry.Fixtures)
        {
            f.IsSensor = entry.IsTrigger;
        }
    }

    internal Bounds BoundsOf(Collider2D collider)
    {
        EnsureSynced();
        var z = collider.Transform.Position.Z;
        if (collider.Entry is not { } entry || entry.Fixtures.Count == 0 || !entry.Body.Simulated)
        {
            var p = collider.Transform.Position;
            return new Bounds(p, Vector3.Zero);
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in entry.Fixtures)
        {
            ShapeMath.Extend(f, ref min, ref max);
        }

        return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
    }

    internal Rigidbody2D? AttachedRigidbodyOf(Collider2D collider)
    {
        EnsureSynced();
        return collider.Entry?.Body.Rigidbody;
    }

    /// <summary>Brings the library up to date when any transform or setting changed since the last look.</summary>
    internal void EnsureSynced()
    {
        if (_movedColliders.Count > 0 || _movedBodies.Count > 0)
        {
            Sync();
        }
    }

    private static BodyType ToLibrary(RigidbodyType2D kind) => kind switch
    {
        RigidbodyType2D.Dynamic => BodyType.Dynamic,
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        _ => BodyType.Static,
    };

    private static (Vector2 Position, float Angle) PoseOf(Transform t)
    {
        var m = Affine2.FromMatrix(t.LocalToWorldMatrix);
        return (m.T, m.Angle());
    }

    private static void RemoveAt<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        var last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }

        list.RemoveAt(last);
    }

    private static Rigidbody2D? FindRigidbody(Collider2D collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D { Entry: not null } rb && !rb.IsDestroyed)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>Carries over only the bodies and colliders whose transforms moved, or whose shape changed, since the last look.</summary>
    private void Sync()
    {
        // Walked by index: carrying one over may queue another.
        for (var i = 0; i < _movedBodies.Count; i++)
        {
            var b = _movedBodies[i];
            b.Queued = false;
            if (b.Rigidbody?.Entry == b)
            {
                SyncBody(b);
            }
        }

        _movedBodies.Clear();
        for (var i = 0; i < _movedColliders.Count; i++)
        {
            var c = _movedColliders[i];
            c.Queued = false;
            if (c.Collider.Entry == c)
            {
                SyncCollider(c);
            }
        }

        _movedColliders.Clear();
    }

    private void SyncBody(BodyEntry b)
    {
        var version = b.Transform.Version;
        if (version == b.SyncedVersion)
        {
            return;
        }

        var (pos, angle) = PoseOf(b.Transform);
        if (Vector2.DistanceSquared(pos, b.Position) > 0f || angle != b.Angle)
        {
            b.Body.SetTransform(pos.ToAether(), angle);
            b.Position = pos;
            b.Angle = angle;
        }

        b.SyncedVersion = version;
    }

    private void SyncCollider(ColliderEntry c)
    {
        var t = c.Transform;
        var version = t.Version;
        if (version == c.SyncedVersion && c.Built)
        {
            return;
        }

        if (version != c.SyncedVersion)
        {
            // A move can be a new parent, and so a new body.
            var rb = FindRigidbody(c.Collider);
            if (rb != c.Body.Rigidbody)
            {
                Detach(c);
                Attach(c, rb);
            }
        }

        var world = Affine2.FromMatrix(t.LocalToWorldMatrix);
        c.Z = t.Position.Z;
        var body = c.Body;
        if (body.Rigidbody is null)
        {
            var pos = world.T;
            var angle = world.Angle();
            if (Vector2.DistanceSquared(pos, body.Position) > 0f || angle != body.Angle)
            {
                body.Body.SetTransform(pos.ToAether(), angle);
                body.Position = pos;
                body.Angle = angle;
            }
        }
        else
        {
            // The rigidbody's own transform may have moved too; take its pose first.
            SyncBody(body);
        }

        var map = world.RelativeTo(body.Position, body.Angle);
        if (!c.Built || !map.NearlyEquals(c.Map, PoseEpsilon))
        {
            Rebuild(c, map);
        }

        c.SyncedVersion = version;
    }

    /// <summary>Puts a collider on a rigidbody's body, or on an own static body when there is none.</summary>
    private void Attach(ColliderEntry c, Rigidbody2D? rb)
    {
        if (rb?.Entry is { } bodyEntry)
        {
            c.Body = bodyEntry;
        }
        else
        {
            var (pos, angle) = PoseOf(c.Transform);
            var body = _library.CreateBody(pos.ToAether(), angle, BodyType.Static);
            c.Body = new BodyEntry(this, body, null, c.Transform) { Position = pos, Angle = angle };
        }

        c.Body.Colliders.Add(c);
        c.Built = false;
        c.SyncedVersion = int.MinValue;
    }

    /// <summary>Takes a collider's fixtures off its body; an own static body goes with them.</summary>
    private void Detach(ColliderEntry c)
    {
        var body = c.Body;
        foreach (var f in c.Fixtures)
        {
            body.Body.Remove(f);
        }

        c.Fixtures.Clear();
        c.Built = false;
        body.Colliders.Remove(c);
        if (body.Rigidbody is null)
        {
            _library.Remove(body.Body);
        }
        else
        {
            ApplyMass(body);
        }
    }

    private void Rebuild(ColliderEntry c, in Affine2 map)
    {
        var body = c.Body.Body;
        foreach (var f in c.Fixtures)
        {
            body.Remove(f);
        }

        c.Fixtures.Clear();
        _defScratch.Clear();
        _shapeScratch.Clear();
        c.Collider.CollectShapes(_defScratch);
        foreach (var def in _defScratch)
        {
            ShapeBuilder.Build(def, map, _shapeScratch);
        }

        foreach (var shape in _shapeScratch)
        {
            try
            {
                var f = body.CreateFixture(shape);
                f.Tag = c;
                f.IsSensor = c.IsTrigger;
                SetFilter(f, c.Layer);
                c.Fixtures.Add(f);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or ArithmeticException)
            {
                ReportOnce($"{c.Collider.GetType().Name} on '{c.Transform.GetPath()}'", e.Message);
            }
        }

        c.FilterLayer = c.Layer;
        c.Map = map;
        c.Built = true;
        if (c.Body.Rigidbody is not null)
        {
            ApplyMass(c.Body);
        }
    }

    /// <summary>Spreads the rigidbody's mass over its fixtures by area, so the body weighs what it says.</summary>
    private void ApplyMass(BodyEntry b)
    {
        if (b.Rigidbody is not { } rb)
        {
            return;
        }

        var area = 0f;
        foreach (var c in b.Colliders)
        {
            foreach (var f in c.Fixtures)
            {
                area += ShapeMath.Area(f.Shape);
            }
        }

        if (area > 0f)
        {
            var density = rb.Mass / area;
            foreach (var c in b.Colliders)
            {
                foreach (var f in c.Fixtures)
                {
                    f.Shape.Density = density;
                }
            }

            b.Body.ResetMassData();
        }
        else if (b.Body.BodyType == BodyType.Dynamic)
        {
            b.Body.Mass = rb.Mass;
        }
    }

    private void SetFilter(Fixture f, int layer)
    {
        if ((uint)layer < 32)
        {
            f.CollisionCategories = (Category)(1 << layer);
            f.CollidesWith = (Category)_layers.Collisions.Row(layer).Value;
        }
        else
        {
            f.CollisionCategories = Category.None;
            f.CollidesWith = Category.None;
        }
    }

    /// <summary>Layers can change at any time and the matrix too; contacts follow from the next step.</summary>
    private void RefreshFilters()
    {
        var all = _filterMatrixVersion != _layers.Collisions.Version;
        _filterMatrixVersion = _layers.Collisions.Version;
        foreach (var c in _colliders)
        {
            var layer = c.Layer;
            if (all || layer != c.FilterLayer)
            {
                foreach (var f in c.Fixtures)
                {
                    SetFilter(f, layer);
                }

                c.FilterLayer = layer;
            }
        }
    }

    private void ApplyGravity(float dt)
    {
        foreach (var b in _bodies)
        {
            var rb = b.Rigidbody!;
            if (rb.BodyType == RigidbodyType2D.Dynamic && rb.Simulated && rb.GravityScale != 0f)
            {
                b.Body.LinearVelocity += (Gravity * (rb.GravityScale * dt)).ToAether();
            }
        }
    }

    /// <summary>Moving bodies hand their simulated pose to their transforms.</summary>
    private void WriteBack()
    {
        foreach (var b in _bodies)
        {
            if (b.Rigidbody!.BodyType == RigidbodyType2D.Static || !b.Body.Enabled)
            {
                continue;
            }

            var pos = b.Body.Position.ToNumerics();
            var angle = b.Body.Rotation;
            if (pos == b.Position && angle == b.Angle)
            {
                continue;
            }

            var t = b.Transform;
            t.Position = new Vector3(pos, t.Position.Z);
            if (angle != b.Angle)
            {
                t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - b.Angle) * t.Rotation;
            }

            b.Position = pos;
            b.Angle = angle;
            b.SyncedVersion = t.Version;
        }
    }

    private void ReportOnce(string what, string message)
    {
        if (_reportedFailures.Add(what + message))
        {
            World.Log.Warning($"=== {what}: a collider shape was left out: {message}");
        }
    }
}
