using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>A container's door: a touch that ends on it clicks once and runs the wired door event.</summary>
public sealed class ClickContainerDoor : TouchReceiver
{
    public WiredEvent? clickDoor;

    public SoundName clickDoorSoundName = SoundName.开关声;

    public override void FingerTouchEnded(Touch touch)
    {
        if (clickDoorSoundName != SoundName.none)
        {
            AudioManager.Instance?.PlayEffectClipOnce(clickDoorSoundName, Transform);
        }

        clickDoor?.Invoke();
    }
}
