using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// The base of controls a finger presses: a <see cref="TargetGraphic"/> (the picture on the same
/// object when none is set) tinted by state, fading over <see cref="FadeDuration"/> seconds of real
/// time. Pressed while a finger that went down on it is over it; disabled when it is not
/// interactable, itself or through a canvas group above it. A control that is not interactable
/// ignores the pointer.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _down;
    private bool _inside;
    private Color _from = Color.White;
    private Color _to = Color.White;
    private float _fade = 1f;

    [field: DataName("interactable")]
    public bool Interactable { get; set; } = true;

    [field: DataName("targetGraphic")]
    public Graphic? TargetGraphic { get; set; }

    [field: DataName("transition")]
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    [field: DataName("normalColor")]
    public Color NormalColor { get; set; } = Color.White;

    [field: DataName("pressedColor")]
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    [field: DataName("disabledColor")]
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    [field: DataName("fadeDuration")]
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>A finger that went down on it is down and over it.</summary>
    public bool IsPressed => _down && _inside && IsInteractable();

    /// <summary>Interactable itself, and no enabled canvas group on the way up says otherwise.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Object);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _down = true;
            _inside = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _down = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => _inside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _inside = false;

    protected override void Awake()
    {
        if (TargetGraphic == null)
        {
            TargetGraphic = GetComponent<Graphic>();
        }
    }

    protected override void OnEnable() => ApplyTint(instant: true);

    protected override void OnDisable()
    {
        _down = false;
        _inside = false;
        if (TargetGraphic != null)
        {
            TargetGraphic.Tint = Color.White;
        }
    }

    protected override void Update() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        var g = TargetGraphic;
        if (g == null)
        {
            return;
        }

        if (Transition != SelectionTransition.ColorTint)
        {
            g.Tint = Color.White;
            return;
        }

        var target = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        if (target != _to)
        {
            _from = g.Tint;
            _to = target;
            _fade = 0f;
        }

        if (instant || FadeDuration <= 0f)
        {
            _fade = 1f;
        }
        else if (_fade < 1f)
        {
            _fade = MathF.Min(1f, _fade + (World.Time.UnscaledDeltaTime / FadeDuration));
        }

        g.Tint = _fade >= 1f ? _to : Color.Lerp(_from, _to, _fade);
    }
}
