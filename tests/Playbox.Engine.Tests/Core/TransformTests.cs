/*
 * Pins how a Transform turns local position, Euler angles and scale into world placement, and how
 * the parent tree behaves around it. The tests build their objects through TestWorld.Make, write
 * to the transform and read the result straight back without stepping a frame, so a written value
 * has to show at once. Expected positions are worked out by hand or recomputed from the local
 * values, then compared through Near, which allows for float error. The hierarchy tests cover
 * reparenting, refused cycles, path lookup and sibling order.
 */
using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The tolerance is an absolute distance of 0.0001 units, which suits the small coordinates
    /// used here; values in the thousands would need a wider one, as float steps grow with size.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string because)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{because}: expected {expected}, got {actual}");
    }

    [Fact]
    public void World_placement_follows_the_parent_chain_of_offset_turn_and_scale()
    {
        var t = new TestWorld();
        var parent = t.Make("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = t.Make("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees to (0, 2, 0) and moved
        // by the parent to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position, "child world position");
        Assert.Equal(90f, child.Transform.EulerAnglesWorld.Z, 3);

        // A world write has to run the chain backwards: (10, 4, 0) less the parent's offset is (0,
        // 4, 0), turned back it is (4, 0, 0), and halved it is (2, 0, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition, "local position after a world write");

        // Reading again after the parent moves catches a child that still answers with the
        // placement worked out for the old parent position.
        parent.Transform.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 4, 0), child.Transform.Position, "child follows a moved parent");
    }

    /// <summary>
    /// The zero x scale in the last row cannot be inverted, so that row holds only because the test
    /// maps points from local to world and never back.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Placements => new()
    {
        { "stretched and turned in the plane", new Vector3(3, -2, 1), new Vector3(0, 0, 30), new Vector3(2, 0.5f, 1) },
        { "mirrored by a negative scale", new Vector3(-1, 4, 0), new Vector3(0, 0, -75), new Vector3(-1, 3, 1) },
        { "turned about every axis, scaled on each", new Vector3(0.5f, 0, -6), new Vector3(40, 120, 15), new Vector3(1.5f, 2, 0.25f) },
        { "flattened to nothing on x", new Vector3(2, 2, 2), new Vector3(0, 0, 90), new Vector3(0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_point_is_scaled_then_turned_then_moved_after_every_change(string placement, Vector3 position, Vector3 euler, Vector3 scale)
    {
        // Each step is read before the next, so a later move or turn starts from a worked-out placement.
        var o = new TestWorld().Make("O");
        // Each write changes one part of the placement after the first has set all three. The last
        // one goes through the world Position, which for this parentless object is the same as the
        // local one.
        var steps = new (string Step, Action Write)[]
        {
            ("placed", () =>
            {
                o.Transform.LocalPosition = position;
                o.Transform.LocalEulerAngles = euler;
                o.Transform.LocalScale = scale;
            }),
            ("moved", () => o.Transform.LocalPosition = position + new Vector3(1, -2, 3)),
            ("turned a little more", () => o.Transform.LocalEulerAngles = euler + new Vector3(0, 0, 20)),
            ("moved back", () => o.Transform.LocalPosition = position),
            ("scaled twice as much", () => o.Transform.LocalScale = scale * 2),
            ("moved again", () => o.Transform.Position = position - new Vector3(4, 0, 0)),
        };

        foreach (var (step, write) in steps)
        {
            write();
            // The expected value is built from the parts as they read back, so this checks that
            // TransformPoint agrees with them, not that a write stored the right number.
            var (at, turn, size) = (o.Transform.LocalPosition, o.Transform.LocalRotation, o.Transform.LocalScale);
            // The three unit axes show a fault in one axis by itself, and the mixed point shows
            // one in how they combine.
            foreach (var p in new[] { new Vector3(1, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 0, 1), new Vector3(-2, 3, 0.5f) })
            {
                Near(Vector3.Transform(p * size, turn) + at, o.Transform.TransformPoint(p), $"{placement}, {step}, {p}");
            }
        }
    }

    /// <summary>
    /// C stands at world x 5 + 3 = 8 under A. Under B, which is at 1, keeping the world gives local
    /// 8 - 1 = 7, and keeping the local 3 gives world 1 + 3 = 4.
    /// </summary>
    [Theory]
    [InlineData(true, 8f, 7f)]
    [InlineData(false, 4f, 3f)]
    public void Reparenting_keeps_either_the_world_or_the_local_placement(bool keepWorld, float worldX, float localX)
    {
        var t = new TestWorld();
        var a = t.Make("A");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        var b = t.Make("B");
        b.Transform.LocalPosition = new Vector3(1, 0, 0);
        var c = t.Make("C", a.Transform);
        c.Transform.LocalPosition = new Vector3(3, 0, 0);

        c.Transform.SetParent(b.Transform, keepWorld);
        Assert.Equal((worldX, localX), (c.Transform.Position.X, c.Transform.LocalPosition.X));
    }

    /// <summary>
    /// The chain is A over B over C, so putting A under C would close a loop, and putting A under
    /// itself is the shortest loop. The refusal is a false return and a logged error, not an
    /// exception.
    /// </summary>
    [Fact]
    public void A_parent_cycle_is_refused_and_nothing_changes()
    {
        var t = new TestWorld();
        var a = t.Make("A");
        var b = t.Make("B", a.Transform);
        var c = t.Make("C", b.Transform);

        Assert.False(a.Transform.SetParent(c.Transform));
        Assert.False(a.Transform.SetParent(a.Transform));
        Assert.Null(a.Transform.Parent);
        Assert.Equal(b.Transform, c.Transform.Parent);
        Assert.Contains(t.LogSink.Errors, e => e.Contains("descendant", StringComparison.Ordinal));
    }

    [Fact]
    public void Find_walks_a_path_through_inactive_objects_and_sibling_index_moves()
    {
        var t = new TestWorld();
        var root = t.Make("Root");
        var door = t.Make("Door", root.Transform);
        var hinge = t.Make("Hinge", door.Transform);
        // Door is switched off before the lookups, so Find has to pass through an inactive object
        // to reach Hinge, which is itself inactive in the hierarchy because of its parent.
        door.SetActive(false);
        var lamp = t.Make("Lamp", root.Transform);

        Assert.Equal(hinge.Transform, root.Transform.Find("Door/Hinge"));
        Assert.Null(root.Transform.Find("Door/Missing"));
        Assert.Equal("Root/Door/Hinge", hinge.Transform.GetPath());
        Assert.False(hinge.ActiveInHierarchy);

        // Lamp was made after Door and so starts second; moving it to the front pushes Door from
        // index 0 to 1.
        lamp.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "Lamp", "Door" }, root.Transform.Children.Select(c => c.Name));
        Assert.Equal(1, door.Transform.GetSiblingIndex());
    }

    public static TheoryData<string, Vector3> EulerCases => new()
    {
        { "2D turn", new Vector3(0, 0, 30) },
        { "mirror about y", new Vector3(0, 180, 0) },
        { "mixed", new Vector3(20, 40, 60) },
        { "negative z wraps", new Vector3(0, 0, 350) },
    };

    /// <summary>
    /// Compares turns, not angles, because different angles can describe the same turn: 350 and -10
    /// about z are equal. A quaternion and its negation are the same turn too, hence the absolute
    /// value of the dot product.
    /// </summary>
    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_read_back_as_written(string name, Vector3 euler)
    {
        var q = EulerAngles.ToQuaternion(euler);
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, name);
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_x_and_a_quarter_turn_is_edge_on()
    {
        var t = new TestWorld();
        var o = t.Make("O");
        o.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(-1, 0, 0), o.Transform.TransformPoint(Vector3.UnitX), "mirrored");
        o.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // A quarter turn carries the x axis onto the z axis, leaving x at about 0. Just x is
        // checked, so the direction along z is not fixed here.
        var p = o.Transform.TransformPoint(Vector3.UnitX);
        Assert.True(MathF.Abs(p.X) < 1e-5f, $"edge-on x was {p.X}");
    }
}
