namespace Playbox.Engine.UI;

/// <summary>A finger came down on something this object could drag, before any motion (a scroll view stops gliding here).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
