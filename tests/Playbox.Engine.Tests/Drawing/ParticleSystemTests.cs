/*
 * Tests the particle system's life from emission to drawing: counts, play and stop, motion, start
 * shapes, changes over life, sorting and cloning. Most tests call Make for a quiet system at the
 * origin, set what they examine, step the world by whole frames and read the count, positions or
 * flags. ParseBursts turns the short burst notation into objects, and MeshOf builds a draw list to
 * expose the vertices of one system. A particle is emitted in one frame and starts moving and
 * ageing in the next, which is why several tests step one frame more than the time they measure.
 */
using System.Globalization;
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Drawing;

public class ParticleSystemTests
{
    /// <summary>A particle system on a fresh object at the origin, long-lived particles, no rate, no bursts.</summary>
    private static ParticleSystem Make(TestWorld t, string name = "Effect", bool playOnAwake = true)
    {
        var o = t.Make(name);
        if (!playOnAwake)
        {
            // The object is switched off before the component is added, so the system cannot start
            // before PlayOnAwake is set to false. The SetActive(true) at the end then wakes it
            // with its settings complete.
            o.SetActive(false);
        }

        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = playOnAwake;
        ps.RateOverTime = 0;
        // A life of 100 s outlasts these short runs, so counts fall only when a test shortens the
        // life, stops or clears. With zero speed, particles stay where they start unless a test
        // moves them.
        ps.StartLifetime = new ParticleRange(100);
        ps.StartSpeed = new ParticleRange(0);
        // A fixed seed makes random picks repeat from run to run.
        ps.UseAutoRandomSeed = false;
        o.SetActive(true);
        return ps;
    }

    /// <summary>
    /// Bursts are written "time:count" or "time:countxcycles@interval", separated by spaces.
    /// Frames are 1/60 s; particles live 100 s unless the row's lifetime says otherwise.
    /// </summary>
    [Theory]
    [InlineData("a burst at the start comes in the first frame", 0f, "0:30", 5f, true, 1000, 1, 30)]
    [InlineData("a later burst waits for its time", 0f, "0:30 0.5:20", 5f, true, 1000, 29, 30)]
    [InlineData("a later burst comes at its time", 0f, "0:30 0.5:20", 5f, true, 1000, 32, 50)]
    [InlineData("a burst repeats its cycles", 0f, "0:10x3@0.1", 5f, true, 1000, 60, 30)]
    [InlineData("a rate spreads over time", 10f, "", 5f, true, 1000, 60, 10)]
    [InlineData("half the time, half the rate", 10f, "", 5f, true, 1000, 30, 5)]
    [InlineData("rate and bursts add up", 10f, "0:7", 5f, true, 1000, 60, 17)]
    [InlineData("no more than the maximum", 0f, "0:100", 5f, true, 40, 1, 40)]
    [InlineData("a looping run fires its bursts again", 0f, "0:5", 1f, true, 1000, 90, 10)]
    [InlineData("a run that does not loop fires them once", 0f, "0:5", 1f, false, 1000, 90, 5)]
    [InlineData("a rate stops with a run that does not loop", 20f, "", 1f, false, 1000, 120, 20)]
    [InlineData("a burst at or after the duration never fires", 0f, "1:5 2:5", 1f, true, 1000, 150, 0)]
    public void Particle_counts_follow_bursts_rates_duration_and_the_maximum(
        string name, float rate, string bursts, float duration, bool looping, int max, int frames, int expected)
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.RateOverTime = rate;
        ps.Duration = duration;
        ps.Looping = looping;
        ps.MaxParticles = max;
        ps.Bursts = ParseBursts(bursts);

        t.Step(frames);
        Assert.Equal((name, expected), (name, ps.ParticleCount));
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.StartLifetime = new ParticleRange(0.5f);
        ps.Bursts = ParseBursts("0:10");

