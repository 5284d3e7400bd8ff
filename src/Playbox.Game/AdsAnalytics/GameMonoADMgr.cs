using Playbox.Engine.Core;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// The ad manager on the object "GameMonoADMgr", which survives scene loads and is where the
/// app's ad answers arrive. On the desktop there are no ads: a show is only logged.
/// </summary>
public sealed class GameMonoADMgr : Behaviour
{
    /// <summary>Interstitials that would have been shown in this run.</summary>
    [NonSerializedState]
    public int interAdShowCount;

    public void ShowInterAD()
    {
        interAdShowCount++;
        World.Log.Info("EditorADManager===ShowInterAD===");
    }
}
