using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Game.Characters.Editor;

/// <summary>
/// Drags a rectangle sideways with the finger: each drag step adds the pointer's horizontal
/// movement to its anchored x (y stays) and then fires <see cref="onDragEvent"/>; letting go fires
/// <see cref="endDragEvent"/> once. A press that lands on a button inside the rectangle is the
/// button's, so the pointer's down and up never reach this handler: the drag's own begin and end
/// start and stop it as well, or a drag that began on a slot would never end.
/// </summary>
public sealed class DragHandler : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    [NonSerializedState]
    public bool isDragging;

    /// <summary>The rectangle dragged; this object's own when unset.</summary>
    public RectTransform? rectTransform;

    [NonSerializedState]
    public Vector2 originalPosition;

    public WiredEvent onDragEvent = new();

    public WiredEvent endDragEvent = new();

    private RectTransform? Rect => rectTransform ??= GetComponent<RectTransform>();

    public void OnPointerDown(PointerEventData eventData) => Begin();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isDragging)
        {
            Begin();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || Rect is not { } rect)
        {
            return;
        }

        var p = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(p.X + eventData.Delta.X, p.Y);
        onDragEvent.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => End();

    public void OnEndDrag(PointerEventData eventData) => End();

    private void Begin()
    {
        if (Rect is { } rect)
        {
            originalPosition = rect.AnchoredPosition;
        }

        isDragging = true;
    }

    private void End()
    {
        if (!isDragging)
        {
            return;
        }

        isDragging = false;
        endDragEvent.Invoke();
    }
}
