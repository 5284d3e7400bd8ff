using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own
/// rectangle when none), along the allowed axes. Released, the content glides on at the speed it
/// had, slowing by <see cref="DecelerationRate"/> per second (with <see cref="Inertia"/>), and an
/// elastic view springs back past its ends within about <see cref="Elasticity"/> seconds.
/// <see cref="StopMovement"/> ends the glide where it is. The content is moved by its anchored
/// position, so it should be a child of the viewport.
///
/// Children that do not handle drags themselves pass them here (the event system takes the nearest
/// drag handler up the tree); a child that does handle them can hand them on by calling
/// <see cref="OnBeginDrag"/>, <see cref="OnDrag"/> and <see cref="OnEndDrag"/> with the same event.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [SerializeField]
    private WiredEvent<Vector2> onValueChanged = new();

    private readonly Vector3[] _corners = new Vector3[4];
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Vector2 _prevPosition;
    private Rect _prevContentBounds;
    private Rect _prevViewBounds;
    private bool _hasPrev;

    [field: DataName("content")]
    public RectTransform? Content { get; set; }

    [field: DataName("viewport")]
    public RectTransform? Viewport { get; set; }

    [field: DataName("horizontal")]
    public bool Horizontal { get; set; } = true;

    [field: DataName("vertical")]
    public bool Vertical { get; set; } = true;

    [field: DataName("movementType")]
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>About how long, in seconds, an elastic view takes to spring back.</summary>
    [field: DataName("elasticity")]
    public float Elasticity { get; set; } = 0.1f;

    [field: DataName("inertia")]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a glide keeps after one second (0 stops at once, 1 never slows).</summary>
    [field: DataName("decelerationRate")]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Runs with the normalised position whenever the content moved or was resized.</summary>
    public WiredEvent<Vector2> OnValueChanged => onValueChanged;

    /// <summary>Canvas units per second the content is gliding at.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>The content's anchored position: where the list has been scrolled to.</summary>
    public Vector2 ContentOffset
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (Content is not null)
            {
                Content.AnchoredPosition = value;
                _prevPosition = value;
            }
        }
    }

    /// <summary>0 at the left (bottom) end of the content, 1 at the right (top) end, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private RectTransform? ViewRect => Viewport ?? GetComponent<RectTransform>();

    /// <summary>Ends a glide: the content stays where it is (an elastic view past its end still springs back).</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null || ViewRect is not { } view)
        {
            return;
        }

        UpdateBounds();
        if (!view.ScreenPointToLocal(eventData.Position, EventCamera(eventData), out _pointerStart))
        {
            return;
        }

        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || Content is null || ViewRect is not { } view)
        {
            return;
        }

        if (!view.ScreenPointToLocal(eventData.Position, EventCamera(eventData), out var local))
        {
            return;
        }

        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            }

            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
            }
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null || ViewRect is null)
        {
            return;
        }

        UpdateBounds();
        var dt = World.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0)
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? _velocity.X : _velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovementType.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1)
                    {
                        speed = 0;
                    }
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1)
                    {
                        speed = 0;
                    }

                    p += speed * dt;
                }
                else
                {
                    speed = 0;
                }

                if (axis == 0)
                {
                    position.X = p;
                    _velocity.X = speed;
                }
                else
                {
                    position.Y = p;
                    _velocity.Y = speed;
                }
            }

            if (MovementType == ScrollMovementType.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (_dragging && Inertia && dt > 0 && _hasPrev)
        {
            var moved = (Content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, moved, MathF.Min(1f, dt * 10));
        }

        UpdateBounds();
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || Content.AnchoredPosition != _prevPosition)
        {
            var notify = _hasPrev;
            _prevPosition = Content.AnchoredPosition;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _hasPrev = true;
            if (notify)
            {
                onValueChanged.Invoke(NormalizedPosition);
            }
        }
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring toward the target, reaching it in about the smooth time.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);

        // Never overshoot the target.
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }

        return result;
    }

    private static Camera? EventCamera(PointerEventData data) => data.PressEventCamera ?? data.EnterEventCamera;

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The view's rectangle and the content's box in the view's space; content smaller than the view counts as the view's size, placed by its pivot.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        if (view is null || Content is null)
        {
            return;
        }

        _viewBounds = view.Rect;
        Content.GetWorldCorners(_corners);
        var toView = view.Transform.WorldToLocalMatrix;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var c in _corners)
        {
            var p = Vector3.Transform(c, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        var size = max - min;
        var pivot = Content.Pivot;
        if (size.X < _viewBounds.Width)
        {
            min.X -= (_viewBounds.Width - size.X) * pivot.X;
            size.X = _viewBounds.Width;
        }

        if (size.Y < _viewBounds.Height)
        {
            min.Y -= (_viewBounds.Height - size.Y) * pivot.Y;
            size.Y = _viewBounds.Height;
        }

        _contentBounds = new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>How far the content, moved by delta, would have to move back to cover the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted)
        {
            return offset;
        }

        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.X)
            {
                offset.X = _viewBounds.X - min.X;
            }
            else if (max.X < _viewBounds.X + _viewBounds.Width)
            {
                offset.X = _viewBounds.X + _viewBounds.Width - max.X;
            }
        }

        if (Vertical)
        {
            if (max.Y < _viewBounds.Y + _viewBounds.Height)
            {
                offset.Y = _viewBounds.Y + _viewBounds.Height - max.Y;
            }
            else if (min.Y > _viewBounds.Y)
            {
                offset.Y = _viewBounds.Y - min.Y;
            }
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float viewMin, viewSize, contentMin, contentSize;
        if (axis == 0)
        {
            (viewMin, viewSize, contentMin, contentSize) = (_viewBounds.X, _viewBounds.Width, _contentBounds.X, _contentBounds.Width);
        }
        else
        {
            (viewMin, viewSize, contentMin, contentSize) = (_viewBounds.Y, _viewBounds.Height, _contentBounds.Y, _contentBounds.Height);
        }

        if (contentSize <= viewSize + 1e-4f)
        {
            return viewMin > contentMin ? 1 : 0;
        }

        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null || ViewRect is null)
        {
            return;
        }

        UpdateBounds();
        var hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        var viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        var contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        var wantedMin = viewMin - (value * hidden);
        var move = wantedMin - contentMin;
        if (MathF.Abs(move) < 1e-4f)
        {
            return;
        }

        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? p with { X = p.X + move } : p with { Y = p.Y + move };
        _velocity = axis == 0 ? _velocity with { X = 0 } : _velocity with { Y = 0 };
        UpdateBounds();
    }
}
