using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>Turns a pointer coming down on the object into the event the scene wires.</summary>
public sealed class TouchEventObj : Behaviour, IPointerDownHandler
{
    public WiredEvent? touchEvent;

    public void OnPointerDown(PointerEventData eventData) => touchEvent?.Invoke();
}
