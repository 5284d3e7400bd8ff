/*
 * Tests that particles collide with 2D colliders and that both sides hear of it. Rig builds a
 * spray aimed at a box, and each test adjusts the spray or the box, adds listeners where it needs
 * them, steps the world and then reads recorded hits or particle positions. ParticleHitProbe
 * records the calls made on the object it sits on. Random seeding is off and gravity is disabled,
 * so particles fly straight from the spray to the box.
 */
using System.Numerics;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Physics;
using Playbox.Engine.Tests.Core;
using Playbox.Engine.Tests.Physics;

namespace Playbox.Engine.Tests.Drawing;

public class ParticleCollisionTests
{
    /// <summary>A spray at the origin shooting straight up at 10 units/s, 20 particles a second; a 4x1 box 2 units above it.</summary>
    private static (TestWorld T, ParticleSystem Spray, BoxCollider2D Pot) Rig(Action<ParticleCollision>? setup = null)
    {
        var (t, _) = PhysicsTestKit.NewWorld(gravity: false);
        // Centred at y 2.5 with height 1, the pot spans y 2 to 3. Its lower face at y 2 is the
        // limit the position checks use, and a particle at speed 10 needs 0.2 s to reach it.
        var pot = PhysicsTestKit.Add<BoxCollider2D>(t, "Pot", new Vector2(0, 2.5f), PhysicsTestKit.ItemLayer, c => c.Size = new Vector2(4, 1));
        var o = t.Make("Watering spray");
        o.Tag = "Particle";
        var spray = o.AddComponent<ParticleSystem>();
        spray.RateOverTime = 20;
        spray.StartSpeed = new ParticleRange(10);
        spray.StartLifetime = new ParticleRange(2);
        // Zero radius and zero angle make the particles leave from one point along one line, so
        // their positions can be judged by a single coordinate.
        spray.Shape = new ParticleShape { type = ParticleShapeType.Cone, radius = 0, angle = 0 };
        spray.UseAutoRandomSeed = false;
        spray.Collision.enabled = true;
        // The callback runs after the defaults are set, so a test can override any collision
        // setting.
        setup?.Invoke(spray.Collision);
        return (t, spray, pot);
    }

    [Fact]
    public void A_particle_hit_reaches_the_behaviour_on_the_collider_and_on_the_particle_system()
    {
        var (t, spray, pot) = Rig();
        var potProbe = pot.Object.AddComponent<ParticleHitProbe>();
        var sprayProbe = spray.Object.AddComponent<ParticleHitProbe>();

        t.Step(30);

        // Assert.All passes on an empty list, so this check and the equal counts below keep the
        // name checks from passing with no hits at all.
        Assert.NotEmpty(potProbe.Hits);
        Assert.All(potProbe.Hits, h => Assert.Equal("Watering spray", h.Other));
        Assert.All(sprayProbe.Hits, h => Assert.Equal("Pot", h.Other));
        Assert.Equal(potProbe.Hits.Count, sprayProbe.Hits.Count);
        // As many distinct frames as hits means that the probe hears at most one call in a frame.
        Assert.Equal(potProbe.Hits.Count, potProbe.Hits.Select(h => h.Frame).Distinct().Count());
    }

    [Fact]
    public void Particles_that_hit_lose_their_lifetime_and_none_gets_through()
    {
        var (t, spray, _) = Rig(c => c.lifetimeLoss = 1);

        t.Step(30);

        // At 20 particles a second and 0.2 s of flight, up to about four are on their way at a
        // time. Without any, the position check would pass while proving nothing.
        Assert.True(spray.ParticleCount > 0, "particles are on their way up");
        Assert.All(spray.ParticlePositions(), p => Assert.True(p.Y < 2f, $"a particle at {p.Y} got past the pot's lower face"));
    }

    [Theory]
    [InlineData("bounce 1 comes back down", 1f, true)]
    [InlineData("bounce 0 stays at the surface", 0f, false)]
    public void A_hit_puts_the_particle_at_the_surface_and_bounces_it(string name, float bounce, bool comesBack)
    {
        var (t, spray, _) = Rig(c => c.bounce = bounce);
        // A single particle replaces the steady rate, so Single() can pick it out and its height
        // shows one bounce.
        spray.RateOverTime = 0;
        spray.Bursts = new List<ParticleBurst> { new(0, 1) };

        t.Step(12);

        var y = spray.ParticlePositions().Single().Y;
        Assert.True(y < 2f, $"{name}: the particle is at {y}, inside or past the pot");
        // Below 1.9 means that the particle has moved more than 0.1 back from the face at 2;
        // between 1.9 and 2 counts as resting at the surface.
        Assert.Equal((name, comesBack), (name, y < 1.9f));
    }

    [Theory]
    [InlineData("a layer outside the mask is passed through", "layer", 0)]
    [InlineData("a trigger is passed through by default", "trigger", 0)]
    [InlineData("a trigger is hit when asked", "trigger-asked", 1)]
    [InlineData("a disabled collider is passed through", "disabled", 0)]
    public void Only_the_colliders_asked_for_are_hit(string name, string change, int hitsWanted)
    {
        var (t, spray, pot) = Rig(c =>
        {
            // The mask holds one bit per layer. The pot is on the item layer, so a mask with just
            // the wall layer's bit misses it, while -1 has all bits set.
            c.collidesWith = change == "layer" ? 1 << PhysicsTestKit.WallLayer : -1;
            c.collidesWithTriggers = change == "trigger-asked";
        });
        // The prefix matches both "trigger" and "trigger-asked"; these rows differ only in whether
        // the spray asks for triggers.
        pot.IsTrigger = change.StartsWith("trigger", StringComparison.Ordinal);
        pot.Enabled = change != "disabled";
        var probe = pot.Object.AddComponent<ParticleHitProbe>();

        t.Step(30);
        // The count is cut to 0 or 1, since the rows ask whether the pot is hit and not how often.
        Assert.Equal((name, hitsWanted), (name, Math.Min(1, probe.Hits.Count)));
    }

    [Fact]
    public void A_local_space_spray_hits_where_it_points_and_a_throwing_listener_does_not_stop_the_others()
    {
        ExpectException("boom");
        var (t, spray, pot) = Rig(c => c.lifetimeLoss = 1);
        spray.SimulationSpace = ParticleSimulationSpace.Local;
        // A turn of -90 degrees about z points the spray along +x. The pot moves to x 2 to 3 and
        // stands 4 tall, so its near face is now at x 2.
        spray.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        pot.Transform.Position = new Vector3(2.5f, 0, 0);
        pot.Size = new Vector2(1, 4);
        // The thrower is added ahead of the probe, and the probe must still record hits.
        pot.Object.AddComponent<ThrowingListener>();
        var probe = pot.Object.AddComponent<ParticleHitProbe>();

        t.Step(30);

        Assert.NotEmpty(probe.Hits);
        Assert.All(spray.ParticlePositions(), p => Assert.True(p.X < 2f, $"a particle at x {p.X} got past the pot"));
        // The exception is not lost: the log has to name the listener type and method that threw
        // it.
        Assert.Contains(t.LogSink.Lines, l => l.Message.Contains("ThrowingListener.OnParticleCollision", StringComparison.Ordinal));
    }

    private sealed class ThrowingListener : Playbox.Engine.Core.Component, IParticleCollision
    {
        public void OnParticleCollision(Playbox.Engine.Core.SceneObject other) => throw new InvalidOperationException("boom");
    }
}
