using Playbox.Engine.Core;
using Playbox.Engine.Platform;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.HomeBuilder;
using Playbox.Game.HomeBuilder.Blocks;
using Playbox.Game.Persistence;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Frame;

/// <summary>
/// The game's process-wide state in one place. The game's channels and singletons are static, as
/// the game expects, so one process runs one game at a time: the host calls <see cref="Start"/>
/// with its world before loading the first scene, and <see cref="Reset"/> empties every channel
/// and singleton slot so the next game starts fresh (each game test boots its own).
/// </summary>
public static class GameRuntime
{
    private static readonly List<Action> SlotClears = new();

    /// <summary>The world the game runs in; none before <see cref="Start"/> and after <see cref="Reset"/>.</summary>
    public static World? World { get; private set; }

    /// <summary>The thread the game runs on (the one that called <see cref="Start"/>, unless it named another): the only one that may touch scene objects; none (0) after <see cref="Reset"/>.</summary>
    public static int MainThreadId { get; private set; }

    public static bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>
    /// Where the outside settings file is read from; none means the world's streaming assets.
    /// A host or a test may point it at another folder.
    /// </summary>
    public static string? StreamingAssetsOverride { get; set; }

    /// <summary>The game asked to keep running while its window is in the background; the platform service holds it for the host.</summary>
    public static bool RunInBackground
    {
        get => World?.GetSystem<Platform>().RunInBackground ?? false;
        internal set
        {
            if (World is not null)
            {
                World.GetSystem<Platform>().RunInBackground = value;
            }
        }
    }

    /// <summary>Frames a second the game asks for, or -1 to leave the host's rate alone; the platform service holds it for the host.</summary>
    public static int TargetFrameRate
    {
        get => World?.GetSystem<Platform>().TargetFrameRate ?? -1;
        internal set
        {
            if (World is not null)
            {
                World.GetSystem<Platform>().TargetFrameRate = value;
            }
        }
    }

    /// <summary>The streaming assets folder in use: the override, else the world's, else none.</summary>
    public static string? StreamingAssets => StreamingAssetsOverride ?? World?.Paths?.StreamingAssets;

    /// <summary>
    /// Resets every static of the game, then makes <paramref name="world"/> the running game's
    /// world, run on the calling thread, or on <paramref name="mainThread"/> for a host that
    /// starts the game beside the thread it will run on.
    /// </summary>
    public static void Start(World world, int? mainThread = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        Reset();
        World = world;
        MainThreadId = mainThread ?? Environment.CurrentManagedThreadId;
    }

    /// <summary>Empties every channel, singleton slot, facade and run-once flag of the game.</summary>
    public static void Reset()
    {
        QEvent.ClearAll();
        Action[] clears;
        lock (SlotClears)
        {
            clears = SlotClears.ToArray();
        }

        foreach (var clear in clears)
        {
            clear();
        }

        GameMgr.ResetRunFlags();
        GameSingleton.ResetStatics();
        Loom.ResetStatics();
        LanguageController.ResetStatics();
        SelfSceneMgr.ResetStatics();
        SelfBlockMgr.ResetStatics();
        MapSceneMgr.ResetStatics();
        MapJumpScenePanel.ResetStatics();
        UIManager.ResetStatics();
        GameADMgr.ClearInstance();
        GameEventMgr.ClearInstance();
        GameEventMgr.Sender = null;
        TouchState.Reset();
        FrameHooks.Reset();
        DebugTool.Reset();
        StreamingAssetsOverride = null;
        World = null;
        MainThreadId = 0;
    }

    /// <summary>
    /// The app is quitting: the open play scene is saved, then the start-up objects write their
    /// closing lines and the run-once flag of the root object and the ad and analytics facades are
    /// dropped. The host calls it before it shuts the world down. A save that fails is logged and
    /// the quit goes on.
    /// </summary>
    public static void Quit()
    {
        try
        {
            SaveAndLoadManager.Instance?.SaveOnQuit();
        }
        catch (Exception e)
        {
            World?.Log.Exception("the save on quit", e);
        }

        GameMgr.Instance?.OnApplicationQuit();
        GameSingleton.Ins?.OnApplicationQuit();
    }

    /// <summary>Registers how to empty one static slot (a singleton type's instance) on reset.</summary>
    internal static void TrackSlot(Action clear)
    {
        lock (SlotClears)
        {
            SlotClears.Add(clear);
        }
    }
}
