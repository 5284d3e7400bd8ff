using System.Collections;
using System.Globalization;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Routines;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// The lock overlay of an ad-locked scene (template "Prefabs/Ads/UISceneAdPanel"), put up anew on
/// every entry. Locked: the unlock page with its button, the map button and two pulsing locks,
/// no scene buttons, and no touch in the scene. The unlock button asks for a rewarded ad; the
/// reward opens the scene for 600 s of wall-clock time (saved at once, in UTC), shown as a
/// "mm:ss" countdown, after which it locks again. The saved end carries the open time across
/// visits and restarts.
///
/// It draws on the main camera just under the loading cover, so a scene change covers it; it lets
/// touch back on when it goes.
/// </summary>
public sealed class UISceneAdPanel : Behaviour
{
    /// <summary>The ad unit a scene unlock asks for.</summary>
    public const string AdUnit = "adUnit";

    /// <summary>Order of the overlay on the front sorting layer: under the loading cover.</summary>
    public const int OverlaySortingOrder = LoadingCover.CoverSortingOrder - 2000;

    /// <summary>Shows the open time left.</summary>
    public Text? timeText;

    /// <summary>The lock page around the unlock button.</summary>
    public SceneObject? unlockPanel;

    /// <summary>The button that leads back to the map.</summary>
    public SceneObject? mapBtn;

    /// <summary>The unlock button.</summary>
    public SceneObject? unLockBtn;

    /// <summary>The countdown badge (behind <see cref="timeText"/>).</summary>
    public SceneObject? timeBg;

    public Transform? lockImg;

    public Transform? smallLockImg;

    /// <summary>The play scenes' button group, hidden while locked; taken from the interface manager before the first frame when there is one, else as set.</summary>
    public SceneObject? gameSceneBtns;

    /// <summary>The end of the open time, UTC.</summary>
    [NonSerializedState]
    public DateTime unlockTime;

    /// <summary>Seconds of open time left while open; 600 before the first reward.</summary>
    [NonSerializedState]
    public float countdownTime = (float)SceneAdUnlocks.OpenSeconds;

    /// <summary>The save key of this scene.</summary>
    [NonSerializedState]
    public string keyName = "";

    private Routine? _countdown;
    private bool _holdsTouch;

    /// <summary>The scene is open now.</summary>
    public bool IsOpen => _countdown is { IsDone: false };

    /// <summary>The save file of the unlocks.</summary>
    public static string kvsFile => SceneAdUnlocks.KvsFile;

    /// <summary>The time left as "mm:ss" (whole minutes and seconds, rounded down); 600 s read "10:00".</summary>
    public static string FormatCountdown(float seconds)
    {
        var s = Math.Max(0f, seconds);
        var minutes = (int)Math.Floor(s / 60f);
        var rest = (int)Math.Floor(s % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, rest);
    }

    /// <summary>The unlock button: the lock page goes while a rewarded ad is asked for; it comes back unless the reward comes.</summary>
    public void OnClickAdBtn()
    {
        timeBg?.SetActive(false);
        unlockPanel?.SetActive(false);
        GameADMgr.Ins.ShowRewardAD(AdUnit, LockLogic, () =>
        {
            if (!this || IsOpen)
            {
                return;
            }

            timeBg?.SetActive(false);
            unlockPanel?.SetActive(true);
        });
    }

    /// <summary>
    /// The map button: opens the play scene's next-place panel, whose way home runs the lock's
    /// home step once the change to the map has begun, so the lock is gone during the fade. A
    /// change that is refused leaves the lock as it was.
    /// </summary>
    public void OnClickMapBtn()
    {
        World.Log.Info("点击返回按钮");
        if (UIManager.Instance?.jumpPanel is not { } jump || !jump)
        {
            World.Log.Error("no next-place panel to open from the lock");
            return;
        }

        jump.Show(true, HomeStep);
    }

    /// <summary>Hides the lock and gives the scene buttons back, once the change to the map runs.</summary>
    private void HomeStep()
    {
        if (!this || TransitionManager.Instance is not { isDoingTransition: true })
        {
            return;
        }

        unlockPanel?.SetActive(false);
        mapBtn?.SetActive(false);
        unLockBtn?.SetActive(false);
        timeBg?.SetActive(false);
        lockImg?.Object.SetActive(false);
        gameSceneBtns?.SetActive(true);
    }

