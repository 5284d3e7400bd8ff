using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Switches;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>
/// A table tap's water, switched as a finger comes down: the picture shown is the water running.
/// A tap with children has its own water look and stays silent.
/// </summary>
public sealed class TableWaterController : TouchReceiver
{
    [NonSerializedState]
    public SpriteRenderer? spriteRenderer;

    [NonSerializedState]
    public SoundHandle loopSource;

    public override void FingerTouchBegan(Touch touch)
    {
        if (spriteRenderer == null)
        {
            World.Log.Error($"===异常：水龙头 '{Transform.GetPath()}' 没有图片===");
            return;
        }

        if (spriteRenderer.Enabled)
        {
            spriteRenderer.Enabled = false;
            PropSound.Close(ref loopSource);
        }
        else
        {
            spriteRenderer.Enabled = true;
            if (Transform.ChildCount == 0)
            {
                PropSound.Loop(ref loopSource, SoundName.水流声, Transform);
            }
        }
    }

    protected override void Start() => spriteRenderer = GetComponent<SpriteRenderer>();

    protected override void OnDestroy() => PropSound.Close(ref loopSource);
}
