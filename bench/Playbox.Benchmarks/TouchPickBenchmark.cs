using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Time;
using Playbox.Game.Interaction;

namespace Playbox.Benchmarks;

/// <summary>
/// A finger coming down where 500 receivers overlap: the dispatcher's whole pick (the point
/// query, the receiver test and the front-most fold). "Flat" has 500 sprites side by side on
/// three sorting layers; "grouped" puts them ten by ten under 50 shelves with sorting groups, a
/// tenth of them nested one level deeper, so the fold walks common ancestors and sibling paths.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TouchPickBenchmark
{
    private const int Receivers = 500;
    private static readonly string[] Layers = ["Default", "墙上", "人物+物品+可显示前面"];

    private readonly List<RaycastHit2D> _hits = new();
    private World _world = null!;
    private TouchManager _touch = null!;
    private PhysicsSystem _physics = null!;
    private Vector2 _screenPoint;

    [Params("flat", "grouped")]
    public string Layout { get; set; } = "flat";

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new ManualRealClock(), new Log());
        _world.GetSystem<RenderSystem>().SortingLayers = new SortingLayers(Layers.Select((name, id) => new SortingLayer(name, id)));
        var camera = new SceneObject(_world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 3.6f;
        _touch = new SceneObject(_world, "TouchManager").AddComponent<TouchManager>();
        new SceneObject(_world, SceneDataMgr.RootName).AddComponent<SceneDataMgr>();

        var random = new Random(5);
        Transform? shelf = null;
        for (var i = 0; i < Receivers; i++)
        {
            Transform? parent = null;
            if (Layout == "grouped")
            {
                if (i % 10 == 0)
                {
                    shelf = new SceneObject(_world, "Shelf " + (i / 10)).Transform;
                    var group = shelf.Object.AddComponent<SortingGroup>();
                    group.SortingLayerName = Layers[random.Next(Layers.Length)];
                    group.SortingOrder = random.Next(4);
                }

                parent = shelf;
                if (i % 10 == 9)
                {
                    var inner = new SceneObject(_world, "Inner " + i).Transform;
                    inner.SetParent(shelf, keepWorld: false);
                    parent = inner;
                }
            }

            var o = new SceneObject(_world, "Receiver " + i);
            if (parent is not null)
            {
                o.Transform.SetParent(parent, keepWorld: false);
            }

            o.Transform.Position = new Vector3((random.NextSingle() - 0.5f) * 0.5f, (random.NextSingle() - 0.5f) * 0.5f, 0);
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.SortingLayerName = Layers[random.Next(Layers.Length)];
            sprite.SortingOrder = random.Next(8);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            o.AddComponent<Receiver>();
        }

        _physics = _world.GetSystem<PhysicsSystem>();
        _screenPoint = new Vector2(640, 360);
        if (_touch.PickCollider(_screenPoint) is null)
        {
            throw new InvalidOperationException("the pick found nothing");
        }
    }

    [Benchmark(Description = "pick the front-most of 500 overlapping receivers")]
    public Collider2D? Pick() => _touch.PickCollider(_screenPoint);

    /// <summary>The point query the pick starts with, alone: what is left of the pick is the fold.</summary>
    [Benchmark(Description = "the point query alone")]
    public int Query() => _physics.Raycast(Vector2.Zero, Vector2.Zero, _hits, TouchManager.RayLength);

    /// <summary>A receiver that does nothing.</summary>
    public sealed class Receiver : Behaviour, ITouchBase
    {
        public bool CanInteract { get; set; }

        public void FingerTouchBegan(Touch touch)
        {
        }

        public void FingerTouchMoved(Touch touch)
        {
        }

        public void FingerTouchStay(Touch touch)
        {
        }

        public void FingerTouchEnded(Touch touch)
        {
        }
    }
}
