/*
 * Turns the overlaps and touches of one physics step into enter, stay and exit callbacks.
 * CollectAndDispatch advances the step counter, gathers triggers by its own box queries and
 * collisions from the library's contact list, and Seen stamps each pair found; EndUnseen then ends
 * the pairs with an older stamp. The events are sorted and handed to DeliverBoth, which tells both
 * colliders through DeliverSide. A collider that leaves physics takes another path: ClosePairsOf
 * drops its pairs at once and DeliverPendingExits sends the exits they owe. Callbacks may change
 * physics while they run, so delivery works on copies.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Playbox.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Playbox.Engine.Physics;

/// <summary>Contact pairs and their callbacks.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Keyed by both collider ids, lower first. Kept apart from the collision pairs, so two
    /// colliders whose trigger flag changes end one pair and enter another.
    /// </summary>
    private readonly Dictionary<(long, long), ContactPair> _pairsTrigger = new();
    private readonly Dictionary<(long, long), ContactPair> _pairsCollision = new();
    private readonly List<ContactPair> _pendingExits = new();
    private readonly List<(ContactPhase Phase, ContactPair Pair)> _events = new();
    /// <summary>
    /// Scratch list: keys are gathered first and removed afterwards, so a dictionary is not changed
    /// while it is enumerated.
    /// </summary>
    private readonly List<(long, long)> _endedKeys = new();
    /// <summary>
    /// Used as a stack: each DeliverSide call works on the tail it added and cuts it off again, so
    /// a nested delivery leaves the outer one's entries alone.
    /// </summary>
    private readonly List<Component> _recipients = new();
    private long _step;
    /// <summary>
    /// These two carry the querying collider and fixture into TriggerCandidate, because the
    /// library's callback receives only the fixture it found.
    /// </summary>
    private ColliderEntry? _triggerSelf;
    private Fixture? _triggerFixture;
    private QueryReportFixtureDelegate? _triggerCallback;

    /// <summary>
    /// A collider left physics: its pairs end now. Those whose enter went out owe an exit, which
    /// goes out at the start of the next step, the one place callbacks run.
    /// </summary>
    private void ClosePairsOf(ColliderEntry entry)
    {
        Close(_pairsTrigger);
        Close(_pairsCollision);

        void Close(Dictionary<(long, long), ContactPair> pairs)
        {
            _endedKeys.Clear();
            foreach (var (key, pair) in pairs)
            {
                if (pair.A == entry || pair.B == entry)
                {
                    _endedKeys.Add(key);
                }
            }

            foreach (var key in _endedKeys)
            {
                var pair = pairs[key];
                pairs.Remove(key);
                // An enter or stay of this pair may still wait in the running dispatch; the flag
                // makes CollectAndDispatch skip it.
                pair.Closed = true;
                // A pair closed before its enter went out was never announced, so it gets no exit
                // either.
                if (pair.Entered)
                {
                    pair.Points.Clear();
                    _pendingExits.Add(pair);
                }
            }
        }
    }

    private void DeliverPendingExits()
    {
        if (_pendingExits.Count == 0)
        {
            return;
        }

        // Copied and cleared before delivery: an exit callback that removes another collider adds
        // to the list, and that exit then waits for the next call.
        var batch = _pendingExits.ToArray();
        _pendingExits.Clear();
        foreach (var pair in batch)
        {
            DeliverBoth(ContactPhase.Exit, pair);
        }
    }

    private void CollectAndDispatch()
    {
        // Must come first: it makes the stamp of each kept pair old, which is how Seen tells a new
        // sighting and EndUnseen a missing one.
        _step++;
        _events.Clear();
        CollectTriggers();
        EndUnseen(_pairsTrigger);
        CollectCollisions();
        EndUnseen(_pairsCollision);

        // Triggers before collisions within each phase, then registration order.
        _events.Sort(static (x, y) =>
        {
            var c = x.Phase.CompareTo(y.Phase);
            if (c == 0)
            {
                // False sorts before true, so comparing y with x puts the trigger pair first. The
                // id comparisons below settle ties, since List.Sort does not keep equal items in
                // order.
                c = y.Pair.Trigger.CompareTo(x.Pair.Trigger);
            }

            if (c == 0)
            {
                c = x.Pair.A.Id.CompareTo(y.Pair.A.Id);
            }

            return c != 0 ? c : x.Pair.B.Id.CompareTo(y.Pair.B.Id);
        });

        foreach (var (phase, pair) in _events.ToArray())
        {
            // Exits need no such check: EndUnseen has already taken their pairs out of the
            // dictionaries, where ClosePairsOf would look for them.
            if (phase != ContactPhase.Exit && pair.Closed)
            {
                // One of the two left physics during an earlier callback of this step.
                continue;
            }

            DeliverBoth(phase, pair);
        }
    }

    /// <summary>
    /// Triggers need at least one body that is not static, and the library only makes contacts
    /// where one body is dynamic; so overlaps are found here: every collider of a kinematic or
    /// dynamic body is tested against what lies under it.
    /// </summary>
    private void CollectTriggers()
    {
        _triggerCallback ??= TriggerCandidate;
        foreach (var b in _bodies)
        {
            // A static body starts no query of its own; its colliders are found when the box of a
            // moving body's fixture reaches them.
            if (b.Rigidbody!.BodyType == RigidbodyType2D.Static || !b.Body.Enabled)
            {
                continue;
            }

            foreach (var c in b.Colliders)
            {
                foreach (var f in c.Fixtures)
                {
                    // Not the fixture's proxy box: the library leaves that copy stale after a move.
                    _triggerSelf = c;
                    _triggerFixture = f;
                    b.Body.GetTransform(out var xf);
                    f.Shape.ComputeAABB(out var box, ref xf, 0);
                    _library.QueryAABB(_triggerCallback, ref box);
                }
            }
        }

        _triggerSelf = null;
        _triggerFixture = null;
    }

    /// <summary>
    /// Tests one fixture from the box query, cheapest checks first. It returns true on every path
    /// because false would stop the query before the remaining fixtures are seen.
    /// </summary>
    private bool TriggerCandidate(Fixture other)
    {
        var self = _triggerSelf!;
        // The cast relies on each fixture the query reaches having its ColliderEntry as Tag.
        var d = (ColliderEntry)other.Tag;
        if (d == self || d.Body == self.Body || (!self.IsTrigger && !d.IsTrigger))
        {
            return true;
        }

        if (!_layers.Collisions.Collides(self.Layer, d.Layer))
        {
            return true;
        }

        var key = ContactPair.KeyOf(self, d);
        _pairsTrigger.TryGetValue(key, out var pair);
        // Two moving bodies find each other from both sides, and a collider may have several
        // fixtures; once one combination has overlapped, the others need no shape test this step.
        if (pair is not null && pair.SeenStep == _step)
        {
            return true;
        }

        // The query compares only boxes, so the real shapes must still be tested; a circle can
        // miss another shape inside its box's corner.
        if (!ShapeMath.Overlap(_triggerFixture!, other))
        {
            return true;
        }

        Seen(_pairsTrigger, key, self, d, trigger: true);
        return true;
    }

    private void CollectCollisions()
    {
        // The library's list is a ring around its head; walked by hand because its enumerator is
        // handed out boxed, a new object every step.
        var head = _library.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            // The library keeps a contact while the boxes overlap, so its presence alone does not
            // mean the shapes touch.
            if (!contact.IsTouching || !contact.Enabled)
            {
                continue;
            }

            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            if (fa.IsSensor || fb.IsSensor || fa.Tag is not ColliderEntry a || fb.Tag is not ColliderEntry b || a == b)
            {
                continue;
            }

            if (!_layers.Collisions.Collides(a.Layer, b.Layer))
            {
                continue;
            }

            // Colliders with several fixtures can have several contacts. Seen clears the old
            // points only at the first one in a step, so two contacts of two points each leave
            // four.
            var pair = Seen(_pairsCollision, ContactPair.KeyOf(a, b), a, b, trigger: false);
            // The library's normal runs from fixture A to fixture B, but the pair puts the lower
            // id first. With ids 9 and 4 the pair's A is collider 4, so a normal of (0, 1) is
            // stored as (0, -1).
            var flip = pair.A != a;
            contact.GetWorldManifold(out var normal, out var points);
            var n = normal.ToNumerics();
            if (flip)
            {
                n = -n;
            }

            // The points array has a fixed size; only the first PointCount entries are valid.
            for (var i = 0; i < contact.Manifold.PointCount; i++)
            {
                pair.Points.Add(new ContactPoint2D(points[i].ToNumerics(), n));
            }

            pair.RelativeVelocity = pair.B.Body.Body.LinearVelocity.ToNumerics() - pair.A.Body.Body.LinearVelocity.ToNumerics();
        }
    }

    /// <summary>Marks a pair found in this step: a new one is entered, a known one stays.</summary>
    private ContactPair Seen(Dictionary<(long, long), ContactPair> pairs, (long, long) key, ColliderEntry x, ColliderEntry y, bool trigger)
    {
        if (!pairs.TryGetValue(key, out var pair))
        {
            var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
            // Stamped at creation, so a second contact in the same step does not add a stay on top
            // of the enter. A pair found in steps 5 and 6 but not 7 gives enter, stay, exit.
            pair = new ContactPair(a, b, trigger) { SeenStep = _step };
            pairs[key] = pair;
            _events.Add((ContactPhase.Enter, pair));
        }
        else if (pair.SeenStep != _step)
        {
            pair.SeenStep = _step;
            pair.Points.Clear();
            _events.Add((ContactPhase.Stay, pair));
        }

        return pair;
    }

    /// <summary>
    /// Ends the pairs the current step did not stamp. It must run after the matching collect
    /// method, or pairs that still touch would end.
    /// </summary>
    private void EndUnseen(Dictionary<(long, long), ContactPair> pairs)
    {
        _endedKeys.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.SeenStep != _step)
            {
                _endedKeys.Add(key);
            }
        }

        foreach (var key in _endedKeys)
        {
            var pair = pairs[key];
            pairs.Remove(key);
            pair.Points.Clear();
            _events.Add((ContactPhase.Exit, pair));
        }
    }

    private void DeliverBoth(ContactPhase phase, ContactPair pair)
    {
        if (phase == ContactPhase.Enter)
        {
            // Set before the callbacks run: if one of them removes a collider, ClosePairsOf sees
            // that the enter went out and queues the exit.
            pair.Entered = true;
        }
        else if (phase == ContactPhase.Exit)
        {
            if (!pair.Entered)
            {
                return;
            }

            pair.Entered = false;
        }

        DeliverSide(phase, pair, pair.A, pair.B, flip: true);
        DeliverSide(phase, pair, pair.B, pair.A, flip: false);
    }

    /// <summary>
    /// Hands one side's callback to every component on the collider's object and on its
    /// rigidbody's object when that is another one. Disabled components are told too (so they can
    /// switch themselves on); inactive or destroyed objects are not.
    /// </summary>
    private void DeliverSide(ContactPhase phase, ContactPair pair, ColliderEntry self, ColliderEntry other, bool flip)
    {
        var own = self.Collider.Object;
        var rbObject = self.Body.Rigidbody?.Object;
        // Built when the first component needs it and then shared by the other recipients on this
        // side; trigger pairs never build one.
        Collision2D? collision = null;
        var start = _recipients.Count;
        Collect(own);
        if (rbObject is not null && !ReferenceEquals(rbObject, own))
        {
            Collect(rbObject);
        }

        for (var i = start; i < _recipients.Count; i++)
        {
            var c = _recipients[i];
            // Checked again for each component, since an earlier callback in this loop may have
            // destroyed it or deactivated its object.
            if (c.IsDestroyed || !c.Object.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                if (pair.Trigger)
                {
                    switch (phase)
                    {
                        case ContactPhase.Enter when c is ITriggerEnter2D t:
                            t.OnTriggerEnter2D(other.Collider);
                            break;
                        case ContactPhase.Stay when c is ITriggerStay2D t:
                            t.OnTriggerStay2D(other.Collider);
                            break;
                        case ContactPhase.Exit when c is ITriggerExit2D t:
                            t.OnTriggerExit2D(other.Collider);
                            break;
                    }
                }
                else
                {
                    switch (phase)
                    {
                        case ContactPhase.Enter when c is ICollisionEnter2D t:
                            t.OnCollisionEnter2D(collision ??= MakeCollision(pair, self, other, flip));
                            break;
                        case ContactPhase.Stay when c is ICollisionStay2D t:
                            t.OnCollisionStay2D(collision ??= MakeCollision(pair, self, other, flip));
                            break;
                        case ContactPhase.Exit when c is ICollisionExit2D t:
                            t.OnCollisionExit2D(collision ??= MakeCollision(pair, self, other, flip));
                            break;
                    }
                }
            }
            catch (Exception e)
            {
                // A throwing callback is logged and the loop goes on, so the other components are
                // still told and the recipients tail is still removed.
                World.Log.Exception($"{c.GetType().Name}.{CallbackName(pair.Trigger, phase)} on '{c.Object.Transform.GetPath()}'", e);
            }
        }

        _recipients.RemoveRange(start, _recipients.Count - start);

        void Collect(SceneObject o)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                return;
            }

            _recipients.AddRange(o.Components);
        }
    }

    private static Collision2D MakeCollision(ContactPair pair, ColliderEntry self, ColliderEntry other, bool flip)
    {
        // Pair normals point from A to B; each side is told the normal pointing towards itself.
        var points = new ContactPoint2D[pair.Points.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var p = pair.Points[i];
            points[i] = flip ? p with { Normal = -p.Normal } : p;
        }

        // Either side gets the other's velocity minus its own. With A at (2, 0) and B at (-1, 0)
        // the pair holds (-3, 0): A is told (-3, 0) and B (3, 0).
        var relative = flip ? pair.RelativeVelocity : -pair.RelativeVelocity;
        return new Collision2D(other.Collider, self.Collider, relative, points);
    }

    /// <summary>
    /// The enum member's name becomes part of the text, as in OnTrigger + Enter + 2D, so renaming a
    /// ContactPhase member changes the logged method name.
    /// </summary>
    private static string CallbackName(bool trigger, ContactPhase phase) =>
        (trigger ? "OnTrigger" : "OnCollision") + phase + "2D";
}
