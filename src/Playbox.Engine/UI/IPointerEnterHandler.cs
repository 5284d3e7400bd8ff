namespace Playbox.Engine.UI;

/// <summary>The pointer came over the object (or one of its children), while down.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
