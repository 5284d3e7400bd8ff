namespace Playbox.Engine.UI;

/// <summary>The finger lifted over the object it pressed, without a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
