using System.Reflection;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Time;

namespace Playbox.Engine.Hosting;

/// <summary>
/// Runs the game's content without a window, for tests: a world on a manual clock that steps fixed
/// time slices, a data folder of its own (a fresh temporary one unless given, removed on dispose),
/// a wall clock set by hand unless one is given, and the draw list built each frame as the window
/// would, so drawing is exercised too.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataDir;
    private readonly DrawList _drawList = new();
    private readonly Action _draw;

    public HeadlessHost(string contentRoot, IEnumerable<Assembly> gameAssemblies, string? dataDir = null, float frameSeconds = 1f / 60f, IWallClock? wallClock = null)
    {
        _ownsDataDir = dataDir is null;
        dataDir ??= Path.Combine(Path.GetTempPath(), "playbox-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        FrameSeconds = frameSeconds;
        WallClock = wallClock ?? new ManualWallClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Local));
        var setup = WorldSetup.Create(new GamePaths(contentRoot, dataDir), new Log(LogSink), gameAssemblies, Clock, WallClock);
        World = setup.World;
        Sprites = setup.Sprites;
        var render = World.GetSystem<RenderSystem>();
        _draw = () => render.Build(_drawList);
    }

    public World World { get; }

    public SpriteLoader Sprites { get; }

    public ManualRealClock Clock { get; } = new();

    public IWallClock WallClock { get; }

    public MemoryLogSink LogSink { get; } = new();

    public float FrameSeconds { get; }

    /// <summary>The draw list of the last frame, rebuilt every frame.</summary>
    public DrawList LastDrawList => _drawList;

    public string DataDir => World.Paths!.DataDir;

    /// <summary>The content folder of the repository this code was built in: the nearest "content" above the test.</summary>
    public static string FindRepositoryContent() => GamePaths.FindContentRoot();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            World.Frame(_draw);
        }
    }

    /// <summary>Steps until the condition holds; false when it still does not after maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Loads a scene (replacing the loaded ones) and steps until it is in.</summary>
    public bool LoadScene(string name, int maxFrames = 10)
    {
        var op = World.Scenes.LoadSceneAsync(name);
        return StepUntil(() => op.IsDone, maxFrames) && op.Succeeded;
    }

    public void Dispose()
    {
        World.Shutdown();
        if (_ownsDataDir)
        {
            try
            {
                Directory.Delete(DataDir, recursive: true);
            }
            catch (IOException)
            {
                // A file still open on some platform: the temp folder is cleaned by the system later.
            }
        }
    }
}
