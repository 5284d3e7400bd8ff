using System.Globalization;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.AdsAnalytics.Desktop;

/// <summary>
/// The desktop stand-in of a full-screen ad (template "Prefabs/Ads/DesktopAdOverlay"): a canvas
/// over everything, the game's loading cover included, whose backdrop catches every press, so
/// nothing under it can be touched while it is up; scene touch is held off as well. It looks like a
/// pretend toy advert in the game's own style, with a countdown of real time; the ad unit and the
/// kind of ad go to the log only, never on screen. Close ends the ad without a reward at any moment;
/// Continue, on a rewarded ad only, becomes pressable when the countdown has run out and ends the
/// ad with the reward.
/// </summary>
public sealed class DesktopAdOverlay : Behaviour
{
    public Text? countdownText;

    public Button? closeBtn;

    public Button? continueBtn;

    private Action? _onContinue;
    private double _endsAt;

    /// <summary>The ad unit shown.</summary>
    [NonSerializedState]
    public string adUnit = "";

    /// <summary>The ad carries a reward (Continue is offered).</summary>
    [NonSerializedState]
    public bool rewarded;

    /// <summary>Whole seconds left on the countdown, rounded up.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, _endsAt - World.Time.RealtimeSinceStartup));

    /// <summary>Continue can be pressed now.</summary>
    public bool CanContinue => rewarded && SecondsLeft == 0;

    /// <summary>Fills the overlay for one ad; <paramref name="onContinue"/> runs when a rewarded ad is continued.</summary>
    public void Open(string unit, bool isRewarded, double seconds, Action? onContinue)
    {
        adUnit = unit;
        rewarded = isRewarded;
        _onContinue = onContinue;
        _endsAt = World.Time.RealtimeSinceStartup + seconds;
        World.Log.Info($"desktop ads: a pretend {(isRewarded ? "rewarded" : "interstitial")} ad for the unit '{unit}', {seconds:0.#} s");
        continueBtn?.Object.SetActive(isRewarded);
        if (!isRewarded && closeBtn is not null)
        {
            // Alone, Close stands in the middle.
            var place = RectTransform.Of(closeBtn.Object);
            place.AnchoredPosition = new Vector2(0, place.AnchoredPosition.Y);
        }

        Refresh();
    }

    /// <summary>Ends the ad without a reward.</summary>
    public void Close()
    {
        World.Log.Info($"desktop ads: the ad '{adUnit}' was closed");
        World.Destroy(Object);
    }

    /// <summary>Ends a rewarded ad with its reward, once the countdown has run out; refused before.</summary>
    public void Continue()
    {
        if (!CanContinue)
        {
            return;
        }

        World.Log.Info($"desktop ads: the ad '{adUnit}' was watched to the end");
        var reward = _onContinue;
        _onContinue = null;
        World.Destroy(Object);
        reward?.Invoke();
    }

    protected override void Awake() => TouchState.AddHold(this);

    protected override void Start()
    {
        closeBtn?.OnClick.AddListener(Close);
        continueBtn?.OnClick.AddListener(Continue);
    }

    protected override void Update() => Refresh();

    protected override void OnDestroy() => TouchState.RemoveHold(this);

    private void Refresh()
    {
        var left = SecondsLeft;
        if (countdownText is not null)
        {
            countdownText.Content = left.ToString(CultureInfo.InvariantCulture);
        }

        if (continueBtn is not null)
        {
            continueBtn.Interactable = CanContinue;
        }
    }
}
