namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// The fixed names of the app's Android side: the two Java classes with their static methods, and
/// the answer messages the ad class sends back to the receiver object. Whatever stands in for the
/// Android side (the desktop one included) is registered under exactly these names.
/// </summary>
public static class AndroidBridgeNames
{
    /// <summary>The ad bridge class.</summary>
    public const string AdBridgeClass = "com.taviplay.inner.bridge.TaviGameAdBridge";

    /// <summary>The analytics bridge class.</summary>
    public const string EventBridgeClass = "com.taviplay.inner.bridge.TaviGameEventBridge";

    /// <summary>(receiver object name, ad unit): load a rewarded video; answered later by <see cref="OnAdLoaded"/> or <see cref="OnAdLoadFailed"/>.</summary>
    public const string LoadRewardVideo = "LoadRewardVideo";

    /// <summary>(receiver object name, ad unit): show the loaded rewarded video; answered by <see cref="OnUserRewarded"/> when the reward is earned.</summary>
    public const string ShowRewardVideo = "showRewardVideo";

    /// <summary>No arguments: show an interstitial if one is ready; no answer.</summary>
    public const string ShowInterAd = "showInterAd";

    /// <summary>(event name, JSON object of text members): report one analytics event; no answer.</summary>
    public const string OnEventObject = "onEventObject";

    /// <summary>Answer message (ad unit): the rewarded video is ready.</summary>
    public const string OnAdLoaded = "onAdLoaded";

    /// <summary>Answer message (ad unit): loading failed.</summary>
    public const string OnAdLoadFailed = "onAdLoadFailed";

    /// <summary>Answer message (ad unit): the user earned the reward.</summary>
    public const string OnUserRewarded = "onUserRewarded";
}
