using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>A pointer target that only notes the tap in the log.</summary>
public sealed class Touchevent : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => World.Log.Info(" 点击");
}
