using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using static Playbox.Engine.Tests.Physics.PhysicsTestKit;

namespace Playbox.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData("Dynamic", 1f, -5f)]
    [InlineData("Dynamic", 0.5f, -2.5f)]
    [InlineData("Dynamic", 0f, 0f)]
    [InlineData("Kinematic", 1f, 0f)]
    [InlineData("Static", 1f, 0f)]
    [InlineData("None", 1f, 0f)]
    public void Only_a_dynamic_body_falls_under_gravity(string kind, float gravityScale, float expectedY)
    {
        var (t, physics) = NewWorld();
        var box = Add<BoxCollider2D>(t, "Box", Vector2.Zero);
        AddBody(box.Object, kind, gravityScale);

        t.Step(50);

        // 50 steps of 0.02 s at 9.81, the velocity taken before the move: 9.81 * 0.02^2 * (50 * 51 / 2) = 5.003.
        Assert.Equal((kind, gravityScale, expectedY), (kind, gravityScale, MathF.Round(box.Transform.Position.Y, 1)));
        Assert.Equal((kind, gravityScale, 0f), (kind, gravityScale, box.Transform.Position.X));
        Assert.Same(box, physics.OverlapPoint(new Vector2(0, box.Transform.Position.Y)));
    }

    [Fact]
    public void World_gravity_can_be_changed()
    {
        var (t, physics) = NewWorld();
        var box = Add<BoxCollider2D>(t, "Box", Vector2.Zero);
        AddBody(box.Object, "Dynamic");
        physics.Gravity = new Vector2(2f, 0f);

        t.Step(50);

        Assert.Equal(new Vector2(1f, 0f), new Vector2(MathF.Round(box.Transform.Position.X, 1), box.Transform.Position.Y));
    }

    [Fact]
    public void Body_kind_switches_at_run_time()
    {
        var (t, _) = NewWorld();
        var box = Add<BoxCollider2D>(t, "Box", Vector2.Zero);
        var rb = AddBody(box.Object, "Static")!;
        float Y() => box.Transform.Position.Y;
        var log = new List<string>();

        t.Step(10);
        log.Add($"static y {Y():0.##}");

        rb.BodyType = RigidbodyType2D.Dynamic;
        t.Step(25);
        log.Add($"dynamic falls {Y() < -0.5f}");

        rb.BodyType = RigidbodyType2D.Kinematic;
        var v = rb.Velocity;
        var y0 = Y();
        t.Step(10);
        log.Add($"kinematic keeps its velocity {MathF.Abs(Y() - (y0 + v.Y * 0.2f)) < 1e-3f}");

        rb.BodyType = RigidbodyType2D.Static;
        var y1 = Y();
        t.Step(10);
        log.Add($"static again holds {Y() == y1} velocity {rb.Velocity.Length():0.##}");

        Assert.Equal(
            new[] { "static y 0", "dynamic falls True", "kinematic keeps its velocity True", "static again holds True velocity 0" },
            log);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_writes_back_its_transform()
    {
        var (t, physics) = NewWorld();
        var box = Add<BoxCollider2D>(t, "Box", Vector2.Zero);
        var rb = AddBody(box.Object, "Kinematic")!;
        box.Transform.Position = new Vector3(0, 0, 2);

        rb.Velocity = new Vector2(1, 0);
        rb.AngularVelocity = 90f;
        t.Step(50);

        Assert.Equal(new Vector3(1, 0, 2), Round(box.Transform.Position));
        Assert.Equal(90f, MathF.Round(box.Transform.LocalEulerAngles.Z, 1));
        Assert.Same(box, physics.OverlapPoint(new Vector2(1, 0)));
    }

    [Fact]
    public void Freezing_rotation_keeps_a_spinning_body_upright()
    {
        var (t, _) = NewWorld(gravity: false);
        var box = Add<BoxCollider2D>(t, "Box", Vector2.Zero);
        var rb = AddBody(box.Object, "Dynamic")!;
        rb.FreezeRotation = true;

        rb.AngularVelocity = 90f;
        t.Step(10);

        Assert.Equal(0f, box.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it_and_keeps_its_velocity()
    {
        var (t, _) = NewWorld(gravity: false);
        var box = Add<BoxCollider2D>(t, "Box", Vector2.Zero);
        var rb = AddBody(box.Object, "Dynamic")!;
        rb.Velocity = new Vector2(0, 1);
        t.Step(5);

        box.Transform.Position = new Vector3(10, 0, 0);
        t.Step(5);

        Assert.Equal(new Vector3(10, 0.1f, 0), Round(box.Transform.Position));
        Assert.Equal(new Vector2(0, 1), rb.Velocity);
    }

    [Fact]
    public void Colliders_below_a_rigidbody_move_with_it_and_become_static_when_it_goes()
    {
        var (t, physics) = NewWorld();
        var root = t.Make("Root");
        var rb = root.AddComponent<Rigidbody2D>();
        var arm = Add<BoxCollider2D>(t, "Arm", Vector2.Zero);
        arm.Transform.SetParent(root.Transform, keepWorld: false);
        arm.Transform.LocalPosition = new Vector3(3, 0, 0);

        t.Step(50);
        var fallen = arm.Transform.Position;
        var attached = arm.AttachedRigidbody;

        var seenFallen = physics.OverlapPoint(new Vector2(fallen.X, fallen.Y));

        // The destroy lands at the end of the next frame, after that frame's step.
        t.World.Destroy(rb);
        t.Step();
        var stopped = arm.Transform.Position;
        t.Step(10);

        Assert.Same(rb, attached);
        Assert.Equal(3f, fallen.X);
        Assert.Equal(-5f, MathF.Round(fallen.Y, 1));
        Assert.Same(arm, seenFallen);
        Assert.Null(arm.AttachedRigidbody);
        Assert.Equal(stopped, arm.Transform.Position);
        Assert.Same(arm, physics.OverlapPoint(new Vector2(stopped.X, stopped.Y)));
    }

    [Fact]
    public void A_body_that_is_not_simulated_neither_moves_nor_is_seen()
    {
        var (t, physics) = NewWorld();
        var box = Add<BoxCollider2D>(t, "Box", Vector2.Zero);
        var rb = AddBody(box.Object, "Dynamic")!;

        rb.Simulated = false;
        t.Step(20);
        var seenOff = physics.OverlapPoint(Vector2.Zero);
        rb.Simulated = true;
        var seenOn = physics.OverlapPoint(Vector2.Zero);

        Assert.Equal(0f, box.Transform.Position.Y);
        Assert.Null(seenOff);
        Assert.Same(box, seenOn);
    }

    [Fact]
    public void Settings_made_before_the_body_joins_apply_when_it_does()
    {
        var (t, _) = NewWorld(gravity: false);
        var o = t.Make("Late");
        o.SetActive(false);
        o.AddComponent<BoxCollider2D>();
        var rb = o.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Velocity = new Vector2(2, 0);

        t.Step(5);
        var waited = o.Transform.Position;
        o.SetActive(true);
        t.Step(50);
        var clone = t.World.Instantiate(o).GetComponent<Rigidbody2D>()!;

        Assert.Equal(Vector3.Zero, waited);
        Assert.Equal(new Vector3(2, 0, 0), Round(o.Transform.Position));
        Assert.Equal((RigidbodyType2D.Kinematic, Vector2.Zero), (clone.BodyType, clone.Velocity));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
