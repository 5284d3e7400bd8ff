namespace Playbox.Engine.UI;

/// <summary>A finger came down on the object; the nearest handler up the tree gets it and becomes the pressed object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
