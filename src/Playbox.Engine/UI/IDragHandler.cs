namespace Playbox.Engine.UI;

/// <summary>The dragging finger moved.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
