using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;
using Playbox.Game.Frame;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// The ad manager on the object "GameMonoADMgr", which survives scene loads and is where the
/// platform's answers arrive. Messages reach public methods taking one text or nothing, so this
/// component has none (its state and operations without arguments are internal): only the
/// platform manager's three answer handlers can be called from the platform side. It runs the rewarded flow: a wait panel, a load,
/// at most 5 s of real time for the answer, then the show or the no-ad page.
///
/// One request has one outcome: the first load answer (or the time-out) decides it; a repeated,
/// late or contradicting answer is logged and ignored, so the caller's quit action runs once and
/// nothing touches a panel that is gone. The reward is taken once, and only for the ad unit the
/// request showed. A new request first takes down the wait panel of the one before, which is
/// abandoned without hearing its outcome.
/// </summary>
public sealed class GameMonoADMgr : Behaviour
{
    public const string WaitPanelTemplate = "UILoadAdPanel";

    /// <summary>The load argument of the load that precedes a show (not the caller's unit).</summary>
    public const string ShowLoadArg = "testLoad";

    /// <summary>The unit preloaded at start-up and again after each reward.</summary>
    public const string PreloadAdUnit = "adUnit";

    /// <summary>Real-time seconds a request waits for the load answer.</summary>
    public const float LoadWaitSeconds = 5f;

    /// <summary>Real-time seconds after a reward before the next rewarded ad is preloaded.</summary>
    public const float ReloadAfterRewardSeconds = 1f;

    /// <summary>The load answer of the running request came.</summary>
    [NonSerializedState]
    public bool isGetShowLoadResult;

    /// <summary>The running request's 5-second wait ran out.</summary>
    [NonSerializedState]
    public bool isGetShowLoadTimeOut;

    /// <summary>Interstitials asked of the platform in this run.</summary>
    [NonSerializedState]
    public int interAdShowCount;

    private Request? _current;

    /// <summary>The platform manager on this object.</summary>
    internal IBaseADMgr? platformADMgr { get; private set; }

    /// <summary>The wait panel of the running request, while it is up.</summary>
    internal UILoadAdPanel? waitAdPanel { get; private set; }

    /// <summary>The wait routine of the running request, while it runs.</summary>
    internal Routine? showRewardCor { get; private set; }

    /// <summary>Asks the platform to load a rewarded ad; <paramref name="loadedCall"/> (if any) hears each answer.</summary>
    public void LoadRewardAD(string loadArg, Action<bool>? loadedCall)
    {
        platformADMgr?.LoadRewardAD(loadArg, loaded =>
        {
            DebugTool.Log("======GameMonoADMgr=====LoadRewardAD====Success======");
            loadedCall?.Invoke(loaded);
        });
    }

    /// <summary>
    /// The rewarded flow. <paramref name="call"/> runs once the reward is earned, with the ad unit;
    /// <paramref name="userQuitAdCall"/> runs once when the wait ends (just before the ad shows,
    /// on a load failure, or after 5 s of real time without an answer).
    /// </summary>
    public void ShowRewardAD(string adUnit, Action<string>? call, Action? userQuitAdCall)
    {
        isGetShowLoadResult = false;
        isGetShowLoadTimeOut = false;
        StopShowRewardCor();
        DestroyWaitAdPanel();

        var request = new Request(adUnit ?? "", call, userQuitAdCall);
        _current = request;
        var routine = StartRoutine(LoadBeforeShow_Cor(request));
        showRewardCor = routine.IsDone ? null : routine;
    }

    /// <summary>Chooses the platform manager: the test one in test builds, else the Android one.</summary>
    internal void CreatePlatformMgr()
    {
        if (platformADMgr is not null)
        {
            return;
        }

        platformADMgr = GameMgr.Instance is { IsTest: true }
            ? Object.AddComponent<EditorADManager>()
            : Object.AddComponent<AndroidADManager>();
    }

    /// <summary>Asks the platform for an interstitial (the facade applies the spacing rule).</summary>
    internal void ShowInterAD()
    {
        interAdShowCount++;
        platformADMgr?.ShowInterAD();
    }

    internal void InitPlatform() => platformADMgr?.Init();

