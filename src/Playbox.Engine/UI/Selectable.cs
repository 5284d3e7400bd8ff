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
    [SerializeField]
    private bool interactable = true;

    [SerializeField]
    private Graphic? targetGraphic;

    [SerializeField]
    private SelectionTransition transition = SelectionTransition.ColorTint;

    [SerializeField]
    private Color normalColor = Color.White;

    [SerializeField]
    private Color pressedColor = new(0.78f, 0.78f, 0.78f);

    [SerializeField]
    private Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [SerializeField]
    private float fadeDuration = 0.1f;

    private bool _down;
    private bool _inside;
    private Color _from = Color.White;
    private Color _to = Color.White;
    private float _fade = 1f;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set => targetGraphic = value;
    }

    public SelectionTransition Transition
    {
        get => transition;
        set => transition = value;
    }

    public Color NormalColor
    {
        get => normalColor;
        set => normalColor = value;
    }

    public Color PressedColor
    {
        get => pressedColor;
        set => pressedColor = value;
    }

    public Color DisabledColor
    {
        get => disabledColor;
        set => disabledColor = value;
    }

    public float FadeDuration
    {
        get => fadeDuration;
        set => fadeDuration = value;
    }

    /// <summary>A finger that went down on it is down and over it.</summary>
    public bool IsPressed => _down && _inside && IsInteractable();

    /// <summary>Interactable itself, and no enabled canvas group on the way up says otherwise.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(Object);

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
        if (targetGraphic == null)
        {
            targetGraphic = GetComponent<Graphic>();
        }
    }

    protected override void OnEnable() => ApplyTint(instant: true);

    protected override void OnDisable()
    {
        _down = false;
        _inside = false;
        if (targetGraphic != null)
        {
            targetGraphic.Tint = Color.White;
        }
    }

    protected override void Update() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        var g = targetGraphic;
        if (g == null)
        {
            return;
        }

        if (transition != SelectionTransition.ColorTint)
        {
            g.Tint = Color.White;
            return;
        }

        var target = !IsInteractable() ? disabledColor : IsPressed ? pressedColor : normalColor;
        if (target != _to)
        {
            _from = g.Tint;
            _to = target;
            _fade = 0f;
        }

        if (instant || fadeDuration <= 0f)
        {
            _fade = 1f;
        }
        else if (_fade < 1f)
        {
            _fade = MathF.Min(1f, _fade + (World.Time.UnscaledDeltaTime / fadeDuration));
        }

        g.Tint = _fade >= 1f ? _to : Color.Lerp(_from, _to, _fade);
    }
}
