using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Routines;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>
/// The projector's slides: a tap that ends on it clicks and shows the current picture, then moves
/// on, so the first tap shows picture 0. With <see cref="startPlay"/> set it also steps by itself
/// every <see cref="speed"/> seconds, silently, for as long as it lives.
/// </summary>
public sealed class ProjectorSwitchSprite : TouchReceiver
{
    public bool startPlay;

    public SceneObject? obj;

    public float speed = 3f;

    public Sprite?[] sprites = Array.Empty<Sprite?>();

    public int n;

    [NonSerializedState]
    public SpriteRenderer? spriteRenderer;

    public override void FingerTouchEnded(Touch touch)
    {
        QEvent.PlayerEffectMusic.Fire(SoundName.普通按钮, Transform);
        SwitchSp();
    }

    public void SwitchSp()
    {
        World.Log.Info("切换");
        if (sprites.Length == 0)
        {
            World.Log.Error($"===异常：投影 '{Transform.GetPath()}' 没有图片===");
            return;
        }

        // A count changed since the last step must not leave the index past the end.
        n %= sprites.Length;
        if (spriteRenderer != null)
        {
            spriteRenderer.Sprite = sprites[n];
        }

        n = (n + 1) % sprites.Length;
    }

    protected override void Start()
    {
        spriteRenderer = obj?.GetComponent<SpriteRenderer>();
        if (startPlay)
        {
            StartRoutine(Play());
        }
    }

    private IEnumerator Play()
    {
        while (true)
        {
            yield return new WaitForSeconds(speed);
            SwitchSp();
        }
    }
}
