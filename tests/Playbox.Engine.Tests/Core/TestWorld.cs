using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Time;
using Playbox.Tests.Shared;

namespace Playbox.Engine.Tests.Core;

/// <summary>
/// A world on a manual clock that steps fixed slices, with its log kept in memory. An exception its
/// log catches fails the running test unless the test declared it (<see cref="CaughtExceptions.ExpectException"/>).
/// </summary>
public sealed class TestWorld
{
    public TestWorld(float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        World = new World(Clock, new Log(LogSink));
        CaughtExceptions.Watch(World.Log);
    }

    public ManualRealClock Clock { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public World World { get; }

    public float FrameSeconds { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            World.Frame();
        }
    }

    public SceneObject Make(string name, Transform? parent = null)
    {
        var o = new SceneObject(World, name);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, keepWorld: false);
        }

        return o;
    }
}