        // Half a second is 30 frames. The checks at 29 and 32 leave a small margin on both sides
        // of the moment of death.
        t.Step(29);
        var before = ps.ParticleCount;
        t.Step(3);
        Assert.Equal((10, 0), (before, ps.ParticleCount));
    }

    [Fact]
    public void A_run_that_does_not_loop_plays_until_its_last_particle_is_gone()
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.Duration = 1;
        ps.Looping = false;
        ps.StartLifetime = new ParticleRange(1.5f);
        ps.Bursts = ParseBursts("0.5:3");

        var seen = new List<string>();
        // The looks fall at 25, 70 and 130 frames: 0.42 s, before the burst at 0.5; 1.17 s, past
        // the 1 s duration with the particles alive; and 2.17 s, after they died at 0.5 + 1.5 = 2
        // s. Emission therefore ends before playing does.
        foreach (var frames in new[] { 25, 45, 60 })
        {
            t.Step(frames);
            seen.Add($"{ps.ParticleCount} emitting={ps.IsEmitting} playing={ps.IsPlaying}");
        }

        Assert.Equal(
            new[] { "0 emitting=True playing=True", "3 emitting=False playing=True", "0 emitting=False playing=False" },
            seen);
    }

    [Theory]
    [InlineData("stop lets the particles live on", ParticleStopBehavior.StopEmitting, 10)]
    [InlineData("stop and clear removes them", ParticleStopBehavior.StopEmittingAndClear, 0)]
    public void Stop_ends_emission_with_or_without_clearing(string name, ParticleStopBehavior behavior, int left)
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.RateOverTime = 10;
        t.Step(60);

        ps.Stop(stopBehavior: behavior);
        t.Step(60);
        // After an explicit stop IsPlaying is false even with ten particles left, unlike a run
        // that ends by itself, which counts as playing until its particles are gone. The second 60
        // frames also show that no new ones are emitted.
        Assert.Equal((name, left, false), (name, ps.ParticleCount, ps.IsPlaying));
    }

    [Fact]
    public void Clear_removes_the_particles_and_playing_goes_on()
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.RateOverTime = 10;
        t.Step(60);

        ps.Clear();
        Assert.Equal((0, true), (ps.ParticleCount, ps.IsPlaying));
        t.Step(30);
        // Thirty frames at 10 a second give 5 new particles, so emission carried on at its rate
        // and none of the ten cleared ones came back.
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void Play_on_enable_restarts_a_pooled_effect_and_deactivation_clears_it()
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.Bursts = ParseBursts("0:12");
        t.Step(10);

        ps.Object.SetActive(false);
        // Read straight after deactivation with no step between, so the clearing has to happen at
        // once and not in the next update.
        var hidden = (ps.ParticleCount, ps.IsPlaying);
        t.Step(10);
        ps.Object.SetActive(true);
        t.Step(1);

        Assert.Equal((0, false), hidden);
        // Twelve after a single frame means that the run began again from time 0. Had the old
        // particles stayed, there would be 24.
        Assert.Equal((12, true), (ps.ParticleCount, ps.IsPlaying));
    }

    [Fact]
    public void Without_play_on_awake_nothing_plays_until_asked_and_play_reaches_the_systems_below()
    {
        var t = new TestWorld();
        var ps = Make(t, playOnAwake: false);
        ps.Bursts = ParseBursts("0:4");
        var child = Make(t, "Sparks", playOnAwake: false);
        // The child becomes part of the tree only here, after both systems are made, so Play on
        // the parent has to find it through the transform.
        child.Transform.SetParent(ps.Transform);
        child.Bursts = ParseBursts("0:6");
        t.Step(5);
        // Taken before Play, so that an early start of either system is caught.
        var before = (ps.IsPlaying, ps.ParticleCount, child.ParticleCount);

        ps.Play();
        t.Step(1);
        Assert.Equal((false, 0, 0), before);
        Assert.Equal((true, 4, 6), (ps.IsPlaying, ps.ParticleCount, child.ParticleCount));
    }

    [Fact]
    public void Play_while_playing_does_not_restart_the_run()
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.Bursts = ParseBursts("0:3");
        t.Step(30);

        ps.Play();
        t.Step(1);
        Assert.Equal(3, ps.ParticleCount);
        // Thirty-one frames are 0.517 s. A restart would put the time back near zero, and the
        // burst could fire again.
        Assert.InRange(ps.Time, 0.5f, 0.52f);
    }

    [Theory]
    [InlineData("local particles move with the object", ParticleSimulationSpace.Local, 3f)]
    [InlineData("world particles stay where they were emitted", ParticleSimulationSpace.World, 0f)]
    public void The_simulation_space_decides_whether_particles_follow_their_object(string name, ParticleSimulationSpace space, float x)
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.SimulationSpace = space;
        // Point shape and zero speed put the particles exactly at the emitter, so any x other than
        // 0 comes from moving the object.
        ps.Shape.type = ParticleShapeType.Point;
        ps.Bursts = ParseBursts("0:5");
        t.Step(1);

        ps.Transform.Position = new Vector3(3, 0, 0);
        t.Step(1);
        Assert.All(ps.ParticlePositions(), p => Assert.Equal((name, x), (name, MathF.Round(p.X, 3))));
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_its_modifier()
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.GravityModifier = 1;
        ps.Bursts = ParseBursts("0:1");
        // The first frame emits and the next 60 are the second of falling. Stepping by frames
        // gives about 4.8 to 5.0 units, depending on whether speed or position is updated first,
        // and the range accepts both.
        t.Step(61);

        // One second of falling from rest under 9.81 units/s²: about 4.9 units.
        Assert.InRange(ps.ParticlePositions().Single().Y, -5.1f, -4.8f);
    }

    [Theory]
    [InlineData("point: all from the middle", ParticleShapeType.Point, 0f, 0f)]
    [InlineData("circle: inside the radius", ParticleShapeType.Circle, 1.5f, 1.5f)]
    [InlineData("box: inside its size", ParticleShapeType.Box, 2f, 0.5f)]
    [InlineData("cone: along its base", ParticleShapeType.Cone, 1.5f, 0f)]
    public void Particles_start_inside_their_emission_shape(string name, ParticleShapeType type, float reachX, float reachY)
    {
        var t = new TestWorld();
        var ps = Make(t);
        // One shape object carries the sizes for all rows, each type using its own: the 4x1 box
        // reaches 2 and 0.5 from the middle, the circle 1.5 both ways, and the cone 1.5 along x
        // with no height.
        ps.Shape = new ParticleShape { type = type, radius = 1.5f, boxSize = new Vector2(4, 1) };
        ps.Bursts = ParseBursts("0:300");
        t.Step(1);

        var points = ps.ParticlePositions();
        var spanX = points.Max(p => MathF.Abs(p.X));
        var spanY = points.Max(p => MathF.Abs(p.Y));
        // Only the circle is checked by distance. A box corner lies about 2.06 from the middle, so
        // the 1.5 limit would wrongly fail it.
        var radial = type == ParticleShapeType.Circle ? points.Max(p => new Vector2(p.X, p.Y).Length()) : 0f;
        Assert.True(radial <= 1.5f + 1e-4f, $"{name}: reached {radial} from the middle");
        // With 300 particles the outermost should come within 80% of the edge, so a shape that
        // used just its centre would fail. A reach of 0 makes both limits collapse to zero, which
        // is what the point row needs.
        Assert.True(spanX <= reachX + 1e-4f && spanX >= reachX * 0.8f, $"{name}: x reached {spanX}, expected about {reachX}");
        Assert.True(spanY <= reachY + 1e-4f && spanY >= reachY * 0.8f, $"{name}: y reached {spanY}, expected about {reachY}");
    }

    [Fact]
    public void A_cone_sends_particles_forward_within_its_angle_and_turns_with_its_object()
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.Shape = new ParticleShape { type = ParticleShapeType.Cone, radius = 0, angle = 30 };
        // At 60 units a second a particle moves one unit a frame. With zero radius it starts at
        // the origin, so the angle of its position is the angle of its flight.
        ps.StartSpeed = new ParticleRange(60);
        ps.Bursts = ParseBursts("0:300");
        ps.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        t.Step(2);

        // Turned a quarter clockwise, forward is +x; each particle went one frame, one unit.
        var angles = ps.ParticlePositions().Select(p => MathF.Atan2(p.Y, p.X) * 180f / MathF.PI).ToList();
        // The lower limit of 20 proves that the cone's spread is used, not just respected; the
        // extra 0.01 allows for rounding.
        Assert.InRange(angles.Max(a => MathF.Abs(a)), 20f, 30.01f);
    }

    [Fact]
    public void Start_values_picked_between_two_stay_between_them()
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.StartLifetime = new ParticleRange(10, 20);
        ps.StartSize = new ParticleRange(0.2f, 0.4f);
        ps.StartColor = new ParticleColorRange(Color.Red, Color.Blue);
        ps.Bursts = ParseBursts("0:100");
        t.Step(1);

        var vertices = MeshOf(t, ps);
        // A particle takes six vertices, and the first two are the ends of a horizontal side, so
        // their distance in x is the particle's size.
        var sides = Enumerable.Range(0, vertices.Length / 6).Select(i => vertices[(i * 6) + 1].Position.X - vertices[i * 6].Position.X).ToList();
        // Among 100 picks the smallest should lie near 0.2 and the largest near 0.4. A system that
        // used one fixed value would fail one of the two checks.
        Assert.InRange(sides.Min(), 0.2f - 1e-4f, 0.25f);
        Assert.InRange(sides.Max(), 0.35f, 0.4f + 1e-4f);
        // Red and blue both have no green, so any mix of them has none either; the wide spread in
        // red shows that particles get different mixes.
        Assert.All(vertices, v => Assert.Equal(0f, v.Color.G));
        Assert.InRange(vertices.Max(v => v.Color.R) - vertices.Min(v => v.Color.R), 0.8f, 1f);
    }

    [Fact]
    public void Colour_and_size_change_over_each_particles_life()
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.StartLifetime = new ParticleRange(1);
        ps.StartSize = new ParticleRange(2);
        ps.ColorOverLifetime = new ParticleGradient(Color.White, new Color(1, 1, 1, 0));
        ps.SizeOverLifetime = new ParticleCurve(1, 0);
        ps.Bursts = ParseBursts("0:1");
        // One frame to emit and 30 to age leave the particle at 0.5 of its 1 s life: the size is 2
        // x 0.5 = 1 and the alpha is half way from 1 to 0.
        t.Step(31);

        var v = MeshOf(t, ps);
        Assert.Equal(6, v.Length);
        Assert.InRange(v[1].Position.X - v[0].Position.X, 0.95f, 1.05f);
        Assert.InRange(v[0].Color.A, 0.47f, 0.53f);
    }

    [Fact]
    public void A_particle_batch_draws_in_its_sorting_order_among_sprites()
    {
        var f = new DrawingFixture();
        f.MakeSprite("back", order: 0);
        f.MakeSprite("front", order: 10);
        var ps = f.Make("sparks").AddComponent<ParticleSystem>();
        // Order 5 falls between the sprites at 0 and 10, so the batch must be drawn between them
        // and not before or after all sprites.
        ps.SortingOrder = 5;
        ps.RateOverTime = 0;
        ps.Bursts = ParseBursts("0:3");
        f.T.Step(1);

        var list = f.Build();
        Assert.Equal(new[] { "back", "sparks", "front" }, f.DrawnNames().Single());
        Assert.Equal(1, list.Meshes.Length);
        // Three particles at six vertices each make 18, all in one mesh.
        Assert.Equal(18, list.Meshes[0].VertexCount);
    }

    [Fact]
    public void A_burst_of_red_dots_shows_in_a_capture()
    {
        var rig = new CaptureRig();
        var ps = rig.T.Make("Burst").AddComponent<ParticleSystem>();
        ps.RateOverTime = 0;
        ps.StartSpeed = new ParticleRange(0);
        // Dots 1.5 wide reach 0.75 from the middle, so the point (1.5, 1.5) must still show the
        // background.
        ps.StartSize = new ParticleRange(1.5f);
        ps.StartColor = new ParticleColorRange(Color.Red);
        ps.Shape.type = ParticleShapeType.Point;
        ps.Bursts = ParseBursts("0:5");
        rig.T.Step(1);

        var shot = rig.Shot();
        var middle = Color.Parse(CaptureRig.At(shot, 0, 0));
        Assert.Equal("#0000FFFF", CaptureRig.At(shot, 1.5f, 1.5f));
        Assert.True(middle.R > 0.9f && middle.B < 0.1f, $"the middle is {middle}");
    }

    [Fact]
    public void A_cloned_effect_starts_afresh_with_the_same_settings()
    {
        var t = new TestWorld();
        var ps = Make(t);
        ps.Bursts = ParseBursts("0:8");
        ps.ColorOverLifetime = new ParticleGradient(Color.Red, Color.Blue);
        t.Step(5);

        var copy = t.World.Instantiate(ps.Object).GetComponent<ParticleSystem>()!;
        // Read before any step: the copy starts with none of the original's eight particles and
        // fires its own burst in the next frame.
        var before = copy.ParticleCount;
        t.Step(1);
        Assert.Equal((0, 8), (before, copy.ParticleCount));
        // The settings objects are copied too, so changing the gradient or a burst on the clone
        // leaves the original alone.
        Assert.NotSame(ps.ColorOverLifetime, copy.ColorOverLifetime);
        Assert.NotSame(ps.Bursts[0], copy.Bursts[0]);
    }

    /// <summary>
    /// Returns one system's vertices by adding a camera, building a draw list and cutting out the
    /// range that the system's mesh entry names. Single throws if the system has no mesh or more
    /// than one. The camera stays in the world, so a second call would add another.
    /// </summary>
    private static MeshVertex[] MeshOf(TestWorld t, ParticleSystem ps)
    {
        var camera = t.Make("Camera").AddComponent<Camera>();
        // A large view keeps the particles well inside the picture.
        camera.OrthographicSize = 50;
        var list = new DrawList();
        t.World.GetSystem<RenderSystem>().Build(list);
        var mesh = list.Meshes.ToArray().Single(m => m.Source == ps);
        return list.Vertices.Slice(mesh.FirstVertex, mesh.VertexCount).ToArray();
    }

    private static List<ParticleBurst> ParseBursts(string text)
    {
        var list = new List<ParticleBurst>();
        foreach (var item in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.Split(':');
            var time = float.Parse(parts[0], CultureInfo.InvariantCulture);
            var rest = parts[1].Split('x');
            var count = int.Parse(rest[0], CultureInfo.InvariantCulture);
            if (rest.Length == 1)
            {
                list.Add(new ParticleBurst(time, count));
                continue;
            }

            var cycle = rest[1].Split('@');
            list.Add(new ParticleBurst(time, count, int.Parse(cycle[0], CultureInfo.InvariantCulture), float.Parse(cycle[1], CultureInfo.InvariantCulture)));
        }

        return list;
    }
}
