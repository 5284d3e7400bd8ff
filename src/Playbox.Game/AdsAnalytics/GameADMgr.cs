using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// The ad facade, one per run, made on first use together with its receiver object
/// "GameMonoADMgr" (kept across scene loads) and the platform manager on it. Game code asks it
/// for a rewarded ad (<see cref="ShowRewardAD"/>) and offers interstitials at scene changes
/// (<see cref="ShowInterAD"/>: at most one every 120 s of real time, none in the first 120 s).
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

    /// <summary>
    /// Once per facade: starts the interstitial clock, initialises the platform manager and
    /// preloads a rewarded ad (nothing waits for it).
    /// </summary>
    public void Init()
    {
        if (isInited)
        {
            return;
        }

        Init_LastInterAdTime();
        Mono?.InitPlatform();
        PreloadRewardADAtGameStart();
        isInited = true;
    }

    /// <summary>Asks the platform to load a rewarded ad.</summary>
    public void LoadRewardAD(string loadArg, Action<bool>? loadedCall)
    {
        if (instance is null)
        {
            GameRuntime.World?.Log.Error("=====异常====LoadRewardAD时====instance为null========");
            return;
        }

        Mono?.LoadRewardAD(loadArg, loadedCall);
    }

    /// <summary>
    /// A rewarded ad: a wait panel, the load (at most 5 s of real time), then the show.
    /// <paramref name="call"/> runs once when the reward is earned, with the ad unit;
    /// <paramref name="userQuitAdCall"/> runs once when the wait ends, whatever its outcome, so
    /// the caller can put its screen back.
    /// </summary>
    public void ShowRewardAD(string adUnit, Action<string>? call, Action? userQuitAdCall)
    {
        if (Mono is not { } mono)
        {
            GameRuntime.World?.Log.Error("=====异常====ShowRewardAD时====没有GameMonoADMgr========");
            userQuitAdCall?.Invoke();
            return;
        }

        mono.ShowRewardAD(adUnit, call, userQuitAdCall);
    }

    /// <summary>Shows an interstitial when 120 s of real time have passed since the last one (or since <see cref="Init"/>), then restarts the clock.</summary>
    public void ShowInterAD()
    {
        if (Now() - lastShowInterAdTime < InterAdSpaceTime)
        {
            return;
        }

        Mono?.ShowInterAD();
        lastShowInterAdTime = Now();
    }

    private static double Now() => GameRuntime.World?.Time.RealtimeSinceStartup ?? 0;

    private GameMonoADMgr? Mono => monoADMgr ? monoADMgr : null;

    private void Init_LastInterAdTime()
    {
        DebugTool.Log("===GameADMgr===Init_LastInterAdTime===");
        lastShowInterAdTime = Now();
    }

    private void PreloadRewardADAtGameStart() => Mono?.LoadRewardAD(GameMonoADMgr.PreloadAdUnit, null);

    private void CreateMonoADMgr()
    {
        if (GameRuntime.World is not { } world)
        {
            return;
        }

        var receiver = new SceneObject(world, GameMonoADMgrName);
        world.Scenes.DontDestroyOnLoad(receiver);
        DebugTool.Log("CreateMonoADMgr");
        receiver.SetActive(true);
        monoADMgr = receiver.AddComponent<GameMonoADMgr>();
        monoADMgr.CreatePlatformMgr();
    }
}
