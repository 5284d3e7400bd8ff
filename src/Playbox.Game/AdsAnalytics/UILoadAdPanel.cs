using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// The wait panel of a rewarded ad (template "UILoadAdPanel"): a small canvas of its own over the
/// whole screen that catches every press while it is up, and holds scene touch off meanwhile. It shows its loading page while the ad
/// loads and turns to its no-ad page when none comes; the no-ad page's button closes it.
/// </summary>
public sealed class UILoadAdPanel : Behaviour
{
    /// <summary>The page shown while waiting.</summary>
    public SceneObject? loadingPanel;

    /// <summary>The no-ad page.</summary>
    public SceneObject? loadFailPanel;

    /// <summary>The button of the no-ad page.</summary>
    public Button? yesBtn;

    /// <summary>The no-ad page is showing.</summary>
    public bool IsShowingNoAd => loadFailPanel is { } page && page && page.ActiveSelf;

    /// <summary>Hides the loading page and shows the no-ad page.</summary>
    public void ShowNoADTips()
    {
        loadingPanel?.SetActive(false);
        loadFailPanel?.SetActive(true);
    }

    /// <summary>The no-ad page's button: the panel goes.</summary>
    public void YesBtnClick() => World.Destroy(Object);

    protected override void Awake() => TouchState.AddHold(this);

    protected override void Start() => yesBtn?.OnClick.AddListener(YesBtnClick);

    protected override void OnDestroy() => TouchState.RemoveHold(this);
}
