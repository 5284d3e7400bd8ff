namespace Playbox.Game.AdsAnalytics.Desktop;

/// <summary>How the desktop Android side answers rewarded loads, so that every path of the ad flow can be seen.</summary>
public enum DesktopAdMode
{
    /// <summary>Every load is answered "onAdLoaded" after a short delay.</summary>
    loaded,

    /// <summary>Every load is answered "onAdLoadFailed" after a short delay.</summary>
    failed,

    /// <summary>Loads are never answered.</summary>
    silent,

    /// <summary>Loads are answered "onAdLoaded" only after the game has stopped waiting.</summary>
    late,

    /// <summary>Every answer comes twice: a load is answered "onAdLoaded" and then "onAdLoadFailed"; a reward is sent twice.</summary>
    twice,
}
