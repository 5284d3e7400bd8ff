/*
 * Times point queries against a world that Setup fills once from a fixed random seed, so each run
 * meets the same colliders and the same points. First and All only read that world, while
 * AfterMove shifts one collider before it asks. The benchmarks share one cursor into the prepared
 * points and one layer mask, so consecutive calls ask at different places.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Time;

namespace Playbox.Benchmarks;

/// <summary>
/// Point queries among 2,000 colliders (boxes, circles, L-shaped polygons, a tenth of them
/// triggers) spread over 100 x 100 units on ten layers, asked with a mask of three layers. The
/// "after a move" case moves one collider before each query, so it also pays for carrying the
/// transforms over.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmark
{
    private const int Colliders = 2000;
    /// <summary>
    /// Must stay a power of two, because the benchmarks wrap the cursor with &amp; (Points - 1):
    /// with 1024, cursor 1023 gives index 1023 and cursor 1024 gives 0.
    /// </summary>
    private const int Points = 1024;

    private readonly List<Collider2D> _results = new();
    private World _world = null!;
    private PhysicsSystem _physics = null!;
    private Vector2[] _points = null!;
    private Transform _mover = null!;
    private LayerMask _mask;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new ManualRealClock());
        _physics = _world.GetSystem<PhysicsSystem>();
        for (var layer = 0; layer < 10; layer++)
        {
            _physics.Layers.SetName(layer, layer == 0 ? "Default" : "Layer" + layer);
        }

        var random = new Random(1);
        for (var i = 0; i < Colliders; i++)
        {
            var o = new SceneObject(_world, "C" + i)
            {
                Layer = random.Next(10),
            };
            // The draws come in a fixed order (layer, position, angle, then shape), so an extra
            // draw here changes each later collider and the query points too.
            o.Transform.Position = new Vector3(random.NextSingle() * 100f, random.NextSingle() * 100f, random.NextSingle());
            o.Transform.LocalEulerAngles = new Vector3(0, 0, random.NextSingle() * 360f);
            Collider2D c = (i % 3) switch
            {
                0 => o.AddComponent<BoxCollider2D>(),
                1 => o.AddComponent<CircleCollider2D>(),
                _ => o.AddComponent<PolygonCollider2D>(),
            };
            switch (c)
            {
                case BoxCollider2D box:
                    box.Size = new Vector2(0.5f + random.NextSingle() * 2f, 0.5f + random.NextSingle() * 2f);
                    break;
                case CircleCollider2D circle:
                    circle.Radius = 0.3f + random.NextSingle();
                    break;
                case PolygonCollider2D poly:
                    poly.Points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) };
                    break;
            }

            // Ten and three share no factor, so the triggers fall on all three shapes: 0 is a box,
            // 10 a circle, 20 a polygon.
            c.IsTrigger = i % 10 == 0;
            if (i == 0)
            {
                _mover = o.Transform;
            }
        }

        _mask = _physics.Layers.GetMask("Layer2", "Layer5", "Layer7");
        _points = Enumerable.Range(0, Points).Select(_ => new Vector2(random.NextSingle() * 100f, random.NextSingle() * 100f)).ToArray();
        // One query here keeps the first query's work on the new colliders out of the measured
        // calls.
        _physics.OverlapPoint(Vector2.Zero);
    }

    [Benchmark(Description = "OverlapPoint, first hit, masked")]
    public Collider2D? First() => _physics.OverlapPoint(_points[_next++ & (Points - 1)], _mask);

    [Benchmark(Description = "OverlapPoint, all hits into a list, masked")]
    public int All() => _physics.OverlapPoint(_points[_next++ & (Points - 1)], _results, _mask);

    [Benchmark(Description = "OverlapPoint, first hit, after a move")]
    public Collider2D? AfterMove()
    {
        var p = _points[_next++ & (Points - 1)];
        _mover.Position = new Vector3(p, 0f);
        return _physics.OverlapPoint(p, _mask);
    }
}
