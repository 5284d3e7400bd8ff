namespace Playbox.Engine.UI;

/// <summary>The finger that pressed the object lifted, or its press was taken over by a drag.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
