/*
 * Checks the physics queries: overlaps by point, box, circle and collider, rays, lines and bounds.
 * Most tests share one row of colliders on y = 0 whose edges give the expected numbers, and
 * compare names in the order the query returns them. Queries run without a step after colliders
 * are added, moved or switched, so they must follow the scene's present state and not that of the
 * last step. The later tests build single shapes to check how offset, rotation and scale place
 * them.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tests.Core;
using static Playbox.Engine.Tests.Physics.PhysicsTestKit;

namespace Playbox.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    /// <summary>
    /// The fixture, left to right on y = 0:
    /// "Box" 2x2 at 0 (Default), "Front" 1x1 at 0 with z -1 (Wall), "Zone" trigger circle r 1 at 5 (Item),
    /// "Off" a disabled box at 10, "Asleep" a box on an inactive object at 15, "Far" a box 2x2 at 20 (Item).
    /// </summary>
    private static (TestWorld T, PhysicsSystem Physics) Fixture()
    {
        var (t, physics) = NewWorld(gravity: false);
        Add<BoxCollider2D>(t, "Box", Vector2.Zero, setup: b => b.Size = new Vector2(2, 2));
        var front = Add<BoxCollider2D>(t, "Front", Vector2.Zero, WallLayer);
        // Add places objects at z 0, so the depth is set afterwards. The lower z puts Front ahead
        // of Box in overlap results, although Box was added first.
        front.Transform.Position = new Vector3(0, 0, -1);
        Add<CircleCollider2D>(t, "Zone", new Vector2(5, 0), ItemLayer, c =>
        {
            c.Radius = 1f;
            c.IsTrigger = true;
        });
        // Both this collider and the next exist before they are switched off, so queries must drop
        // them and not merely fail to add them.
        Add<BoxCollider2D>(t, "Off", new Vector2(10, 0)).Enabled = false;
        Add<BoxCollider2D>(t, "Asleep", new Vector2(15, 0)).Object.SetActive(false);
        Add<BoxCollider2D>(t, "Far", new Vector2(20, 0), ItemLayer, b => b.Size = new Vector2(2, 2));
        return (t, physics);
    }

    /// <summary>
    /// At x 0.2 the point is inside Front (to 0.5) and Box (to 1); at 0.8 only Box is left. The
    /// point (5.8, 0.8) is inside the zone's bounding square, but about 1.13 from its centre and so
    /// outside the radius of 1.
    /// </summary>
    [Theory]
    [InlineData("front first by z, then the box", 0.2f, 0f, null, QueryTriggers.Include, "Front,Box")]
    [InlineData("outside the small front box", 0.8f, 0f, null, QueryTriggers.Include, "Box")]
    [InlineData("mask keeps the wall layer only", 0.2f, 0f, "Wall", QueryTriggers.Include, "Front")]
    [InlineData("mask without the wall layer", 0.2f, 0f, "Default", QueryTriggers.Include, "Box")]
    [InlineData("trigger seen by default", 5.5f, 0f, null, QueryTriggers.Include, "Zone")]
    [InlineData("trigger left out on request", 5.5f, 0f, null, QueryTriggers.Ignore, "")]
    [InlineData("trigger outside its circle", 5.8f, 0.8f, null, QueryTriggers.Include, "")]
    [InlineData("disabled collider unseen", 10f, 0f, null, QueryTriggers.Include, "")]
    [InlineData("collider on an inactive object unseen", 15f, 0f, null, QueryTriggers.Include, "")]
    [InlineData("item layer by mask", 20.5f, 0.5f, "Item", QueryTriggers.Include, "Far")]
    [InlineData("item layer masked out", 20.5f, 0.5f, "Wall,Default", QueryTriggers.Include, "")]
    public void Overlap_point_finds_what_the_mask_and_trigger_option_allow(string name, float x, float y, string? mask, QueryTriggers triggers, string expected)
    {
        var (_, physics) = Fixture();
        // A null mask filters out no layer of the fixture, while a text such as "Wall,Default"
        // becomes a mask of both names.
        LayerMask? m = mask is null ? null : physics.Layers.GetMask(mask.Split(','));

        var all = physics.OverlapPointAll(new Vector2(x, y), m, triggers);
        var first = physics.OverlapPoint(new Vector2(x, y), m, triggers);

        Assert.Equal((name, expected), (name, string.Join(",", Names(all))));
        // The single query must return the head of the full list, or null when the list is empty;
        // splitting an empty text gives one empty entry, which matches that case.
        Assert.Equal((name, expected.Split(',')[0]), (name, first == null ? "" : first.Name));
    }

    /// <summary>
    /// The zone begins at x 4: a box at 3.5 reaches 4.1 with width 1.2 but only 3.95 with width
    /// 0.9. The turned box reaches 1 along the diagonal, about 0.707 on each axis, so from 2.2 it
    /// ends near 1.49 and misses Box's corner at 1, while from 1.6 it ends near 0.89 and touches
    /// it.
    /// </summary>
    [Theory]
    [InlineData("box over the middle", 0f, 0f, 1f, 1f, 0f, null, QueryTriggers.Include, "Front,Box")]
    [InlineData("box reaching the trigger's edge", 3.5f, 0f, 1.2f, 0.2f, 0f, null, QueryTriggers.Include, "Zone")]
    [InlineData("box just short of the trigger", 3.5f, 0f, 0.9f, 0.2f, 0f, null, QueryTriggers.Include, "")]
    [InlineData("long box over everything, triggers ignored", 10f, 0f, 30f, 0.5f, 0f, null, QueryTriggers.Ignore, "Front,Box,Far")]
    [InlineData("long box, item layer only", 10f, 0f, 30f, 0.5f, 0f, "Item", QueryTriggers.Include, "Zone,Far")]
    [InlineData("turned box stops short of the box corner", 2.2f, 2.2f, 2f, 0.2f, 45f, null, QueryTriggers.Include, "")]
    [InlineData("turned box reaches the box corner", 1.6f, 1.6f, 2f, 0.2f, 45f, null, QueryTriggers.Include, "Box")]
    public void Overlap_box_finds_the_overlapping_colliders(string name, float x, float y, float w, float h, float angle, string? mask, QueryTriggers triggers, string expected)
    {
        var (_, physics) = Fixture();
        LayerMask? m = mask is null ? null : physics.Layers.GetMask(mask.Split(','));

        var all = physics.OverlapBoxAll(new Vector2(x, y), new Vector2(w, h), angle, m, triggers);

        Assert.Equal((name, expected), (name, string.Join(",", Names(all))));
    }

    /// <summary>
    /// The zone ends at x 6, so from 6.5 a radius of 0.6 reaches it and 0.4 does not. The last
    /// circle reaches x -0.7, which is past Box's edge at -1 but short of Front's at -0.5.
    /// </summary>
    [Theory]
    [InlineData("circle reaching into the zone", 6.5f, 0f, 0.6f, "Zone")]
    [InlineData("circle short of the zone", 6.5f, 0f, 0.4f, "")]
    [InlineData("circle over box and front", -1.2f, 0f, 0.5f, "Box")]
    public void Overlap_circle_finds_the_overlapping_colliders(string name, float x, float y, float r, string expected)
    {
        var (_, physics) = Fixture();

        var all = physics.OverlapCircleAll(new Vector2(x, y), r);

        Assert.Equal((name, expected), (name, string.Join(",", Names(all))));
    }

    /// <summary>
    /// Hits are ordered by distance, not by z: from x -5 Box's edge at -1 is 4 away and comes
    /// before Front's at 4.5. Distances are in world units whatever the direction's length. A ray
    /// that starts inside a collider reports it at 0, and from x 0.8 Front is already behind the
    /// ray and not listed.
    /// </summary>
    [Theory]
    [InlineData("along the row, everything", -5f, 0f, 1f, 0f, 100f, null, QueryTriggers.Include, "Box@4,Front@4.5,Zone@9,Far@24")]
    [InlineData("triggers ignored", -5f, 0f, 1f, 0f, 100f, null, QueryTriggers.Ignore, "Box@4,Front@4.5,Far@24")]
    [InlineData("short ray", -5f, 0f, 1f, 0f, 4.2f, null, QueryTriggers.Include, "Box@4")]
    [InlineData("mask of items only", -5f, 0f, 1f, 0f, 100f, "Item", QueryTriggers.Include, "Zone@9,Far@24")]
    [InlineData("direction of any length", -5f, 0f, 0.25f, 0f, 100f, "Item", QueryTriggers.Include, "Zone@9,Far@24")]
    [InlineData("starting inside the box", 0.8f, 0f, 1f, 0f, 100f, null, QueryTriggers.Include, "Box@0,Zone@3.2,Far@18.2")]
    [InlineData("backwards from inside the trigger", 5f, 0f, -1f, 0f, 100f, null, QueryTriggers.Include, "Zone@0,Box@4,Front@4.5")]
    [InlineData("zero direction is a point test", 5.5f, 0f, 0f, 0f, 100f, null, QueryTriggers.Include, "Zone@0")]
    [InlineData("over the row", -5f, 3f, 1f, 0f, 100f, null, QueryTriggers.Include, "")]
    public void Raycast_all_lists_hits_nearest_first(string name, float ox, float oy, float dx, float dy, float distance, string? mask, QueryTriggers triggers, string expected)
    {
        var (_, physics) = Fixture();
        LayerMask? m = mask is null ? null : physics.Layers.GetMask(mask.Split(','));

        var hits = physics.RaycastAll(new Vector2(ox, oy), new Vector2(dx, dy), distance, m, triggers);
        var first = physics.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, m, triggers);

        var text = string.Join(",", hits.Select(h => $"{h.Collider!.Name}@{MathF.Round(h.Distance, 3)}"));
        Assert.Equal((name, expected), (name, text));
        // The hit itself converts to false when nothing was struck, and only a true one has its
        // Collider read. The expected name is the part before the "@" of the first entry.
        Assert.Equal((name, expected.Split(',')[0].Split('@')[0]), (name, first ? first.Collider!.Name : ""));
    }

    [Fact]
    public void A_ray_hit_carries_point_normal_distance_and_fraction()
    {
        var (_, physics) = Fixture();

        // Far's top is at y 1, so a ray down from y 10 travels 9. The fraction is that distance
        // over the ray's length, 9 / 20 = 0.45.
        var hit = physics.Raycast(new Vector2(20, 10), new Vector2(0, -1), 20f);

        Assert.Equal("Far", hit.Collider!.Name);
        Assert.Equal(new Vector2(20, 1), Round(hit.Point));
        Assert.Equal(new Vector2(0, 1), Round(hit.Normal));
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(0.45f, hit.Fraction, 4);

        // A start inside the collider has no surface to report: the point is the start, the
        // distance 0 and the normal the reverse of the ray's direction.
        var inside = physics.Raycast(new Vector2(20, 0), new Vector2(1, 0), 5f);
        Assert.Equal(("Far", new Vector2(20, 0), new Vector2(-1, 0), 0f), (inside.Collider!.Name, inside.Point, inside.Normal, inside.Distance));
    }

    [Fact]
    public void Linecast_sees_the_first_collider_on_a_moving_points_path()
    {
        var (_, physics) = Fixture();

        // The second argument is an end point, not a direction. The zone's edge at x 4 lies 1 from
        // the start at 3.
        var hit = physics.Linecast(new Vector2(3, 0), new Vector2(25, 0), physics.Layers.GetMask("Item"));
        // This line runs in the gap between Box's edge at 1 and the zone's at 4, so it must meet
        // nothing.
        var miss = physics.Linecast(new Vector2(2, 0), new Vector2(3.9f, 0));

        Assert.Equal(("Zone", 1f), (hit.Collider!.Name, MathF.Round(hit.Distance, 3)));
        Assert.False(miss);
    }

    [Fact]
    public void Queries_see_transforms_moved_since_the_last_step_without_stepping()
    {
        var (t, physics) = Fixture();
        var holder = t.Make("Holder");
        var child = Add<BoxCollider2D>(t, "Child", Vector2.Zero);
        child.Transform.SetParent(holder.Transform, keepWorld: false);
        // Front wins by its z while Child still lies at the origin. The query also makes physics
        // look at Child once before its parent moves.
        Assert.Equal("Front", physics.OverlapPoint(Vector2.Zero)!.Name);

        // Only the parent moves, so the child's collider has to follow a change made further up
        // the hierarchy.
        holder.Transform.Position = new Vector3(-30, 0, 0);
        var atHolder = physics.OverlapPoint(new Vector2(-30, 0));
        // The result is not needed; the query puts a look between the previous move and the
        // following changes.
        physics.OverlapPoint(Vector2.Zero);
        // With the parent turned a quarter, the child's local (2, 0) points up and lands at (-30,
        // 2). Ignoring the turn would put it at (-28, 0), which is checked to be empty.
        holder.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        child.Transform.LocalPosition = new Vector3(2, 0, 0);

        Assert.Equal("Child", atHolder!.Name);
        Assert.Equal("Child", physics.OverlapPoint(new Vector2(-30, 2))!.Name);
        Assert.Null(physics.OverlapPoint(new Vector2(-28, 0)));

        // Two moves of the parent with no look between: the child is told once and found at the last place.
        holder.Transform.Position = new Vector3(-60, 0, 0);
        holder.Transform.Position = new Vector3(-90, 0, 0);
        // The parent keeps its quarter turn, so the child is still 2 above it.
        Assert.Equal("Child", physics.OverlapPoint(new Vector2(-90, 2))?.Name);
        Assert.Null(physics.OverlapPoint(new Vector2(-60, 2)));
    }

    /// <summary>
    /// The same must hold for each body kind, since a body has a place of its own in the simulation
    /// that could lag behind the transform.
    /// </summary>
    [Theory]
    [InlineData("Kinematic")]
    [InlineData("Dynamic")]
    [InlineData("Static")]
    public void A_body_dragged_by_its_transform_is_found_where_it_is_now(string kind)
    {
        var (t, physics) = Fixture();
        var held = Add<CircleCollider2D>(t, "Held", new Vector2(40, 0));
        AddBody(held.Object, kind);
        // Lets the body settle into the simulation at x 40, so that the move below leaves an old
        // place behind.
        t.Step();

        held.Transform.Position = new Vector3(50, 0, 0);
        var there = physics.OverlapPoint(new Vector2(50, 0));
        // The circle's radius is 0.5, so its near edge at 49.5 is 4.5 from the start. Point and
        // ray queries are both asked before any further step.
        var hit = physics.Raycast(new Vector2(45, 0), Vector2.UnitX);
        var before = physics.OverlapPoint(new Vector2(40, 0));

        Assert.Equal((kind, "Held", "Held", 4.5f, false), (kind, there?.Name, hit.Collider?.Name, MathF.Round(hit.Distance, 3), before != null));
    }

    [Fact]
    public void A_collider_comes_and_goes_with_its_enabled_flag_and_its_objects_activity()
    {
        var (t, physics) = Fixture();
        var parent = t.Make("Parent");
        var box = Add<BoxCollider2D>(t, "Late", new Vector2(-10, 0));
        // Keeping the world position leaves the box at x -10, where the probe point p is.
        box.Transform.SetParent(parent.Transform, keepWorld: true);
        var p = new Vector2(-10, 0);
        var seen = new List<string>();
        // Notes a dash when nothing is found, so the whole history can be compared as one list.
        void Look(string step) => seen.Add(step + ":" + (physics.OverlapPoint(p)?.Name ?? "-"));

        Look("added");
        box.Enabled = false;
        Look("disabled");
        box.Enabled = true;
        Look("enabled");
        // The box's own object is untouched here; an inactive parent is enough to hide its
        // collider, and reactivating it brings the collider back.
        parent.SetActive(false);
        Look("parent inactive");
        parent.SetActive(true);
        Look("parent active");
        t.World.Destroy(box.Object);
        // Destroy takes effect only at the end of a frame, so a step must pass before the collider
        // is expected to be gone.
        t.Step();
        Look("destroyed");

        Assert.Equal(new[] { "added:Late", "disabled:-", "enabled:Late", "parent inactive:-", "parent active:Late", "destroyed:-" }, seen);
    }

    [Fact]
    public void Overlap_collider_lists_the_others_overlapping_its_shape()
    {
        var (_, physics) = Fixture();
        // The point (0.9, 0.9) is inside Box but outside Front, which reaches only 0.5, so Box is
        // picked although Front lies before it.
        var box = physics.OverlapPoint(new Vector2(0.9f, 0.9f))!;

        // The queried collider is left out of its own result. The zone begins at x 4 and does not
        // touch Box, so the item mask leaves nothing.
        var others = physics.OverlapColliderAll(box);
        var items = physics.OverlapColliderAll(box, physics.Layers.GetMask("Item"));

        Assert.Equal(new[] { "Front" }, Names(others));
        Assert.Empty(items);
    }

    /// <summary>
    /// Each row places one shape with a turn and a scale and tests a point near an edge. Rows come
    /// mostly in pairs, one point that is inside only if the transform is applied and one that
    /// would be inside only if it were not.
    /// </summary>
    [Theory]
    [InlineData("box with offset", "box", 0f, 0f, 1f, 1f, 2.4f, 1.4f, true)]
    [InlineData("box with offset, the object's own place", "box", 0f, 0f, 1f, 1f, 0f, 0f, false)]
    [InlineData("box turned a quarter", "long", 90f, 0f, 1f, 1f, 0.2f, 1.8f, true)]
    [InlineData("box turned a quarter, old extent", "long", 90f, 0f, 1f, 1f, 1.8f, 0.2f, false)]
    [InlineData("box mirrored about y: offset flips", "box", 0f, 180f, 1f, 1f, -2.4f, 1.4f, true)]
    [InlineData("box scaled", "box", 0f, 0f, 2f, 1f, 4.8f, 1.4f, true)]
    [InlineData("circle scaled takes the larger scale", "circle", 0f, 0f, 1f, 3f, 0f, 2.9f, true)]
    [InlineData("circle scaled, beyond", "circle", 0f, 0f, 1f, 3f, 0f, 3.1f, false)]
    [InlineData("capsule body", "capsule", 0f, 0f, 1f, 1f, 0.45f, 0.5f, true)]
    [InlineData("capsule round end", "capsule", 0f, 0f, 1f, 1f, 0f, 0.98f, true)]
    [InlineData("capsule corner cut off", "capsule", 0f, 0f, 1f, 1f, 0.45f, 0.95f, false)]
    [InlineData("capsule lying down", "capsule-h", 0f, 0f, 1f, 1f, 0.98f, 0f, true)]
    [InlineData("L polygon arm", "L", 0f, 0f, 1f, 1f, 1.5f, 0.5f, true)]
    [InlineData("L polygon notch", "L", 0f, 0f, 1f, 1f, 1.5f, 1.5f, false)]
    [InlineData("second path of a polygon", "two-paths", 0f, 0f, 1f, 1f, 5.5f, 0.5f, true)]
    public void Shapes_follow_their_transform(string name, string shape, float turnZ, float turnY, float sx, float sy, float px, float py, bool expected)
    {
        var (t, physics) = NewWorld(gravity: false);
        var o = t.Make(name);
        // Turn and scale are set before the collider is added, so the shape has to take them from
        // the transform as it is made or asked for.
        o.Transform.LocalEulerAngles = new Vector3(0, turnY, turnZ);
        o.Transform.LocalScale = new Vector3(sx, sy, 1);
        switch (shape)
        {
            case "box":
                var box = o.AddComponent<BoxCollider2D>();
                // The unit box covers x 1.5 to 2.5 and y 0.5 to 1.5. A half turn about y moves its
                // centre to x -2, and an x scale of 2 scales both offset and width, giving 3 to 5.
                box.Offset = new Vector2(2, 1);
                break;
            case "long":
                o.AddComponent<BoxCollider2D>().Size = new Vector2(4, 1);
                // A quarter turn swaps the extents: x runs from -0.5 to 0.5 and y from -2 to 2, so
                // (0.2, 1.8) is inside and (1.8, 0.2) is not.
                break;
            case "circle":
                // A circle stays round under the scale (1, 3) and takes the larger factor, so its
                // radius is 3, between the tested 2.9 and 3.1.
                o.AddComponent<CircleCollider2D>().Radius = 1f;
                break;
            case "capsule":
                // The round ends have radius 0.5 and centres at y 0.5 and -0.5. The point (0.45,
                // 0.95) is about 0.64 from the upper centre and so outside, though a box of the
                // same size would hold it.
                o.AddComponent<CapsuleCollider2D>().Size = new Vector2(1, 2);
                break;
            case "capsule-h":
                var cap = o.AddComponent<CapsuleCollider2D>();
                cap.Size = new Vector2(2, 1);
                // The direction selects the long axis, so the round ends sit left and right and
                // (0.98, 0) is just inside the right one.
                cap.Direction = CapsuleDirection2D.Horizontal;
                break;
            case "L":
                // The outline is concave: its bounding square holds (1.5, 1.5), but the notch must
                // stay empty.
                o.AddComponent<PolygonCollider2D>().Points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) };
                break;
            case "two-paths":
                var poly = o.AddComponent<PolygonCollider2D>();
                // The count is raised first so that index 1 exists for SetPath. Path 0 is left as
                // it was, and the tested point lies only in the new square from x 5 to 6.
                poly.PathCount = 2;
                poly.SetPath(1, new[] { new Vector2(5, 0), new Vector2(6, 0), new Vector2(6, 1), new Vector2(5, 1) });
                break;
        }

        var hit = physics.OverlapPoint(new Vector2(px, py)) != null;

        Assert.Equal((name, expected), (name, hit));
    }

    [Fact]
    public void Bounds_are_the_world_box_of_the_shape_as_placed()
    {
        var (t, _) = NewWorld(gravity: false);
        // A box of 2 by 1 turned a quarter has bounds of 1 by 2. The centre takes its z from the
        // transform, while the depth is 0.
        var box = Add<BoxCollider2D>(t, "Box", new Vector2(1, 1), setup: b => b.Size = new Vector2(2, 1));
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        box.Transform.Position = new Vector3(1, 1, 3);
        var circle = Add<CircleCollider2D>(t, "Circle", new Vector2(3, 4), setup: c => c.Offset = new Vector2(1, 0));
        // The scale applies to the offset as well as the radius: the centre moves from 3 to 3 + 1
        // * 2 = 5, and the radius of 0.5 becomes 1, a size of 2.
        circle.Transform.LocalScale = new Vector3(2, 2, 1);
        var off = Add<BoxCollider2D>(t, "Off", new Vector2(7, 7));
        off.Enabled = false;

        Assert.Equal(new Bounds(new Vector3(1, 1, 3), new Vector3(1, 2, 0)), Round(box.Bounds));
        Assert.Equal(new Bounds(new Vector3(5, 4, 0), new Vector3(2, 2, 0)), Round(circle.Bounds));
        // A disabled collider has no shape to measure and gives a zero size at its object's
        // position.
        Assert.Equal(new Bounds(new Vector3(7, 7, 0), Vector3.Zero), off.Bounds);
    }

    /// <summary>
    /// Removes the small float errors left by rotation and ray arithmetic, so that whole vectors
    /// can be compared for equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));

    /// <summary>
    /// Rounds centre and size separately on each axis, for the same exact comparison of bounds.
    /// </summary>
    private static Bounds Round(Bounds b) => new(
        new Vector3(MathF.Round(b.Center.X, 4), MathF.Round(b.Center.Y, 4), MathF.Round(b.Center.Z, 4)),
        new Vector3(MathF.Round(b.Size.X, 4), MathF.Round(b.Size.Y, 4), MathF.Round(b.Size.Z, 4)));
}
