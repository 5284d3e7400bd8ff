using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Time;

namespace Playbox.Benchmarks;

/// <summary>
/// A headless world with a main camera, stepped one 60 Hz frame at a time and drawn into a kept
/// draw list, as the frame benchmarks measure it. The draw delegate is made once, so the frame
/// itself allocates nothing of the benchmark's own.
/// </summary>
public sealed class BenchScene
{
    private readonly DrawList _drawList = new();
    private readonly ManualRealClock _clock = new();
    private readonly Action _draw;

    public BenchScene()
    {
        World = new World(_clock, new Log());
        var render = World.GetSystem<RenderSystem>();
        _draw = () => render.Build(_drawList);
        var camera = new SceneObject(World, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 6;
    }

    public World World { get; }

    /// <summary>One frame, drawn; returns the number of quads drawn.</summary>
    public int Frame()
    {
        _clock.Advance(1f / 60f);
        World.Frame(_draw);
        return _drawList.Quads.Length;
    }
}
