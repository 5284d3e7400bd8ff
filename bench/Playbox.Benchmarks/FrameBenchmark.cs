using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Time;
using Playbox.Engine.Tweens;

namespace Playbox.Benchmarks;

/// <summary>
/// One headless frame of a busy scene: 1,000 to 64,000 sprites in ten orders, a fifth of them with
/// a behaviour that keeps a looping tween running, updated and turned into the sorted draw list.
/// The cost per sprite should stay flat as the scene grows.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private BenchScene _scene = null!;
    private World _world = null!;

    [Params(1000, 4000, 16000, 64000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BenchScene();
        _world = _scene.World;

        var image = new Image(32, 32);
        image.Fill(Color.White);
        var sprite = Sprite.FromImage(image, "dot");
        var random = new Random(7);
        for (var i = 0; i < Sprites; i++)
        {
            var o = new SceneObject(_world, "Sprite " + i);
            o.Transform.LocalPosition = new Vector3((float)(random.NextDouble() * 20 - 10), (float)(random.NextDouble() * 12 - 6), 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = random.Next(10);
            if (i % 5 == 0)
            {
                o.AddComponent<Bobber>();
            }
        }

        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Shutdown();

    [Benchmark]
    public int Frame() => _scene.Frame();

    /// <summary>Keeps one endless yoyo move running, as props idling in a scene do.</summary>
    public sealed class Bobber : Behaviour
    {
        private float _phase;

        protected override void Start()
        {
            Transform.DOMoveY(Transform.Position.Y + 0.5f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }

        protected override void Update()
        {
            _phase += World.Time.DeltaTime;
        }
    }
}
