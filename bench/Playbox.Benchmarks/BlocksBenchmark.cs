using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.HomeBuilder.Blocks;

namespace Playbox.Benchmarks;

/// <summary>
/// One pattern change on a home's largest plane block (10.5 x 7 world units, so two renders of
/// 1050 x 700 pixels) on the CPU capture path: the pattern tiled over the block, rendered, the
/// picture rendered again and read back. Each change alternates two patterns, so none is skipped
/// as already shown, and is followed by fifteen 60 Hz frames (a quarter of a second), which free its
/// used pictures and targets as the game does.
///
/// Run by hand: dotnet run -c Release --project bench/Playbox.Benchmarks -- --filter '*Blocks*'
/// </summary>
[MemoryDiagnoser]
public class BlocksBenchmark
{
    private const float Width = 10.5f;
    private const float Height = 7f;

    private readonly Sprite[] _patterns = [Pattern(new Color(0.8f, 0.5f, 0.4f)), Pattern(new Color(0.4f, 0.6f, 0.8f))];
    private BenchScene _scene = null!;
    private SelfPlaneSpriteTool _plane = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BenchScene();
        var o = new SceneObject(_scene.World, "Floor");
        var big = Child(o, SelfPlaneSpriteTool.BigSpriteName);
        big.DrawMode = SpriteDrawMode.Tiled;
        big.Size = new Vector2(Width, Height);
        Child(o, SelfPlaneSpriteTool.UnlitSpriteName);
        Child(o, SelfPlaneSpriteTool.ResultSpriteName).Object.SetActive(true);
        _plane = o.AddComponent<SelfPlaneSpriteTool>();
        _scene.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.World.Shutdown();

    [Benchmark]
    public int PlaneChange()
    {
        _round++;
        _plane.ChangeSprite(_patterns[_round % 2], "SelfSpriteBlock" + (_round % 2), SelfPlaneSpriteTool.PlaneChangeType.SelfItemTouched);
        for (var i = 0; i < 15; i++)
        {
            _scene.Frame();
        }

        return _plane.resultSprite!.Sprite!.Rect.Width;
    }

    private static Sprite Pattern(Color c)
    {
        var image = new Image(64, 64);
        image.Fill(c);
        for (var i = 0; i < 64; i++)
        {
            image.SetPixel(i, i, new Color(1, 1, 1));
        }

        return Sprite.FromImage(image, "pattern");
    }

    private static SpriteRenderer Child(SceneObject parent, string name)
    {
        var o = new SceneObject(parent.World, name);
        o.Transform.SetParent(parent.Transform, false);
        o.SetActive(false);
        return o.AddComponent<SpriteRenderer>();
    }
}
