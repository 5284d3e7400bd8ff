using Playbox.Engine.Core;

namespace Playbox.Game.AdsAnalytics;

/// <summary>The platform ad manager of test builds: every load succeeds and every show rewards, at once, inside the call.</summary>
public sealed class EditorADManager : Component, IBaseADMgr
{
    void IBaseADMgr.Init()
    {
    }

    void IBaseADMgr.LoadRewardAD(string adUnit, Action<bool>? call)
    {
        World.Log.Info("EditorADManager===LoadRewardAD===" + adUnit);
        call?.Invoke(true);
    }

    void IBaseADMgr.ShowRewardAD(string adUnit, Action<string>? call)
    {
        World.Log.Info("EditorADManager===ShowRewardAD===" + adUnit);
        call?.Invoke(adUnit);
    }

    void IBaseADMgr.ShowInterAD() => World.Log.Info("EditorADManager===ShowInterAD===");
}
