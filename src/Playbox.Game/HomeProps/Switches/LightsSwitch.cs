using Playbox.Engine.Input;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>A light switch worked through the touch dispatcher: it switches as the finger comes down.</summary>
public sealed class LightsSwitch : LightSwitchBase, ITouchBase
{
    public bool CanInteract { get; set; }

    public void FingerTouchBegan(Touch touch) => Toggle();

    public void FingerTouchMoved(Touch touch)
    {
    }

    public void FingerTouchStay(Touch touch)
    {
    }

    public void FingerTouchEnded(Touch touch)
    {
    }
}
