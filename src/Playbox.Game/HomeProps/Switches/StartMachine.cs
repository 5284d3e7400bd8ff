using Playbox.Engine.Core;
using Playbox.Engine.Input;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>Starts a machine the scene wires as soon as a finger comes down on it.</summary>
public sealed class StartMachine : TouchReceiver
{
    public WiredEvent? startEvent;

    public override void FingerTouchBegan(Touch touch) => startEvent?.Invoke();
}