    /// <summary>
    /// The reward: reports the unlock, opens the scene, saves the end of the open time (now plus
    /// 600 s) at once and starts the countdown. The unit the platform returned is not used: the
    /// save key is the scene's own.
    /// </summary>
    public void LockLogic(string adUnit)
    {
        if (!this)
        {
            return;
        }

        World.Log.Info("已解锁");
        GameEventMgr.Ins.AD_UnlockScene();

        StopRoutine(_countdown);
        _countdown = null;
        unLockBtn?.SetActive(false);
        unlockPanel?.SetActive(false);
        gameSceneBtns?.SetActive(true);
        AllRootTransChildCollider(true);

        countdownTime = (float)SceneAdUnlocks.OpenSeconds;
        unlockTime = SceneAdUnlocks.NowUtc(World).AddSeconds(SceneAdUnlocks.OpenSeconds);
        SceneAdUnlocks.Save(World, keyName, unlockTime);

        timeBg?.SetActive(true);
        _countdown = StartRoutine(StartCountdown());
    }

    /// <summary>Lets touches reach the scene (true) or stops them all (false).</summary>
    public void AllRootTransChildCollider(bool enable)
    {
        if (enable == !_holdsTouch)
        {
            return;
        }

        _holdsTouch = !enable;
        if (enable)
        {
            TouchState.RemoveHold(this);
        }
        else
        {
            TouchState.AddHold(this);
        }
    }

    protected override void Awake()
    {
        // Drawn by the main camera on the front layer, under the loading cover.
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && Camera.GetMain(World) is { } camera)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
            canvas.SortingLayerName = LoadingCover.TopSortingLayer(World);
            canvas.SortingOrder = OverlaySortingOrder;
        }
    }

    protected override void Start()
    {
        // The scene buttons are the interface manager's; the lock hides them so no next-place
        // button answers over a locked place.
        if (UIManager.Instance?.gameSceneBtns is { } buttons && buttons)
        {
            gameSceneBtns = buttons;
        }

        Init();
        LockImgScale();
    }

    protected override void OnDestroy() => AllRootTransChildCollider(true);

    private void Init()
    {
        keyName = SceneAdUnlocks.KeyFor(World.Scenes.ActiveScene.Name);
        if (SceneAdUnlocks.TryLoad(World, keyName, out var end) && SceneAdUnlocks.SecondsLeft(World, end) > 0)
        {
            unlockTime = end;
            countdownTime = (float)SceneAdUnlocks.SecondsLeft(World, end);
            World.Log.Info("还在有效期内");
            unLockBtn?.SetActive(false);
            unlockPanel?.SetActive(false);
            gameSceneBtns?.SetActive(true);
            AllRootTransChildCollider(true);
            timeBg?.SetActive(true);
            _countdown = StartRoutine(StartCountdown());
            return;
        }

        World.Log.Info("不在有效期内");
        timeBg?.SetActive(false);
        gameSceneBtns?.SetActive(false);
        AllRootTransChildCollider(false);
    }

    private IEnumerator StartCountdown()
    {
        while (countdownTime > 0)
        {
            countdownTime = (float)SceneAdUnlocks.SecondsLeft(World, unlockTime);
            UpdateCountdownText();
            if (countdownTime <= 0)
            {
                break;
            }

            yield return null;
        }

        countdownTime = 0;
        timeBg?.SetActive(false);
        unLockBtn?.SetActive(true);
        gameSceneBtns?.SetActive(false);
        AllRootTransChildCollider(false);
        unlockPanel?.SetActive(true);
        UpdateCountdownText();
        World.Log.Info("Countdown complete!");
        _countdown = null;
    }

    private void UpdateCountdownText()
    {
        if (timeText is not null)
        {
            timeText.Content = FormatCountdown(countdownTime);
        }
    }

    private void LockImgScale()
    {
        foreach (var t in new[] { lockImg, smallLockImg })
        {
            if (t is not null && t.Object)
            {
                t.DOScale(1.2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            }
        }
    }
}
