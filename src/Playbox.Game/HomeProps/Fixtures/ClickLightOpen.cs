using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Switches;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>A lamp whose light (its own picture) a tap switches on and off.</summary>
public sealed class ClickLightOpen : TouchReceiver
{
    public SoundName clickSoundName = SoundName.按钮音效;

    public override void FingerTouchEnded(Touch touch)
    {
        PropSound.Once(clickSoundName, Transform);
        if (GetComponent<SpriteRenderer>() is { } light)
        {
            light.Enabled = !light.Enabled;
        }
    }
}
