using Playbox.Engine.UI;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>A light switch worked by a pointer coming down on its collider.</summary>
public sealed class Lights : LightSwitchBase, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => Toggle();
}
