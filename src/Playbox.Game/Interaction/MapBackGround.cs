using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// The world map's background: one finger pans the look point in both directions and flings it
/// sideways, two fingers zoom. It reads the fingers itself late in every frame; its receiver
/// operations do nothing and only make it a target of the dispatcher's ray (the map's buildings
/// forward their touches to them). Every move is announced on <see cref="QEvent.UpdateMapCamTrans"/>.
///
/// It is idle, panning or pinching; a pinch that loses a finger stays a pinch until every finger
/// is up. Three or more fingers do nothing.
/// </summary>
public sealed class MapBackGround : Behaviour, ITouchBase
{
    /// <summary>Master switch of pan and zoom: off while a building is focused or a panel shows.</summary>
    public bool isCanTouch = true;

    [NonSerializedState]
    public bool canInteract;

    /// <summary>The zoom range (the camera's orthographic size).</summary>
    public float minOrthoSize = 8f;

    public float maxOrthoSize = 17f;

    private readonly float _scaleFullChange = 100f;
    private readonly float _targetSpeed = 100f;
    private Vector3 _beginTouchPos;
    private Vector3 _beginCamPos;
    private bool _isDoingMove;
    private bool _isDoingScale;
    private Vector3 _scale12Distance;
    private float _beginCamSize = 17f;
    private Tween? _moveTweener;
    private float _touchTime;

    public bool CanInteract
    {
        get => canInteract;
        set => canInteract = value;
    }

    public bool IsDoingMove => _isDoingMove;

    public bool IsDoingScale => _isDoingScale;

    /// <summary>The bounds of the map's box collider.</summary>
    public Bounds BgBounds => GetComponent<BoxCollider2D>() is { } box ? box.Bounds : new Bounds(Transform.Position, Vector3.Zero);

    private static CameraManager? Cam => CameraManager.Instance;

    public void FingerTouchBegan(Touch touch)
    {
    }

    public void FingerTouchMoved(Touch touch)
    {
    }

    public void FingerTouchStay(Touch touch)
    {
    }

    public void FingerTouchEnded(Touch touch)
    {
    }

    public void ResetToDoingNone()
    {
        _isDoingMove = false;
        _isDoingScale = false;
    }

    /// <summary>Places the look point with x and y within the limits, z kept, and announces it; with <paramref name="needReset"/> the pan re-anchors there.</summary>
    public void ClampCamPos(Vector3 willPos, bool needReset)
    {
        if (Cam is not { camLookTrans: { } look } cam)
        {
            return;
        }

        look.Position = new Vector3(
            RangeMath.ClampLowFirst(willPos.X, cam.camMinX, cam.camMaxX),
            RangeMath.ClampLowFirst(willPos.Y, cam.camMinY, cam.camMaxY),
            look.Position.Z);
        if (needReset)
        {
            _beginCamPos = look.Position;
        }

        QEvent.UpdateMapCamTrans.Fire();
    }

    /// <summary>
    /// Applies a zoom: the size within the range on the lens (and the ray camera), the limits
    /// worked out again and the look point held inside them; with <paramref name="needReset"/> the
    /// pinch re-anchors at the applied size.
    /// </summary>
    public void SetCamOrthoSize(float willSize, bool needReset)
    {
        if (Cam is not { } cam)
        {
            return;
        }

        var size = RangeMath.ClampLowFirst(willSize, minOrthoSize, maxOrthoSize);
        cam.LensSize = size;
        if (needReset)
        {
            _beginCamSize = size;
        }

        cam.InitCountCamLimits();
        if (cam.camLookTrans is { } look)
        {
            ClampCamPos(look.Position, false);
        }
    }

    protected override void LateUpdate()
    {
        if (Cam is not { camLookTrans: { } look } cam || !isCanTouch || !TouchState.CanTouch)
        {
            return;
        }

        var input = World.GetSystem<TouchInput>();
        var touches = input.Touches;
        switch (touches.Count)
        {
            case 0:
                ResetToDoingNone();
                break;
            case 1:
                OneFinger(touches[0], input, cam, look);
                break;
            case 2:
                TwoFingers(touches[0], touches[1], input, cam);
                break;
        }
    }

    private void OneFinger(Touch touch, TouchInput input, CameraManager cam, Transform look)
    {
        if (_isDoingScale)
        {
            return;
        }

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (input.IsPointerUI(touch.Position))
                {
                    ResetToDoingNone();
                    return;
                }

                StopFling();
                _beginTouchPos = cam.ScreenToWorldPoint(touch.Position);
                _beginCamPos = look.Position;
                _touchTime = (float)World.Time.RealtimeSinceStartup;
                _isDoingMove = true;
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when _isDoingMove:
                var v = cam.ScreenToWorldPoint(touch.Position);
                var will = _beginCamPos - new Vector3(v.X - _beginTouchPos.X, v.Y - _beginTouchPos.Y, 0);
                var reAnchor = RangeMath.Outside(will.X, cam.camMinX, cam.camMaxX) || RangeMath.Outside(will.Y, cam.camMinY, cam.camMaxY);
                if (reAnchor)
                {
                    _beginTouchPos = v;
                }

                ClampCamPos(will, reAnchor);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when _isDoingMove:
                Fling(touch, cam, look);
                break;
        }
    }

    private void TwoFingers(Touch first, Touch second, TouchInput input, CameraManager cam)
    {
        if (second.Phase == TouchPhase.Began)
        {
            if (input.IsPointerUI(second.Position))
            {
                ResetToDoingNone();
                return;
            }

            _isDoingScale = true;
            _scale12Distance = new Vector3(second.Position - first.Position, 0);
            _beginCamSize = cam.LensSize;
            return;
        }

        if (!_isDoingScale || (first.Phase != TouchPhase.Moved && second.Phase != TouchPhase.Moved))
        {
            return;
        }

        var d = Vector2.Distance(first.Position, second.Position);
        var d0 = _scale12Distance.Length();
        var size = _beginCamSize - ((d - d0) / _scaleFullChange * (maxOrthoSize - minOrthoSize));
        var reAnchor = RangeMath.Outside(size, minOrthoSize, maxOrthoSize);
        if (reAnchor)
        {
            _scale12Distance = new Vector3(second.Position - first.Position, 0);
        }

        SetCamOrthoSize(size, reAnchor);
    }

    private void Fling(Touch touch, CameraManager cam, Transform look)
    {
        var dx = cam.ScreenToWorldPoint(touch.Position).X - _beginTouchPos.X;
        var t = (float)World.Time.RealtimeSinceStartup - _touchTime;
        if (!(MathF.Abs(dx) > BackGround.MinFlingSwipe && MathF.Abs(dx) / t > _targetSpeed))
        {
            return;
        }

        var x = look.Position.X;
        var target = RangeMath.ClampLowFirst(dx > 0 ? x - BackGround.FlingDistance : x + BackGround.FlingDistance, cam.camMinX, cam.camMaxX);
        var fling = look.DOMoveX(target, MathF.Abs(target - x) * BackGround.FlingSecondsPerUnit).SetEase(Ease.OutQuad);
        _moveTweener = fling;
        fling.OnUpdate(QEvent.UpdateMapCamTrans.Fire);
        fling.OnComplete(() =>
        {
            if (ReferenceEquals(_moveTweener, fling))
            {
                _moveTweener = null;
            }

            _beginCamPos = look.Position;
        });
    }

    private void StopFling()
    {
        _moveTweener?.Kill();
        _moveTweener = null;
    }
}
