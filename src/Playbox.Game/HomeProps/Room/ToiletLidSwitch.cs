using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.HomeProps.Switches;

namespace Playbox.Game.HomeProps.Room;

/// <summary>
/// The toilet lid: it opens (the flush runs and gushes) or closes with a clunk as the finger comes
/// down. The lid is closed while the closed picture's object is on; the sound plays at the toilet,
/// the lid's parent.
/// </summary>
public sealed class ToiletLidSwitch : TouchReceiver
{
    public SpriteRenderer? spriteOpen;

    public SpriteRenderer? spriteClose;

    public SceneObject? effect;

    public override void FingerTouchBegan(Touch touch)
    {
        var at = Transform.Parent ?? Transform;
        if (spriteClose != null && spriteClose.Object.ActiveSelf)
        {
            TwoLooks.Show(spriteOpen?.Object, spriteClose.Object);
            effect?.SetActive(true);
            PropSound.Once(SoundName.马桶喷水, at);
        }
        else
        {
            TwoLooks.Show(spriteClose?.Object, spriteOpen?.Object);
            effect?.SetActive(false);
            PropSound.Once(SoundName.马桶关, at);
        }
    }
}
