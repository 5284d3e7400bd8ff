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
using Playbox.Tests.Shared;

namespace Playbox.Game.Tests;

/// <summary>
/// Boots the game headless as the program does, on the engine's headless host: a world on a manual
/// clock stepping fixed 1/60 s frames with the draw list built every frame, the repository's
/// content, a temporary data folder, the sprite and sound loaders, and the base scene
/// "PersistentScene" loaded first, and the desktop Android side registered as the program
/// registers it. Extra scenes built in code can be served beside
/// the content ones (<see cref="AddScene"/>), and the outside settings file can be replaced with a
/// text of the test's own or left out. Disposing shuts the world down and resets the game's
/// statics, so the next test boots a fresh game.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly Dictionary<string, Func<World, IReadOnlyList<SceneObject>>> _extraScenes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _hiddenScenes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dormantScenes = new(StringComparer.Ordinal);
    private readonly string _tempRoot;

    /// <param name="settingsText">The text of "GameOutConfig.json" to boot with; none boots with the repository's file.</param>
    /// <param name="withoutSettingsFile">Boot with no settings file at all.</param>
    /// <param name="wallClock">The device's calendar clock; none gives the host's clock set by hand.</param>
    /// <param name="dataDir">A data folder of the test's own, kept after disposing so a later game can start on it; none gives a fresh one.</param>
    public GameHarness(string? settingsText = null, bool withoutSettingsFile = false, IWallClock? wallClock = null, string? dataDir = null)
    {
        _tempRoot = Path.Combine(Path.GetTempPath(), "playbox-game-" + Guid.NewGuid().ToString("N"));
        DataDir = dataDir ?? Path.Combine(_tempRoot, "data");
        Directory.CreateDirectory(DataDir);

        Host = new HeadlessHost(ContentRoot, [typeof(GameMgr).Assembly], DataDir, FrameSeconds, wallClock);
        CaughtExceptions.Watch(World.Log);
        var content = World.Scenes.Source!;
        World.Scenes.Source = new Source(content, _extraScenes, _hiddenScenes, _dormantScenes);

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
    public static string ContentRoot { get; } = HeadlessHost.FindRepositoryContent();

    /// <summary>The engine's headless host the game runs on.</summary>
    public HeadlessHost Host { get; }

    public ManualRealClock Clock => Host.Clock;

    public MemoryLogSink LogSink => Host.LogSink;

    public World World => Host.World;

    public SpriteLoader Sprites => Host.Sprites;

    /// <summary>What the last frame drew.</summary>
    public DrawList LastDrawList => Host.LastDrawList;

    /// <summary>The desktop stand-in of the app's Android side (ads and analytics).</summary>
    public DesktopAndroidSide AndroidSide { get; }

    public string DataDir { get; }

    public IEnumerable<string> Errors => LogSink.Errors;

    /// <summary>
    /// Serves a scene built in code under a name, beside the content scenes. A builder that makes
    /// only dormant objects, as a document does, can say so, and is then built ahead as one is.
    /// </summary>
    public void AddScene(string name, Func<World, IReadOnlyList<SceneObject>> build, bool dormant = false)
    {
        _extraScenes[name] = build;
        if (dormant)
        {
            _dormantScenes.Add(name);
        }
        else
        {
            _dormantScenes.Remove(name);
        }
    }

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

    public void Step(int frames = 1) => Host.Step(frames);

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
        Host.Dispose();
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

    private sealed class Source(ISceneSource content, Dictionary<string, Func<World, IReadOnlyList<SceneObject>>> extra, HashSet<string> hidden, HashSet<string> dormant) : ISceneSource
    {
        public bool Exists(string sceneName) => !hidden.Contains(sceneName) && (extra.ContainsKey(sceneName) || content.Exists(sceneName));

        public bool BuildsAhead(string sceneName) => extra.ContainsKey(sceneName) ? dormant.Contains(sceneName) : content.BuildsAhead(sceneName);

        public IReadOnlyList<SceneObject> Build(string sceneName, World world) =>
            extra.TryGetValue(sceneName, out var build) ? build(world) : content.Build(sceneName, world);
    }
}
