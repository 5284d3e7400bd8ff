using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Switches;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>The basin's running water: a tap turns it on with its running sound, or off and silent.</summary>
public sealed class XiShouTaiShuiLiu : TouchReceiver
{
    [NonSerializedState]
    public SoundHandle loopSource;

    public bool isOpen;

    public override void FingerTouchEnded(Touch touch)
    {
        var water = GetComponent<SpriteRenderer>();
        if (isOpen)
        {
            water?.Enabled = false;
            PropSound.Close(ref loopSource);
        }
        else
        {
            water?.Enabled = true;
            PropSound.Loop(ref loopSource, SoundName.水流声, Transform);
        }

        isOpen = !isOpen;
    }

    protected override void OnDestroy() => PropSound.Close(ref loopSource);
}