    private IEnumerator LoadBeforeShow_Cor(Request request)
    {
        ShowWaitADPanel();
        platformADMgr?.LoadRewardAD(ShowLoadArg, loaded => OnLoadAnswer(request, loaded));
        if (request.Decided)
        {
            // A test platform answered inside the call.
            yield break;
        }

        yield return new WaitForSecondsRealtime(LoadWaitSeconds);
        if (_current != request)
        {
            yield break;
        }

        isGetShowLoadTimeOut = true;
        if (request.Decided)
        {
            yield break;
        }

        request.Decided = true;
        World.Log.Info($"===GameMonoADMgr.LoadBeforeShow===等待{LoadWaitSeconds}秒没有结果，显示无广告===");
        waitAdPanel?.ShowNoADTips();
        request.Quit(World);
        showRewardCor = null;
    }

    private void OnLoadAnswer(Request request, bool loaded)
    {
        DebugTool.Log($"===GameMonoADMgr.LoadBeforeShow====Loaded:{loaded}======");
        if (_current != request)
        {
            World.Log.Info($"===GameMonoADMgr.LoadBeforeShow已返回结果：{loaded}===但请求已被新的请求取代，不作处理===");
            return;
        }

        isGetShowLoadResult = true;
        if (isGetShowLoadTimeOut)
        {
            World.Log.Info($"===GameMonoADMgr.LoadBeforeShow已返回结果：{loaded}===但早已超时，不作处理===");
            return;
        }

        if (request.Decided)
        {
            World.Log.Warning($"===GameMonoADMgr.LoadBeforeShow又返回结果：{loaded}===这次请求已有结果，不作处理===");
            return;
        }

        request.Decided = true;
        if (loaded)
        {
            DebugTool.Log($"===GameMonoADMgr.LoadBeforeShow:{loaded}===即将Show===");
            DestroyWaitAdPanel();
            request.Quit(World);
            StopShowRewardCor();
            platformADMgr?.ShowRewardAD(request.AdUnit, unit => OnReward(request, unit));
        }
        else
        {
            waitAdPanel?.ShowNoADTips();
            request.Quit(World);
            StopShowRewardCor();
        }
    }

    private void OnReward(Request request, string receivedUnit)
    {
        if (request.Rewarded)
        {
            World.Log.Warning($"===GameMonoADMgr.ShowRewardAD===奖励重复返回：{receivedUnit}===不作处理===");
            return;
        }

        if (receivedUnit != request.AdUnit)
        {
            World.Log.Error($"===GameMonoADMgr.ShowRewardAD===奖励的广告位'{receivedUnit}'不是请求的'{request.AdUnit}'===不作处理===");
            return;
        }

        request.Rewarded = true;
        if (_current == request)
        {
            DestroyWaitAdPanel();
        }

        try
        {
            request.Call?.Invoke(request.AdUnit);
        }
        catch (Exception e)
        {
            World.Log.Exception("the reward of a rewarded ad", e);
        }

        StartRoutine(DelayLoadRewardAdAfterShowed());
    }

    private IEnumerator DelayLoadRewardAdAfterShowed()
    {
        yield return new WaitForSecondsRealtime(ReloadAfterRewardSeconds);
        LoadRewardAD(PreloadAdUnit, loaded => DebugTool.Log($"GameMonoADMgr.ShowRewardAD成功后延时1秒，再预加载激励广告：{loaded}"));
    }

    private void ShowWaitADPanel()
    {
        if (!CommonFunc.GetPrefab(WaitPanelTemplate, out var template) || template is null)
        {
            return;
        }

        var panel = World.Instantiate(template);
        waitAdPanel = panel.GetComponent<UILoadAdPanel>();
        if (waitAdPanel is null)
        {
            World.Log.Error($"=====异常：模板{WaitPanelTemplate}上没有UILoadAdPanel=====");
            World.Destroy(panel);
        }
    }

    private void DestroyWaitAdPanel()
    {
        if (waitAdPanel)
        {
            World.Destroy(waitAdPanel!.Object);
        }

        waitAdPanel = null;
    }

    private void StopShowRewardCor()
    {
        showRewardCor?.Stop();
        showRewardCor = null;
    }

    /// <summary>One rewarded request and how far it got.</summary>
    private sealed class Request(string adUnit, Action<string>? call, Action? quit)
    {
        public string AdUnit { get; } = adUnit;

        public Action<string>? Call { get; } = call;

        /// <summary>The load answer or the time-out settled the wait.</summary>
        public bool Decided { get; set; }

        public bool Rewarded { get; set; }

        private bool QuitDone { get; set; }

        /// <summary>Runs the caller's quit action, once; a failing one is logged.</summary>
        public void Quit(World world)
        {
            if (QuitDone)
            {
                return;
            }

            QuitDone = true;
            try
            {
                quit?.Invoke();
            }
            catch (Exception e)
            {
                world.Log.Exception("the quit action of a rewarded ad", e);
            }
        }
    }
}
