using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;

namespace Playbox.Game.AdsAnalytics.Desktop;

/// <summary>
/// The desktop Android side's own object, kept across scene loads: it times the answers in real
/// time and holds the ad overlay while one is up.
/// </summary>
public sealed class DesktopAdHost : Behaviour
{
    public const string ObjectName = "DesktopAndroidSide";

    /// <summary>Runs an action after this many seconds of real time (at the earliest on the next frame).</summary>
    public void After(double seconds, Action action) => StartRoutine(Delay(seconds, action));

    private static IEnumerator Delay(double seconds, Action action)
    {
        yield return new WaitForSecondsRealtime((float)seconds);
        action();
    }
}
