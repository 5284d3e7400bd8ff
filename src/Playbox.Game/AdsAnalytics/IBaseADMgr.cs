namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// A platform ad manager under the ad facade. Its members are implemented explicitly by the
/// components that carry it, so that none of them can be reached by a message from the platform
/// side sent to the receiver object: only the answer handlers are public there.
/// </summary>
public interface IBaseADMgr
{
    void Init();

    /// <summary>Asks for a rewarded ad; <paramref name="call"/> gets true when one is ready, false when loading failed.</summary>
    void LoadRewardAD(string adUnit, Action<bool>? call);

    /// <summary>Shows the loaded rewarded ad; <paramref name="call"/> gets the ad unit when the reward was earned.</summary>
    void ShowRewardAD(string adUnit, Action<string>? call);

    /// <summary>Shows an interstitial if the platform has one.</summary>
    void ShowInterAD();
}
