namespace Playbox.Engine.UI;

/// <summary>The finger moved past the drag threshold; the drag goes to this object until it ends.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
