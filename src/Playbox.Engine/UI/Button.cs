using Playbox.Engine.Core;

namespace Playbox.Engine.UI;

/// <summary>
/// A pressable control: a click (a finger lifting over it without having dragged) runs
/// <see cref="OnClick"/>, its wired calls from content first, then the listeners code added, when the
/// button is interactable and enabled.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [SerializeField]
    private WiredEvent onClick = new();

    public WiredEvent OnClick => onClick;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Runs the click as if a finger had made it (nothing when not interactable or not active).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        try
        {
            onClick.Invoke();
        }
        catch (AggregateException e)
        {
            // Listeners of an event with no wired call fail together; the click is still done.
            World.Log.Exception($"a click listener of '{Name}'", e);
        }
    }
}
