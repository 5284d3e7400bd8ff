using Playbox.Engine.Audio;
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Hosting;
using Playbox.Engine.Scenes;
using Playbox.Engine.Time;
using Playbox.Game.AdsAnalytics.Desktop;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests;

/// <summary>
/// Boots the game headless as the program does: a world on a manual clock stepping fixed 1/60 s
/// frames, the repository's content, a temporary data folder, the sprite and sound loaders, and
/// the base scene "PersistentScene" loaded first, and the desktop Android side registered as the
/// program registers it. Extra scenes built in code can be served beside
/// the content ones (<see cref="AddScene"/>), and the outside settings file can be replaced with a
/// text of the test's own or left out. Disposing shuts the world down and resets the game's
/// statics, so the next test boots a fresh game.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly Dictionary<string, Func<World, IReadOnlyList<SceneObject>>> _extraScenes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _hiddenScenes = new(StringComparer.Ordinal);
    private readonly string _tempRoot;

    /// <param name="settingsText">The text of "GameOutConfig.json" to boot with; none boots with the repository's file.</param>
    /// <param name="withoutSettingsFile">Boot with no settings file at all.</param>
    /// <param name="wallClock">The device's calendar clock; none uses the system's.</param>
    public GameHarness(string? settingsText = null, bool withoutSettingsFile = false, IWallClock? wallClock = null)
    {
        _tempRoot = Path.Combine(Path.GetTempPath(), "playbox-game-" + Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(_tempRoot, "data");
        Directory.CreateDirectory(DataDir);

        var setup = WorldSetup.Create(new GamePaths(ContentRoot, DataDir), new Log(LogSink), [typeof(GameMgr).Assembly], Clock, wallClock);
        World = setup.World;
        Sprites = setup.Sprites;
        var content = World.Scenes.Source!;
        World.Scenes.Source = new Source(content, _extraScenes, _hiddenScenes);

        GameRuntime.Start(World);
        AndroidSide = DesktopAndroidSide.Register(World);
        if (settingsText is not null || withoutSettingsFile)
        {
            var streaming = Path.Combine(_tempRoot, "StreamingAssets");
            Directory.CreateDirectory(streaming);
            if (settingsText is not null)
            {
                File.WriteAllText(Path.Combine(streaming, ConstValue.GameOutCfgFileName), settingsText);
            }

            GameRuntime.StreamingAssetsOverride = streaming;
        }
    }

    /// <summary>The repository's content/ folder.</summary>
    public static string ContentRoot { get; } = FindContentRoot();

    public ManualRealClock Clock { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public World World { get; }

    public SpriteLoader Sprites { get; }

    /// <summary>The desktop stand-in of the app's Android side (ads and analytics).</summary>
    public DesktopAndroidSide AndroidSide { get; }

    public string DataDir { get; }

    public IEnumerable<string> Errors => LogSink.Errors;

    /// <summary>Serves a scene built in code under a name, beside the content scenes.</summary>
    public void AddScene(string name, Func<World, IReadOnlyList<SceneObject>> build) => _extraScenes[name] = build;

    /// <summary>Makes a content scene unknown to the game, as if it had not been built.</summary>
    public void HideScene(string name) => _hiddenScenes.Add(name);

    /// <summary>Loads the base scene and steps until its managers are awake.</summary>
    public GameHarness Boot()
    {
        World.Scenes.LoadSceneAsync(ConstValue.PersistentScene);
        StepUntil(() => GameMgr.Instance is not null && TransitionManager.Instance is not null, 10, "the base scene's managers wake");
        return this;
    }

    /// <summary>Boots and steps until the logo has played and the start screen shows.</summary>
    public GameHarness BootToStartScreen()
    {
        Boot();
        StepUntil(() => GameMgr.Instance?.gameNode?.ActiveSelf == true, 600, "the start screen shows");
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            World.Frame();
        }
    }

    /// <summary>Steps until the condition holds (checked before each frame); fails the test after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, string what = "the condition")
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition())
            {
                return frames;
            }

            Step();
        }

        Assert.Fail($"{what} did not happen within {maxFrames} frames; errors logged:\n{string.Join("\n", Errors)}");
        return maxFrames;
    }

    /// <summary>Requests a scene change and steps until it has ended.</summary>
    public void ChangeScene(string scene, string saveName = "")
    {
        QEvent.TransitionScene.Fire(scene, saveName);
        StepUntil(() => TransitionManager.Instance is { isDoingTransition: false }, 600, $"the change to {scene} ends");
    }

    public void Dispose()
    {
        World.Shutdown();
        GameRuntime.Reset();
        try
        {
            Directory.Delete(_tempRoot, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temp folder is harmless.
        }
    }

    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Playbox.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException($"no content folder above {AppContext.BaseDirectory}");
    }

    private sealed class Source(ISceneSource content, Dictionary<string, Func<World, IReadOnlyList<SceneObject>>> extra, HashSet<string> hidden) : ISceneSource
    {
        public bool Exists(string sceneName) => !hidden.Contains(sceneName) && (extra.ContainsKey(sceneName) || content.Exists(sceneName));

        public IReadOnlyList<SceneObject> Build(string sceneName, World world) =>
            extra.TryGetValue(sceneName, out var build) ? build(world) : content.Build(sceneName, world);
    }
}
