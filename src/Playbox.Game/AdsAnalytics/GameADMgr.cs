using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// The ad facade, one per run, made on first use together with its persistent receiver object
/// "GameMonoADMgr". So far it keeps the interstitial rule: at most one interstitial every 120
/// seconds of real time, and none in the first 120 seconds after <see cref="Init"/>.
/// </summary>
public sealed class GameADMgr
{
    public const string GameMonoADMgrName = "GameMonoADMgr";

    /// <summary>Least real-time seconds between two interstitials.</summary>
    public const double InterAdSpaceTime = 120.0;

    private static GameADMgr? instance;

    private GameADMgr()
    {
    }

    /// <summary>The facade, made on first use; never none.</summary>
    public static GameADMgr Ins
    {
        get
        {
            if (instance is not null)
            {
                DebugTool.Log("GameADMgr Ins not null,use old...");
                return instance;
            }

            DebugTool.Log("GameADMgr Ins is null,will create...");
            instance = new GameADMgr();
            instance.CreateMonoADMgr();
            return instance;
        }
    }

    /// <summary>The receiver component; none when the facade was made before the game started.</summary>
    public GameMonoADMgr? monoADMgr { get; private set; }

    public bool isInited { get; private set; }

    /// <summary>Real seconds since start-up when the interstitial clock last restarted.</summary>
    public double lastShowInterAdTime { get; private set; }

    /// <summary>Forgets the facade (the app is quitting); the receiver object stays.</summary>
    public static void ClearInstance() => instance = null;

    /// <summary>Once per facade: starts the interstitial clock.</summary>
    public void Init()
    {
        if (isInited)
        {
            return;
        }

        DebugTool.Log("===GameADMgr===Init_LastInterAdTime===");
        lastShowInterAdTime = Now();
        isInited = true;
    }

    /// <summary>Shows an interstitial when 120 s of real time have passed since the last one (or since <see cref="Init"/>), then restarts the clock.</summary>
    public void ShowInterAD()
    {
        if (Now() - lastShowInterAdTime < InterAdSpaceTime)
        {
            return;
        }

        if (monoADMgr)
        {
            monoADMgr!.ShowInterAD();
        }

        lastShowInterAdTime = Now();
    }

    private static double Now() => GameRuntime.World?.Time.RealtimeSinceStartup ?? 0;

    private void CreateMonoADMgr()
    {
        if (GameRuntime.World is not { } world)
        {
            return;
        }

        var receiver = new SceneObject(world, GameMonoADMgrName);
        world.Scenes.DontDestroyOnLoad(receiver);
        DebugTool.Log("CreateMonoADMgr");
        monoADMgr = receiver.AddComponent<GameMonoADMgr>();
    }
}
