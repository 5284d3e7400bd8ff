using Playbox.Engine.Core;
using Playbox.Engine.Platform;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// The platform ad manager over the app's Android side: it calls the ad bridge class by name and
/// hears back through the three answer messages sent to its own object ("GameMonoADMgr"), which
/// arrive between frames. Each request kind keeps one callback slot that the next request
/// replaces; the facade above decides what a repeated or late answer means.
/// </summary>
public sealed class AndroidADManager : Component, IBaseADMgr
{
    private Action<bool>? loadedRewardCall;
    private Action<string>? userRewardCall;

    /// <summary>Answer message: the rewarded video is ready.</summary>
    public void onAdLoaded(string receiveAdUnit)
    {
        World.Log.Info("AndroidADManager===onAdLoaded===" + receiveAdUnit);
        loadedRewardCall?.Invoke(true);
    }

    /// <summary>Answer message: loading failed.</summary>
    public void onAdLoadFailed(string receiveAdUnit)
    {
        World.Log.Info("AndroidADManager===onAdLoadFailed===" + receiveAdUnit);
        loadedRewardCall?.Invoke(false);
    }

    /// <summary>Answer message: the user earned the reward for the unit the show was given.</summary>
    public void onUserRewarded(string receiveAdUnit)
    {
        World.Log.Info("AndroidADManager===onUserRewarded===" + receiveAdUnit);
        userRewardCall?.Invoke(receiveAdUnit);
    }

    void IBaseADMgr.Init()
    {
    }

    void IBaseADMgr.LoadRewardAD(string adUnit, Action<bool>? call)
    {
        loadedRewardCall = call;
        Bridges.Call(AndroidBridgeNames.AdBridgeClass, AndroidBridgeNames.LoadRewardVideo, Object.Name, adUnit);
    }

    void IBaseADMgr.ShowRewardAD(string adUnit, Action<string>? call)
    {
        userRewardCall = call;
        Bridges.Call(AndroidBridgeNames.AdBridgeClass, AndroidBridgeNames.ShowRewardVideo, Object.Name, adUnit);
    }

    void IBaseADMgr.ShowInterAD() => Bridges.Call(AndroidBridgeNames.AdBridgeClass, AndroidBridgeNames.ShowInterAd);

    private NativeBridges Bridges => World.GetSystem<Platform>().Bridges;
}
