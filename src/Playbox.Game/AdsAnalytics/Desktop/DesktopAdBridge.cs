/*
 * Plays the ad side on the desktop, so the game's bridge calls run without a phone. Register ties
 * three handlers to the Android names; each checks its arguments, notes the call and returns null,
 * since results travel back as messages and not as return values. Loads go through Answer, which
 * starts a timed routine on the host object. Shows go through Open, which puts an overlay under
 * that same host and hands it the action to run on Continue. Register has to run before the game's
 * calls can reach these handlers.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Platform;

namespace Playbox.Game.AdsAnalytics.Desktop;

/// <summary>
/// The ad bridge class of the desktop Android side. Loads are answered by messages to the
/// receiver object the call named, timed by <see cref="DesktopAdSettings"/> and its mode, and
/// always on a later frame. A show puts up the ad overlay; its Continue sends "onUserRewarded"
/// with the unit the show was given. Calls with missing or non-text arguments are logged and
/// ignored.
/// </summary>
public sealed class DesktopAdBridge
{
    public const string OverlayTemplate = "Prefabs/Ads/DesktopAdOverlay";

    private readonly World _world;
    /// <summary>
    /// Made on first use by Host; read it through that property, not directly.
    /// </summary>
    private DesktopAdHost? _host;
    private DesktopAdOverlay? _overlay;

    public DesktopAdBridge(World world, DesktopAdSettings settings)
    {
        _world = world;
        Settings = settings;
    }

    /// <summary>The settings in use; a test may change them between calls.</summary>
    public DesktopAdSettings Settings { get; set; }

    /// <summary>The ad overlay while one is up.</summary>
    public DesktopAdOverlay? Overlay => _overlay ? _overlay : null;

    /// <summary>The last calls taken (at most <see cref="CallsKept"/>), as "LoadRewardVideo receiver unit" lines, oldest first.</summary>
    public List<string> Calls { get; } = new();

    public const int CallsKept = 100;

    /// <summary>
    /// The names must match those AndroidADManager calls with, letter for letter: "LoadRewardVideo"
    /// starts with a capital, "showRewardVideo" does not.
    /// </summary>
    internal void Register(NativeBridges bridges)
    {
        bridges.Register(AndroidBridgeNames.AdBridgeClass, AndroidBridgeNames.LoadRewardVideo, LoadRewardVideo);
        bridges.Register(AndroidBridgeNames.AdBridgeClass, AndroidBridgeNames.ShowRewardVideo, ShowRewardVideo);
        bridges.Register(AndroidBridgeNames.AdBridgeClass, AndroidBridgeNames.ShowInterAd, ShowInterAd);
    }

    private object? LoadRewardVideo(object?[] args)
    {
        if (!TryTexts(AndroidBridgeNames.LoadRewardVideo, args, out var receiver, out var unit))
        {
            return null;
        }

        Note($"{AndroidBridgeNames.LoadRewardVideo} {receiver} {unit}");
        // The mode and delays are read once per call, so replacing Settings later does not alter
        // an answer already under way.
        var s = Settings;
        switch (s.Mode)
        {
            case DesktopAdMode.loaded:
                Answer(s.AnswerSeconds, receiver, AndroidBridgeNames.OnAdLoaded, unit);
                break;
            case DesktopAdMode.failed:
                Answer(s.AnswerSeconds, receiver, AndroidBridgeNames.OnAdLoadFailed, unit);
                break;
            case DesktopAdMode.late:
                Answer(s.LateSeconds, receiver, AndroidBridgeNames.OnAdLoaded, unit);
                break;
            // Two separate timers with the same delay, started loaded first. AndroidADManager
            // keeps its load callback after an answer, so the same callback gets true and then
            // false.
            case DesktopAdMode.twice:
                Answer(s.AnswerSeconds, receiver, AndroidBridgeNames.OnAdLoaded, unit);
                Answer(s.AnswerSeconds, receiver, AndroidBridgeNames.OnAdLoadFailed, unit);
                break;
            // Takes silent and any value without a case of its own; the log line is the only
            // trace, and the caller's callback is not run.
            default:
                _world.Log.Info($"desktop ads: the load of '{unit}' stays unanswered (mode {s.Mode})");
                break;
        }

        return null;
    }

    private object? ShowRewardVideo(object?[] args)
    {
        if (!TryTexts(AndroidBridgeNames.ShowRewardVideo, args, out var receiver, out var unit))
        {
            return null;
        }

        Note($"{AndroidBridgeNames.ShowRewardVideo} {receiver} {unit}");
        // Fixed when the ad is shown: changing the mode while the overlay is up does not change
        // how many rewards Continue sends.
        var times = Settings.Mode == DesktopAdMode.twice ? 2 : 1;
        Open(unit, rewarded: true, () =>
        {
            for (var i = 0; i < times; i++)
            {
                _world.GetSystem<Platform>().SendMessageToObject(receiver, AndroidBridgeNames.OnUserRewarded, unit);
            }
        });
        return null;
    }

    private object? ShowInterAd(object?[] args)
    {
        if (args.Length != 0)
        {
            _world.Log.Error($"=== desktop ads: {AndroidBridgeNames.ShowInterAd} takes no arguments, got {args.Length}; ignored");
            return null;
        }

        Note(AndroidBridgeNames.ShowInterAd);
        Open("interstitial", rewarded: false, null);
        return null;
    }

    private void Open(string unit, bool rewarded, Action? onContinue)
    {
        // One overlay at a time. The old one goes before the template is looked up, so a failed
        // load leaves no ad up, and its Continue action is not run from here.
        if (Overlay is { } old)
        {
            _world.Log.Warning($"desktop ads: a new ad replaces the one still up ('{old.adUnit}')");
            _world.DestroyImmediate(old.Object);
        }

        _overlay = null;
        if (_world.Resources?.Load<SceneObject>(OverlayTemplate) is not { } template)
        {
            _world.Log.Error($"=== desktop ads: no overlay template '{OverlayTemplate}'; the ad '{unit}' is not shown");
            return;
        }

        var overlay = _world.Instantiate(template, Host.Transform).GetComponent<DesktopAdOverlay>();
        if (overlay is null)
        {
            _world.Log.Error($"=== desktop ads: the overlay template has no {nameof(DesktopAdOverlay)}");
            return;
        }

        overlay.Open(unit, rewarded, Settings.AdSeconds, onContinue);
        // Stored only once opened, so Overlay does not report one that has no unit yet.
        _overlay = overlay;
    }

    private void Note(string call)
    {
        // Dropping the oldest first keeps the list within its limit: with 100 kept, the next call
        // removes entry 0 and becomes entry 99.
        if (Calls.Count >= CallsKept)
        {
            Calls.RemoveAt(0);
        }

        Calls.Add(call);
    }

    private void Answer(double seconds, string receiver, string message, string unit) =>
        Host.After(seconds, () => _world.GetSystem<Platform>().SendMessageToObject(receiver, message, unit));

    private DesktopAdHost Host
    {
        get
        {
            if (_host)
            {
                return _host!;
            }

            // Kept across scene loads because pending answers are routines on this object and the
            // overlay is its child; both have to outlast a scene change.
            var obj = new SceneObject(_world, DesktopAdHost.ObjectName);
            _world.Scenes.DontDestroyOnLoad(obj);
            _host = obj.AddComponent<DesktopAdHost>();
            return _host;
        }
    }

    private bool TryTexts(string method, object?[] args, out string receiver, out string unit)
    {
        receiver = "";
        unit = "";
        // Matches exactly two non-null strings. The receiver must not be empty, as the answer is
        // addressed by that name; an empty unit is let through.
        if (args is [string r, string u] && r.Length > 0)
        {
            receiver = r;
            unit = u;
            return true;
        }

        _world.Log.Error($"=== desktop ads: {method} takes (receiver object name, ad unit) as texts, got {args.Length} arguments; ignored");
        return false;
    }
}
