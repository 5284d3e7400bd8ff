using Playbox.Engine.Input;
using Playbox.Game.HomeProps.Switches;

namespace Playbox.Game.HomeProps.Seats;

/// <summary>An arrow of the salon machine: a touch steps its previews one to the right or left.</summary>
public class TouchMachineArrow : TouchReceiver
{
    public TouchMachine? machine;

    public bool isRight;

    public override void FingerTouchBegan(Touch touch) => machine?.OnClickArrow(isRight ? 1 : -1);
}
