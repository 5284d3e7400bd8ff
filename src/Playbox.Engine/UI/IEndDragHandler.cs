namespace Playbox.Engine.UI;

/// <summary>The dragging finger lifted.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
