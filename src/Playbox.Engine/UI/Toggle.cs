using Playbox.Engine.Core;

namespace Playbox.Engine.UI;

/// <summary>
/// An on-off control: a click flips <see cref="IsOn"/>; <see cref="Graphic"/> (a tick) shows only
/// while on; <see cref="OnValueChanged"/> runs with the new value whenever it changes.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField]
    private bool isOn = true;

    [SerializeField]
    private Graphic? graphic;

    [SerializeField]
    private WiredEvent<bool> onValueChanged = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The picture shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    public WiredEvent<bool> OnValueChanged => onValueChanged;

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (graphic != null)
        {
            graphic.Enabled = isOn;
        }
    }
}
