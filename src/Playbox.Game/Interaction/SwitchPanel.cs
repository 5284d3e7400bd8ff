using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// The slide-up character bar of a play scene. Opening slides the bar up while the scene's movable
/// content (the parent of the look point "StartingPosition") sinks out of its way; closing lifts
/// the content back and then slides the bar down. Every scene-change request closes it at once, and
/// while any draggable object is held its scroll view stands still. Interface under it does not
/// block world touches, so a finger on the bar still reaches the scene.
/// </summary>
public class SwitchPanel : Behaviour
{
    public const float UpSeconds = 0.5f;

    public const float ContentDownSeconds = 0.5f;

    public const float ContentUpSeconds = 0.3f;

    /// <summary>How long the bar waits on closing, from the press, before it slides down.</summary>
    public const float DownDelaySeconds = 0.5f;

    public const float DownSeconds = 0.5f;

    /// <summary>The content's local y while the bar is up.</summary>
    public const float ContentShownY = -2.8f;

    /// <summary>The bar's anchored position when it is down, off the bottom of the screen.</summary>
    public static readonly Vector2 HiddenPos = new(0, -1000);

    /// <summary>The bar's own rectangle; its own when the scene leaves it empty.</summary>
    public RectTransform? switchPlan;

    /// <summary>The rectangle of the bar's character node; set on the scene object.</summary>
    public RectTransform? playerView;

    /// <summary>The scroll view on the first child; found there when the scene leaves it empty.</summary>
    public ScrollRect? scollRect;

    [NonSerializedState]
    public bool isShowing;

    /// <summary>A slide is running.</summary>
    [NonSerializedState]
    public bool isInChanging;

    private Tween? _panelTween;
    private Tween? _contentTween;

    /// <summary>
    /// Toggles the bar; call hears true once it is up and false once it is down. A press while a
    /// slide runs only makes sure the bar is active.
    /// </summary>
    public void ChoosePanel(Action<bool>? call)
    {
        Object.SetActive(true);
        if (isInChanging)
        {
            return;
        }

        isInChanging = true;
        var content = MovableContent();
        if (!isShowing)
        {
            if (content != null)
            {
                CameraManager.Instance?.SetBarLowering(-ContentShownY);
                _contentTween = content.DOLocalMoveY(ContentShownY, ContentDownSeconds).SetEase(Ease.InExpo).OnComplete(() => EndSlide(true));
            }

            // Without a content to wait for, the bar's own arrival ends the slide.
            if (BackgroundImageUp() is { } up)
            {
                up.OnComplete(() =>
                {
                    _panelTween = null;
                    call?.Invoke(true);
                    if (content == null)
                    {
                        EndSlide(true);
                    }
                });
            }
            else
            {
                if (content == null)
                {
                    EndSlide(true);
                }

                call?.Invoke(true);
            }

            return;
        }

        if (content != null)
        {
            _contentTween = content.DOLocalMoveY(0f, ContentUpSeconds).OnComplete(() => _contentTween = null);
        }

        BackgroundImageDown(DownDelaySeconds, call);
    }

    /// <summary>The opening half: the bar slides to (0, 0), easing out. Returns the slide, or none without a rectangle.</summary>
    public Tween? BackgroundImageUp()
    {
        if (switchPlan == null)
        {
            return null;
        }

        _panelTween?.Kill();
        _panelTween = switchPlan!.DOAnchorPos(Vector2.Zero, UpSeconds).SetEase(Ease.OutExpo);
        return _panelTween;
    }

    /// <summary>The closing half: after delayTime the bar slides down off the screen; then it is down and call hears false.</summary>
    public void BackgroundImageDown(float delayTime, Action<bool>? call)
    {
        if (switchPlan == null)
        {
            EndSlide(false);
            call?.Invoke(false);
            return;
        }

        _panelTween?.Kill();
        _panelTween = switchPlan!.DOAnchorPos(HiddenPos, DownSeconds).SetDelay(delayTime).OnComplete(() =>
        {
            _panelTween = null;
            call?.Invoke(false);
            EndSlide(false);
        });
    }

    /// <summary>
    /// Closes the bar at once, for every scene-change request. A slide cut short is dropped
    /// without finishing, so its completion cannot open the bar again in the scene being left.
    /// </summary>
    public void Guanbi(string sceneName, string sceneKVSName)
    {
        World.Log.Error("sceneName:" + sceneName + "===sceneName:" + sceneKVSName);
        DebugTool.Log("关闭人物栏");
        _panelTween?.Kill();
        _contentTween?.Kill();
        _panelTween = null;
        _contentTween = null;
        if (switchPlan != null)
        {
            switchPlan!.AnchoredPosition = HiddenPos;
        }

        Object.SetActive(false);
        isShowing = false;
        isInChanging = false;
        CameraManager.Instance?.SetBarLowering(0f);
    }

    /// <summary>Something is being dragged: the bar's scroll view stops following fingers.</summary>
    public void OnItemTouchBegin(Component item) => SetScrollable(false);

    public void OnItemTouchEnd(Component item) => SetScrollable(true);

    protected override void Awake()
    {
        switchPlan ??= GetComponent<RectTransform>();
        if (scollRect == null && Transform.ChildCount > 0)
        {
            scollRect = Transform.GetChild(0).Object.GetComponent<ScrollRect>();
        }

        FrameHooks.IsRoleViewInChanging = GameSceneBtns.IsBarBusy;
        QEvent.TransitionScene.Listen(this, Guanbi);
        QEvent.ItemTouchBegin.Listen(this, OnItemTouchBegin);
        QEvent.ItemTouchEnd.Listen(this, OnItemTouchEnd);
    }

    private void SetScrollable(bool on)
    {
        if (scollRect != null)
        {
            scollRect!.Enabled = on;
        }
    }

    private void EndSlide(bool shown)
    {
        _contentTween = null;
        if (!shown)
        {
            CameraManager.Instance?.SetBarLowering(0f);
        }

        MomentLog.PanelShown(World, "CharacterBar", isShowing, shown);
        isShowing = shown;
        isInChanging = false;
    }

    /// <summary>The parent of the place's look point, which sinks while the bar is up; none when the place has no such parent.</summary>
    private Transform? MovableContent()
    {
        var look = CameraManager.FindTaggedIn(World.Scenes.LoadedScenes.SelectMany(s => s.GetRootObjects()), CameraManager.StartingPositionTag);
        return look?.Transform.Parent;
    }
}
