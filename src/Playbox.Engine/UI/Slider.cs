/*
 * Turns pointer positions into a number, and that number into anchors for the fill and the handle.
 * A press or drag runs through FollowPointer to NormalizedValue, then Value and Set, which limits
 * and stores the number, redraws and lastly notifies. Changing a limit or the whole-number rule
 * sends the stored number through Set again, so it may change and notify; changing a rectangle or
 * the direction just redraws. The press records the grab offset that later drags subtract, and the
 * base class keeps the pressed state and the tint.
 */
using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the slider. The fill rectangle stretches from the start to the value; the handle stands at
/// the value (both by their anchors, inside their parents). A press jumps the value to the finger,
/// except on the handle, which is then dragged from where it was taken. Drags start at once (no
/// threshold). <see cref="OnValueChanged"/> runs with the new value whenever it changes.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField]
    private RectTransform? fillRect;

    [SerializeField]
    private RectTransform? handleRect;

    [SerializeField]
    private SliderDirection direction = SliderDirection.LeftToRight;

    [SerializeField]
    private float minValue;

    [SerializeField]
    private float maxValue = 1f;

    [SerializeField]
    private bool wholeNumbers;

    /// <summary>
    /// Holds the number as loaded, which may lie outside the limits until Set runs; readers go
    /// through Value, which clamps it.
    /// </summary>
    [SerializeField]
    private float value;

    [SerializeField]
    private WiredEvent<float> onValueChanged = new();

    /// <summary>
    /// From the handle's centre to the finger, in the handle's own units; zero when the press
    /// missed the handle.
    /// </summary>
    private Vector2 _grabOffset;

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // The field needs "this." here, because plain "value" is the new limit.
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Kept between the limits, and whole when <see cref="WholeNumbers"/> is set.</summary>
    public float Value
    {
        get => Clamp(value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        // Equal limits give 0 instead of dividing by zero. Limits in falling order work too: from
        // 10 to 0, a value of 7.5 gives -2.5 / -10 = 0.25.
        get => MathF.Abs(maxValue - minValue) < 1e-9f ? 0f : Math.Clamp((Value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = float.Lerp(minValue, maxValue, Math.Clamp(value, 0f, 1f));
    }

    public WiredEvent<float> OnValueChanged => onValueChanged;

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    /// <summary>
    /// Rectangles have y up, so TopToBottom is the vertical direction that counts backwards.
    /// </summary>
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base call returns nothing when it ignores a press, so the state is checked again
        // here.
        if (!IsInteractable())
        {
            return;
        }

        _grabOffset = Vector2.Zero;
        if (handleRect is not null && handleRect.ScreenPointToLocal(eventData.Position, eventData.PressEventCamera, out var onHandle)
            && handleRect.Rect.Contains(onHandle))
        {
            // Taken by the handle: keep the grab point under the finger rather than jumping.
            _grabOffset = onHandle - handleRect.Rect.Center;
        }

        FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            FollowPointer(eventData);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the limits are sorted
        // first.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        var next = Clamp(input);
        var changed = next != value;
        // Stored before the event runs, so a listener reads the new value, and one that sets the
        // same value again raises no further event.
        value = next;
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged.Invoke(next);
        }
    }

    private void FollowPointer(PointerEventData eventData)
    {
        // Anchors are fractions of the parent, so the finger is measured in the parent's
        // rectangle.
        var area = handleRect?.Parent ?? fillRect?.Parent ?? GetComponent<RectTransform>();
        if (area is null || !area.ScreenPointToLocal(eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        var rect = area.Rect;
        var handleScale = handleRect is not null ? new Vector2(handleRect.Transform.LocalScale.X, handleRect.Transform.LocalScale.Y) : Vector2.One;
        // Scaled into the parent's units: an offset of 4 on a handle at scale 0.5 is 2 here.
        local -= _grabOffset * handleScale;
        // With X = -100 and a width of 200, a finger at -50 gives 50 / 200 = 0.25, or 0.75 when
        // reversed.
        var t = Axis == 0
            ? (rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0f)
            : (rect.Height > 0 ? (local.Y - rect.Y) / rect.Height : 0f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        // Without an object there is nothing to place yet; OnEnable draws the stored value later.
        if (Object is null)
        {
            return;
        }

        var n = NormalizedValue;
        var at = Reversed ? 1f - n : n;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Axis == 0)
            {
                if (Reversed)
                {
                    // RightToLeft at 0.25 fills from 0.75 to 1.
                    min.X = at;
                }
                else
                {
                    max.X = at;
                }
            }
            else if (Reversed)
            {
                min.Y = at;
            }
            else
            {
                max.Y = at;
            }

            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }

        if (handleRect is not null)
        {
            // Equal anchors along the axis pin the handle to a point, while 0 to 1 across it
            // stretches the handle with its parent.
            handleRect.AnchorMin = Axis == 0 ? new Vector2(at, 0) : new Vector2(0, at);
            handleRect.AnchorMax = Axis == 0 ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
