using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// The background of a play scene: a finger that lands on empty background pans the camera's
/// look point sideways, and a quick swipe flings it on. One finger pans at a time
/// (<see cref="touchFingerId"/>); its pan ends with that finger's end, whoever delivers it: tap
/// buttons and fixed furniture hand the touches of a moving finger on to it, and the dispatcher
/// ends the pan when that finger lifts. The camera's height stays at <see cref="tempY"/> or follows
/// the slope of the first <see cref="cameraArgsList"/> entry. Every move of the look point is
/// announced on <see cref="QEvent.UpdateMainCamTrans"/>.
///
/// Fingers are read through the camera manager's conversion, which does not move with the look
/// point, so a pan follows the finger's way across the screen.
/// </summary>
public sealed class BackGround : Behaviour, ITouchBase, ITouchDropped
{
    /// <summary>World units a fling carries the look point on.</summary>
    public const float FlingDistance = 40f;

    /// <summary>Seconds of fling per world unit travelled.</summary>
    public const float FlingSecondsPerUnit = 0.025f;

    /// <summary>A swipe shorter than this (world units) never flings.</summary>
    public const float MinFlingSwipe = 5f;

    /// <summary>The receiver flag; stored only.</summary>
    [NonSerializedState]
    public bool canInteract;

    /// <summary>The camera height follows the slope of <see cref="cameraArgsList"/>; otherwise it stays at <see cref="tempY"/>.</summary>
    public bool isUpOrDown;

    /// <summary>Only the first entry is used.</summary>
    public List<CameraArgs> cameraArgsList = new();

    /// <summary>The finger that pans the scene, or -1.</summary>
    [NonSerializedState]
    public int touchFingerId = -1;

    /// <summary>The fixed camera height when the slope is not followed.</summary>
    public float tempY;

    /// <summary>Swipe speed (world units a second) above which a swipe flings.</summary>
    private readonly float _targetSpeed = 50f;

    private Vector3 _beginTouchPos;
    private Vector3 _beginCamPos;
    private Tween? _moveTweener;
    private float _touchTime;

    public bool CanInteract
    {
        get => canInteract;
        set => canInteract = value;
    }

    /// <summary>The background has a box collider to give its bounds.</summary>
    public bool HasBounds => GetComponent<BoxCollider2D>() is { } box && box.Enabled;

    /// <summary>The bounds of the background's box collider; the scene data manager hands them on as the scene's.</summary>
    public Bounds BgBounds => GetComponent<BoxCollider2D>() is { } box ? box.Bounds : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>A fling is running.</summary>
    public bool IsFlinging => _moveTweener is { IsActive: true };

    private static CameraManager? Cam => CameraManager.Instance;

    public void FingerTouchBegan(Touch touch)
    {
        if (Cam?.camLookTrans is not { } look || touchFingerId >= 0)
        {
            return;
        }

        touchFingerId = touch.FingerId;
        StopFling();
        _beginTouchPos = Cam.ScreenToWorldPoint(touch.Position);
        _beginCamPos = look.Position;
        _touchTime = (float)World.Time.RealtimeSinceStartup;
    }

    public void FingerTouchMoved(Touch touch)
    {
        if (Cam is not { camLookTrans: { } look } cam || touch.FingerId != touchFingerId)
        {
            return;
        }

        var v = cam.ScreenToWorldPoint(touch.Position);
        var x = _beginCamPos.X - (v.X - _beginTouchPos.X);

        // Past a limit the pan takes a new anchor, so moving back reacts at once.
        var reAnchor = RangeMath.Outside(x, cam.camMinX, cam.camMaxX);
        if (reAnchor)
        {
            _beginTouchPos = v;
        }

        var at = look.Position;
        var y = isUpOrDown ? UpOrDownMoveCamera() : at.Y;
        look.Position = new Vector3(RangeMath.ClampLowFirst(x, cam.camMinX, cam.camMaxX), y, at.Z);
        if (reAnchor)
        {
            _beginCamPos = look.Position;
        }

        QEvent.UpdateMainCamTrans.Fire();
    }

    public void FingerTouchStay(Touch touch)
    {
    }

    /// <summary>
    /// Ends this finger's pan. A swipe of more than 5 units faster than 50 units a second flings
    /// the look point 40 units against it (within the limits), 0.025 s per unit, easing out.
    /// </summary>
    public void FingerTouchEnded(Touch touch)
    {
        if (Cam is not { camLookTrans: { } look } cam || touch.FingerId != touchFingerId)
        {
            return;
        }

        touchFingerId = -1;
        var dx = cam.ScreenToWorldPoint(touch.Position).X - _beginTouchPos.X;
        var t = (float)World.Time.RealtimeSinceStartup - _touchTime;
        if (MathF.Abs(dx) > MinFlingSwipe && MathF.Abs(dx) / t > _targetSpeed)
        {
            var x = look.Position.X;
            var target = RangeMath.ClampLowFirst(dx > 0 ? x - FlingDistance : x + FlingDistance, cam.camMinX, cam.camMaxX);
            var fling = look.DOMoveX(target, MathF.Abs(target - x) * FlingSecondsPerUnit).SetEase(Ease.OutQuad);
            _moveTweener = fling;
            fling.OnUpdate(() =>
            {
                if (isUpOrDown)
                {
                    var p = look.Position;
                    look.Position = new Vector3(p.X, UpOrDownMoveCamera(), p.Z);
                }

                QEvent.UpdateMainCamTrans.Fire();
            });
            fling.OnComplete(() =>
            {
                if (ReferenceEquals(_moveTweener, fling))
                {
                    _moveTweener = null;
                }

                _beginCamPos = look.Position;
            });
        }
    }

    /// <summary>
    /// The camera height at the look point's x (clamped to the limits) on the first slope entry:
    /// its left height up to its left end, its right height from its right end on, and the
    /// straight line between them; 0 with no entry.
    /// </summary>
    public float UpOrDownMoveCamera()
    {
        if (cameraArgsList.Count == 0 || Cam is not { camLookTrans: { } look } cam)
        {
            return 0f;
        }

        return HeightAt(cameraArgsList[0], RangeMath.ClampLowFirst(look.Position.X, cam.camMinX, cam.camMaxX));
    }

    /// <summary>The slope's height at x: L up to its left end, R from its right end, L + f·(R − L) between.</summary>
    public static float HeightAt(CameraArgs args, float x)
    {
        if (x <= args.limitLeft)
        {
            return args.tempLeftY;
        }

        if (x >= args.limitRight)
        {
            return args.tempRightY;
        }

        var f = (x - args.limitLeft) / (args.limitRight - args.limitLeft);
        return args.tempLeftY + (f * (args.tempRightY - args.tempLeftY));
    }

    /// <summary>The panning finger was let go without an end: the pan stops where it is, without a fling.</summary>
    public void OnTouchDropped() => touchFingerId = -1;

    private void StopFling()
    {
        _moveTweener?.Kill();
        _moveTweener = null;
    }
}
