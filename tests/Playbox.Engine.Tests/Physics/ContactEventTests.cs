/*
 * Checks which trigger and collision callbacks a pair of colliders receives, and on which step, as
 * they meet, stay together and part. A test builds a world without waiting for real time, changes
 * a transform, flag, layer or body kind, and then steps the world, since the journals are filled
 * by callbacks raised during steps. Each ContactProbe notes what its own object was told, so both
 * sides of a pair can be compared. The trigger tests share one fixture that starts the visitor
 * clear of the zone; the collision tests build a floor and a crate instead.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tests.Core;
using static Playbox.Engine.Tests.Physics.PhysicsTestKit;

namespace Playbox.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>
    /// Joined with a separator this gives an empty text, so silent cases go through the same
    /// comparison as the others.
    /// </summary>
    private static readonly string[] NoEvents = Array.Empty<string>();

    /// <summary>A trigger "Zone" at the origin and a solid "Visitor" waiting at x -5, each with a probe, no gravity.</summary>
    private static (TestWorld T, PhysicsSystem Physics, ContactProbe Zone, ContactProbe Visitor) TriggerFixture(string zoneKind, string visitorKind)
    {
        // Without gravity a Dynamic visitor stays where the test puts it, so only the test's own
        // moves begin or end an overlap.
        var (t, physics) = NewWorld(gravity: false);
        var zone = Add<BoxCollider2D>(t, "Zone", Vector2.Zero, setup: b =>
        {
            b.Size = new Vector2(2, 2);
            b.IsTrigger = true;
        });
        // The kind "None" adds no rigidbody and leaves a bare collider, which is a case of its own
        // in the tables below.
        AddBody(zone.Object, zoneKind);
        var visitor = Add<BoxCollider2D>(t, "Visitor", new Vector2(-5, 0), setup: b => b.Size = new Vector2(0.5f, 0.5f));
        AddBody(visitor.Object, visitorKind);
        return (t, physics, zone.Object.AddComponent<ContactProbe>(), visitor.Object.AddComponent<ContactProbe>());
    }

    /// <summary>
    /// Either side may supply the moving body: one Kinematic or Dynamic is enough. A collider
    /// without a body counts like a Static one, so None/Static is silent while None/Kinematic
    /// raises.
    /// </summary>
    [Theory]
    [InlineData("None", "None", false)]
    [InlineData("None", "Static", false)]
    [InlineData("Static", "Static", false)]
    [InlineData("Static", "None", false)]
    [InlineData("None", "Kinematic", true)]
    [InlineData("None", "Dynamic", true)]
    [InlineData("Static", "Kinematic", true)]
    [InlineData("Kinematic", "None", true)]
    [InlineData("Kinematic", "Kinematic", true)]
    [InlineData("Dynamic", "Static", true)]
    [InlineData("Dynamic", "Dynamic", true)]
    public void A_trigger_pair_enters_stays_and_exits_when_one_body_is_not_static(string zoneKind, string visitorKind, bool raises)
    {
        var (t, _, zone, visitor) = TriggerFixture(zoneKind, visitorKind);
        var steps = new List<string>();

        // The zone spans x -1 to 1 and the visitor -5.25 to -4.75, so these steps must leave the
        // journal empty.
        t.Step(2);
        steps.Add("apart:" + zone.Journal.Count);
        // The visitor now spans x 0.25 to 0.75, wholly inside the zone. One step must give the
        // enter alone, with no stay in the same step.
        visitor.Transform.Position = new Vector3(0.5f, 0, 0);
        t.Step();
        steps.Add("in:" + string.Join("|", zone.Journal));
        // These three steps are the three stays counted at the end; changing the number here means
        // changing it there.
        t.Step(3);
        visitor.Transform.Position = new Vector3(5, 0, 0);
        t.Step(2);

        var expectedZone = raises ? new[] { "TriggerEnter:Visitor", "TriggerStay:Visitor", "TriggerExit:Visitor" } : NoEvents;
        var expectedVisitor = raises ? new[] { "TriggerEnter:Zone", "TriggerStay:Zone", "TriggerExit:Zone" } : NoEvents;
        // The case name sits on both sides of each comparison, so a failure shows which row broke.
        var caseName = zoneKind + "/" + visitorKind;
        Assert.Equal((caseName, "apart:0"), (caseName, steps[0]));
        Assert.Equal((caseName, raises ? "in:TriggerEnter:Visitor" : "in:"), (caseName, steps[1]));
        Assert.Equal((caseName, string.Join(", ", expectedZone)), (caseName, string.Join(", ", zone.Folded())));
        Assert.Equal((caseName, string.Join(", ", expectedVisitor)), (caseName, string.Join(", ", visitor.Folded())));
        // Folded hides how often an entry repeats, so the raw journal is counted: one stay for
        // each step after the enter, and none on the steps that enter or exit.
        Assert.Equal((caseName, raises ? 3 : 0), (caseName, zone.Journal.Count(e => e.StartsWith("TriggerStay", StringComparison.Ordinal))));
    }

    /// <summary>
    /// The zone hears of the exit in each case. The visitor hears of it only when its collider
    /// alone is disabled, because its object is then still active to receive the callback.
    /// </summary>
    [Theory]
    [InlineData("visitor's collider disabled", "collider", true)]
    [InlineData("visitor's object inactive", "object", false)]
    [InlineData("visitor destroyed", "destroy", false)]
    public void Leaving_physics_ends_the_pair_with_an_exit(string name, string how, bool visitorTold)
    {
        var (t, physics, zone, visitor) = TriggerFixture("None", "Kinematic");
        visitor.Transform.Position = Vector3.Zero;
        // Enter and first stay happen here and are then cleared, so the journals hold only what
        // follows the departure.
        t.Step(2);
        zone.Journal.Clear();
        visitor.Journal.Clear();

        var collider = visitor.Object.GetComponent<BoxCollider2D>()!;
        switch (how)
        {
            case "collider":
                collider.Enabled = false;
                break;
            case "object":
                visitor.Object.SetActive(false);
                break;
            case "destroy":
                t.World.Destroy(visitor.Object);
                break;
        }

        t.Step(3);

        // A destroy waits for the end of the frame, so that frame's step still reports a stay.
        string[] NotStays(ContactProbe p) => p.Journal.Where(e => !e.StartsWith("TriggerStay", StringComparison.Ordinal)).ToArray();
        Assert.Equal((name, "TriggerExit:Visitor"), (name, string.Join(", ", NotStays(zone))));
        // With the exit as the last raw entry, no stay can have come after it, which the filtered
        // comparison above would not show.
        Assert.Equal((name, "TriggerExit:Visitor"), (name, zone.Journal[^1]));
        Assert.Equal((name, visitorTold ? "TriggerExit:Zone" : ""), (name, string.Join(", ", NotStays(visitor))));
        // The zone is a trigger and is ignored here, so null means that the solid visitor has left
        // the queries as well.
        Assert.Null(physics.OverlapPoint(Vector2.Zero, triggers: QueryTriggers.Ignore));
    }

    [Fact]
    public void Re_enabling_a_collider_enters_again()
    {
        var (t, _, zone, visitor) = TriggerFixture("None", "Kinematic");
        visitor.Transform.Position = Vector3.Zero;
        t.Step();
        var collider = visitor.Object.GetComponent<BoxCollider2D>()!;

        // Each state lasts exactly one step, so the unfolded journal holds enter, exit, enter
        // without a stay between them.
        collider.Enabled = false;
        t.Step();
        collider.Enabled = true;
        t.Step();

        Assert.Equal(new[] { "TriggerEnter:Visitor", "TriggerExit:Visitor", "TriggerEnter:Visitor" }, zone.Journal);
    }

    [Fact]
    public void Layers_that_do_not_collide_raise_nothing()
    {
        var (t, physics, zone, visitor) = TriggerFixture("None", "Kinematic");
        zone.Object.Layer = ItemLayer;
        visitor.Object.Layer = WallLayer;
        // The pair is switched off before the first step that could see the overlap, so no enter
        // slips in.
        physics.Layers.Collisions.SetCollides(ItemLayer, WallLayer, false);
        visitor.Transform.Position = Vector3.Zero;

        t.Step(3);
        // Nothing moves here: the layer change alone makes the existing overlap count, and the
        // next step raises the enter.
        visitor.Object.Layer = 0;
        t.Step();

        Assert.Equal(new[] { "TriggerEnter:Visitor" }, zone.Journal);
    }

    [Fact]
    public void A_switch_of_body_kind_can_end_and_start_a_trigger_pair()
    {
        var (t, _, zone, visitor) = TriggerFixture("None", "Kinematic");
        visitor.Transform.Position = Vector3.Zero;
        var rb = visitor.Object.GetComponent<Rigidbody2D>()!;

        t.Step();
        // The zone has no body, so a Static visitor leaves the pair without a moving side. That
        // ends it although the shapes still overlap, and the second step must not add another
        // entry.
        rb.BodyType = RigidbodyType2D.Static;
        t.Step(2);
        rb.BodyType = RigidbodyType2D.Kinematic;
        t.Step();

        Assert.Equal(new[] { "TriggerEnter:Visitor", "TriggerExit:Visitor", "TriggerEnter:Visitor" }, zone.Journal);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_others_still_run()
    {
        ExpectException("boom");
        var (t, _, zone, visitor) = TriggerFixture("None", "Kinematic");
        zone.Object.AddComponent<ThrowingListener>();
        // This probe is added after the throwing component, so its entry shows that the zone's
        // remaining listeners were still called.
        var after = zone.Object.AddComponent<ContactProbe>();
        visitor.Transform.Position = Vector3.Zero;

        t.Step();

        Assert.Equal(new[] { "TriggerEnter:Visitor" }, after.Journal);
        Assert.Equal(new[] { "TriggerEnter:Zone" }, visitor.Journal);
        // The log entry must name the component type and the callback, not only the exception's
        // message.
        Assert.Contains(t.LogSink.Errors, e => e.Contains("ThrowingListener.OnTriggerEnter2D", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike a trigger pair, a solid pair needs a Dynamic body; Kinematic against Kinematic raises
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("None", "Dynamic", true)]
    [InlineData("Static", "Dynamic", true)]
    [InlineData("Kinematic", "Dynamic", true)]
    [InlineData("None", "Kinematic", false)]
    [InlineData("Kinematic", "Kinematic", false)]
    [InlineData("Static", "None", false)]
    public void A_collision_needs_a_dynamic_body(string floorKind, string boxKind, bool raises)
    {
        var (t, _) = NewWorld();
        var floor = Add<BoxCollider2D>(t, "Floor", Vector2.Zero, setup: b => b.Size = new Vector2(10, 1));
        AddBody(floor.Object, floorKind, gravityScale: 0f);
        // The floor's top is at 0.5 and the crate's bottom at 0.4, so they overlap by 0.1 from the
        // start and contact does not depend on a fall.
        var box = Add<BoxCollider2D>(t, "Crate", new Vector2(0, 0.9f));
        AddBody(box.Object, boxKind);
        var floorProbe = floor.Object.AddComponent<ContactProbe>();
        var boxProbe = box.Object.AddComponent<ContactProbe>();

        t.Step(10);
        // Only the floor's collider goes away. Its object stays active, so its probe can still be
        // told of the exit.
        floor.Enabled = false;
        t.Step(2);

        var caseName = floorKind + "/" + boxKind;
        var expected = raises ? new[] { "CollisionEnter:Crate", "CollisionStay:Crate", "CollisionExit:Crate" } : NoEvents;
        Assert.Equal((caseName, string.Join(", ", expected)), (caseName, string.Join(", ", floorProbe.Folded())));
        Assert.Equal((caseName, raises ? 3 : 0), (caseName, boxProbe.Folded().Count));
        if (raises)
        {
            // The crate is pushed up out of the floor: its contact normal points from the floor to it.
            var hit = boxProbe.Collisions[0];
            // Seen from the crate's probe, Collider is the other party and OwnCollider the crate
            // itself.
            Assert.Equal(("Floor", "Crate"), (hit.Collider.Name, hit.OwnCollider.Name));
            Assert.True(hit.ContactCount > 0, "contact points");
            Assert.Equal(1f, MathF.Round(hit.Contacts[0].Normal.Y, 3));
        }
    }

    [Fact]
    public void Layers_that_do_not_collide_let_a_body_fall_through()
    {
        var (t, physics) = NewWorld();
        var floor = Add<BoxCollider2D>(t, "Floor", Vector2.Zero, WallLayer, b => b.Size = new Vector2(10, 1));
        // Half heights of 0.5 each put the crate exactly on top of the floor at y 1, and it should
        // still be there after the first 25 steps.
        var crate = Add<BoxCollider2D>(t, "Crate", new Vector2(0, 1f), ItemLayer);
        AddBody(crate.Object, "Dynamic");
        var probe = floor.Object.AddComponent<ContactProbe>();

        t.Step(25);
        var resting = crate.Transform.Position.Y;
        // The table is changed while the two are touching, so the contact has to end with an exit
        // as well as stop holding the crate.
        physics.Layers.Collisions.SetCollides(ItemLayer, WallLayer, false);
        t.Step(25);

        // Rounding to one decimal leaves room for the solver to let the crate sink or hover
        // slightly.
        Assert.Equal(1f, MathF.Round(resting, 1));
        Assert.True(crate.Transform.Position.Y < 0f, $"crate at {crate.Transform.Position.Y}");
        Assert.Equal("CollisionEnter:Crate, CollisionStay:Crate, CollisionExit:Crate", string.Join(", ", probe.Folded()));
    }

    /// <summary>
    /// Fails in its callback on purpose, to stand between two probes on the same object.
    /// </summary>
    private sealed class ThrowingListener : Component, ITriggerEnter2D
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }
}
